using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Composition;

/// <summary>How a platform is set up: screen size, random seed, where the store and the resources live, and what the host decides for its services.</summary>
public sealed class PlatformOptions
{
    private readonly SimulatedAdTimings? _adTimings;
    private readonly bool? _storeWritesInBackground;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder of <c>preferences.json</c>; null keeps the store in memory only.</summary>
    public string? PreferencesFolder { get; init; }

    public string ResourceRoot { get; init; } = ResourceFolder.DefaultRoot();

    /// <summary>No window and no audio device.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Where log lines go besides any sinks attached later; the console by default.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Sinks attached before anything else is set up, so the store's first lines (a damaged file) reach them.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>
    /// Whether the store writes its saves off the frame: by default in a window (an fsync can take
    /// longer than a frame), not headless, where saves keep in step with the frames as everything else does.
    /// </summary>
    public bool StoreWritesInBackground
    {
        get => _storeWritesInBackground ?? !Headless;
        init => _storeWritesInBackground = value;
    }

    /// <summary>How the simulated ads time their loads and cards; unless set, those of a run without a window or of a window, as <see cref="Headless"/> says.</summary>
    public SimulatedAdTimings AdTimings
    {
        get => _adTimings ?? (Headless ? SimulatedAdTimings.Headless : SimulatedAdTimings.Window);
        init => _adTimings = value;
    }

    /// <summary>
    /// Where the shield over a full-screen ad card stands among the pointer's hit testers (lower is
    /// asked first): before the scene's, and before the window's share sheet (-90), which a card covers.
    /// </summary>
    public int AdCardShieldPriority { get; init; } = -100;
}
