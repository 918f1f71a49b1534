using System.Numerics;

namespace Vantrilo.Engine.Physics;

/// <summary>Where two colliders touch, in world coordinates; the normal points away from the other object.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
