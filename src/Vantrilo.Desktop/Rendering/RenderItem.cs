using System.Numerics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Rendering;

/// <summary>One live mesh renderer as gathered for this frame: what it draws, where, and its bounding sphere in the world.</summary>
internal struct RenderItem
{
    public Material Material;
    public MeshHostData Mesh;
    public int MaterialId;
    public int LayerMask;

    /// <summary>The object's world matrix in game space (row-vector form).</summary>
    public Matrix4x4 World;

    /// <summary>The same placement as Raylib's model matrix.</summary>
    public Matrix4x4 Model;

    public Vector3 Centre;
    public float Radius;
    public float Scale;

    /// <summary>Whether a point light reaches the bounding sphere in this camera pass (it then needs the per-pixel lights).</summary>
    public bool PointLit;

    public readonly long SortKey => ((long)MaterialId << 32) | (uint)Mesh.Id;
}
