using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Composition;

/// <summary>
/// Everything the game reaches the machine through: time, input, scenes, the log, the store, the
/// resource folder, random draws, the retained UI and (once set up) physics and the other services.
/// One platform runs one game; components reach it through their scene.
/// </summary>
public sealed class Platform
{
    [ThreadStatic]
    private static Platform? t_running;
    private static Platform? s_lastCreated;

    private IVideoPlayer _video;
    private IActivityIndicator _activityIndicator;
    private IShell _shell;
    private IAdvertisingService _ads;
    private IShareSheet _share;

    public Platform(PlatformOptions? options = null)
    {
        Options = options ?? new PlatformOptions();
        Log = new Log();
        if (Options.LogToConsole)
        {
            Log.Attach(new ConsoleLogSink());
        }

        foreach (var sink in Options.LogSinks)
        {
            Log.Attach(sink);
        }

        Time = new Clock();
        Hooks = new HookInvoker(Log);
        Sequences = new SequenceRunner(Time, Hooks);
        Random = new RandomSource(Options.Seed);
        Screen = new Screen(Options.ScreenWidth, Options.ScreenHeight);
        Feed = new InputFeed();
        Input = new InputState(Screen);
        Scenes = new SceneDirector(this);
        Store = Options.PreferencesFolder is null ? new PreferencesStore(Log) : new PreferencesStore(Options.PreferencesFolder, Log);
        Resources = new ResourceFolder(Options.ResourceRoot, Log);
        Ui = new UiSystem();
        Pointer = new PointerRouter(this);
        Pointer.AddHitTester(Ui);

        Audio = new AudioSystem();
        Gui = new ImmediateGui(this);
        Pictures = new ScreenPictureSystem(Screen);
        Pointer.AddHitTester(Pictures);
        // A card takes the pointer; a press that began before it came up is let go without a click (GameLoop).
        Pointer.AddHitTester(new OverlayInputShield("AdCard", Options.AdCardShieldPriority, () => Ads.BlocksInput));

        // The share sheet lies under a card: its shield is asked right after the card's.
        Pointer.AddHitTester(new OverlayInputShield("ShareSheet", Options.AdCardShieldPriority + 10, () => Share.Text is not null));
        Overlays = new PlatformOverlays(this);
        _video = new HeadlessVideoPlayer(Resources, Log);
        _activityIndicator = new ActivityIndicator();
        _shell = new HeadlessShell(Scenes, Store, Log);
        _ads = Options.AdTimings.CreateService(Time);
        _share = new ShareSheet();
        SharePlugin = new SharePlugin(this);
        DumpSections = new DumpSections(
            json => PlatformStateWriter.WriteGui(json, Gui),
            json => PlatformStateWriter.WritePlatform(json, this),
            json => PlatformStateWriter.WriteAdRequests(json, Ads));
        PhysicsWorld = new PhysicsWorld(this);
        Physics = PhysicsWorld;
        Pointer.AddHitTester(PhysicsWorld.PointerHitTester);
        Store.WritesInBackground = Options.StoreWritesInBackground;
        Volatile.Write(ref s_lastCreated, this);
    }

    public PlatformOptions Options { get; }

    public Log Log { get; }

    public Clock Time { get; }

    public HookInvoker Hooks { get; }

    public SequenceRunner Sequences { get; }

    public RandomSource Random { get; }

    public Screen Screen { get; }

    /// <summary>Where hosts put raw input between frames.</summary>
    public InputFeed Feed { get; }

    public InputState Input { get; }

    public SceneDirector Scenes { get; }

    public PreferencesStore Store { get; }

    public ResourceFolder Resources { get; }

    public UiSystem Ui { get; }

    public PointerRouter Pointer { get; }

    /// <summary>What the frame loop steps; null runs without physics.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>The rigid-body world colliders and rigid bodies join: ray casts, gravity and settings.</summary>
    public PhysicsWorld PhysicsWorld { get; }

    public Scene? CurrentScene => Scenes.Current;

    /// <summary>Writers of the scene dump's GUI, platform and ad sections.</summary>
    public DumpSections DumpSections { get; }

    /// <summary>The ad card's and the share sheet's buttons and keys, answered once a frame by every host.</summary>
    public PlatformOverlays Overlays { get; }

    // ---- presentation and system services: headless by default, replaced by a window host ----

    public AudioSystem Audio { get; }

    /// <summary>The immediate-mode GUI that components draw with in their GUI-pass hook.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>The legacy screen pictures and texts of the scene.</summary>
    public ScreenPictureSystem Pictures { get; }

    public IVideoPlayer Video
    {
        get => _video;
        set => _video = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IActivityIndicator ActivityIndicator
    {
        get => _activityIndicator;
        set => _activityIndicator = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IShell Shell
    {
        get => _shell;
        set => _shell = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAdvertisingService Ads
    {
        get => _ads;
        set => _ads = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IShareSheet Share
    {
        get => _share;
        set => _share = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The platform running a frame on this thread, else the one made last.</summary>
    internal static Platform? Active => t_running ?? Volatile.Read(ref s_lastCreated);

    internal SharePlugin SharePlugin { get; }

    /// <summary>Writes what must outlive the program: the store (letting its folder go) and the log.</summary>
    public void Close()
    {
        Store.Close();
        Log.Flush();
    }

    /// <summary>
    /// Real time that passed outside the frames the game was handed: while something held the
    /// game inside a hook (the intro video), or the part of a stall longer than the host lets one
    /// frame be. Services that run on real time (ad loads, a card's own close) see it; the game's
    /// frame time does not.
    /// </summary>
    public void PassRealTime(float seconds)
    {
        Time.PassRealTime(seconds);
        Ads.Advance(Time);
    }

    internal void OnSceneUnloaded()
    {
        Physics?.OnSceneUnloaded();
        Pointer.Forget();
        Ui.Forget();
        Gui.Forget();
        Pictures.Forget();
        ActivityIndicator.Stop();
    }

    /// <summary>Makes this the platform that static entry points (the share plug-in) reach while this thread runs its frame.</summary>
    internal void MarkRunning() => t_running = this;

    /// <summary>At the start of each frame: the services that move with real time (ad loads and cards, audio clocks).</summary>
    internal void AdvanceServices()
    {
        Ads.Advance(Time);
        Audio.Advance(Time.UnscaledDeltaTime);
        Store.ReportWrites();
    }
}
