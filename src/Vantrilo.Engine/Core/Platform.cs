using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Everything the game reaches the machine through: time, input, scenes, the log, the store, the
/// resource folder, random draws, the retained UI and (once set up) physics and the other services.
/// One platform runs one game; components reach it through their scene.
/// </summary>
public sealed class Platform
{
    public Platform(PlatformOptions? options = null)
    {
        Options = options ?? new PlatformOptions();
        Log = new Log();
        if (Options.LogToConsole)
        {
            Log.Attach(new ConsoleLogSink());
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
        PhysicsWorld = new PhysicsWorld(this);
        Physics = PhysicsWorld;
        Pointer.AddHitTester(PhysicsWorld.PointerHitTester);
    }

    public PlatformOptions Options { get; }

    public bool IsHeadless => Options.Headless;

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
    public DumpSections DumpSections { get; } = new();

    /// <summary>What a host without a window does where a window host would draw (closing ad cards, say).</summary>
    public Action? HeadlessPresent { get; set; }

    /// <summary>Writes what must outlive the program: the store and the log.</summary>
    public void Close()
    {
        Store.SaveIfDirty();
        Log.Flush();
    }

    internal void OnSceneUnloaded()
    {
        Physics?.OnSceneUnloaded();
        Pointer.Forget();
        Ui.Forget();
    }
}
