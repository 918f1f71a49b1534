using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Bench.Flights;

/// <summary>
/// One mission flown headless along the test pilot's recorded touches (bench/Flights), from the
/// scene's load to the success dialog: the rings, the contacts, the clock and the HUD all do the
/// work they do for a player.
/// </summary>
public sealed class RecordedFlight
{
    private readonly HeadlessSession _session;
    private readonly TemporaryFolder _folder;

    private RecordedFlight(HeadlessSession session, TemporaryFolder folder, int mission)
    {
        _session = session;
        _folder = folder;
        Mission = mission;
    }

    public int Mission { get; }

    /// <summary>True once the script's last event (its quit) has played.</summary>
    public bool Finished => _session.Platform.Scenes.QuitRequested || _session.Player!.Finished;

    public HeadlessSession Session => _session;

    /// <summary>The recorded touches of a mission, as the test pilot flew it with Bomber1 at 1280x720.</summary>
    public static string ScriptFile(int mission) => Path.Combine(AppContext.BaseDirectory, "Flights", $"mission{mission}.input");

    /// <summary>A fresh session on the mission's scene with the script loaded; no frame has run yet.</summary>
    public static RecordedFlight Start(int mission)
    {
        GameStatics.Reset();
        var folder = new TemporaryFolder("vantrilo-bench-");
        var session = new HeadlessSession(TestPlatform.Options(preferencesFolder: folder.Path));
        session.Platform.Store.SetInt("level", mission);
        session.Platform.Store.SetString("PlayerCar", "Bomber1");
        GameScenes.Register(session.Platform.Scenes.Catalog);
        session.Script(File.ReadAllLines(ScriptFile(mission)));
        session.Start(GamePlayScene.Name);
        return new RecordedFlight(session, folder, mission);
    }

    public void Frame() => _session.Frames(1);

    /// <summary>Loads the mission's scene again in this session and runs its first frame.</summary>
    public void Retry()
    {
        _session.Start(GamePlayScene.Name);
        _session.Frames(1);
    }

    public void End() => _folder.Dispose();
}
