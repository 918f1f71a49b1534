using Vantrilo.Engine.Composition;
using Vantrilo.Game.Scenes.Mission.Sceneries;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// Samples the ground of the mission about to load on a worker thread, from the moment its load is
/// asked for: the build then finds the grids ready, or waits for the sampling under way instead of
/// starting its own. The grids are kept for the program's run, so a retry has them anyway.
/// </summary>
public static class MissionGroundAhead
{
    /// <summary>Starts sampling the ground of the stored level; nothing when it names no mission (the build then lays the first).</summary>
    public static void Prepare(Platform platform) => Prepare(platform.Store.GetInt(LevelSelector.LevelKey));

    /// <summary>Starts sampling a mission's ground; the returned task ends when it is ready (or failed).</summary>
    public static Task Prepare(int mission)
    {
        if (mission < 1 || mission > MissionCatalog.Count)
        {
            return Task.CompletedTask;
        }

        var entry = MissionCatalog.Get(mission);
        return Task.Run(() =>
        {
            try
            {
                SceneryPipeline.SampleGround(entry);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // Nothing is kept of a failed sampling: the build samples again on its own thread and
                // reports the fault there, in the scene's log line, so it is not said twice.
            }
        });
    }
}
