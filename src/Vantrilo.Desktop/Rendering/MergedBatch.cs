/*
 * Gathers geometry in CPU arrays, then sends it to the GPU as one indexed mesh. Begin must come
 * first in each round, since it resets the counts that TryAdd and TryAddQuad append after; both
 * make room through Reserve and write vertices through Corner. Draw then either overwrites the
 * start of the existing GPU buffers or, when the counts have outgrown them, has Reupload replace
 * them. Staging and GPU capacities are tracked apart, so adding touches only managed memory, while
 * Draw and Dispose call Raylib and need its graphics context.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Vantrilo.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// A dynamic buffer into which small meshes of one material (skid marks, say) or particle squares
/// are copied in world space each frame and drawn with one call. It grows when needed and stays
/// below 16-bit indices. Meshes come in white (or with their layer shares as the colour); squares carry their own vertex colour.
/// </summary>
internal sealed unsafe class MergedBatch : IDisposable
{
    private static readonly RlColor White = new(255, 255, 255, 255);

    /// <summary>
    /// The four vertex arrays grow together, so _positions.Length / 3 is the vertex capacity of
    /// them all.
    /// </summary>
    private float[] _positions = new float[1024 * 3];
    private float[] _normals = new float[1024 * 3];
    private float[] _uvs = new float[1024 * 2];
    private byte[] _colors = new byte[1024 * 4];
    private ushort[] _indices = new ushort[1536];
    private Raylib_cs.Mesh _mesh;
    /// <summary>
    /// Capacity of the uploaded buffers, not what was last drawn; zero means no mesh is uploaded,
    /// which makes the first Draw upload one and Dispose do nothing.
    /// </summary>
    private int _gpuVertices;
    private int _gpuIndices;
    private int _vertexCount;
    private int _indexCount;

    public int VertexCount => _vertexCount;

    /// <summary>
    /// Resets only the counts: the arrays and GPU buffers keep their size for reuse, and old
    /// contents are overwritten or left undrawn.
    /// </summary>
    public void Begin()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Copies a mesh in at its world placement; false when it would not fit under 16-bit indices.</summary>
    public bool TryAdd(EngineMesh mesh, in Matrix4x4 world)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        // Checked before anything is written, so a refusal leaves the batch as it was. The ushort
        // casts below rely on this limit.
        if (_vertexCount + vertices.Length > MeshChunker.MaxVertices)
        {
            return false;
        }

        Reserve(_vertexCount + vertices.Length, _indexCount + triangles.Length);
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        // Normals, picture coordinates and weights count only when there is one per vertex;
        // otherwise the vertex gets an upward normal, coordinates 0, 0 and plain white.
        var hasNormals = normals.Length == vertices.Length;
        var hasUvs = uvs.Length == vertices.Length;
        var weights = mesh.Weights;
        var hasWeights = weights.Length == vertices.Length;
        var first = _vertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            var n = hasNormals ? Vector3.Normalize(Vector3.TransformNormal(normals[i], world)) : Vector3.UnitY;
            Corner(first + i, p, n, hasUvs ? uvs[i].X : 0f, hasUvs ? uvs[i].Y : 0f, White);
            // Must follow Corner, which writes white into the same four bytes.
            if (hasWeights)
            {
                // A layered mesh's shares ride in the colour, as they do in an uploaded one.
                MeshChunker.Shares(weights[i], _colors.AsSpan((first + i) * 4, 4));
            }
        }

        // Stops before an incomplete last triangle: with 7 indices, t takes 0 and 3 and the
        // seventh is ignored.
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            // The uint cast turns a negative index into a huge number, so one comparison catches
            // both ends of the range. A skipped triangle leaves its vertices in place,
            // unreferenced.
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                continue;
            }

            // Rewound for the mirror, as every uploaded mesh is.
            _indices[_indexCount++] = (ushort)(first + a);
            _indices[_indexCount++] = (ushort)(first + c);
            _indices[_indexCount++] = (ushort)(first + b);
        }

        // Raised only now because first must stay the mesh's base: after a 100-vertex mesh, index
        // 5 of the next is stored as 105.
        _vertexCount += vertices.Length;
        return true;
    }

    /// <summary>
    /// Adds a square around <paramref name="centre"/> spanned by the half-axes
    /// <paramref name="right"/> and <paramref name="up"/>, its picture upright; false when full.
    /// </summary>
    public bool TryAddQuad(Vector3 centre, Vector3 right, Vector3 up, RlColor color)
    {
        if (_vertexCount + 4 > MeshChunker.MaxVertices)
        {
            return false;
        }

        Reserve(_vertexCount + 4, _indexCount + 6);
        var first = _vertexCount;
        var normal = Vector3.Cross(right, up);
        // Corners run bottom left, bottom right, top right, top left; v is 1 at the bottom and 0
        // at the top.
        Corner(first, centre - right - up, normal, 0f, 1f, color);
        Corner(first + 1, centre + right - up, normal, 1f, 1f, color);
        Corner(first + 2, centre + right + up, normal, 1f, 0f, color);
        Corner(first + 3, centre - right + up, normal, 0f, 0f, color);
        // Two triangles sharing the diagonal 0 to 2, listed in reverse of the corner order to suit
        // the mirrored z.
        ReadOnlySpan<int> corners = [0, 2, 1, 0, 3, 2];
        foreach (var corner in corners)
        {
            _indices[_indexCount++] = (ushort)(first + corner);
        }

        _vertexCount += 4;
        return true;
    }

    public void Draw(Material material)
    {
        if (_indexCount == 0)
        {
            return;
        }

        if (_vertexCount > _gpuVertices || _indexCount > _gpuIndices)
        {
            Reupload();
        }
        else
        {
            fixed (float* positions = _positions)
            fixed (float* normals = _normals)
            fixed (float* uvs = _uvs)
            fixed (byte* colors = _colors)
            fixed (ushort* indices = _indices)
            {
                // The slots follow the order in which Raylib's UploadMesh creates its buffers:
                // positions, picture coordinates, normals, colours, and indices at 6. Only the
                // filled part is sent.
                Rlgl.UpdateVertexBuffer(_mesh.VboId[0], positions, _vertexCount * 3 * sizeof(float), 0);
                Rlgl.UpdateVertexBuffer(_mesh.VboId[1], uvs, _vertexCount * 2 * sizeof(float), 0);
                Rlgl.UpdateVertexBuffer(_mesh.VboId[2], normals, _vertexCount * 3 * sizeof(float), 0);
                Rlgl.UpdateVertexBuffer(_mesh.VboId[3], colors, _vertexCount * 4, 0);
                Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], indices, _indexCount * sizeof(ushort), 0);
            }
        }

        // A struct copy, so the lower triangle count stays out of _mesh; two squares give 12
        // indices and draw 4 triangles. The identity matrix serves because vertices are already in
        // mirrored world space.
        var mesh = _mesh;
        mesh.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_gpuVertices > 0)
        {
            Raylib.UnloadMesh(_mesh);
            _gpuVertices = 0;
            _gpuIndices = 0;
        }
    }

    /// <summary>Writes one vertex, mirrored into Raylib's space as every uploaded mesh is.</summary>
    private void Corner(int index, Vector3 p, Vector3 n, float u, float v, RlColor color)
    {
        var at = index * 3;
        _positions[at] = p.X;
        _positions[at + 1] = p.Y;
        _positions[at + 2] = -p.Z;
        _normals[at] = n.X;
        _normals[at + 1] = n.Y;
        _normals[at + 2] = -n.Z;
        _uvs[index * 2] = u;
        _uvs[(index * 2) + 1] = v;
        var c = index * 4;
        _colors[c] = color.R;
        _colors[c + 1] = color.G;
        _colors[c + 2] = color.B;
        _colors[c + 3] = color.A;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices * 3 > _positions.Length)
        {
            // At least doubles, so 1100 vertices turn a capacity of 1024 into 2048. Resize keeps
            // what this round has already staged.
            var size = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, size * 3);
            Array.Resize(ref _normals, size * 3);
            Array.Resize(ref _uvs, size * 2);
            Array.Resize(ref _colors, size * 4);
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }

    /// <summary>Makes a GPU buffer as large as the staging arrays and fills it.</summary>
    private void Reupload()
    {
        Dispose();
        // Doubling can carry the arrays past the vertex limit, but _vertexCount never passes it,
        // so the cut loses nothing in use.
        var vertices = Math.Min(_positions.Length / 3, MeshChunker.MaxVertices);
        var indices = _indices.Length;
        // Allocated with Raylib's own allocator because UnloadMesh later frees these pointers.
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        _positions.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Vertices, vertices * 3));
        _uvs.AsSpan(0, vertices * 2).CopyTo(new Span<float>(_mesh.TexCoords, vertices * 2));
        _normals.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Normals, vertices * 3));
        _colors.AsSpan(0, vertices * 4).CopyTo(new Span<byte>(_mesh.Colors, vertices * 4));
        _indices.AsSpan(0, indices).CopyTo(new Span<ushort>(_mesh.Indices, indices));
        Raylib.UploadMesh(ref _mesh, true);
        _gpuVertices = vertices;
        _gpuIndices = indices;
    }
}
