using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Sees every shape pair the solver finds touching. A pair with a trigger is recorded as an
/// overlap and dropped, so no response-less contact is ever registered (its begin would never be
/// matched by an end). Every other pair goes through Jitter's filter for bumps at the inner edges
/// of triangle meshes, which replacing the default filter would otherwise lose.
/// </summary>
internal sealed class NarrowPhaseRouter(BodyRegistry registry, ContactTracker tracker) : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = registry.ColliderOf(shapeA);
        var b = registry.ColliderOf(shapeB);
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            if (penetration >= 0f)
            {
                tracker.ReportTrigger(a, b);
            }

            return false;
        }

        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
