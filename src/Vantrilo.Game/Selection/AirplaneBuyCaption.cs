using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Selection;

/// <summary>
/// The price picture on the airplane screen's buy button. The button itself (where a tap buys the
/// airplane on show) belongs to <see cref="AirplaneSelection"/> and draws nothing; this shows the
/// price of the airplane whose stand the viewpoint is nearest, while that one is not owned, so the
/// price changes with the name as the glide passes half way rather than the moment an arrow is tapped.
/// Drawn before the screen's own GUI, so the loading picture covers it.
/// </summary>
public sealed class AirplaneBuyCaption : Component
{
    public AirplaneSelection? Selection;

    /// <summary>The gliding viewpoint and the four stands; without them the caption follows the airplane on show at once.</summary>
    public Placement? Viewpoint;

    public Placement[] Stands = [];

    /// <summary>The airplane whose price is on the button, from 1; 0 while the one in view is owned.</summary>
    public int PriceShown
    {
        get
        {
            if (Selection is null)
            {
                return 0;
            }

            var inView = StandInView.Of(Viewpoint, Stands);
            return Selection.highest_level_achieved < inView && Selection.LockOf(inView) is not null ? inView : 0;
        }
    }

    protected override void OnGuiPass()
    {
        var number = PriceShown;
        if (Selection is not null && number > 0)
        {
            Platform.Gui.DrawPicture(Selection.BuyRect, Selection.LockOf(number)!.Normal.Background);
        }
    }
}
