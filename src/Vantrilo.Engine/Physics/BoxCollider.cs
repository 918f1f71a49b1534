using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrilo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths in the object's own axes) around <see cref="PrimitiveCollider.Center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetGeometry(ref _size, value, nameof(Size));
    }

    internal override RigidBodyShape CreateBaseShape() =>
        new BoxShape(Extent(_size.X, "width"), Extent(_size.Y, "height"), Extent(_size.Z, "depth"));
}
