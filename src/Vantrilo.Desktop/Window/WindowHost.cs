using System.Diagnostics;
using Raylib_cs;
using Vantrilo.Desktop.Input;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Ui;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Runs the game in a native window: 1280x720 unless asked otherwise, resizable (the screen and
/// so the layouts follow), F11 or Alt+Enter for full screen, capped at 60 frames a second unless
/// uncapped. Each frame feeds the window's input (and any input script) to the platform, runs the
/// frame and draws it: the 3D scene, then the layers in order. Closing the window ends the run
/// normally. Where no window can be opened it says so in one line and returns
/// <see cref="Launcher.ExitNoDisplay"/>.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Vantrilo";
    public const int FrameRate = 60;

    /// <summary>Longest frame handed to the game, so a stall (a drag of the window, a debugger) does not jump the world.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly GameLoop _loop;
    private readonly HostOptions _options;
    private readonly WindowOptions _window;
    private readonly TextWriter _errors;
    private readonly ScriptPlayer? _player;
    private readonly List<IDrawLayer> _layers = [];
    private readonly List<IHostModule> _modules = [];
    private readonly HashSet<object> _reportedFailures = [];
    private readonly KeyHelpOverlay _help = new();
    private readonly DesktopInput _input = new();
    private readonly Action _beforeInput;
    private readonly Action _present;
    private readonly FramePacer _pacer;
    private readonly WorldTarget _world = new();
    private readonly StopRequest? _stop;
    private HostServices? _services;
    private SceneRenderer? _renderer;
    private float _frameSeconds = 1f / FrameRate;
    private bool _screenshotTaken;
    private bool _heldThisFrame;
    private long _lastTick;

    public WindowHost(GameLoop loop, HostOptions options, InputScript? script, TextWriter errors, StopRequest? stop = null, WindowOptions? window = null)
    {
        _loop = loop;
        _stop = stop;
        _options = options;
        _window = window ?? new WindowOptions();
        _errors = errors;
        _player = script is null ? null : new ScriptPlayer(script, loop.Platform);
        _beforeInput = BeforeInput;
        _present = Present;
        _pacer = new FramePacer(!_window.Uncapped, FrameRate);
        HostSetup.AddDefaults(this);
        AddLayer(_help);
    }

    /// <summary>Preference holding the render scale: 0.5 to 1 holds that share of the window's pixels a side; missing or 0, automatic.</summary>
    public const string RenderScaleKey = "RenderScale";

    /// <summary>Frames between two looks at the render scale preference.</summary>
    private const int ScaleLookEvery = 60;

    public WindowStats Stats { get; } = new();

    /// <summary>The share of the window's pixels a side the 3D world is drawn at.</summary>
    public RenderScale Scale { get; } = new();

    /// <summary>Every frame advances by exactly 1/<see cref="FrameRate"/> s (--fixed-step).</summary>
    public bool FixedStep => _window.FixedStep;

    /// <summary>3D draw calls of the latest frame, for measurements.</summary>
    public int LastDrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>Render textures of cameras that draw into one, by name (once the window is open).</summary>
    public RenderTargets? Targets => _services?.Targets;

    private Platform Platform => _loop.Platform;

    /// <summary>Adds a layer drawn every frame in its order (layers of equal order keep the order they were added in).</summary>
    public void AddLayer(IDrawLayer layer)
    {
        var index = _layers.Count;
        while (index > 0 && _layers[index - 1].Order > layer.Order)
        {
            index--;
        }

        _layers.Insert(index, layer);
    }

    public void AddModule(IHostModule module) => _modules.Add(module);

    public int Run()
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem is not null)
        {
            _errors.WriteLine($"vantrilo: cannot open a window: {problem}; use --headless to run without one");
            return Launcher.ExitNoDisplay;
        }

        // Raylib's own chatter stays off the console; its errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            DisplayCheck.Release();
            _errors.WriteLine("vantrilo: cannot open a window: the display refused it; use --headless to run without one");
            return Launcher.ExitNoDisplay;
        }

        Stats.WindowOpenedAt = DateTime.UtcNow;

        // Off the game's thread: some tens of milliseconds, done long before the first scene is under way.
        _ = Task.Run(static () =>
        {
            NativeBinding.BindAll(typeof(Raylib));
            NativeBinding.BindAll(typeof(Rlgl));
        });

        try
        {
            Open();
            Stats.ServicesReadyAt = DateTime.UtcNow;
            RunFrames();
            return Launcher.ExitOk;
        }
        finally
        {
            Shut();
            Raylib.CloseWindow();
            DisplayCheck.Release();
        }
    }

    private void Open()
    {
        // Escape belongs to the game (the back key), not to Raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        // The frame cap is the host's own (see FramePacer): Raylib never waits.
        Raylib.SetTargetFPS(0);
        var platform = Platform;
        LookAtScalePreference();
        var textures = new TextureCache(platform.Log);
        textures.Follow(platform.Resources);
        var targets = new RenderTargets();
        var text = new TextRenderer(new FontCache(platform.Resources, platform.Log));
        _services = new HostServices(platform, textures, text, targets, new UiPainter(), PresentHeld);
        _renderer = new SceneRenderer(platform.Log, textures, targets);
        platform.Shell = new SystemShell(platform.Scenes, platform.Store, platform.Log);
        foreach (var module in _modules)
        {
            try
            {
                module.Open(_services);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Report(module, ex);
            }
        }
    }

    private void RunFrames()
    {
        var platform = Platform;
        _lastTick = Stopwatch.GetTimestamp();
        var first = true;
        long frames = 0;
        while (!ShouldClose())
        {
            FollowWindowSize();
            _pacer.BeginFrame();
            var now = Stopwatch.GetTimestamp();
            var elapsed = (float)Stopwatch.GetElapsedTime(_lastTick, now).TotalSeconds;
            _frameSeconds = first || _window.FixedStep ? 1f / FrameRate : Math.Clamp(elapsed, 0f, MaxFrameSeconds);
            if (!first && !_window.FixedStep && elapsed > MaxFrameSeconds)
            {
                // The game is not handed the stall, but the services that run on real time see it.
                platform.PassRealTime(elapsed - MaxFrameSeconds);
            }

            _lastTick = now;
            first = false;

            _loop.RunFrame(_frameSeconds, _beforeInput, _present);
            platform.Log.FlushWhenDue();
            frames++;
            _pacer.Wait();
            if (frames % ScaleLookEvery == 0)
            {
                LookAtScalePreference();
            }

            Scale.Observe(_pacer.BusyMs);
            if (_heldThisFrame)
            {
                // The game was held (a video): the time it stood still is not a frame of its own.
                _heldThisFrame = false;
                first = true;
            }

            if (platform.Scenes.QuitRequested || (_options.Frames is { } limit && frames >= limit))
            {
                return;
            }
        }

        // Closed by the window (or a signal): the screenshot shows the scene as it was left.
        if (_window.ScreenshotFile is not null && !_screenshotTaken)
        {
            _present();
        }
    }

    private void FollowWindowSize()
    {
        var screen = Platform.Screen;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height))
        {
            screen.Resize(width, height);
        }
    }

    private void BeforeInput()
    {
        _player?.Apply();
        foreach (var module in _modules)
        {
            try
            {
                module.BeforeFrame();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Report(module, ex);
            }
        }

        _input.Pump(Platform.Feed, _frameSeconds);
        if (_input.HelpToggled)
        {
            _help.Toggle();
        }

        if (_input.FullscreenToggled)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void Present()
    {
        var platform = Platform;
        var services = _services!;
        Raylib.BeginDrawing();
        var renderer = _renderer!;
        try
        {
            var width = platform.Screen.Width;
            var height = platform.Screen.Height;
            var scale = Scale.Value;
            if (scale < 1f && platform.CurrentScene is not null)
            {
                // The world at a share of the pixels, scaled up; the layers (HUD, text) draw on it at full size.
                var target = _world.For((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
                renderer.Render(platform.CurrentScene, target.Texture.Width, target.Texture.Height, target);
                _world.Show(width, height);
            }
            else
            {
                renderer.Render(platform.CurrentScene, width, height);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Report(renderer, ex);
        }

        foreach (var layer in _layers)
        {
            try
            {
                layer.Draw(services);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Report(layer, ex);
            }
        }

        var last = platform.Scenes.QuitRequested || (_options.Frames is { } limit && platform.Time.FrameCount >= limit) || ShouldClose();
        if (_window.ScreenshotFile is { } path && last)
        {
            if (Screenshot.Save(path) is { } problem)
            {
                platform.Log.Write($"Screenshot {path} could not be saved: {problem}");
            }

            _screenshotTaken = true;
        }

        if (_pacer.Capped)
        {
            GraphicsFinish.Finish();
        }

        _pacer.HoldUntilDue();
        Raylib.EndDrawing();
        CountFrame();
    }

    private bool PresentHeld(Action<HostServices> draw)
    {
        _heldThisFrame = true;
        FollowWindowSize();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _pacer.BeginFrame();
        Raylib.BeginDrawing();
        try
        {
            draw(_services!);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Report(draw.Target ?? draw, ex);
        }

        Raylib.EndDrawing();
        _pacer.Wait();
        CountFrame();

        // The held time is real time the game does not see: ad loads go on meanwhile, as a real network's
        // would. On fixed steps it passes none, as a video played headless takes none, so a recorded
        // input script meets the same ads at the same frames in both.
        var now = Stopwatch.GetTimestamp();
        if (!_window.FixedStep)
        {
            Platform.PassRealTime((float)Stopwatch.GetElapsedTime(_lastTick, now).TotalSeconds);
        }

        _lastTick = now;
        Platform.Log.FlushWhenDue();
        return !ShouldClose();
    }

    /// <summary>Follows the render scale of the command line, else the preference: a share from 0.5 to 1 is held, anything else is automatic.</summary>
    private void LookAtScalePreference()
    {
        var wanted = _window.RenderScale ?? Platform.Store.GetFloat(RenderScaleKey, 0f);
        float? fixedScale = wanted > 0f && float.IsFinite(wanted) ? wanted : null;
        var current = Scale.Automatic ? (float?)null : Scale.Value;
        if (fixedScale is null ? current is not null : current is null || Math.Abs(Math.Clamp(fixedScale.Value, RenderScale.Lowest, 1f) - current.Value) > 1e-4f)
        {
            Scale.Fix(fixedScale);
        }
    }

    /// <summary>Whether the run should end as a closed window does: the window asks, or the system does (a signal).</summary>
    private bool ShouldClose() => Raylib.WindowShouldClose() || _stop?.IsRequested == true;

    private void CountFrame()
    {
        Stats.LastShownTimestamp = Stopwatch.GetTimestamp();
        var now = DateTime.UtcNow;
        Stats.FirstFrameAt ??= now;
        Stats.LastFrameAt = now;
        Stats.FramesDrawn++;
    }

    /// <summary>A failing part of the host is logged once and the frame goes on without it.</summary>
    private void Report(object part, Exception ex)
    {
        if (_reportedFailures.Add(part))
        {
            Platform.Log.Write($"Window host: {part.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Shut()
    {
        foreach (var module in _modules)
        {
            try
            {
                module.Close();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Report(module, ex);
            }
        }

        _renderer?.Dispose();
        _world.Dispose();
        if (_services is { } services)
        {
            services.Text.Fonts.Dispose();
            services.Textures.Dispose();
            services.Targets.Dispose();
        }
    }
}
