using System.Numerics;
using System.Runtime.CompilerServices;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Makes a terrain object from a height grid: a terrain collider tagged "Ground" on the grid, and
/// the look cut into square tiles, one mesh per tile and ground cover holding the squares that cover
/// was chosen for. Tiles are small enough for the renderer to skip those out of view or lost in the
/// fog, and the normals come from the whole field so no seam shows between tiles or covers.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Squares along a tile's side: about five hundred triangles a tile, small enough to cull well.</summary>
    public const int TileSquares = 16;

    // Meshes depend only on the grid and the choice of covers; grids are kept between loads, and so are these.
    private static readonly ConditionalWeakTable<HeightGrid, List<(int Surface, Mesh Mesh)>> Looks = [];

    public static SceneObject Build(SceneObject parent, string name, HeightGrid grid, TerrainSurface[] surfaces, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut = null)
    {
        var terrain = parent.CreateChild(name);
        terrain.Tag = Tags.Ground;
        terrain.Placement.Position = new Vector3(grid.Centre.X, 0f, grid.Centre.Y);
        terrain.AddComponent<TerrainCollider>().SetHeights(grid.CountX, grid.CountZ, grid.Spacing, grid.Spacing, grid.Heights);

        List<(int Surface, Mesh Mesh)> tiles;
        lock (Looks)
        {
            if (!Looks.TryGetValue(grid, out tiles!))
            {
                tiles = Cut(grid, surfaces.Length, cover, leaveOut, name);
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

        foreach (var (surface, mesh) in tiles)
        {
            var look = terrain.CreateChild(name + " " + surfaces[surface].Name);
            look.Tag = Tags.Ground;
            look.AddComponent<MeshHolder>().Mesh = mesh;
            look.AddComponent<MeshRenderer>().Material = materials[surface];
        }

        return terrain;
    }

    /// <summary>The whole height field's triangles, dealt out by tile and then by cover; each triangle goes to the cover of its own middle.</summary>
    private static List<(int Surface, Mesh Mesh)> Cut(HeightGrid grid, int count, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut, string name)
    {
        var whole = Meshes.HeightField(grid.CountX, grid.CountZ, grid.Spacing, grid.Spacing, grid.LocalHeight, name);
        var triangles = whole.Triangles;
        var vertices = whole.Vertices;
        var cellsX = grid.CountX - 1;
        var cellsZ = grid.CountZ - 1;
        var result = new List<(int, Mesh)>();
        var lists = new List<int>[count];
        for (var i = 0; i < count; i++)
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
                        var x = grid.MinX + ((cx + 0.5f) * grid.Spacing);
                        var z = grid.MinZ + ((cz + 0.5f) * grid.Spacing);
                        if (leaveOut?.Invoke(x, z) == true)
                        {
                            continue;
                        }

                        // The height field writes each square as two triangles, in square order.
                        var t = ((cz * cellsX) + cx) * 6;
                        for (var half = 0; half < 2; half++)
                        {
                            var (a, b, c) = (vertices[triangles[t + (half * 3)]], vertices[triangles[t + (half * 3) + 1]], vertices[triangles[t + (half * 3) + 2]]);
                            var rise = MathF.Max(MathF.Max(MathF.Abs(a.Y - b.Y), MathF.Abs(b.Y - c.Y)), MathF.Abs(c.Y - a.Y));
                            var middle = (a + b + c) / 3f;
                            var top = MathF.Max(MathF.Max(a.Y, b.Y), c.Y);
                            var cell = new TerrainCell(grid.Centre.X + middle.X, grid.Centre.Y + middle.Z, middle.Y, rise / grid.Spacing, Lean(grid, cx, cz), top);
                            var chosen = cover(cell);
                            if (chosen == TerrainCell.Unseen)
                            {
                                continue;
                            }

                            var list = lists[Math.Clamp(chosen, 0, count - 1)];
                            list.Add(triangles[t + (half * 3)]);
                            list.Add(triangles[t + (half * 3) + 1]);
                            list.Add(triangles[t + (half * 3) + 2]);
                        }
                    }
                }

                for (var i = 0; i < count; i++)
                {
                    if (lists[i].Count > 0)
                    {
                        result.Add((i, Tile(whole, lists[i], $"{name} {tx / TileSquares},{tz / TileSquares} {i}")));
                    }
                }
            }
        }

        return result;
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

    /// <summary>A mesh of just the given triangles of <paramref name="whole"/>, with only the corners they use.</summary>
    private static Mesh Tile(Mesh whole, List<int> triangles, string name)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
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
            }

            indices[i] = index;
        }

        return new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uvs = [.. uvs], Triangles = indices };
    }
}
