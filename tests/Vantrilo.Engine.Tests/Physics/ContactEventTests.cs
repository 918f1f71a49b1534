/*
 * Checks which contact events reach which objects when bodies land, are moved by the game, are
 * switched off or fly fast. Journals attached to the objects write each event into a shared list
 * as "object:event:other", using object names, and most checks compare that list after a number of
 * frames. Both objects of a touch are told, each with its own view of the contact, but only
 * objects with a journal leave an entry. Two small components at the middle of the class act
 * inside the callback itself, one switching an object off and one throwing.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_starts_one_contact_on_both_objects_and_comes_to_rest()
    {
        var entries = new List<string>();
        TouchJournal? boxJournal = null;
        TouchJournal? groundJournal = null;
        SceneObject? box = null;
        var h = new Harness(scene =>
        {
            groundJournal = Journal(Ground(scene), entries);
            box = Box(scene, "Box", new Vector3(0f, 3f, 0f));
            boxJournal = Journal(box, entries);
        });

        // Long enough for the box to fall, settle and be put to sleep, which the checks below ask
        // for.
        h.Frames(FramesFor.PhysicsSteps(250));

        // Sorted, so the test does not depend on which of the two objects is told first.
        Assert.Equal(["Box:start:Ground", "Ground:start:Box"], entries.Order());
        Assert.InRange(box!.Placement.Position.Y, 0.45f, 0.52f);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);

        // The box's view of the contact: points on the ground's top, normal pointing up, away from the ground.
        var contact = Assert.Single(boxJournal!.Contacts);
        Assert.Equal("Ground", contact.OtherTag);
        Assert.NotEmpty(contact.Points);
        Assert.All(contact.Points, p =>
        {
            Assert.True(p.Normal.Y > 0.99f);
            Assert.InRange(p.Point.Y, -0.05f, 0.05f);
        });

        // The ground's view of the same touch: the same points, the normal pointing down, away from the box.
        var seenByGround = Assert.Single(groundJournal!.Contacts);
        // Both sides get the same coordinates in the same order; only the normal is turned round.
        Assert.Equal(contact.Points.Select(p => p.Point), seenByGround.Points.Select(p => p.Point));
        Assert.All(seenByGround.Points, p => Assert.True(p.Normal.Y < -0.99f));
    }

    [Fact]
    public void Many_boxes_landing_in_the_same_step_each_see_their_own_points()
    {
        // 100 boxes touching down together bring more points into one step than the event buffer
        // starts with: each box still sees its own points, under itself, normals up.
        var entries = new List<string>();
        var journals = new List<(SceneObject Box, TouchJournal Journal)>();
        var h = new Harness(scene =>
        {
            Ground(scene, size: 80f);
            // A grid of ten by ten, 3 units apart: box 47 has column 7 and row 4, so x = 7 * 3 -
            // 15 = 6 and z = 4 * 3 - 15 = -3. All start at the same height, so they land in the
            // same step, and the gaps keep them from touching each other.
            for (var i = 0; i < 100; i++)
            {
                var box = Box(scene, $"Box{i}", new Vector3(((i % 10) * 3f) - 15f, 1f, ((i / 10) * 3f) - 15f));
                journals.Add((box, Journal(box, entries)));
            }
        });

        h.Frames(FramesFor.PhysicsSteps(60));

        Assert.All(journals, pair =>
        {
            var contact = Assert.Single(pair.Journal.Contacts);
            Assert.Equal("Ground", contact.OtherTag);
            Assert.NotEmpty(contact.Points);
            var at = pair.Box.Placement.Position;
            Assert.All(contact.Points, p =>
            {
                Assert.True(p.Normal.Y > 0.99f);
                // Half the box is 0.5, plus 0.1 of slack. The nearest neighbour is 3 away, so a
                // point that belongs to another box falls outside.
                Assert.InRange(p.Point.X, at.X - 0.6f, at.X + 0.6f);
                Assert.InRange(p.Point.Z, at.Z - 0.6f, at.Z + 0.6f);
            });
        });
    }

    [Fact]
    public void Contacts_on_child_colliders_reach_the_child_and_the_object_carrying_the_body()
    {
        var entries = new List<string>();
        var h = new Harness(scene =>
        {
            Ground(scene);
            var plane = scene.Create("Plane");
            plane.Placement.Position = new Vector3(0f, 2f, 0f);
            // The plane has no collider of its own; its body takes its shape from the hull below
            // it.
            plane.AddComponent<RigidBody>();
            Journal(plane, entries);
            var hull = plane.CreateChild("Hull");
            // The hull's centre is 0.5 below the plane and its bottom another 0.25 lower, so the
            // plane comes to rest at y = 0.75.
            hull.Placement.LocalPosition = new Vector3(0f, -0.5f, 0f);
            hull.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 1f);
            Journal(hull, entries);
        });

        h.Frames(FramesFor.PhysicsSteps(100));

        // One touch gives two entries on the same side, for the child that owns the collider and
        // for the parent that owns the body. The ground has no journal here.
        Assert.Equal(["Hull:start:Ground", "Plane:start:Ground"], entries.Order());
        var plane = h.Scene.Find("Plane")!;

        // The compound body rests on its child's box: the child's bottom at y = 0.
        Assert.InRange(plane.Placement.Position.Y, 0.7f, 0.77f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_placement_starts_and_ends_contacts_with_a_static_collider()
    {
        var entries = new List<string>();
        SceneObject? mover = null;
        var h = new Harness(scene =>
        {
            var wall = Box(scene, "Wall", new Vector3(5f, 1f, 0f), body: false);
            // The tag differs from the name on purpose of the check: entries must read "Wall", the
            // object's name.
            wall.Tag = "Building";
            Journal(wall, entries);
            mover = Box(scene, "Mover", new Vector3(0f, 1f, 0f));
            // A kinematic body does not fall and is not pushed, so it moves only when the test
            // moves it.
            mover.GetComponent<RigidBody>()!.IsKinematic = true;
            Journal(mover, entries);
        });

        h.Frames(3);
        Assert.Empty(entries);

        // Moved as the flight model moves the airplane: straight into the wall, then away again.
        mover!.Placement.Position = new Vector3(4.2f, 1f, 0f);
        // At x = 4.2 the mover reaches to 4.7 while the wall begins at 4.5, an overlap of 0.2.
        h.Frames(3);
        Assert.Equal(["Mover:start:Wall", "Wall:start:Mover"], entries.Order());

        // Still inside a few steps later: nothing new.
        h.Frames(6);
        Assert.Equal(2, entries.Count);

        mover.Placement.Position = new Vector3(0f, 1f, 0f);
        h.Frames(3);
        // Sorting puts "end" before "start" for each object; the list shows what happened, not in
        // which order.
        Assert.Equal(["Mover:end:Wall", "Mover:start:Wall", "Wall:end:Mover", "Wall:start:Mover"], entries.Order());
        // Exact equality holds because the contact has not pushed the kinematic body from where it
        // was placed.
        Assert.Equal(new Vector3(0f, 1f, 0f), mover.Placement.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_on_the_ground_that_the_game_slides_along_every_frame_keeps_one_contact(bool kinematic)
    {
        // A landed airplane taxiing: its flight model moves the placement, the body rests on the runway.
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            Ground(scene, size: 100f);
            plane = Box(scene, "Plane", new Vector3(0f, 0.5f, 0f));
            Journal(plane, entries);
        });
        // The box settles as an ordinary body first, so its contact exists before the kinematic
        // switch and has to survive it.
        h.Frames(FramesFor.PhysicsSteps(100));
        plane!.GetComponent<RigidBody>()!.IsKinematic = kinematic;

        // 240 frames at 0.05 each make 12 units, well inside the ground, which reaches 50 from its
        // centre.
        for (var i = 0; i < 240; i++)
        {
            plane.Placement.Translate(0f, 0f, 0.05f);
            h.Frames(1);
        }

        // An end or a second start would mean the contact was dropped and found again while
        // sliding.
        Assert.Equal(["Plane:start:Ground"], entries);
        Assert.InRange(plane.Placement.Position.Z, 11.9f, 12.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_projectile_stops_at_a_thin_wall_only_with_continuous_collision(bool continuous)
    {
        var entries = new List<string>();
        SceneObject? bullet = null;
        var h = new Harness(scene =>
        {
            var wall = Box(scene, "Wall", new Vector3(0f, 0f, 10f), body: false);
            // The box helper makes a cube, so the wall's thickness of 0.1 is set afterwards.
            wall.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 4f, 0.1f);
            bullet = scene.Create("Bullet");
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = bullet.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.ContinuousCollision = continuous;
            // At 400 units a second even a hundredth of a second covers 4 units, forty times the
            // wall's thickness. Without a swept check the bullet is on one side at one step and on
            // the other at the next.
            body.Velocity = new Vector3(0f, 0f, 400f);
            Journal(bullet, entries);
        });

        h.Frames(FramesFor.PhysicsSteps(10));

        if (continuous)
        {
            Assert.Equal(["Bullet:start:Wall"], entries);
            Assert.True(bullet!.Placement.Position.Z < 10f);
        }
        else
        {
            // No entry and a place well beyond the wall at z = 10: the bullet went through
            // unnoticed.
            Assert.Empty(entries);
            Assert.True(bullet!.Placement.Position.Z > 20f);
        }
    }

    [Fact]
    public void Switching_an_object_off_mid_contact_raises_no_end_then_or_later_and_switching_it_on_starts_again()
    {
        var entries = new List<string>();
        SceneObject? box = null;
        var h = new Harness(scene =>
        {
            Journal(Ground(scene), entries);
            // The box's bottom is only 0.1 above the ground, so the contact starts within a few
            // steps.
            box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
            Journal(box, entries);
        });
        h.Frames(FramesFor.PhysicsSteps(30));
        Assert.Equal(2, entries.Count);

        box!.SetActive(false);
        h.Frames(FramesFor.PhysicsSteps(30));
        Assert.Equal(2, entries.Count);
        // Switching off takes the box's body out of the physics world, leaving the ground's, yet
        // neither side is told that the touch ended.
        Assert.Equal(1, h.Platform.PhysicsWorld.BodyCount);

        box.SetActive(true);
        h.Frames(FramesFor.PhysicsSteps(10));
        // The body that comes back has no memory of the old touch, so each side gets a second
        // start.
        Assert.Equal(["Box:start:Ground", "Box:start:Ground", "Ground:start:Box", "Ground:start:Box"], entries.Order());
    }

    [Fact]
    public void A_handler_that_switches_off_the_other_object_stops_the_rest_of_that_step_reaching_it()
    {
        var entries = new List<string>();
        var h = new Harness(scene =>
        {
            // The ground gets no journal, so an entry can come only from the two boxes. They start
            // at the same height and land in the same step, which puts both contacts into one
            // round of events.
            Ground(scene);
            var first = Box(scene, "First", new Vector3(0f, 0.6f, 0f));
            Journal(first, entries);
            var second = Box(scene, "Second", new Vector3(3f, 0.6f, 0f));
            Journal(second, entries);

            // The ground takes the first box's contact and switches the second box off at once.
            scene.Find("Ground")!.AddComponent<SwitchOffOnContact>().Target = second;
        });

        h.Frames(FramesFor.PhysicsSteps(20));

        // Second's contact was already found by the step when it was switched off; its event must
        // be dropped, as an inactive object is not to be called.
        Assert.Equal(["First:start:Ground"], entries);
        // The search has to include inactive objects, since Second is switched off by now.
        Assert.False(h.Scene.Find("Second", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_other_side_still_gets_its_event()
    {
        var entries = new List<string>();
        var h = new Harness(scene =>
        {
            Journal(Ground(scene), entries);
            var box = Box(scene, "Box", new Vector3(0f, 0.6f, 0f));
            // The box has no journal, only the throwing component, so the one entry expected is
            // the ground's. An exception in one hook must not end the round of events.
            box.AddComponent<ThrowsOnContact>();
        });

        h.Frames(FramesFor.PhysicsSteps(10));

        Assert.Equal(["Ground:start:Box"], entries);
        Assert.Contains(h.Log.Lines, l => l.Contains("ThrowsOnContact.ContactStart failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes the scene in the middle of event delivery. Target is set by the test after the
    /// component is added; while it is null, contacts do nothing.
    /// </summary>
    public sealed class SwitchOffOnContact : Component
    {
        public SceneObject? Target;

        protected internal override void OnContactStart(Contact contact) => Target?.SetActive(false);
    }

    /// <summary>
    /// Fails in its hook at each contact start, so that the engine's handling of a broken component
    /// can be seen in the log.
    /// </summary>
    public sealed class ThrowsOnContact : Component
    {
        protected internal override void OnContactStart(Contact contact) => throw new InvalidOperationException("broken");
    }

    [Theory]
    [InlineData(false, "Bomber:start:Terrain")]
    [InlineData(true, "Gear:enter:Terrain")]
    public void A_body_put_deep_under_a_terrain_in_one_go_touches_it(bool trigger, string expected)
    {
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            var terrain = scene.Create("Terrain");
            terrain.Tag = "Ground";
            // The ground rises gently along x. A terrain is a surface without thickness, so what
            // lies wholly under it crosses no part of it.
            terrain.AddComponent<TerrainCollider>().SetHeights(41, 41, 5f, 5f, static (x, z) => 0.02f * x);
            plane = Box(scene, trigger ? "Gear" : "Bomber", new Vector3(0f, 30f, 0f), size: 2f);
            plane.GetComponent<BoxCollider>()!.IsTrigger = trigger;
            var body = plane.GetComponent<RigidBody>()!;
            // Without gravity the box stays at height 30 until the test moves it.
            body.UseGravity = false;
            body.IsKinematic = trigger;
            Journal(plane, entries);
        });
        h.Frames(5);
        Assert.Empty(entries);

        // Moved by the game far below the surface at once, as a flight under a stopped clock does.
        plane!.Placement.Position = new Vector3(20f, -15f, 10f);
        // The box is 2 high, so at y = -15 its top is at -14 and does not reach the surface. The
        // touch must be found from its being below the ground.
        h.Frames(5);
        // The same placement gives a contact start for a solid box and a trigger enter for a
        // trigger, each reported once.
        Assert.Equal([expected], entries);

        // And out again above it: the touch ends.
        plane.Placement.Position = new Vector3(20f, 30f, 10f);
        h.Frames(5);
        Assert.Equal(2, entries.Count);
    }

    [Fact]
    public void A_body_put_deep_inside_a_static_box_in_one_go_touches_it()
    {
        var entries = new List<string>();
        SceneObject? plane = null;
        var h = new Harness(scene =>
        {
            var tower = Box(scene, "Tower", new Vector3(0f, 10f, 30f), size: 20f, body: false);
            tower.Tag = "Obstacle";
            plane = Box(scene, "Bomber", new Vector3(0f, 10f, 0f), size: 2f);
            // The tower spans 20 to 40 in z and 0 to 20 in y. The 12 by 2 by 2 box put at its
            // centre is wholly inside, 4 units from the nearest side face, so no surfaces cross.
            plane.GetComponent<BoxCollider>()!.Size = new Vector3(12f, 2f, 2f);
            var body = plane.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Mass = 40f;
            // Strong drag damps the speed that being pushed out of the tower gives the body.
            body.LinearDrag = 20f;
            body.AngularDrag = 20f;
            Journal(plane, entries);
        });
        h.Frames(5);

        for (var i = 0; i < 10; i++)
        {
            // Placed anew each frame, from z = 30 to 34.5, so it stays inside whatever the solver
            // does in between. Its far side ends at 35.5, short of the tower's face at 40.
            plane!.Placement.Position = new Vector3(0f, 10f, 30f + (i * 0.5f));
            h.Frames(1);
        }
        // Frames without a new placement follow, and the touch must still have been reported just
        // once.
        h.Frames(5);

        Assert.Equal(["Bomber:start:Tower"], entries);
    }
}
