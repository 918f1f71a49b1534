using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Tests.Sceneries;

/// <summary>How a terrain's covers meet: the layers each tile draws and the shares its vertices carry.</summary>
public class TerrainBlendTests
{
    private const float Spacing = 10f;

    private static readonly string[] Names = ["A", "B", "C", "D", "E"];

    /// <summary>One tile as drawn: its mesh, its material and the cover of each of its layers (one for a plain tile).</summary>
    private sealed record Tile(Mesh Mesh, Material Material, int[] Covers)
    {
        /// <summary>The share of a cover at a vertex of the tile.</summary>
        public float Share(int vertex, int cover)
        {
            if (Covers.Length == 1)
            {
                return Covers[0] == cover ? 1f : 0f;
            }

            var slot = Array.IndexOf(Covers, cover);
            return slot < 0 ? 0f : Mesh.Weights[vertex][slot];
        }
    }

    /// <summary>Builds a flat terrain (centred on the origin, so its own space is the world's) and gives back its tiles.</summary>
    private static List<Tile> Build(float size, int covers, Func<TerrainCell, int> cover, Func<float, float, bool>? leaveOut = null, CoverEdges edges = CoverEdges.Blended)
    {
        using var noResources = new TemporaryFolder();
        SceneObject? terrain = null;
        var surfaces = Names.Take(covers).Select(n => new TerrainSurface(n, new Material(n), 50f)).ToArray();
        var session = new HeadlessSession(TestPlatform.Options(resourceRoot: noResources.Path)).Register("Blend", scene =>
        {
            // A grid of its own each time: the meshes are kept per grid.
            var grid = HeightGrid.Sample(Vector2.Zero, size, size, Spacing, static (_, _) => 0f);
            terrain = TerrainBuilder.Build(scene.Create("Ground"), "Terrain", grid, surfaces, cover, leaveOut, edges);
        }).Start("Blend");
        session.Frames(1);

        int CoverOf(Material material) => Array.FindIndex(surfaces, s => material.Name == s.Name + " Terrain");
        return [.. terrain!.Children.Select(child =>
        {
            var material = child.GetComponent<MeshRenderer>()!.Material!;
            int[] layers = material.Layers.Count > 0 ? [.. material.Layers.Select(CoverOf)] : [CoverOf(material)];
            return new Tile(child.GetComponent<MeshHolder>()!.Mesh!, material, layers);
        })];
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(IEnumerable<Tile> tiles) =>
        tiles.SelectMany(t => Enumerable.Range(0, t.Mesh.TriangleCount).Select(i => (t.Mesh.Vertices[t.Mesh.Triangles[i * 3]], t.Mesh.Vertices[t.Mesh.Triangles[(i * 3) + 1]], t.Mesh.Vertices[t.Mesh.Triangles[(i * 3) + 2]])));

    private static void AssertSharesSumToOne(IEnumerable<Tile> tiles)
    {
        foreach (var tile in tiles.Where(t => t.Covers.Length > 1))
        {
            Assert.Equal(tile.Mesh.Vertices.Length, tile.Mesh.Weights.Length);
            Assert.All(tile.Mesh.Weights, w =>
            {
                Assert.True(w.X >= 0f && w.Y >= 0f && w.Z >= 0f && w.W >= 0f, $"{w}");
                Assert.Equal(1f, w.X + w.Y + w.Z + w.W, 4);
            });
        }
    }

    public static TheoryData<string, Func<float, float, bool>> Edges => new()
    {
        { "along a grid line", static (x, _) => x < 3f },
        { "slanting across the squares", static (x, z) => x + (0.6f * z) < 20f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Across_a_cover_edge_the_shares_change_gradually_and_far_from_it_each_side_is_its_own(string edge, Func<float, float, bool> west)
    {
        var tiles = Build(400f, 2, cell => west(cell.X, cell.Z) ? 0 : 1);

        AssertSharesSumToOne(tiles);
        var mixed = 0;
        foreach (var tile in tiles)
        {
            var mesh = tile.Mesh;
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var (a, b) = (mesh.Triangles[t + k], mesh.Triangles[t + ((k + 1) % 3)]);
                    Assert.True(MathF.Abs(tile.Share(a, 0) - tile.Share(b, 0)) < 0.8f, $"{edge}: the share jumps from {tile.Share(a, 0)} to {tile.Share(b, 0)} between {mesh.Vertices[a]} and {mesh.Vertices[b]}");
                }
            }

            for (var v = 0; v < mesh.Vertices.Length; v++)
            {
                var p = mesh.Vertices[v];
                var share = tile.Share(v, 0);
                mixed += share is > 0.2f and < 0.8f ? 1 : 0;

                // Two squares from the edge (either way) the ground is one cover alone.
                var far = 2f * Spacing * 1.5f;
                if (west(p.X + far, p.Z + far) && west(p.X - far, p.Z - far))
                {
                    Assert.Equal(1f, share);
                }
                else if (!west(p.X + far, p.Z + far) && !west(p.X - far, p.Z - far))
                {
                    Assert.Equal(0f, share);
                }
            }
        }

        Assert.True(mixed > 20, $"{edge}: only {mixed} vertices mix the covers");

        // Only tiles the edge runs through pay for blending.
        Assert.Contains(tiles, t => t.Covers.Length == 1);
        Assert.All(tiles.Where(t => t.Covers.Length == 1), t => Assert.Empty(t.Mesh.Weights));
    }

    [Fact]
    public void Unseen_ground_and_left_out_squares_stay_holes_and_the_shares_round_them_still_sum_to_one()
    {
        static bool Drowned(float x, float z) => Vector2.Distance(new Vector2(x, z), new Vector2(80f, 80f)) < 60f;
        static bool Hidden(float x, float z) => x is > -150f and < -90f && z is > -150f and < -90f;
        var tiles = Build(400f, 2, cell => Drowned(cell.X, cell.Z) ? TerrainCell.Unseen : cell.X < 80f ? 0 : 1, Hidden);

        AssertSharesSumToOne(tiles);
        var middles = Triangles(tiles).Select(t => (t.A + t.B + t.C) / 3f).ToList();
        Assert.DoesNotContain(middles, m => Drowned(m.X, m.Z) || Hidden(m.X, m.Z));

        // Everything else is there: both triangles of every square clear of the holes.
        var perSquare = middles.GroupBy(m => ((int)MathF.Floor((m.X + 200f) / Spacing), (int)MathF.Floor((m.Z + 200f) / Spacing))).ToDictionary(g => g.Key, g => g.Count());
        for (var cz = 0; cz < 40; cz++)
        {
            for (var cx = 0; cx < 40; cx++)
            {
                var (x, z) = (-195f + (cx * Spacing), -195f + (cz * Spacing));
                if (!Hidden(x, z) && Vector2.Distance(new Vector2(x, z), new Vector2(80f, 80f)) > 60f + Spacing)
                {
                    Assert.Equal(2, perSquare.GetValueOrDefault((cx, cz)));
                }
            }
        }
    }

    [Fact]
    public void A_tile_touching_five_covers_blends_only_the_four_strongest()
    {
        // One tile of fifteen squares across, in bands of six, five, two, one and one square; the
        // band of one in the middle has the least share (the last, at the edge, has its corners to itself).
        var tiles = Build(150f, 5, cell => cell.X switch { < -15f => 0, < 35f => 1, < 55f => 2, < 65f => 3, _ => 4 });

        Assert.Equal([0, 1, 2, 4], tiles.SelectMany(t => t.Covers).Distinct().Order());
        AssertSharesSumToOne(tiles);

        // Where the dropped cover lay the others make up the whole.
        var inDropped = tiles.SelectMany(t => t.Mesh.Vertices.Select((p, v) => (t, p, v))).Where(tv => tv.p.X is 55f or 65f).ToList();
        Assert.NotEmpty(inDropped);
        Assert.All(inDropped, tv => Assert.True(tv.t.Share(tv.v, 2) + tv.t.Share(tv.v, 4) > 0.99f));
    }

    [Fact]
    public void Ground_of_one_cover_and_sharp_covers_draw_plain_tiles_without_shares()
    {
        // Three tiles by three: one plain mesh each.
        var single = Build(400f, 2, static _ => 1);
        Assert.Equal(9, single.Count);
        Assert.All(single, t => Assert.Equal((1, 1, 0, 0), (t.Covers.Length, t.Covers[0], t.Material.Layers.Count, t.Mesh.Weights.Length)));

        // Sharp: a mesh for each cover a tile holds, still without shares.
        var sharp = Build(400f, 2, static cell => cell.X < 3f ? 0 : 1, edges: CoverEdges.Sharp);
        Assert.Equal(12, sharp.Count);
        Assert.All(sharp, t => Assert.Equal((1, 0, 0), (t.Covers.Length, t.Material.Layers.Count, t.Mesh.Weights.Length)));
    }
}
