using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Game.Mission;

/// <summary>The settings' ghost switch: shows whether the best run's ghost flies along, and turns it on and off.</summary>
public sealed class GhostSwitch : Component
{
    public UiText? Caption;
    public UiPanel? Face;

    public static readonly Color OnColor = Color.FromHex("#2fb24c");
    public static readonly Color OffColor = Color.FromHex("#7a8496");

    public void Toggle()
    {
        GhostSettings.Set(Platform.Store, !GhostSettings.On(Platform.Store));
        Show();
    }

    protected override void OnSceneStart() => Show();

    private void Show()
    {
        var on = GhostSettings.On(Platform.Store);
        if (Caption is not null)
        {
            Caption.Text = on ? "GHOST: ON" : "GHOST: OFF";
        }

        if (Face is not null)
        {
            Face.Color = on ? OnColor : OffColor;
        }
    }
}
