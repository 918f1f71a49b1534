using System.Numerics;
using Vantrilo.Engine.Physics;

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

    private const string FineName = "Terrain";
    private const string SurroundName = "Surround";

    public static HeightGrid Lay(WorldContext context, string key, Func<float, float, float> height, Vector2 min, Vector2 max, float spacing,
        TerrainSurface[] surfaces, Func<TerrainCell, int> cover, float surround = 11000f, float surroundSpacing = 160f, CoverEdges edges = CoverEdges.Blended)
    {
        var (fine, coarse) = Grids(key, height, min, max, spacing, surround, surroundSpacing);
        context.Terrain(FineName, fine, surfaces, cover, edges: edges);
        context.Terrain(SurroundName, coarse, surfaces, cover, UnderFine(fine, surroundSpacing), edges);
        return fine;
    }

    /// <summary>
    /// Samples the grids and cuts the looks that <see cref="Lay"/> lays with the same arguments, without
    /// a scene and on any thread, so the load that follows finds them ready.
    /// </summary>
    public static void Prepare(string key, Func<float, float, float> height, Vector2 min, Vector2 max, float spacing,
        IReadOnlyList<string> surfaceNames, Func<TerrainCell, string?> cover, float surround = 11000f, float surroundSpacing = 160f, CoverEdges edges = CoverEdges.Blended)
    {
        var (fine, coarse) = Grids(key, height, min, max, spacing, surround, surroundSpacing);
        var byPlace = SurfaceCover.ByName(surfaceNames, cover);
        // The colliders' triangles first: the looks take longer, and the ground's triangles go into
        // the physics world while the rest of the scene is built.
        TerrainCollider.Prepare(fine.CountX, fine.CountZ, fine.Spacing, fine.Spacing, fine.Heights);
        TerrainCollider.Prepare(coarse.CountX, coarse.CountZ, coarse.Spacing, coarse.Spacing, coarse.Heights);
        TerrainBuilder.Prepare(fine, surfaceNames.Count, byPlace, null, edges, FineName);
        TerrainBuilder.Prepare(coarse, surfaceNames.Count, byPlace, UnderFine(fine, surroundSpacing), edges, SurroundName);
    }

    /// <summary>Squares of the surround wholly under the fine terrain are never seen: they are left out of its look.</summary>
    private static Func<float, float, bool> UnderFine(HeightGrid fine, float surroundSpacing)
    {
        var half = surroundSpacing / 2f;
        return (x, z) => x - half > fine.MinX && x + half < fine.MaxX && z - half > fine.MinZ && z + half < fine.MaxZ;
    }

    /// <summary>
    /// The fine and the coarse grid <see cref="Lay"/> lays with the same arguments, sampled once for
    /// the program's run (<see cref="SceneryCache"/>): called ahead, on any thread, it has them ready
    /// for the load, which waits for a sampling still under way.
    /// </summary>
    public static (HeightGrid Fine, HeightGrid Surround) Grids(string key, Func<float, float, float> height, Vector2 min, Vector2 max, float spacing,
        float surround = 11000f, float surroundSpacing = 160f)
    {
        var centre = (min + max) / 2f;
        var size = max - min;
        var fine = SceneryCache.Grid(key + " fine", () => HeightGrid.Sample(centre, size.X, size.Y, spacing, height));
        var coarse = SceneryCache.Grid(key + " surround", () => HeightGrid.Sample(centre, surround, surround, surroundSpacing,
            (x, z) => fine.Contains(x, z) ? LowestNear(fine, x, z, surroundSpacing) - Sink : height(x, z)));
        return (fine, coarse);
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
