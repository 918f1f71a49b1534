using Jitter2.Collision.Shapes;

namespace Vantrilo.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="PrimitiveCollider.Center"/>; uneven object scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value, nameof(Radius));
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(Extent(_radius, "radius"));
}
