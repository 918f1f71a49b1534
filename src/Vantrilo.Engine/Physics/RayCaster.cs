using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Nearest-hit ray casts through Jitter's tree. A ray does not hit a shape it starts inside.
/// Triangles are tested here rather than by Jitter, whose test leaves out the edges: a ray straight
/// down a mesh's diagonal (any object standing at the centre of a plane) would fall through.
/// Triangles are one-sided, like the meshes the engine draws.
/// </summary>
internal sealed class RayCaster
{
    private readonly BodyRegistry _registry;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;

    // The query in progress; casts never overlap, so they share these.
    private int _layerMask;
    private bool _hitTriggers;
    private JRigidBody? _ignoredBody;
    private JVector _origin;
    private JVector _direction;
    private float _bestTriangle;
    private JVector _bestTriangleNormal;
    private Collider? _bestTriangleCollider;

    public RayCaster(BodyRegistry registry)
    {
        _registry = registry;
        _pre = Accept;
        _post = static result => result.Lambda > 0f;
    }

    /// <summary>Casts a ray with a unit <paramref name="direction"/>; <paramref name="maxDistance"/> may be infinite.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, JRigidBody? ignoredBody, out RaycastHit hit)
    {
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        _ignoredBody = ignoredBody;
        _origin = origin.ToJitter();
        _direction = direction.ToJitter();
        _bestTriangle = maxDistance;
        _bestTriangleCollider = null;

        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _registry.World.DynamicTree.RayCast(_origin, _direction, _pre, _post, out proxy, out normal, out lambda)
            : _registry.World.DynamicTree.RayCast(_origin, _direction, maxDistance, _pre, _post, out proxy, out normal, out lambda);

        Collider? collider = null;
        if (found && proxy is RigidBodyShape shape)
        {
            collider = _registry.ColliderOf(shape);
        }

        if (_bestTriangleCollider is not null && (collider is null || _bestTriangle < lambda))
        {
            collider = _bestTriangleCollider;
            normal = _bestTriangleNormal;
            lambda = _bestTriangle;
        }

        _ignoredBody = null;
        _bestTriangleCollider = null;
        if (collider is null)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(origin + (direction * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == _ignoredBody)
        {
            return false;
        }

        var collider = _registry.ColliderOf(shape);
        if (collider is null || (collider.IsTrigger && !_hitTriggers))
        {
            return false;
        }

        var layer = collider.SceneObject.Layer;
        if ((uint)layer >= 32u || (_layerMask & (1 << layer)) == 0)
        {
            return false;
        }

        if (shape is TriangleShape triangle)
        {
            TestTriangle(triangle, collider);
            return false;
        }

        return true;
    }

    private void TestTriangle(TriangleShape triangle, Collider collider)
    {
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var ab = b - a;
        var ac = c - a;
        var normal = JVector.Cross(ab, ac);

        // Front faces only: the ray must come against the normal.
        var facing = JVector.Dot(_direction, normal);
        if (facing >= 0f)
        {
            return;
        }

        var t = JVector.Dot(a - _origin, normal) / facing;
        if (!(t > 0f) || t >= _bestTriangle)
        {
            return;
        }

        // Barycentric test on the hit point, edges included (with a hair of slack for rounding).
        var p = _origin + (_direction * t) - a;
        var d00 = JVector.Dot(ab, ab);
        var d01 = JVector.Dot(ab, ac);
        var d11 = JVector.Dot(ac, ac);
        var d20 = JVector.Dot(p, ab);
        var d21 = JVector.Dot(p, ac);
        var denominator = (d00 * d11) - (d01 * d01);
        if (denominator <= 0f)
        {
            return;
        }

        const float slack = 1e-5f;
        var v = ((d11 * d20) - (d01 * d21)) / denominator;
        var w = ((d00 * d21) - (d01 * d20)) / denominator;
        if (v < -slack || w < -slack || v + w > 1f + slack)
        {
            return;
        }

        _bestTriangle = t;
        _bestTriangleNormal = JVector.Normalize(normal);
        _bestTriangleCollider = collider;
    }
}
