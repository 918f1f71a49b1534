using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Pictures;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Race;
using Vantrilo.Game.Vehicles;

using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.Race;

/// <summary>
/// A race level on the headless platform, driven through the keys as a player would press them.
/// The car game's globals are set first.
/// </summary>
internal sealed class RaceSession
{
    private readonly HashSet<string> _held = [];

    public RaceSession(string scene = RaceScene.Level1, int seed = 1, Action<SceneCatalog>? extraScenes = null)
    {
        GameStatics.Reset();
        Session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = seed });
        GameScenes.Register(Platform.Scenes.Catalog);
        extraScenes?.Invoke(Platform.Scenes.Catalog);
        Session.Start(scene);
        Session.Frames();
    }

    public HeadlessSession Session { get; }

    public Platform Platform => Session.Platform;

    public Scene Scene => Session.Scene;

    public SceneObject Car => Scene.Find(CarRigName)!;

    public VehicleController Controller => Car.GetComponent<VehicleController>()!;

    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    public float Speed => Body.Velocity.Length();

    public Vector3 Position => Car.Placement.Position;

    public RaceController Race => Scene.Find(RaceScene.ControllerName)!.GetComponent<RaceController>()!;

    private static string CarRigName => "PlayerCar";

    public void Frames(int count = 1) => Session.Frames(count);

    /// <summary>Holds exactly these keys from the next frame on (all others let go).</summary>
    public void Hold(params string[] keys)
    {
        foreach (var key in _held.Except(keys).ToList())
        {
            Platform.Feed.KeyUp(key);
            _held.Remove(key);
        }

        foreach (var key in keys)
        {
            if (_held.Add(key))
            {
                Platform.Feed.KeyDown(key);
            }
        }
    }

    public T Component<T>(string path)
        where T : Component => Scene.Find(path, includeInactive: true)!.GetComponent<T>()!;

    public bool Shown(string path) => Scene.Find(path, includeInactive: true)?.ActiveInHierarchy == true;

    /// <summary>A finger put down on the middle of a screen picture (and held there).</summary>
    public void TouchDown(ScreenPicture picture, int finger = 5)
    {
        Platform.Feed.TouchDown(finger, picture.GuiRect.Center);
        Frames();
    }

    public void TouchUp(Vector2 topLeftPixels, int finger = 5)
    {
        Platform.Feed.TouchUp(finger, topLeftPixels);
        Frames();
    }

    /// <summary>A click on a screen picture: pressed in one frame, released over it in the next.</summary>
    public void Click(ScreenPicture picture, int finger = 5)
    {
        TouchDown(picture, finger);
        TouchUp(picture.GuiRect.Center, finger);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(string key)
    {
        Platform.Feed.KeyDown(key);
        Frames();
        Platform.Feed.KeyUp(key);
        Frames();
    }
}
