/*
 * Checks how rigid bodies move and how they stay in step with their scene objects: forces, drag,
 * kinematic holds, sleeping, cloning, reparenting and scene reloads. Tests build a scene through
 * Harness, then advance it by frames, with FramesFor.PhysicsSteps turning a number of physics
 * steps into the frames to run. A step lasts 0.02 s, so expected speeds and distances follow from
 * simple sums. Bodies are captured while the scene is built, or found again by name after a
 * reload, because a reload creates new objects.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_resumes_its_fall_when_released()
    {
        RigidBody? body = null;
        var h = new Harness(scene => body = Box(scene, "Crate", new Vector3(0f, 50f, 0f)).GetComponent<RigidBody>());
        // 25 steps are half a second, which at 9.81 gives a fall of about 4.9 units/s.
        h.Frames(FramesFor.PhysicsSteps(25));
        var falling = body!.Velocity;
        Assert.True(falling.Y < -4f);

        body.IsKinematic = true;
        var heldAt = body.Position;
        for (var i = 0; i < 30; i++)
        {
            // Had these pushes been stored up while the body was held, they would show on release:
            // the thirty velocity changes alone would add 30 to the speed along x. The last check
            // of this test finds none of it.
            body.AddForce(new Vector3(0f, 500f, 0f));
            body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
            h.Frames(1);
        }

        Assert.Equal(heldAt, body.Position);

        body.IsKinematic = false;
        // Read before another frame runs: the velocity from before the hold comes back unchanged,
        // neither cleared nor advanced.
        Assert.Equal(falling, body.Velocity);
        h.Frames(FramesFor.PhysicsSteps(5));
        Assert.True(body.Position.Y < heldAt.Y);
        Assert.True(body.Velocity.Y < falling.Y);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_force_along_own_axes_moves_a_turned_body_along_its_own_forward()
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            var ship = Box(scene, "Ship", Vector3.Zero);
            ship.Placement.EulerAngles = new Vector3(0f, 90f, 0f);
            body = ship.GetComponent<RigidBody>();
            body!.UseGravity = false;
        });
        h.Frames(1);

        // The force is given again before each frame, since a continuous force acts only for the
        // step that takes it.
        for (var i = 0; i < FramesFor.PhysicsSteps(50); i++)
        {
            body!.AddRelativeForce(new Vector3(0f, 0f, 10f));
            h.Frames(1);
        }

        // A positive turn about y swings own +z to world +x.
        var position = body!.Position;
        Assert.True(position.X > 1f, $"moved to {position}");
        // Had the force been taken along world axes, the ship would have moved along z and stayed
        // at x = 0.
        Assert.Equal(0f, position.Z, 2);
        Assert.Equal(0f, position.Y, 2);
    }

    /// <summary>
    /// For a mass of 2: an impulse of 4 gives 4 / 2 = 2, and a velocity change of 4 gives 4
    /// whatever the mass. A force of 50 gives 50 / 2 * 0.02 = 0.5, and an acceleration of 50 gives
    /// 50 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 50f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    public void Each_force_mode_changes_the_velocity_of_a_two_kilogram_body_by_its_rule(ForceMode mode, float amount, float expectedSpeed)
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            body = Box(scene, "Puck", Vector3.Zero).GetComponent<RigidBody>();
            body!.UseGravity = false;
            body.AngularDrag = 0f;
            body.Mass = 2f;
        });
        h.Frames(1);

        // One step: continuous modes act for 0.02 s.
        body!.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The frame already run is taken off the count, so the run ends with the step that applies
        // the force.
        h.Frames(FramesFor.PhysicsSteps(1) - 1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_as_well_as_pushing_it()
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            body = Box(scene, "Plank", Vector3.Zero).GetComponent<RigidBody>();
            body!.UseGravity = false;
        });
        h.Frames(1);

        // Pushing +z at the +x edge: torque (x cross z) = -y.
        body!.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        h.Frames(2);

        Assert.True(body.Velocity.Z > 0.9f);
        Assert.True(body.AngularVelocity.Y < -0.5f, $"spin {body.AngularVelocity}");
    }

    [Fact]
    public void Drag_slows_a_sliding_body_down()
    {
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            body = Box(scene, "Puck", Vector3.Zero).GetComponent<RigidBody>();
            body!.UseGravity = false;
            // A drag of 1 over a step of 0.02 s gives the divisor 1 + 1 * 0.02 = 1.02.
            body.LinearDrag = 1f;
            // Set before the first frame, so it also has to survive the body's entry into the
            // world.
            body.Velocity = new Vector3(10f, 0f, 0f);
        });

        h.Frames(FramesFor.PhysicsSteps(50));

        // 50 steps of dividing by 1.02: about 3.7 left.
        Assert.InRange(body!.Velocity.X, 3.6f, 3.8f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_placement_moves_its_body_and_the_step_writes_it_back()
    {
        SceneObject? crate = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            crate = Box(scene, "Crate", new Vector3(0f, 0.6f, 0f));
        });
        h.Frames(FramesFor.PhysicsSteps(10));

        crate!.Placement.Position = new Vector3(6f, 3f, -2f);
        // A single step of fall is only about 9.81 * 0.02 * 0.02 = 0.004, so the height stays just
        // under 3. A body left at its old place would write that place back over the new one.
        h.Frames(FramesFor.PhysicsSteps(1));

        // One step of fall from the new spot, not from the old one.
        var p = crate.Placement.Position;
        Assert.Equal(6f, p.X, 3);
        Assert.Equal(-2f, p.Z, 3);
        Assert.InRange(p.Y, 2.9f, 3f);

        // The 2.5 units down to rest take about 0.7 s, or 36 steps, and the others let the crate
        // settle. A unit box rests with its centre at 0.5, and the range leaves room for slight
        // sinking.
        h.Frames(FramesFor.PhysicsSteps(100));
        Assert.InRange(crate.Placement.Position.Y, 0.45f, 0.52f);
        Assert.Equal(6f, crate.Placement.Position.X, 2);
    }

    [Fact]
    public void Clones_of_a_template_get_bodies_of_their_own_and_take_a_velocity_set_at_once()
    {
        var template = SceneObject.CreateTemplate("Missile");
        template.AddComponent<SphereCollider>().Radius = 0.1f;
        template.AddComponent<RigidBody>().UseGravity = false;
        var clones = new List<SceneObject>();
        var h = new Harness(_ => { });
        h.Frames(1);

        var scene = h.Scene;
        for (var i = 0; i < 2; i++)
        {
            var missile = scene.Clone(template, new Vector3(i * 5f, 1f, 0f), Quaternion.Identity);
            // Set right after cloning, before a frame has run for the clone.
            missile.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 10f * (i + 1));
            clones.Add(missile);
        }

        h.Frames(FramesFor.PhysicsSteps(10));

        // The two clones are counted and the template is not, as a template takes no part in the
        // simulation.
        Assert.Equal(2, h.Platform.PhysicsWorld.BodyCount);
        var first = clones[0].Placement.Position.Z;
        // 10 units/s for 10 steps of 0.02 s is 2 units. The second clone is twice as fast and must
        // get twice as far, which fails if the two share a body or a velocity.
        Assert.InRange(first, 1.9f, 2.3f);
        Assert.Equal(2f * first, clones[1].Placement.Position.Z, 3);
        Assert.Equal(Vector3.Zero, template.GetComponent<RigidBody>()!.Velocity);
    }

    /// <summary>
    /// The shelf's top is at 2 + 1 = 3, so the crate drops 0.1 and comes to rest at 3.5. A sleeping
    /// body is not simulated, so switching the shelf off has to wake the crate, or it would hang in
    /// the air.
    /// </summary>
    [Fact]
    public void A_sleeping_body_falls_when_what_held_it_up_is_switched_off()
    {
        RigidBody? crate = null;
        var h = new Harness(scene =>
        {
            Ground(scene, "Floor");
            Box(scene, "Shelf", new Vector3(0f, 2f, 0f), size: 2f, body: false);
            crate = Box(scene, "Crate", new Vector3(0f, 3.6f, 0f)).GetComponent<RigidBody>();
        });
        h.Frames(FramesFor.PhysicsSteps(200));
        Assert.True(crate!.IsSleeping);

        h.Scene.Find("Shelf")!.SetActive(false);
        h.Frames(FramesFor.PhysicsSteps(100));

        Assert.InRange(crate.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_collider_moved_under_a_rigid_body_joins_it_and_leaves_it_when_moved_out_again()
    {
        SceneObject? truck = null;
        SceneObject? cargo = null;
        var h = new Harness(scene =>
        {
            truck = Box(scene, "Truck", new Vector3(0f, 5f, 0f));
            truck.GetComponent<RigidBody>()!.UseGravity = false;
            cargo = Box(scene, "Cargo", new Vector3(3f, 5f, 0f), body: false);
        });
        h.Frames(1);
        var box = cargo!.GetComponent<BoxCollider>()!;
        Assert.Null(box.AttachedRigidBody);

        // The cargo keeps its world position when it changes parent: the ray below still finds it
        // at x = 3, clear of the truck, which reaches only to 0.5.
        cargo.SetParent(truck);
        truck!.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        h.Frames(FramesFor.PhysicsSteps(10));
        Assert.Same(truck.GetComponent<RigidBody>(), box.AttachedRigidBody);
        Assert.True(h.Platform.PhysicsWorld.Raycast(new Vector3(3f, 10f, cargo.Placement.Position.Z), -Vector3.UnitY, out var hit));
        Assert.Equal("Cargo", hit.SceneObject.Name);
        // 5 units/s for 10 steps is 1 unit, which the cargo covers only by being carried along.
        Assert.True(cargo.Placement.Position.Z > 0.9f);

        cargo.SetParent(null);
        // The collider is handed over during a frame, so one has to run before the attachment is
        // read.
        h.Frames(1);
        Assert.Null(box.AttachedRigidBody);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero_and_a_reloaded_scene_starts_a_fresh_world()
    {
        var h = new Harness(scene => Box(scene, "Crate", new Vector3(0f, 10f, 0f)));
        h.Frames(FramesFor.PhysicsSteps(10));
        var crate = h.Scene.Find("Crate")!;
        var heldAt = crate.Placement.Position;

        h.Platform.Time.TimeScale = 0f;
        h.Frames(30);
        Assert.Equal(heldAt, crate.Placement.Position);

        h.Platform.Time.TimeScale = 1f;
        h.Platform.Scenes.Load("Fixture");
        h.Frames(FramesFor.PhysicsSteps(10));
        var fresh = h.Scene.Find("Crate")!;
        Assert.NotSame(crate, fresh);
        Assert.Equal(1, h.Platform.PhysicsWorld.BodyCount);
        // The new crate has fallen for as many steps as the first had when it was held, so the
        // heights match to within rounding.
        Assert.Equal(heldAt.Y, fresh.Placement.Position.Y, 1);
    }

    [Fact]
    public void The_world_a_reload_starts_keeps_the_gravity_and_sleeping_set_before_and_only_the_new_scene_s_bodies()
    {
        var h = new Harness(scene =>
        {
            Box(scene, "Crate", new Vector3(0f, 10f, 0f));
            Box(scene, "Wall", new Vector3(0f, 0f, 5f), body: false);
        });
        h.Frames(1);
        // This reference is used again after the reload, so the world object must stay valid while
        // its contents are replaced.
        var world = h.Platform.PhysicsWorld;
        world.Gravity = new Vector3(0f, -2f, 0f);
        world.AllowSleeping = false;
        // Moves the wall away from its built place, so that a leftover of the old scene would be
        // told apart by its distance.
        h.Scene.Find("Wall")!.Placement.Position = new Vector3(0f, 0f, 9f);
        h.Frames(1);

        h.Platform.Scenes.Load("Fixture");
        h.Frames(1);
        var startY = h.Scene.Find("Crate")!.Placement.Position.Y;
        h.Frames(FramesFor.PhysicsSteps(50));

        // One second at 2 units/s/s: about a unit down (at the usual 9.81 it would be about five).
        Assert.InRange(startY - h.Scene.Find("Crate")!.Placement.Position.Y, 0.8f, 1.3f);
        Assert.Equal(new Vector3(0f, -2f, 0f), world.Gravity);
        Assert.False(world.AllowSleeping);
        // The crate and the wall: a collider without a rigid body counts here too.
        Assert.Equal(2, world.BodyCount);

        // The wall stands where the new scene built it, not where the old one had moved it.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Same(h.Scene.Find("Wall"), hit.SceneObject);
    }

    [Fact]
    public void Same_seed_and_input_give_identical_placements_after_a_thousand_steps()
    {
        // Builds a complete harness on each call, so the two runs share no scene or random state.
        // The random draws are made in a fixed order, and an added or moved draw changes the
        // crates that follow it.
        static List<Vector3> Run()
        {
            var crates = new List<SceneObject>();
            var h = new Harness(scene =>
            {
                var terrain = scene.Create("Terrain");
                terrain.AddComponent<TerrainCollider>().SetHeights(21, 21, 2f, 2f, static (x, z) => MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.2f));
                for (var i = 0; i < 30; i++)
                {
                    var random = scene.Platform.Random;
                    var crate = Box(scene, "Crate " + i, new Vector3(random.Range(-8f, 8f), random.Range(3f, 12f), random.Range(-8f, 8f)), random.Range(0.5f, 1.5f));
                    crate.Placement.EulerAngles = new Vector3(random.Range(0f, 90f), random.Range(0f, 90f), 0f);
                    crates.Add(crate);
                }
            });
            h.Frames(FramesFor.PhysicsSteps(1000));
            return crates.Select(c => c.Placement.Position).ToList();
        }

        var first = Run();
        var second = Run();

        // Compared exactly, without a tolerance, as even a tiny difference would grow over a
        // thousand steps of collisions.
        Assert.Equal(first, second);
        // The ground's heights lie between -2 and 2, so a crate that had fallen through it would
        // be far below -3 by now.
        Assert.All(first, p => Assert.InRange(p.Y, -3f, 3f));
    }
}
