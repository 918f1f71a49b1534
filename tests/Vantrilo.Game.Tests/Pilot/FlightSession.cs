using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>A headless run of the game's mission scene for one mission, with the store in a folder of its own.</summary>
internal sealed class FlightSession : IDisposable
{
    private FlightSession(HeadlessSession session, string folder)
    {
        Session = session;
        Folder = folder;
    }

    public HeadlessSession Session { get; }

    /// <summary>The preferences folder; the store writes its file here.</summary>
    public string Folder { get; }

    public string StoreFile => Path.Combine(Folder, "preferences.json");

    /// <summary>Sets the globals a mission relies on, writes "level" and "PlayerCar", and loads the scene (one frame).</summary>
    public static FlightSession Start(int mission, string airplane = "Bomber1", Action<Engine.Services.PreferencesStore>? store = null)
    {
        ResetGlobals();

        var folder = Path.Combine(Path.GetTempPath(), "vantrilo-flight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var session = new HeadlessSession(new PlatformOptions
        {
            LogToConsole = false,
            Seed = 1,
            PreferencesFolder = folder,
            ResourceRoot = RepositoryResources.Root,
        });
        session.Platform.Store.SetInt("level", mission);
        session.Platform.Store.SetString("PlayerCar", airplane);
        store?.Invoke(session.Platform.Store);
        GameScenes.Register(session.Platform.Scenes.Catalog);
        session.Start(GamePlayScene.Name);
        session.Frames(1);
        return new FlightSession(session, folder);
    }

    /// <summary>The mission's globals as a fresh program has them.</summary>
    public static void ResetGlobals()
    {
        GamePlayController.RingsReached = 0;
        GamePlayController.RequiredRings = 0;
        GetKeyValues.LeftImpression = GetKeyValues.RightImpression = GetKeyValues.ForwardImpression = GetKeyValues.BackImpression = 0f;
        GetKeyValues.LeftPressed = GetKeyValues.RightPressed = GetKeyValues.ForwardPressed = GetKeyValues.BackPressed = false;
        GetKeyValues.ButtonSensitivity = 0.02f;
        LandingGear.Landed = false;
        PlaneCollision.PlaneDestroyed = false;
        CanvasController.isPaused = false;
        PlayDingSound.PlayingDing = false;
        AdsManager.Instance = null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
