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
    private readonly TemporaryFolder _folder;

    private FlightSession(HeadlessSession session, TemporaryFolder folder)
    {
        Session = session;
        _folder = folder;
    }

    public HeadlessSession Session { get; }

    /// <summary>The preferences folder; the store writes its file here.</summary>
    public string Folder => _folder.Path;

    public string StoreFile => Path.Combine(Folder, "preferences.json");

    /// <summary>Sets the globals a mission relies on, writes "level" and "PlayerCar", and loads the scene (one frame).</summary>
    public static FlightSession Start(int mission, string airplane = "Bomber1", Action<Engine.Services.PreferencesStore>? store = null)
    {
        GameStatics.Reset();

        var folder = new TemporaryFolder("vantrilo-flight-");
        var session = new HeadlessSession(TestPlatform.Options(preferencesFolder: folder.Path, resourceRoot: RepositoryResources.Root));
        session.Platform.Store.SetInt("level", mission);
        session.Platform.Store.SetString("PlayerCar", airplane);
        store?.Invoke(session.Platform.Store);
        GameScenes.Register(session.Platform.Scenes.Catalog);
        session.Start(GamePlayScene.Name);
        session.Frames(1);
        return new FlightSession(session, folder);
    }

    public void Dispose() => _folder.Dispose();
}
