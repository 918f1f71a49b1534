using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Cuts a mesh into pieces Raylib can draw. Small meshes stay whole. A big one (a terrain) is cut
/// into a grid over its two widest axes so that each piece can be culled on its own against the
/// camera and the fog, and any piece that would pass 16-bit indices is split again.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Triangles a mesh may have before it is cut into a grid.</summary>
    public const int GridTriangles = 8192;

    public static List<MeshChunkData> Split(Mesh mesh, int gridTriangles = GridTriangles)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(vertices, triangles);
        var uvs = mesh.Uvs.Length == vertices.Length ? mesh.Uvs : null;
        var weights = mesh.Weights.Length == vertices.Length ? mesh.Weights : null;

        var valid = new List<int>(triangles.Length / 3);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if ((uint)triangles[t] < (uint)vertices.Length && (uint)triangles[t + 1] < (uint)vertices.Length && (uint)triangles[t + 2] < (uint)vertices.Length)
            {
                valid.Add(t);
            }
        }

        var chunks = new List<MeshChunkData>();
        if (valid.Count == 0)
        {
            return chunks;
        }

        var builder = new ChunkBuilder(vertices, normals, uvs, weights, triangles, chunks);
        if (valid.Count <= gridTriangles && vertices.Length <= MaxVertices)
        {
            foreach (var t in valid)
            {
                builder.Add(t);
            }

            builder.Flush();
            return chunks;
        }

        foreach (var cell in GridCells(vertices, triangles, valid, gridTriangles))
        {
            foreach (var t in cell)
            {
                builder.Add(t);
            }

            builder.Flush();
        }

        return chunks;
    }

    /// <summary>Triangles sorted into square-ish cells by their centres, over the mesh's two widest axes.</summary>
    private static List<int>[] GridCells(Vector3[] vertices, int[] triangles, List<int> valid, int gridTriangles)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var size = max - min;
        var (a, b) = size.X >= size.Z
            ? (0, size.Y > size.Z ? 1 : 2)
            : (2, size.Y > size.X ? 1 : 0);
        var cellsPerSide = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(valid.Count / (float)gridTriangles)));
        var cells = new List<int>[cellsPerSide * cellsPerSide];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = [];
        }

        foreach (var t in valid)
        {
            var centre = (vertices[triangles[t]] + vertices[triangles[t + 1]] + vertices[triangles[t + 2]]) / 3f;
            var ca = Cell(centre[a], min[a], size[a], cellsPerSide);
            var cb = Cell(centre[b], min[b], size[b], cellsPerSide);
            cells[(cb * cellsPerSide) + ca].Add(t);
        }

        return cells;
    }

    /// <summary>Layer shares as the bytes of a vertex colour (0 to 255 each), as the layered shader reads them back.</summary>
    public static void Shares(Vector4 weights, Span<byte> rgba)
    {
        rgba[0] = Share(weights.X);
        rgba[1] = Share(weights.Y);
        rgba[2] = Share(weights.Z);
        rgba[3] = Share(weights.W);
    }

    private static byte Share(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static int Cell(float value, float min, float size, int count) =>
        size <= 0f ? 0 : Math.Clamp((int)((value - min) / size * count), 0, count - 1);

    /// <summary>Normals worked out as the mesh itself would, without touching the mesh (which would bump its version).</summary>
    private static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var scratch = new Mesh { Vertices = vertices, Triangles = triangles };
        scratch.RecalculateNormals();
        return scratch.Normals;
    }

    /// <summary>Gathers triangles into one chunk, starting a new one before 16-bit indices run out.</summary>
    private sealed class ChunkBuilder(Vector3[] vertices, Vector3[] normals, Vector2[]? uvs, Vector4[]? weights, int[] triangles, List<MeshChunkData> output)
    {
        private readonly Dictionary<int, ushort> _remap = [];
        private readonly List<int> _sources = [];
        private readonly List<ushort> _indices = [];

        public void Add(int t)
        {
            if (_sources.Count + 3 > MaxVertices)
            {
                Flush();
            }

            var a = Map(triangles[t]);
            var b = Map(triangles[t + 1]);
            var c = Map(triangles[t + 2]);

            // Rewound: the mirror keeps the picture, so a clockwise face must become counter-clockwise for OpenGL.
            _indices.Add(a);
            _indices.Add(c);
            _indices.Add(b);
        }

        public void Flush()
        {
            if (_indices.Count == 0)
            {
                return;
            }

            var count = _sources.Count;
            var positions = new float[count * 3];
            var outNormals = new float[count * 3];
            var outUvs = new float[count * 2];
            var colors = weights is null ? null : new byte[count * 4];
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                var source = _sources[i];
                var p = vertices[source];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var n = normals[source];
                positions[(i * 3) + 0] = p.X;
                positions[(i * 3) + 1] = p.Y;
                positions[(i * 3) + 2] = -p.Z;
                outNormals[(i * 3) + 0] = n.X;
                outNormals[(i * 3) + 1] = n.Y;
                outNormals[(i * 3) + 2] = -n.Z;
                if (uvs is not null)
                {
                    outUvs[(i * 2) + 0] = uvs[source].X;
                    outUvs[(i * 2) + 1] = uvs[source].Y;
                }

                if (colors is not null)
                {
                    Shares(weights![source], colors.AsSpan(i * 4, 4));
                }
            }

            var centre = (min + max) / 2f;
            var radius = 0f;
            for (var i = 0; i < count; i++)
            {
                radius = MathF.Max(radius, Vector3.Distance(centre, vertices[_sources[i]]));
            }

            output.Add(new MeshChunkData
            {
                Positions = positions,
                Normals = outNormals,
                Uvs = outUvs,
                Colors = colors,
                Indices = [.. _indices],
                Centre = centre,
                Radius = radius,
            });
            _remap.Clear();
            _sources.Clear();
            _indices.Clear();
        }

        private ushort Map(int source)
        {
            if (!_remap.TryGetValue(source, out var index))
            {
                index = (ushort)_sources.Count;
                _sources.Add(source);
                _remap[source] = index;
            }

            return index;
        }
    }
}
