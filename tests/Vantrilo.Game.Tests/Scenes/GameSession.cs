using System.Globalization;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>
/// The game's own scene list on a headless platform, driven as a player would: scripted taps on
/// retained-UI paths and on GUI rectangles, and keys. Every global the screens keep is reset first.
/// </summary>
internal sealed class GameSession
{
    public GameSession(int width = 1280, int height = 720, Action<SceneCatalog>? extraScenes = null, string? resourceRoot = null)
    {
        GameStatics.Reset();

        Session = new HeadlessSession(TestPlatform.Options(width, height, resourceRoot: resourceRoot));
        GameScenes.Register(Platform.Scenes.Catalog);
        extraScenes?.Invoke(Platform.Scenes.Catalog);
    }

    public HeadlessSession Session { get; }

    public Platform Platform => Session.Platform;

    public PreferencesStore Store => Platform.Store;

    public SimulatedAdvertisingService Ads => (SimulatedAdvertisingService)Platform.Ads;

    public Scene Scene => Session.Scene;

    public string SceneName => Platform.Scenes.CurrentName;

    public MemoryLogSink Log => Session.Log;

    /// <summary>Asks for a scene and runs the frame that builds it.</summary>
    public GameSession Open(string scene)
    {
        Session.Start(scene);
        Frames();
        return this;
    }

    public void Frames(int count = 1) => Session.Frames(count);

    /// <summary>A tap on a retained-UI element: down in one frame, up over it in the next.</summary>
    public void TapUi(string path)
    {
        Assert.NotNull(Scene.Find(path));
        Play($"tap-ui {path}", 2);
    }

    /// <summary>A tap in the middle of a GUI rectangle (pixels, origin top left).</summary>
    public void Tap(Rect rect)
    {
        var centre = rect.Center;
        Play(FormattableString.Invariant($"tap {centre.X / Platform.Screen.Width} {centre.Y / Platform.Screen.Height}"), 2);
    }

    public void Key(string name)
    {
        Play($"key down {name}", 1);
        Play($"key up {name}", 1);
    }

    /// <summary>One finger put down at a pixel point (origin top left) and kept there.</summary>
    public void TouchDown(float x, float y) => Play(Touch("began", x, y), 1);

    public void TouchUp(float x, float y) => Play(Touch("ended", x, y), 1);

    public T Component<T>()
        where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {SceneName}");

    public bool Shown(string path) => Scene.Find(path, includeInactive: true)?.ActiveInHierarchy == true;

    /// <summary>The GUI controls the last pass drew, by kind and rectangle.</summary>
    public IEnumerable<GuiDrawItem> GuiDrawn(GuiDrawKind kind) => Platform.Gui.DrawList.Where(i => i.Kind == kind);

    public bool GuiDrawnAt(Rect rect) => Platform.Gui.DrawList.Any(i => i.Rect == rect);

    public string[] AdLog(int skip = 0) =>
        [.. Ads.Requests.Skip(skip).Select(r => $"{r.Operation} {r.Network} {r.Kind}{(r.Position is { } p ? " " + p : string.Empty)}".Trim())];

    private string Touch(string phase, float x, float y) =>
        FormattableString.Invariant($"touch 9 {phase} {x / Platform.Screen.Width} {y / Platform.Screen.Height}");

    private void Play(string line, int frames)
    {
        var next = Platform.Time.FrameCount + 1;
        Session.Script(string.Create(CultureInfo.InvariantCulture, $"{next} {line}"));
        Frames(frames);
    }
}
