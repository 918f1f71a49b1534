using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Jitter's broad phase drops every pair in which neither body is dynamic, so a kinematic body
/// (the airplane on pause, a body the game moves by hand) would never touch static ground or a
/// static trigger. After each step this asks the tree, for every shape of every kinematic body,
/// what lies around it and tests those pairs itself.
/// </summary>
internal sealed class KinematicOverlaps(BodyRegistry registry, ContactTracker tracker)
{
    private readonly List<IDynamicTreeProxy> _candidates = [];

    public void Run()
    {
        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var record = bodies[i];
            if (!record.IsKinematic)
            {
                continue;
            }

            foreach (var collider in record.Colliders)
            {
                foreach (var shape in collider.Shapes!)
                {
                    Query(record, collider, shape);
                }
            }
        }
    }

    private void Query(PhysicsBody record, Collider collider, RigidBodyShape shape)
    {
        var margin = new JVector(ContactTracker.StaySeparation);
        var box = shape.WorldBoundingBox;
        box = new JBoundingBox(box.Min - margin, box.Max + margin);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        registry.World.DynamicTree.Query(ref sink, in box);

        var body = record.Body;
        var position = body.Position;
        var orientation = body.Orientation;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape other || other.RigidBody is not { } otherBody || otherBody == body)
            {
                continue;
            }

            var otherCollider = registry.ColliderOf(other);
            if (otherCollider is null)
            {
                continue;
            }

            // Two kinematic bodies meet once, from the side with the smaller id.
            if (otherCollider.Owner is { IsKinematic: true } && otherCollider.Id < collider.Id)
            {
                continue;
            }

            var otherPosition = otherBody.Position;
            var otherOrientation = otherBody.Orientation;
            if (!NarrowPhase.Collision(shape, other, orientation, otherOrientation, position, otherPosition,
                    out var pointA, out var pointB, out var normal, out var penetration))
            {
                continue;
            }

            if (collider.IsTrigger || otherCollider.IsTrigger)
            {
                if (penetration >= 0f)
                {
                    tracker.ReportTrigger(collider, otherCollider);
                }
            }
            else
            {
                // The normal points from this shape to the other; this side's normal points back.
                var point = ((pointA + pointB) * 0.5f).ToNumerics();
                tracker.ReportContact(collider, otherCollider, point, -normal.ToNumerics(), -penetration);
            }
        }
    }
}
