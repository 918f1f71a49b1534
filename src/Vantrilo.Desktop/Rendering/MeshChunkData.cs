using System.Numerics;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// One piece of a mesh ready for Raylib: at most 65,535 vertices with 16-bit indices, positions and
/// normals mirrored into Raylib's space, triangles rewound, and a bounding sphere in the mesh's own
/// (game) space for culling.
/// </summary>
internal sealed class MeshChunkData
{
    public required float[] Positions { get; init; }

    public required float[] Normals { get; init; }

    public required float[] Uvs { get; init; }

    /// <summary>The mesh's layer shares as RGBA bytes, four a vertex; null for a mesh without them.</summary>
    public byte[]? Colors { get; init; }

    public required ushort[] Indices { get; init; }

    public Vector3 Centre { get; init; }

    public float Radius { get; init; }

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
