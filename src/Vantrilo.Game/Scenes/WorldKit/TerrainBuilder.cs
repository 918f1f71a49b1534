using System.Numerics;
using System.Runtime.CompilerServices;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Makes a terrain object from a height grid: a terrain collider tagged "Ground" on the grid, and
/// the look cut into square tiles. With blended covers each vertex carries the shares of the covers
/// round it; in a tile, the triangles of one cover alone are one mesh drawn with that cover's
/// material, and those along an edge between covers a mesh drawn with a layered material of the
/// covers they mix (at most the tile's four strongest). Sharp covers make one mesh per tile and
/// cover. Tiles are small enough for the renderer to skip those out of view or lost in the fog, and
/// the normals come from the whole field so no seam shows between tiles or covers.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Squares along a tile's side: about five hundred triangles a tile, small enough to cull well.</summary>
    public const int TileSquares = 16;

    // Meshes depend only on the grid and the choice of covers; grids are kept between loads, and so are these.
    private static readonly ConditionalWeakTable<HeightGrid, List<(int[] Covers, Mesh Mesh)>> Looks = [];

    public static SceneObject Build(SceneObject parent, string name, HeightGrid grid, TerrainSurface[] surfaces, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut = null, CoverEdges edges = CoverEdges.Blended)
    {
        var terrain = parent.CreateChild(name);
        terrain.Tag = Tags.Ground;
        terrain.Placement.Position = new Vector3(grid.Centre.X, 0f, grid.Centre.Y);
        terrain.AddComponent<TerrainCollider>().SetHeights(grid.CountX, grid.CountZ, grid.Spacing, grid.Spacing, grid.Heights);

        List<(int[] Covers, Mesh Mesh)> tiles;
        lock (Looks)
        {
            if (!Looks.TryGetValue(grid, out tiles!))
            {
                tiles = Cut(grid, surfaces.Length, cover, leaveOut, edges, name);
                Looks.Add(grid, tiles);
            }
        }

        var materials = new Material[surfaces.Length];
        for (var i = 0; i < surfaces.Length; i++)
        {
            var surface = surfaces[i];
            materials[i] = surface.Material.Copy(surface.Material.Name + " " + name);
            materials[i].Tiling = new Vector2(grid.Width / surface.TileSize, grid.Depth / surface.TileSize);
        }

        // One layered material for each set of covers met together, so the tiles of a set draw one after another.
        var layered = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var (covers, mesh) in tiles)
        {
            var names = string.Join('+', covers.Select(c => surfaces[c].Name));
            var look = terrain.CreateChild(name + " " + names);
            look.Tag = Tags.Ground;
            look.AddComponent<MeshHolder>().Mesh = mesh;
            if (covers.Length == 1)
            {
                look.AddComponent<MeshRenderer>().Material = materials[covers[0]];
                continue;
            }

            if (!layered.TryGetValue(names, out var material))
            {
                // The finish (glow, gloss, unlit) is the first cover's; pictures, colours and tilings are the layers'.
                material = materials[covers[0]].Copy(name + " " + names);
                material.Texture = null;
                material.Color = Color.White;
                material.Tiling = Vector2.One;
                material.Layers = [.. covers.Select(c => materials[c])];
                layered[names] = material;
            }

            look.AddComponent<MeshRenderer>().Material = material;
        }

        return terrain;
    }

    /// <summary>The whole height field's triangles, dealt out by tile (and, for sharp covers, by cover).</summary>
    private static List<(int[] Covers, Mesh Mesh)> Cut(HeightGrid grid, int count, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut, CoverEdges edges, string name)
    {
        var whole = Meshes.HeightField(grid.CountX, grid.CountZ, grid.Spacing, grid.Spacing, grid.LocalHeight, name);
        var covers = TriangleCovers(grid, whole, count, cover, leaveOut);
        var shares = edges == CoverEdges.Blended ? new CoverShares(grid.CountX, grid.CountZ, count, covers) : null;
        var cellsX = grid.CountX - 1;
        var cellsZ = grid.CountZ - 1;
        var result = new List<(int[], Mesh)>();
        var lists = new List<int>[shares is null ? count : 1];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        for (var tz = 0; tz < cellsZ; tz += TileSquares)
        {
            for (var tx = 0; tx < cellsX; tx += TileSquares)
            {
                foreach (var list in lists)
                {
                    list.Clear();
                }

                for (var cz = tz; cz < Math.Min(cellsZ, tz + TileSquares); cz++)
                {
                    for (var cx = tx; cx < Math.Min(cellsX, tx + TileSquares); cx++)
                    {
                        // The height field writes each square as two triangles, in square order.
                        var square = (cz * cellsX) + cx;
                        for (var half = 0; half < 2; half++)
                        {
                            var chosen = covers[(square * 2) + half];
                            if (chosen >= 0)
                            {
                                var list = lists[shares is null ? chosen : 0];
                                var t = (square * 6) + (half * 3);
                                list.Add(whole.Triangles[t]);
                                list.Add(whole.Triangles[t + 1]);
                                list.Add(whole.Triangles[t + 2]);
                            }
                        }
                    }
                }

                var tileName = $"{name} {tx / TileSquares},{tz / TileSquares}";
                if (shares is not null)
                {
                    if (lists[0].Count > 0)
                    {
                        result.AddRange(Blended(whole, lists[0], shares, tileName));
                    }

                    continue;
                }

                for (var i = 0; i < count; i++)
                {
                    if (lists[i].Count > 0)
                    {
                        result.Add(([i], Tile(whole, lists[i], $"{tileName} {i}", null)));
                    }
                }
            }
        }

        return result;
    }

    /// <summary>The cover of each triangle of the field, two a square in square order; -1 where it is left out or never seen.</summary>
    private static int[] TriangleCovers(HeightGrid grid, Mesh whole, int count, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut)
    {
        var triangles = whole.Triangles;
        var vertices = whole.Vertices;
        var cellsX = grid.CountX - 1;
        var cellsZ = grid.CountZ - 1;
        var covers = new int[cellsX * cellsZ * 2];
        for (var cz = 0; cz < cellsZ; cz++)
        {
            for (var cx = 0; cx < cellsX; cx++)
            {
                var square = (cz * cellsX) + cx;
                var x = grid.MinX + ((cx + 0.5f) * grid.Spacing);
                var z = grid.MinZ + ((cz + 0.5f) * grid.Spacing);
                if (leaveOut?.Invoke(x, z) == true)
                {
                    covers[square * 2] = covers[(square * 2) + 1] = TerrainCell.Unseen;
                    continue;
                }

                for (var half = 0; half < 2; half++)
                {
                    var t = (square * 6) + (half * 3);
                    var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
                    var rise = MathF.Max(MathF.Max(MathF.Abs(a.Y - b.Y), MathF.Abs(b.Y - c.Y)), MathF.Abs(c.Y - a.Y));
                    var middle = (a + b + c) / 3f;
                    var top = MathF.Max(MathF.Max(a.Y, b.Y), c.Y);
                    var cell = new TerrainCell(grid.Centre.X + middle.X, grid.Centre.Y + middle.Z, middle.Y, rise / grid.Spacing, Lean(grid, cx, cz), top);
                    var chosen = cover(cell);
                    covers[(square * 2) + half] = chosen == TerrainCell.Unseen ? TerrainCell.Unseen : Math.Clamp(chosen, 0, count - 1);
                }
            }
        }

        return covers;
    }

    /// <summary>
    /// One tile's triangles, grouped by the covers their corners hold. Covers the tile touches weigh
    /// in by their shares summed over its corners, and the strongest (at most four) are kept, the
    /// shares of each corner made to sum to 1 again. A triangle whose corners all hold one cover alone
    /// goes to that cover's plain mesh (drawn with one picture, as a cover always was); the others go
    /// to a layered mesh of just the covers they mix, mostly two, so only the band along an edge reads
    /// more than one picture a pixel.
    /// </summary>
    private static IEnumerable<(int[] Covers, Mesh Mesh)> Blended(Mesh whole, List<int> triangles, CoverShares shares, string name)
    {
        var strength = new float[shares.Covers];
        foreach (var point in new HashSet<int>(triangles))
        {
            for (var c = 0; c < shares.Covers; c++)
            {
                strength[c] += shares[point, c];
            }
        }

        var ranked = Enumerable.Range(0, shares.Covers).Where(c => strength[c] > 0f).OrderByDescending(c => strength[c]).ThenBy(c => c).ToArray();
        var strongest = ranked[0];
        int[] layers = [.. ranked.Take(Material.MaxLayers).Order()];

        var weights = new Dictionary<int, Vector4>();
        Vector4 Weights(int point)
        {
            if (weights.TryGetValue(point, out var known))
            {
                return known;
            }

            Span<float> w = stackalloc float[Material.MaxLayers];
            var sum = 0f;
            for (var slot = 0; slot < layers.Length; slot++)
            {
                w[slot] = shares[point, layers[slot]];
                sum += w[slot];
            }

            if (sum <= 0f)
            {
                // Only covers this tile had to drop lie round the point: it shows the tile's strongest.
                w.Clear();
                w[Array.IndexOf(layers, strongest)] = 1f;
                sum = 1f;
            }

            return weights[point] = new Vector4(w[0], w[1], w[2], w[3]) / sum;
        }

        // Each triangle by the layers its corners hold any of, as bits of the tile's layers.
        var groups = new SortedDictionary<int, List<int>>();
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var mask = 0;
            for (var k = 0; k < 3; k++)
            {
                var w = Weights(triangles[t + k]);
                mask |= (w.X > 0f ? 1 : 0) | (w.Y > 0f ? 2 : 0) | (w.Z > 0f ? 4 : 0) | (w.W > 0f ? 8 : 0);
            }

            if (!groups.TryGetValue(mask, out var group))
            {
                groups[mask] = group = [];
            }

            group.Add(triangles[t]);
            group.Add(triangles[t + 1]);
            group.Add(triangles[t + 2]);
        }

        foreach (var (mask, group) in groups)
        {
            int[] slots = [.. Enumerable.Range(0, layers.Length).Where(slot => (mask & (1 << slot)) != 0)];
            int[] covers = [.. slots.Select(slot => layers[slot])];
            var label = $"{name} {string.Join('+', covers)}";
            if (slots.Length == 1)
            {
                yield return (covers, Tile(whole, group, label, null));
                continue;
            }

            // The group's corners hold nothing of the tile's other layers: their shares move down to the group's own slots.
            yield return (covers, Tile(whole, group, label, point =>
            {
                var w = Weights(point);
                Span<float> all = [w.X, w.Y, w.Z, w.W];
                Span<float> own = stackalloc float[Material.MaxLayers];
                for (var i = 0; i < slots.Length; i++)
                {
                    own[i] = all[slots[i]];
                }

                return new Vector4(own[0], own[1], own[2], own[3]);
            }));
        }
    }

    /// <summary>The ground's slope around square (x, z), from the heights a square and more to each side.</summary>
    private static float Lean(HeightGrid grid, int x, int z)
    {
        float At(int ix, int iz) => grid.Heights[(Math.Clamp(iz, 0, grid.CountZ - 1) * grid.CountX) + Math.Clamp(ix, 0, grid.CountX - 1)];
        var run = 3f * grid.Spacing;
        var dx = (At(x + 2, z) + At(x + 2, z + 1) - At(x - 1, z) - At(x - 1, z + 1)) / (2f * run);
        var dz = (At(x, z + 2) + At(x + 1, z + 2) - At(x, z - 1) - At(x + 1, z - 1)) / (2f * run);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>A mesh of just the given triangles of <paramref name="whole"/>, with only the corners they use (and their layer shares, when given).</summary>
    private static Mesh Tile(Mesh whole, List<int> triangles, string name, Func<int, Vector4>? weights)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var shares = new List<Vector4>();
        var indices = new int[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
        {
            var source = triangles[i];
            if (!remap.TryGetValue(source, out var index))
            {
                index = vertices.Count;
                remap[source] = index;
                vertices.Add(whole.Vertices[source]);
                normals.Add(whole.Normals[source]);
                uvs.Add(whole.Uvs[source]);
                if (weights is not null)
                {
                    shares.Add(weights(source));
                }
            }

            indices[i] = index;
        }

        return new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uvs = [.. uvs], Weights = [.. shares], Triangles = indices };
    }
}
