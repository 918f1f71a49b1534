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
    public MissionSceneryContext(Scene scene, int mission, MissionKit kit)
        : base(scene, $"Environment {mission}", obstacle => obstacle.AddComponent<ObstacleDetect>())
    {
        Mission = mission;
        Kit = kit;
        var (start, turn) = GamePlayController.MissionStarts[mission - 1];
        Start = start;
        StartHeading = Vector3.Transform(Vector3.UnitX, Angles.AxisAngle(Vector3.UnitY, turn));
    }

    public int Mission { get; }

    public MissionKit Kit { get; }

    /// <summary>Where the mission puts the airplane, and where its nose then points.</summary>
    public Vector3 Start { get; }

    public Vector3 StartHeading { get; }
}
