using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>
/// The real mission scene on a headless platform, played as a player would: fingers on the HUD's
/// buttons and throttle, keys. Every global the mission relies on is reset first. What a test needs
/// to set up beyond that (the airplane put somewhere, a fixture obstacle) it does on the scene.
/// </summary>
internal sealed class MissionSession
{
    private int _nextFinger = 1;
    private readonly Dictionary<string, int> _held = [];

    /// <param name="alsoBuild">Set-up added to the scene's own build (for retries too); the game's other scenes are then left out.</param>
    public MissionSession(int level = 1, string airplane = "Bomber1", Action<PreferencesStore>? store = null, string? prefsFolder = null, int width = 1280, int height = 720, bool withAds = false, Action<Scene>? alsoBuild = null)
    {
        GameStatics.Reset();
        Session = new HeadlessSession(TestPlatform.Options(width, height, prefsFolder));
        if (alsoBuild is null)
        {
            GameScenes.Register(Platform.Scenes.Catalog);
        }
        else
        {
            Session.Register(GamePlayScene.Name, scene =>
            {
                GamePlayScene.Build(scene);
                alsoBuild(scene);
            });
        }

        Store.SetInt("level", level);
        Store.SetString("PlayerCar", airplane);
        store?.Invoke(Store);
        if (withAds)
        {
            Session.Register("Ads", scene => scene.Create("Ads").AddComponent<AdsManager>());
            Session.Start("Ads");
            Frames();
        }

        Session.Start(GamePlayScene.Name);
        Frames();
    }

    public HeadlessSession Session { get; }

    public Platform Platform => Session.Platform;

    public Scene Scene => Session.Scene;

    public PreferencesStore Store => Platform.Store;

    public SimulatedAdvertisingService Ads => (SimulatedAdvertisingService)Platform.Ads;

    public MemoryLogSink Log => Session.Log;

    public SceneObject Controller => Scene.Find(GamePlayScene.ControllerName)!;

    public CanvasController Canvas => Controller.GetComponent<CanvasController>()!;

    public GamePlayController GamePlay => Controller.GetComponent<GamePlayController>()!;

    public TimeCalculation Clock => Controller.GetComponent<TimeCalculation>()!;

    /// <summary>The airplane being flown (switched on), or the last one seen once it is gone.</summary>
    public SceneObject Airplane => Scene.FindWithTag("Player") ?? _lastAirplane!;

    public PlaneControlScript Flight => Airplane.GetComponent<PlaneControlScript>()!;

    public UiSlider Throttle => Element("HUD/Throttle").GetComponent<UiSlider>()!;

    public SceneObject[] Rings(int mission = 1) =>
        [.. Scene.Find($"Environment {mission}", includeInactive: true)!.Children.Where(c => c.Name.StartsWith("Ring ", StringComparison.Ordinal))];

    private SceneObject? _lastAirplane;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            if (Platform.CurrentScene?.FindWithTag("Player") is { } airplane)
            {
                _lastAirplane = airplane;
            }

            Session.Frames();
        }
    }

    /// <summary>Frames enough for at least <paramref name="steps"/> physics steps.</summary>
    public void Steps(int steps) => Frames(FramesFor.PhysicsSteps(steps));

    public SceneObject Element(string path) => Scene.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"no {path} in the scene");

    public bool Shown(string path) => Element(path).ActiveInHierarchy;

    public string Text(string path) => Element(path).GetComponent<UiText>()!.Text;

    public Vector2 Centre(string path) => Element(path).GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>A finger goes down on the element (it is pressed in this frame) and stays there.</summary>
    public void Press(string path)
    {
        var finger = _nextFinger++;
        _held[path] = finger;
        Platform.Feed.TouchDown(finger, Centre(path));
        Frames();
    }

    public void Release(string path)
    {
        var finger = _held[path];
        _held.Remove(path);
        Platform.Feed.TouchUp(finger, Centre(path));
        Frames();
    }

    /// <summary>Down in one frame, held for <paramref name="frames"/> frames in all, up in the next.</summary>
    public void Hold(string path, int frames)
    {
        Press(path);
        Frames(frames - 1);
        Release(path);
    }

    public void Tap(string path) => Hold(path, 1);

    public void KeyDown(string key)
    {
        Platform.Feed.KeyDown(key);
        Frames();
    }

    public void KeyUp(string key)
    {
        Platform.Feed.KeyUp(key);
        Frames();
    }

    /// <summary>Puts a finger on the throttle where it stands for <paramref name="value"/> and lifts it again.</summary>
    public void SetThrottle(float value)
    {
        var rect = Element("HUD/Throttle").GetComponent<UiRect>()!.ScreenRect;
        var point = new Vector2(rect.Center.X, rect.YMax - (value * rect.Height));
        var finger = _nextFinger++;
        Platform.Feed.TouchDown(finger, point);
        Frames();
        Platform.Feed.TouchUp(finger, point);
        Frames();
    }

    /// <summary>Puts the airplane somewhere (set-up, not flying): level, with a heading.</summary>
    public void Place(Vector3 position, float heading = 0f)
    {
        Airplane.Placement.Position = position;
        Airplane.Placement.LocalEulerAngles = new Vector3(0f, heading, 0f);
    }

    /// <summary>A solid box of the scene's with a tag, as a scenery would have it.</summary>
    public SceneObject Solid(string name, string tag, Vector3 position, Vector3 size)
    {
        var obj = Scene.Create(name);
        obj.Tag = tag;
        obj.Placement.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
