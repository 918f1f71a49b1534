namespace Vantrilo.Game.Scenes.Mission;

/// <summary>The keys bound to the mission's on-screen controls, as the host names them.</summary>
public static class HudKeys
{
    public static readonly string[] Left = ["Left", "A"];
    public static readonly string[] Right = ["Right", "D"];
    public static readonly string[] NoseUp = ["Up", "W"];
    public static readonly string[] NoseDown = ["Down", "S"];
    public static readonly string[] ThrottleUp = ["E"];
    public static readonly string[] ThrottleDown = ["Q"];
    public static readonly string[] Lower = ["Space"];
    public static readonly string[] Pause = ["Escape"];
    public static readonly string[] Resume = ["Escape"];
    public static readonly string[] Retry = ["Enter"];
    public static readonly string[] MainMenu = ["M"];
    public static readonly string[] ChangeAirplane = ["C"];

    /// <summary>The outcome dialogs' back move: out of the mission to the main menu.</summary>
    public static readonly string[] Leave = ["Escape"];
    public static readonly string[] Reset = ["R"];

    /// <summary>Throttle change per wheel notch.</summary>
    public const float WheelStep = 0.05f;

    /// <summary>Throttle change per second while its key is held.</summary>
    public const float KeyRate = 0.5f;
}
