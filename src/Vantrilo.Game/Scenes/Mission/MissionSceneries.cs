using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Mission.Sceneries;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The six sceneries of the mission scene, one root object each (the mission's "envornment" entry),
/// holding the ground, the water, the runways, the obstacles, that mission's rings, its checkpoints
/// and its finish marker.
/// </summary>
public static class MissionSceneries
{
    public const int Count = 6;

    public static SceneObject Build(Scene scene, int mission, MissionKit kit)
    {
        if (mission is < 1 or > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "missions run from 1 to 6");
        }

        var context = new MissionSceneryContext(scene, mission, kit);
        return mission switch
        {
            1 => FarmlandScenery.Build(context),
            2 => CityScenery.Build(context),
            3 => ValleyScenery.Build(context),
            4 => CanyonScenery.Build(context),
            5 => CoastScenery.Build(context),
            _ => SnowRangeScenery.Build(context),
        };
    }
}
