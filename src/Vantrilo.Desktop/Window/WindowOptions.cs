namespace Vantrilo.Desktop.Window;

/// <summary>The options only a window run has; a headless run refuses or ignores them.</summary>
public sealed record WindowOptions
{
    /// <summary>Where the last drawn frame is saved as PNG; null saves none.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Draw as fast as possible instead of capping at 60 frames a second (for measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Advance every window frame by exactly one sixtieth of a second, whatever the clock says (for replays).</summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// The render scale the command line holds, over the preference: 0 automatic, 0.5 to 1 held;
    /// null follows the "RenderScale" preference.
    /// </summary>
    public float? RenderScale { get; init; }
}
