/*
 * Checks how MeshChunker.Split turns an engine mesh into chunks ready for upload: z is mirrored,
 * the winding is turned to match, and a big mesh is cut into pieces. Each test builds its mesh in
 * memory and reads the arrays of the returned chunks directly, so no test opens a window and none
 * shares state with another.
 */
using System.Numerics;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Tests;

public sealed class MeshChunkerTests
{
    [Fact]
    public void A_small_mesh_stays_whole_mirrored_and_rewound()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 1), new(0, 1, 2), new(1, 0, 3)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = [new(0, 0), new(0, 1), new(1, 0)],
            Triangles = [0, 1, 2],
        };

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Equal([0f, 0f, -1f, 0f, 1f, -2f, 1f, 0f, -3f], chunk.Positions);
        Assert.Equal(-1f, chunk.Normals[2]);
        // Mirroring z alone would turn the face inside out, so the last two corners swap: 0, 1, 2
        // becomes 0, 2, 1.
        Assert.Equal([0, 2, 1], chunk.Indices.Select(i => (int)i));
        Assert.Equal([0f, 0f, 0f, 1f, 1f, 0f], chunk.Uvs);
    }

    [Fact]
    public void A_terrain_is_cut_into_culling_cells_under_sixteen_bit_indices()
    {
        // 300 x 300 points: 90,000 vertices and 178,802 triangles, too many for one Raylib mesh.
        var terrain = Meshes.HeightField(300, 300, 2f, 2f, static (x, z) => MathF.Sin(x * 0.05f) * 10f);

        var chunks = MeshChunker.Split(terrain);

        // Two chunks could already hold 90,000 vertices within the 65,535 limit; asking for 16
        // shows that the cutting follows the culling cells too.
        Assert.True(chunks.Count >= 16, $"only {chunks.Count} chunks");
        Assert.Equal(terrain.TriangleCount, chunks.Sum(c => c.TriangleCount));
        foreach (var chunk in chunks)
        {
            Assert.True(chunk.VertexCount <= ushort.MaxValue);
            Assert.All(chunk.Indices, i => Assert.True(i < chunk.VertexCount));
            for (var v = 0; v < chunk.VertexCount; v++)
            {
                // Positions are mirrored but Centre is not, so z is negated back before the
                // distance is measured.
                var p = new Vector3(chunk.Positions[v * 3], chunk.Positions[(v * 3) + 1], -chunk.Positions[(v * 3) + 2]);
                Assert.True(Vector3.Distance(p, chunk.Centre) <= chunk.Radius + 1e-3f);
            }
        }

        // Cells cover a part of the field each, so they can be culled apart.
        Assert.True(chunks.Max(c => c.Radius) < terrain.Bounds.Max.X);
    }

    [Fact]
    public void Broken_triangles_are_dropped_and_missing_normals_made()
    {
        // The second triangle names vertex 7, but only 0 to 2 exist; no normals are given.
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
            Triangles = [0, 1, 2, 0, 1, 7],
        };

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Equal(1, chunk.TriangleCount);

        // Clockwise seen from above faces up.
        Assert.Equal(1f, chunk.Normals[1], 3);
    }

    [Fact]
    public void Layer_shares_ride_along_as_vertex_colours_and_a_mesh_without_them_uploads_none()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
            Weights = [new(1f, 0f, 0f, 0f), new(0.5f, 0.5f, 0f, 0f), new(0.1f, 0.2f, 0.3f, 0.4f)],
            Triangles = [0, 1, 2],
        };

        var chunk = Assert.Single(MeshChunker.Split(mesh));
        // Each share is multiplied by 255 and rounded: 0.5 gives 127.5 and is stored as 128, 0.3
        // gives 76.5 and is stored as 76.
        Assert.Equal([255, 0, 0, 0, 128, 128, 0, 0, 26, 51, 76, 102], chunk.Colors!.Select(b => (int)b));

        mesh.Weights = [];
        Assert.Null(Assert.Single(MeshChunker.Split(mesh)).Colors);
    }
}
