using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// What makes one mission's scenery its own, for <see cref="SceneryPipeline"/> to build: the route,
/// the sky, the ground's surfaces, extent, height and cover, the water, the runway and the props.
/// </summary>
internal sealed class SceneryDefinition
{
    /// <summary>Names the scenery's terrain in the cache of sampled grids.</summary>
    public required string Key { get; init; }

    /// <summary>The rings and checkpoints, from the mission's start and heading.</summary>
    public required Func<MissionSceneryContext, Route> Route { get; init; }

    public required AtmosphereSpec Atmosphere { get; init; }

    /// <summary>The ground covers; <see cref="Cover"/> picks among them by name.</summary>
    public required IReadOnlyList<SurfaceSpec> Surfaces { get; init; }

    /// <summary>Corners of the fine terrain, over the part that is flown over.</summary>
    public required Vector2 Min { get; init; }

    public required Vector2 Max { get; init; }

    /// <summary>World units between the fine terrain's samples.</summary>
    public required float Spacing { get; init; }

    /// <summary>The ground's height at world x and z; some sceneries keep their hills off the route.</summary>
    public required Func<Route, float, float, float> Height { get; init; }

    /// <summary>The name of the surface a terrain cell shows, or null where it is never seen.</summary>
    public required Func<TerrainCell, string?> Cover { get; init; }

    /// <summary>How the covers meet: blended, unless the ground is laid out square to the grid (streets).</summary>
    public CoverEdges Edges { get; init; } = CoverEdges.Blended;

    public WaterSpec? Water { get; init; }

    public required RunwaySite Runway { get; init; }

    public required string RunwayName { get; init; }

    /// <summary>Name of the object the props go under.</summary>
    public string PropsName { get; init; } = "Props";

    /// <summary>Builds the obstacles, buildings and plants under the props object, knowing the route.</summary>
    public required Action<MissionSceneryContext, Route, SceneObject> Props { get; init; }
}
