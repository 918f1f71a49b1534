using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;

namespace Vantrilo.Game.Selection;

/// <summary>The name of the airplane on show, over the model at the top of the screen (drawn before the screen's own GUI, so the loading picture covers it).</summary>
public sealed class AirplaneNameLabel : Component
{
    /// <summary>Names by airplane number, from 1.</summary>
    public string[] Titles = [];

    public GuiStyle Style = new("airplane name");

    public Rect Area => new(0.3f * Platform.Screen.Width, 0.03f * Platform.Screen.Height, 0.4f * Platform.Screen.Width, 0.1f * Platform.Screen.Height);

    protected override void OnGuiPass()
    {
        var index = AirplaneSelection.TruckCount - 1;
        if (index >= 0 && index < Titles.Length)
        {
            Platform.Gui.Label(Area, Titles[index], Style);
        }
    }
}
