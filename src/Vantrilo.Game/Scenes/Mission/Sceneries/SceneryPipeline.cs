using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Builds a mission's scenery from its definition, in one order for all: the route, the sky, the
/// terrain and its surround, the water, the runway, the props, then the rings and checkpoints.
/// </summary>
internal static class SceneryPipeline
{
    public static SceneObject Build(MissionSceneryContext context, SceneryDefinition scenery)
    {
        var route = scenery.Route(context);
        var sky = scenery.Atmosphere;
        context.Atmosphere(sky.SkyTop, sky.SkyHorizon, sky.Fog, sky.FogStart, sky.FogEnd, sky.Ambient);

        TerrainSurface[] surfaces = [.. scenery.Surfaces.Select(surface => new TerrainSurface(surface.Name, surface.Material(context), surface.TileSize))];
        Landscape.Lay(context, scenery.Key, (x, z) => scenery.Height(route, x, z), scenery.Min, scenery.Max, scenery.Spacing, surfaces, scenery.Cover, edges: scenery.Edges);
        if (scenery.Water is { } water)
        {
            GroundPieces.Water(context, water.Centre, water.Size, water.Level, water.Material(context), water.TileSize);
        }

        GroundPieces.Runway(context, scenery.Runway, scenery.RunwayName);
        scenery.Props(context, route, context.Root.CreateChild(scenery.PropsName));
        RouteBuilder.Place(context, route);
        return context.Root;
    }
}
