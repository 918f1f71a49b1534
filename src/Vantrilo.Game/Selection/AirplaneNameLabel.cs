using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;

namespace Vantrilo.Game.Selection;

/// <summary>
/// The name of the airplane in view, over the model at the top of the screen, with bars for how
/// quick and how sharp it is (drawn before the screen's own GUI, so the loading picture covers it).
/// It names the airplane whose stand the viewpoint is nearest, so the name changes as the glide
/// passes half way rather than the moment an arrow is tapped.
/// </summary>
public sealed class AirplaneNameLabel : Component
{
    /// <summary>Names by airplane number, from 1.</summary>
    public string[] Titles = [];

    /// <summary>By airplane number from 1: how quick (gathering speed) and how sharp (turning) each is, as shares of the best, 0 to 1.</summary>
    public float[] SpeedShares = [];

    public float[] HandlingShares = [];

    /// <summary>The gliding viewpoint and the four stands; without them the label follows the airplane on show at once.</summary>
    public Placement? Viewpoint;

    public Placement[] Stands = [];

    public GuiStyle Style = new("airplane name");

    public GuiStyle BarCaption = new("airplane bar caption");

    public GuiStyle BarTrack = new("airplane bar track");

    public GuiStyle BarFill = new("airplane bar fill");

    public Rect Area => new(0.3f * Platform.Screen.Width, 0.03f * Platform.Screen.Height, 0.4f * Platform.Screen.Width, 0.1f * Platform.Screen.Height);

    /// <summary>The airplane the viewpoint is at or nearest to, from 1.</summary>
    public int InView => StandInView.Of(Viewpoint, Stands);

    protected override void OnGuiPass()
    {
        var index = InView - 1;
        if (index < 0 || index >= Titles.Length)
        {
            return;
        }

        var gui = Platform.Gui;
        var area = Area;
        gui.Label(area, Titles[index], Style);
        var w = Platform.Screen.Width;
        var h = Platform.Screen.Height;
        var top = area.Y + area.Height + (0.005f * h);
        Bar(gui, new Rect(0.34f * w, top, 0.15f * w, 0.035f * h), "SPEED", Share(SpeedShares, index));
        Bar(gui, new Rect(0.51f * w, top, 0.15f * w, 0.035f * h), "HANDLING", Share(HandlingShares, index));
    }

    private static float Share(float[] shares, int index) => index < shares.Length ? Math.Clamp(shares[index], 0f, 1f) : 0f;

    /// <summary>A caption on the left third and a track with its fill on the rest.</summary>
    private void Bar(ImmediateGui gui, Rect rect, string caption, float share)
    {
        var captionWidth = rect.Width * 0.42f;
        gui.Label(new Rect(rect.X, rect.Y, captionWidth, rect.Height), caption, BarCaption);
        var track = new Rect(rect.X + captionWidth, rect.Y + (rect.Height * 0.3f), rect.Width - captionWidth, rect.Height * 0.4f);
        gui.Box(track, BarTrack);
        if (share > 0f)
        {
            gui.Box(new Rect(track.X, track.Y, track.Width * share, track.Height), BarFill);
        }
    }
}
