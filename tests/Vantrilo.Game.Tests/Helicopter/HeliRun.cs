using System.Globalization;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Tests.Pilot;
using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>
/// A headless run of the game's scene list (plus any fixture scenes) with the store in a folder of
/// its own and the repository's resources, starting in a helicopter scene. The helicopter's globals
/// are set first, as a fresh program has them.
/// </summary>
internal sealed class HeliRun : IDisposable
{
    private readonly TemporaryFolder _folder;

    private HeliRun(HeadlessSession session, TemporaryFolder folder)
    {
        Session = session;
        _folder = folder;
    }

    public HeadlessSession Session { get; }

    public Platform Platform => Session.Platform;

    public Scene Scene => Session.Scene;

    public string StoreFile => _folder.File("preferences.json");

    public HelicopterController Heli => Scene.FindComponent<HelicopterController>() ?? throw new InvalidOperationException($"no helicopter in {Scene.Name}");

    public RigidBody Body => Heli.HelicopterModel!;

    public static HeliRun Start(string scene, Action<SceneCatalog>? fixtures = null, bool onGround = true, float? physicsStep = null)
    {
        GameStatics.Reset();
        HelicopterController.IsOnGround = onGround;
        var folder = new TemporaryFolder("vantrilo-heli-");
        var session = new HeadlessSession(TestPlatform.Options(preferencesFolder: folder.Path, resourceRoot: RepositoryResources.Root));
        GameScenes.Register(session.Platform.Scenes.Catalog);
        fixtures?.Invoke(session.Platform.Scenes.Catalog);
        if (physicsStep is { } step)
        {
            session.Platform.Time.PhysicsStep = step;
        }

        session.Start(scene);
        session.Frames(1);
        return new HeliRun(session, folder);
    }

    public void Frames(int count = 1) => Session.Frames(count);

    /// <summary>Runs frames until the condition holds or the limit is reached; returns whether it held.</summary>
    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done())
            {
                return true;
            }

            Frames();
        }

        return done();
    }

    public void KeyDown(string key) => Platform.Feed.KeyDown(key);

    public void KeyUp(string key) => Platform.Feed.KeyUp(key);

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Press(string key)
    {
        KeyDown(key);
        Frames();
        KeyUp(key);
        Frames();
    }

    /// <summary>A finger down in the middle of a GUI rectangle (origin top left), kept there until <see cref="Lift"/>.</summary>
    public void Touch(int id, Rect rect) => Platform.Feed.TouchDown(id, rect.Center);

    public void Lift(int id, Rect rect) => Platform.Feed.TouchUp(id, rect.Center);

    /// <summary>A tap (down in one frame, up in the next) in the middle of a rectangle given as shares of the screen.</summary>
    public void Tap(float x, float y, float width, float height)
    {
        var rect = Rect.FromFractions(x, y, width, height, Platform.Screen.Width, Platform.Screen.Height);
        Touch(7, rect);
        Frames();
        Lift(7, rect);
        Frames();
    }

    public int StoredInt(string key)
    {
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(StoreFile));
        return file.RootElement.GetProperty("entries").GetProperty(key).GetProperty("value").GetInt32();
    }

    public string Labels() => string.Join(" | ", Platform.Gui.DrawList.Where(i => i.Text.Length > 0).Select(i => i.Text));

    public static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose() => _folder.Dispose();
}
