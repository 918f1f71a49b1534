namespace Vantrilo.Engine.Core;

/// <summary>How a platform is set up: screen size, random seed, where the store and the resources live.</summary>
public sealed class PlatformOptions
{
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder of <c>preferences.json</c>; null keeps the store in memory only.</summary>
    public string? PreferencesFolder { get; init; }

    public string ResourceRoot { get; init; } = Services.ResourceFolder.DefaultRoot();

    /// <summary>No window and no audio device.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Where log lines go besides any sinks attached later; the console by default.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Sinks attached before anything else is set up, so the store's first lines (a damaged file) reach them.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
