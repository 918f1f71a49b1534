using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A capsule around <see cref="PrimitiveCollider.Center"/>: <see cref="Height"/> is its whole length
/// from cap to cap along <see cref="Direction"/>; a height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;

    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value, nameof(Radius));
    }

    public float Height
    {
        get => _height;
        set => SetGeometry(ref _height, value, nameof(Height));
    }

    public Axis Direction
    {
        get => _direction;
        set
        {
            if (value != _direction)
            {
                _direction = value;
                GeometryChanged();
            }
        }
    }

    internal override Quaternion BaseRotation => _direction switch
    {
        // The shape's own axis is y; turn it onto x or z.
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateBaseShape()
    {
        var radius = Extent(_radius, "radius");
        var length = MathF.Max(0f, MathF.Abs(_height) - (2f * radius));
        return new CapsuleShape(radius, length);
    }
}
