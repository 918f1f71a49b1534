using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Mission.Sceneries;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The sceneries of the mission scene, one root object each (the mission's "envornment" entry),
/// holding the ground, the water, the runways, the obstacles, that mission's rings, its checkpoints
/// and its finish marker.
/// </summary>
public static class MissionSceneries
{
    /// <summary>How many missions the catalog has.</summary>
    public static int Count => MissionCatalog.Count;

    /// <exception cref="ArgumentOutOfRangeException">There is no mission of that number.</exception>
    public static SceneObject Build(Scene scene, int mission, MissionKit kit)
    {
        var entry = MissionCatalog.Get(mission);
        return SceneryPipeline.Build(new MissionSceneryContext(scene, entry, kit), entry.Scenery);
    }

    /// <summary>The root of a scenery the mission scene will not switch on: its name only, nothing built.</summary>
    public static SceneObject Unbuilt(Scene scene, int mission) =>
        scene.Create(MissionSceneryContext.RootName(mission));
}
