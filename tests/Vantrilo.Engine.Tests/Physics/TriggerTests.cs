/*
 * Checks when trigger volumes report enter and leave, for bodies that fall, are moved by
 * placement, are kinematic, start inside or fall asleep. Each test builds its scene in the
 * callback given to Harness, lets frames run and compares a list of "owner:kind:other" lines
 * written by the attached journals. Variables filled inside the callback are read only after the
 * Harness is constructed, so they can be used with a null-forgiving mark. Where two objects write
 * to the same list the lines are sorted before comparing, so those tests do not fix which side
 * hears an event first.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_volume_enters_once_and_leaves_once_and_is_not_pushed()
    {
        var entries = new List<string>();
        var seen = new List<Collider>();
        SceneObject? ball = null;
        var h = new Harness(scene =>
        {
            var ring = Trigger(scene, "Ring 1", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), tag: "target");
            Journal(ring, entries);
            // The test hands its own list to the witness, so the collider passed to the handler
            // can be examined after the frames have run.
            ring.AddComponent<TriggerWitness>().Seen = seen;
            ball = scene.Create("Bomber2");
            ball.Tag = "Player";
            ball.Placement.Position = new Vector3(0f, 8f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            ball.AddComponent<RigidBody>();
            Journal(ball, entries);
        });

        // 80 steps of 0.02 s make 1.6 s. Free fall covers about 12.6 units in that time, taking
        // the ball from y = 8 to about -4.6, well below the volume at y = 5.
        h.Frames(FramesFor.PhysicsSteps(80));

        Assert.Equal(["Bomber2:enter:Ring 1", "Bomber2:leave:Ring 1", "Ring 1:enter:Bomber2", "Ring 1:leave:Bomber2"], entries.Order());

        // A ring tests the entering collider's object name by containment, a checkpoint its tag exactly.
        var other = Assert.Single(seen);
        Assert.Contains("Bomber", other.SceneObject.Name, StringComparison.Ordinal);
        Assert.Equal("Player", other.SceneObject.Tag);
        Assert.False(other.SceneObject.Tag == "player");

        // Free fall the whole way: 1.6 s after the drop, nothing held the ball up.
        var v = ball!.GetComponent<RigidBody>()!.Velocity.Y;
        // After 1.6 s the speed should be close to 9.81 * 1.6 = 15.7 downwards. The range allows a
        // few steps either way, while a ball slowed by the volume would fall short of it.
        Assert.InRange(v, -9.81f * 1.62f, -9.81f * 1.55f);
    }

    [Fact]
    public void An_object_that_starts_inside_a_volume_enters_on_the_first_step()
    {
        var entries = new List<string>();
        var h = new Harness(scene =>
        {
            Journal(Trigger(scene, "Zone", Vector3.Zero, new Vector3(10f)), entries);
            var car = Box(scene, "Car", Vector3.Zero);
            car.GetComponent<RigidBody>()!.UseGravity = false;
        });

        // The first frame brings no event even though the two overlap from the start; the enter
        // arrives with the second. Adding frames before the empty check would break it.
        h.Frames(1);
        Assert.Empty(entries);
        h.Frames(1);
        Assert.Equal(["Zone:enter:Car"], entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moved_by_its_placement_through_a_static_volume_enters_and_leaves(bool kinematic)
    {
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            Journal(Trigger(scene, "Ring", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f), tag: "target"), entries);
            plane = Box(scene, "Bomber", Vector3.Zero);
            var body = plane.GetComponent<RigidBody>()!;
            body.IsKinematic = kinematic;
            body.UseGravity = false;
        });

        // The flight model's way: a step along own +z every frame.
        h.Frames(1);
        // 60 moves of 0.4 carry the body from z = 0 to z = 24, past the volume at z = 10. A move
        // is shorter than the volume is deep, so the body cannot jump over it between two frames.
        for (var i = 0; i < 60; i++)
        {
            plane!.Placement.Translate(0f, 0f, 0.4f);
            h.Frames(1);
        }

        Assert.Equal(["Ring:enter:Bomber", "Ring:leave:Bomber"], entries);
    }

    [Fact]
    public void A_volume_that_switches_itself_off_on_entry_still_lets_the_entering_body_hear_it()
    {
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            Trigger(scene, "Ring", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 1f)).AddComponent<OffOnEntry>();
            plane = Box(scene, "Bomber", Vector3.Zero);
            plane.GetComponent<RigidBody>()!.UseGravity = false;
            Journal(plane, entries);
        });

        h.Frames(1);
        // 20 moves of 0.4 end at z = 8, beyond the volume at z = 3. The list still holds the enter
        // alone, because a volume that is switched off raises no leave as the body travels on.
        for (var i = 0; i < 20; i++)
        {
            plane!.Placement.Translate(0f, 0f, 0.4f);
            h.Frames(1);
        }

        Assert.False(h.Scene.Find("Ring", includeInactive: true)!.ActiveSelf);
        Assert.Equal(["Bomber:enter:Ring"], entries);
    }

    /// <summary>
    /// Deactivates its own object from inside the enter handler, so the volume is already off while
    /// the event still has to reach the other side.
    /// </summary>
    private sealed class OffOnEntry : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => SceneObject.SetActive(false);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_body_enters_static_ground_and_leaves_it()
    {
        // The landing gear: a trigger child of the airplane, the ground a plain static collider.
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            Journal(Ground(scene), entries);
            plane = scene.Create("Plane");
            plane.Placement.Position = new Vector3(0f, 3f, 0f);
            plane.AddComponent<RigidBody>().IsKinematic = true;
            var gear = plane.CreateChild("Gear");
            // The gear's centre hangs 1 below the plane and its box is 0.4 high, so its underside
            // is 1.2 below the plane. At y = 3 that is 1.8 above zero; at y = 1.1 it is 0.1 below.
            gear.Placement.LocalPosition = new Vector3(0f, -1f, 0f);
            var box = gear.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 0.4f, 1f);
            box.IsTrigger = true;
            Journal(gear, entries);
        });

        h.Frames(3);
        plane!.Placement.Position = new Vector3(0f, 1.1f, 0f);
        h.Frames(3);
        Assert.Equal(["Gear:enter:Ground", "Ground:enter:Gear"], entries.Order());

        plane.Placement.Position = new Vector3(0f, 3f, 0f);
        h.Frames(3);
        Assert.Equal(["Gear:enter:Ground", "Gear:leave:Ground", "Ground:enter:Gear", "Ground:leave:Gear"], entries.Order());
    }

    [Fact]
    public void Switching_to_kinematic_inside_a_volume_and_back_raises_nothing_new()
    {
        // Pausing a mission while the airplane sits in a volume must not look like leaving it.
        var entries = new List<string>();
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            Journal(Trigger(scene, "Zone", Vector3.Zero, new Vector3(10f)), entries);
            var car = Box(scene, "Car", Vector3.Zero);
            body = car.GetComponent<RigidBody>();
            body!.UseGravity = false;
        });
        h.Frames(3);

        // Both switches happen after the enter has been recorded, and frames run after each one. A
        // leave or a second enter from either switch would show up as an extra line.
        body!.IsKinematic = true;
        h.Frames(5);
        body.IsKinematic = false;
        h.Frames(5);

        Assert.Equal(["Zone:enter:Car"], entries);
    }

    [Fact]
    public void A_body_asleep_inside_a_volume_stays_inside()
    {
        var entries = new List<string>();
        RigidBody? body = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            Journal(Trigger(scene, "Pad", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f)), entries);
            body = Box(scene, "Crate", new Vector3(0f, 0.6f, 0f)).GetComponent<RigidBody>();
        });

        h.Frames(FramesFor.PhysicsSteps(200));

        // Sleep is asserted first, since otherwise the single enter would say nothing about a
        // sleeping body.
        Assert.True(body!.IsSleeping);
        Assert.Equal(["Pad:enter:Crate"], entries);
    }

    public sealed class TriggerWitness : Component
    {
        public List<Collider> Seen = [];

        protected internal override void OnTriggerEnter(Collider other) => Seen.Add(other);
    }
}
