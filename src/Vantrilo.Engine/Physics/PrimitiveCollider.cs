using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrilo.Engine.Physics;

/// <summary>A collider made of one convex shape around <see cref="Center"/> (in the object's own space).</summary>
public abstract class PrimitiveCollider : Collider
{
    /// <summary>Extents and radii below this are raised to it, so a zero-size collider still works.</summary>
    internal const float MinExtent = 1e-3f;

    private Vector3 _center;

    public Vector3 Center
    {
        get => _center;
        set => SetGeometry(ref _center, value, nameof(Center));
    }

    /// <summary>The shape in the collider's own axes, centred on the origin, before scale.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    /// <summary>A turn applied to the base shape before the collider's own scale and turn (a capsule lying along x).</summary>
    internal virtual Quaternion BaseRotation => Quaternion.Identity;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        var (translation, linear) = Transform(frame);
        shapes.Add(new TransformedShape(CreateBaseShape(), translation, linear));
    }

    internal override bool TryMoveShapes(in ShapeFrame frame)
    {
        if (Shapes is not [TransformedShape shape])
        {
            return false;
        }

        var (translation, linear) = Transform(frame);
        shape.Translation = translation;
        shape.Transformation = linear;
        return true;
    }

    /// <summary>Raises a size below <see cref="MinExtent"/> to it, saying so once.</summary>
    internal float Extent(float value, string what)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude >= MinExtent)
        {
            return magnitude;
        }

        WarnOnce($"has no {what}; it is treated as {MinExtent}");
        return MinExtent;
    }

    private (JVector Translation, JMatrix Linear) Transform(in ShapeFrame frame)
    {
        var linear = JitterMath.RotationScale(frame.Rotation, frame.Scale) * JMatrix.CreateFromQuaternion(BaseRotation.ToJitter());
        return (frame.TransformPoint(_center).ToJitter(), linear);
    }
}
