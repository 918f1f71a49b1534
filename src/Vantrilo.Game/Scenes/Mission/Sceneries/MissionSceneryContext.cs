using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// A world context for one mission's scenery: the mission kit the rings and checkpoints are made
/// with, where the mission puts the airplane, and obstacles that end the flight when touched.
/// </summary>
internal sealed class MissionSceneryContext : WorldContext
{
    public MissionSceneryContext(Scene scene, MissionEntry mission, MissionKit kit)
        : base(scene, RootName(mission.Number), obstacle => obstacle.AddComponent<ObstacleDetect>())
    {
        Mission = mission.Number;
        Kit = kit;
        Start = mission.Start;
        StartHeading = mission.StartHeading;
    }

    public int Mission { get; }

    /// <summary>The name of the root object of a mission's scenery.</summary>
    public static string RootName(int mission) => $"Environment {mission}";

    public MissionKit Kit { get; }

    /// <summary>Where the mission puts the airplane, and where its nose then points.</summary>
    public Vector3 Start { get; }

    public Vector3 StartHeading { get; }
}
