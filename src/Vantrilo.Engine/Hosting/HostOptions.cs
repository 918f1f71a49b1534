namespace Vantrilo.Engine.Hosting;

/// <summary>The command line of the program as the engine reads it (a host reads its own options besides).</summary>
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

    public int? Seed { get; init; }

    public bool ShowHelp { get; init; }
}
