using System.Numerics;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// The ground of a scenery in two pieces: a fine terrain over the area that is played over and a
/// coarse one around it out into the fog. Under the fine terrain the coarse one sinks below the
/// lowest fine point near each of its own points, so its collider never stands above what is seen
/// (a river valley, a canyon) and the seam never shows sky. Both are height fields tagged "Ground"
/// with colliders on their own grids.
/// </summary>
public static class Landscape
{
    /// <summary>How far the coarse surround sinks under the fine terrain.</summary>
    private const float Sink = 4f;

    public static HeightGrid Lay(WorldContext context, string key, Func<float, float, float> height, Vector2 min, Vector2 max, float spacing,
        TerrainSurface[] surfaces, Func<TerrainCell, int> cover, float surround = 11000f, float surroundSpacing = 160f, CoverEdges edges = CoverEdges.Blended)
    {
        var centre = (min + max) / 2f;
        var size = max - min;
        var fine = SceneryCache.Grid(key + " fine", () => HeightGrid.Sample(centre, size.X, size.Y, spacing, height));
        context.Terrain("Terrain", fine, surfaces, cover, edges: edges);

        var coarse = SceneryCache.Grid(key + " surround", () => HeightGrid.Sample(centre, surround, surround, surroundSpacing,
            (x, z) => fine.Contains(x, z) ? LowestNear(fine, x, z, surroundSpacing) - Sink : height(x, z)));

        // Squares wholly under the fine terrain are never seen: leave them out of the look.
        var half = surroundSpacing / 2f;
        bool Hidden(float x, float z) => x - half > fine.MinX && x + half < fine.MaxX && z - half > fine.MinZ && z + half < fine.MaxZ;
        context.Terrain("Surround", coarse, surfaces, cover, Hidden, edges);
        return fine;
    }

    /// <summary>As the other, with a cover that names each cell's surface (null: never seen), see <see cref="SurfaceCover"/>.</summary>
    public static HeightGrid Lay(WorldContext context, string key, Func<float, float, float> height, Vector2 min, Vector2 max, float spacing,
        TerrainSurface[] surfaces, Func<TerrainCell, string?> cover, float surround = 11000f, float surroundSpacing = 160f, CoverEdges edges = CoverEdges.Blended) =>
        Lay(context, key, height, min, max, spacing, surfaces, SurfaceCover.ByName(surfaces, cover), surround, surroundSpacing, edges);

    private static float LowestNear(HeightGrid grid, float x, float z, float radius)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((x - radius - grid.MinX) / grid.Spacing));
        var x1 = Math.Min(grid.CountX - 1, (int)MathF.Ceiling((x + radius - grid.MinX) / grid.Spacing));
        var z0 = Math.Max(0, (int)MathF.Floor((z - radius - grid.MinZ) / grid.Spacing));
        var z1 = Math.Min(grid.CountZ - 1, (int)MathF.Ceiling((z + radius - grid.MinZ) / grid.Spacing));
        var lowest = float.MaxValue;
        for (var iz = z0; iz <= z1; iz++)
        {
            for (var ix = x0; ix <= x1; ix++)
            {
                lowest = MathF.Min(lowest, grid.Heights[(iz * grid.CountX) + ix]);
            }
        }

        return lowest;
    }
}
