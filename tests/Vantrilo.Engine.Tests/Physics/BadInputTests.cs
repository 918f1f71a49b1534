/*
 * Gives the physics values it cannot compute with and checks that the simulation carries on with
 * finite positions and says so in the log. Bad numbers come in by three ways: through the body's
 * setters and force calls, from the solver's own state, and from colliders without size or with a
 * broken placement. Each test builds a scene in a harness, lets it run for some physics steps,
 * does the damage, steps again and then compares positions, velocities and log lines.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// Each name picks a case of the switch in the test below. "placement" is handled by the
    /// default branch, so a new name needs its own case or it will run as a placement.
    /// </summary>
    public static TheoryData<string> BadCalls => ["velocity", "angular velocity", "force", "torque", "force at", "mass", "placement"];

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void A_value_that_is_not_finite_is_refused_with_one_log_line_and_leaves_the_body_as_it_was(string call)
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            body = Box(scene, "Probe", new Vector3(1f, 2f, 3f)).GetComponent<RigidBody>();
            // Without gravity nothing alters the velocity between steps, which lets the test
            // compare it exactly with the earlier one.
            body!.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, 1f);
        });
        h.Frames(FramesFor.PhysicsSteps(5));
        var before = (body!.Position, body.Velocity, body.AngularVelocity, body.Mass);
        // Counted after the first steps, so that only lines caused by the bad call are measured.
        var lines = h.Log.Lines.Count;

        var nan = new Vector3(float.NaN, 0f, 0f);
        switch (call)
        {
            case "velocity": body.Velocity = nan; break;
            // Infinity stands in for NaN here, since a check for NaN alone would let it through.
            case "angular velocity": body.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f); break;
            case "force": body.AddForce(nan); break;
            case "torque": body.AddTorque(nan, ForceMode.Impulse); break;
            // The force itself is fine and only the point is bad; the whole call must be refused,
            // or the velocity would change.
            case "force at": body.AddForceAtPosition(Vector3.UnitX, nan); break;
            case "mass": body.Mass = float.NaN; break;
            default: body.Placement.Position = nan; break;
        }

        // One step later (a placement is looked at by the step) there is one line, and the body
        // is where a plain step from the old state takes it.
        h.Frames(FramesFor.PhysicsSteps(1));
        Assert.Equal(lines + 1, h.Log.Lines.Count);
        Assert.Contains("Probe", h.Log.Lines.Last(), StringComparison.Ordinal);
        Assert.Equal(before.Velocity, body.Velocity);
        Assert.Equal(before.AngularVelocity, body.AngularVelocity);
        Assert.Equal(before.Mass, body.Mass);
        Assert.True(JitterMathIsFinite(body.Placement.Position));
        Assert.Equal(before.Position.X, body.Position.X, 4);
        // Refusing the value must not freeze the body: it still travels along Z at 1 unit a
        // second, while X stays at 1.
        Assert.True(body.Position.Z > before.Position.Z);
        // More steps would show a complaint that is repeated at each step instead of made once.
        h.Frames(FramesFor.PhysicsSteps(5));
        Assert.Equal(lines + 1, h.Log.Lines.Count);
    }

    [Fact]
    public void A_body_the_solver_sends_to_nan_is_put_back_at_its_last_good_pose_and_logged()
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            body = Box(scene, "Crate", new Vector3(0f, 5f, 0f)).GetComponent<RigidBody>();
        });
        h.Frames(FramesFor.PhysicsSteps(10));
        var before = body!.Position;

        // What a blown-up solve leaves behind, written under the body's own setters.
        body.Record!.Body.Data.Velocity = new JVector(float.NaN, 0f, 0f);
        // A single step is enough for the check after the solver to find the NaN and restore the
        // pose.
        h.Frames(FramesFor.PhysicsSteps(1));

        Assert.Contains(h.Log.Lines, l => l.StartsWith("Crate: the physics step sent the body to an invalid state", StringComparison.Ordinal));
        Assert.True(JitterMathIsFinite(body.Position));
        // The last good pose is at most a step away from where the body was, so the box must not
        // jump back to its starting height of 5.
        Assert.True(Vector3.Distance(before, body.Position) < 0.1f);
        Assert.Equal(0f, body.Velocity.X);
        // The velocity is reset along with the pose. Y gets a small range, not exact zero, because
        // gravity may already have pulled again.
        Assert.InRange(body.Velocity.Y, -0.5f, 0f);

        // The restored body must still be a working one: it falls on and rests with its centre
        // half its size, 0.5, above the ground.
        h.Frames(FramesFor.PhysicsSteps(200));
        Assert.InRange(body.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Colliders_of_no_size_or_with_a_broken_placement_do_not_break_the_step()
    {
        SceneObject? flat = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            Box(scene, "Empty box", new Vector3(0f, 2f, 0f), size: 0f);
            var dot = scene.Create("Dot");
            dot.Placement.Position = new Vector3(2f, 2f, 0f);
            dot.AddComponent<SphereCollider>().Radius = 0f;
            dot.AddComponent<RigidBody>();
            flat = Box(scene, "Flattened", new Vector3(-2f, 2f, 0f));
            // Here the collider has a proper size of 1, and the scale of the placement squeezes it
            // to nothing.
            flat.Placement.LocalScale = Vector3.Zero;
            var capsule = scene.Create("Capsule");
            capsule.AddComponent<CapsuleCollider>().Height = 0f;
            capsule.AddComponent<RigidBody>();
        });
        h.Frames(FramesFor.PhysicsSteps(10));
        // The wing has no rigid body, so its collider belongs to the capsule's body above it. It
        // is added while the scene runs, which makes the engine rebuild that body's shapes with a
        // NaN offset.
        var wing = h.Scene.Find("Capsule")!.CreateChild("Wing");
        wing.AddComponent<BoxCollider>();
        wing.Placement.LocalPosition = new Vector3(float.NaN, 0f, 0f);

        h.Frames(FramesFor.PhysicsSteps(100));
        // Exactly one line after 100 steps: a collider that fails to build is not reported anew at
        // each step.
        Assert.Single(h.Log.Lines, l => l.StartsWith("Capsule/Wing: BoxCollider could not be built", StringComparison.Ordinal));
        wing.Placement.LocalPosition = new Vector3(1f, 0f, 0f);
        h.Frames(FramesFor.PhysicsSteps(5));

        // Ground, empty box, dot, flattened box and capsule make 5. The wing adds none, as it
        // shares the capsule's body.
        Assert.Equal(5, h.Platform.PhysicsWorld.BodyCount);
        Assert.Contains(h.Log.Lines, l => l.StartsWith("Empty box: BoxCollider has no width", StringComparison.Ordinal));
        Assert.All(h.Scene.AllObjects(), o => Assert.True(JitterMathIsFinite(o.Placement.Position)));
        // A box squeezed to a point still collides: with no half height to hold it up, it comes to
        // rest at the ground's top, y = 0.
        Assert.InRange(flat!.Placement.Position.Y, -0.1f, 0.1f);
    }

    /// <summary>
    /// One component that is NaN or infinite makes the whole vector count as bad.
    /// </summary>
    private static bool JitterMathIsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
