using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.Shared;

/// <summary>The colours the game's screens share, so a button blue or the menu sky is one value everywhere.</summary>
public static class Palette
{
    /// <summary>The face of the screens' plain buttons and round icon buttons.</summary>
    public static readonly Color ButtonBlue = Color.FromHex("#2f6fd6");

    /// <summary>The sky behind the menus, and the top of a mission's sky.</summary>
    public static readonly Color MenuSky = Color.FromHex("#3f7fd6");

    /// <summary>Where a mission's sky meets the land, and the fog that colour fades into.</summary>
    public static readonly Color SkyHaze = Color.FromHex("#bcd8f2");

    /// <summary>The paler haze the mission scene opens with before its scenery sets its own.</summary>
    public static readonly Color MissionHaze = Color.FromHex("#cfe3f5");

    /// <summary>Close buttons and the no-sound mark.</summary>
    public static readonly Color CloseRed = Color.FromHex("#d8453c");

    /// <summary>The in-flight buttons (pause, reset).</summary>
    public static readonly Color ActionOrange = Color.FromHex("#ff8a1f");
}
