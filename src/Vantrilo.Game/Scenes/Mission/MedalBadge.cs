using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>The success dialog's medal: a coloured disc with the medal's name, between the two result lines, in the gap their centred texts leave.</summary>
public static class MedalBadge
{
    public static (UiText Name, UiPanel Disc) Build(SceneObject dialog)
    {
        var disc = UiKit.Panel(dialog, "Medal", UiKit.Center, new Vector2(0f, -29f), new Vector2(136f, 40f), Color.FromHex("#5a6a80"), 20f);
        disc.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        disc.BorderWidth = 3f;
        disc.RaycastTarget = false;
        var name = UiKit.Text(disc.SceneObject, "Label", string.Empty, UiKit.Center, Vector2.Zero, new Vector2(136f, 40f), 24f);
        name.Font = UiKit.DisplayFont;
        name.Style = FontStyle.Bold;
        name.Color = Color.FromHex("#1b2a4a");
        return (name, disc);
    }
}
