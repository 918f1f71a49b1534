using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Where a collider sits in the frame of the body that carries it: the position of its object's
/// origin, its turn and its scale, all relative to the body. Shear from unevenly scaled, turned
/// parents is left out.
/// </summary>
internal readonly struct ShapeFrame
{
    /// <summary>Smallest scale an axis keeps, so a flattened object still has a shape with volume.</summary>
    public const float MinScale = 1e-3f;

    public ShapeFrame(Vector3 origin, Quaternion rotation, Vector3 scale)
    {
        Origin = origin;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Origin { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public static ShapeFrame Of(Placement collider, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var inverse = Quaternion.Inverse(bodyRotation);
        var origin = Vector3.Transform(collider.Position - bodyPosition, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Rotation);
        return new ShapeFrame(origin, rotation, SafeScale(collider.LossyScale));
    }

    public bool IsFinite => JitterMath.IsFinite(Origin) && JitterMath.IsFinite(Rotation);

    /// <summary>A point of the collider's own space in the body's frame.</summary>
    public Vector3 TransformPoint(Vector3 local) => Origin + Vector3.Transform(local * Scale, Rotation);

    public bool NearlyEquals(in ShapeFrame other)
    {
        const float positionTolerance = 1e-5f;
        const float scaleTolerance = 1e-6f;
        return Vector3.DistanceSquared(Origin, other.Origin) < positionTolerance * positionTolerance
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f
            && Vector3.DistanceSquared(Scale, other.Scale) < scaleTolerance * scaleTolerance;
    }

    private static Vector3 SafeScale(Vector3 s) => new(Clamp(s.X), Clamp(s.Y), Clamp(s.Z));

    private static float Clamp(float v)
    {
        if (!float.IsFinite(v))
        {
            return 1f;
        }

        return MathF.Abs(v) >= MinScale ? v : (v < 0f ? -MinScale : MinScale);
    }
}
