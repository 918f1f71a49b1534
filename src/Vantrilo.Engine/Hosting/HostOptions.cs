namespace Vantrilo.Engine.Hosting;

/// <summary>The command line of the program, parsed.</summary>
public sealed class HostOptions
{
    /// <summary>First scene by name or build index; null for the default.</summary>
    public string? Scene { get; init; }

    public bool Headless { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Stop after this many frames, closing normally; null runs until quit.</summary>
    public long? Frames { get; init; }

    public string? InputFile { get; init; }

    public string? PreferencesFolder { get; init; }

    public string? LogFile { get; init; }

    public string? DumpFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int? Seed { get; init; }

    /// <summary>Draw as fast as possible instead of capping at 60 frames a second (for measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Advance every window frame by exactly one sixtieth of a second, whatever the clock says (for replays).</summary>
    public bool FixedStep { get; init; }

    public bool ShowHelp { get; init; }
}
