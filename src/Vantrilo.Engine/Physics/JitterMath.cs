using System.Numerics;
using Jitter2.LinearMath;

namespace Vantrilo.Engine.Physics;

/// <summary>Moves vectors and rotations between System.Numerics and Jitter2; both use the same layout and rotation sense.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Scales each axis first, then turns: the linear part a collider's shape is mapped by.</summary>
    public static JMatrix RotationScale(Quaternion rotation, Vector3 scale) =>
        JMatrix.CreateFromQuaternion(rotation.ToJitter()) * JMatrix.CreateScale(scale.X, scale.Y, scale.Z);

    /// <summary>The world inverse inertia of a body applied to a torque-like vector.</summary>
    public static Vector3 ApplyInverseInertia(in JSymmetricMatrix inverseInertiaWorld, Vector3 v) =>
        JVector.Transform(v.ToJitter(), inverseInertiaWorld).ToNumerics();
}
