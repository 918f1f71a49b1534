using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>The nearest thing a ray met: where, the surface normal there, how far along the ray, and what.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
