using System.Numerics;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// What the renderer keeps for one mesh in its <c>HostData</c>: the version it was made from, its
/// bounding sphere, and the uploaded chunks once something drew it on its own.
/// </summary>
internal sealed class MeshHostData(Engine.Rendering.Mesh mesh, int id)
{
    public Engine.Rendering.Mesh Mesh { get; } = mesh;

    /// <summary>A small number standing for the mesh when draws are sorted.</summary>
    public int Id { get; } = id;

    public int Version { get; init; }

    public Vector3 Centre { get; init; }

    public float Radius { get; init; }

    /// <summary>Half the size of the mesh's bounding box along each axis, about <see cref="Centre"/>.</summary>
    public Vector3 Extent { get; init; }

    public int VertexCount { get; init; }

    public GpuChunk[]? Chunks { get; set; }

    public long LastUsedFrame { get; set; }

    /// <summary>The scene (by the cache's count of scenes) that uploaded this mesh at its load: kept while that scene lasts, drawn or not.</summary>
    public long PinnedScene { get; set; } = -1;
}
