using Jitter2.Collision.Shapes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Static ground made of a mesh's triangles, one-sided: only front faces stop things and are hit by
/// rays. Without a mesh of its own it takes the mesh of the object's <see cref="MeshHolder"/>.
/// Edits to the mesh (a new <see cref="Rendering.Mesh.Version"/>) rebuild it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    [NotCloned]
    private Mesh? _builtFrom;

    [NotCloned]
    private int _builtVersion;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (value != _mesh)
            {
                _mesh = value;
                GeometryChanged();
            }
        }
    }

    internal override bool AllowedOnRigidBody => false;

    internal override bool IsGeometryOutdated
    {
        get
        {
            var source = Source;
            return source != _builtFrom || (source is not null && source.Version != _builtVersion);
        }
    }

    private Mesh? Source => _mesh ?? SceneObject.GetComponent<MeshHolder>()?.Mesh;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var source = Source;
        _builtFrom = source;
        _builtVersion = source?.Version ?? 0;
        if (source is null)
        {
            WarnOnce("has no mesh; it takes no part");
            return;
        }

        TriangleShapes.Build(this, source.Vertices, source.Triangles, frame, shapes);
    }
}
