/*
 * Checks the physics world's ray queries: which collider a ray reports, at what point and
 * distance, and which rays miss. A test describes its scene in the callback given to Harness, runs
 * a frame so that the colliders stand in the world, then casts rays at positions worked out from
 * the sizes of the shapes. Objects needed after the build are captured in locals or looked up by
 * name. The last test sends touches through the platform's feed instead and reads the outcome from
 * a list that its PressWitness components share.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Tests.Fixtures;
using Vantrilo.Engine.Ui;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The boxes are one unit wide, so the near one's front face is at 5 - 0.5 = 4.5. The far box
    /// is created first, so a query that returned the first collider it came to, rather than the
    /// closest, would fail here.
    /// </summary>
    [Fact]
    public void A_ray_finds_the_nearer_of_two_colliders_and_passes_over_the_ignored_layer()
    {
        var h = new Harness(scene =>
        {
            Box(scene, "Far", new Vector3(0f, 0f, 10f), body: false);
            Box(scene, "Near", new Vector3(0f, 0f, 5f), body: false);
            var ghost = Box(scene, "Ghost", new Vector3(0f, 0f, 2f), body: false);
            ghost.Layer = Layers.IgnoreRaycast;
        });
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        // The normal points back towards the ray's origin, against the direction of travel.
        Assert.True(hit.Normal.Z < -0.99f);
        // These boxes are built with body: false, so a hit on one carries a collider's object but
        // no rigid body.
        Assert.Null(hit.RigidBody);

        // A limit short of the nearest misses; an explicit mask with the ignored layer finds the ghost.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Everything, out hit));
        Assert.Equal("Ghost", hit.SceneObject.Name);

        // Only the far box's layer: the near one is passed over.
        h.Scene.Find("Far")!.Layer = 3;
        // No frame runs after the layer is changed, so the mask has to be tested against the
        // object's present layer.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Mask(3), out hit));
        Assert.Equal("Far", hit.SceneObject.Name);
    }

    [Fact]
    public void Shapes_follow_their_centre_direction_scale_and_moves_of_child_objects()
    {
        SceneObject? rotor = null;
        var h = new Harness(scene =>
        {
            var log = scene.Create("Log");
            var capsule = log.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Direction) = (0.5f, 4f, Axis.Z);
            var slab = scene.Create("Slab");
            slab.Placement.Position = new Vector3(10f, 0f, 0f);
            slab.Placement.LocalScale = new Vector3(4f, 1f, 1f);
            slab.AddComponent<BoxCollider>();
            var heli = scene.Create("Heli");
            heli.Placement.Position = new Vector3(-10f, 0f, 0f);
            heli.AddComponent<RigidBody>().IsKinematic = true;
            rotor = heli.CreateChild("Rotor");
            var blade = rotor.AddComponent<SphereCollider>();
            blade.Center = new Vector3(0f, 1f, 0f);
        });
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;
        // Gives the height of the topmost surface under (x, z), or NaN for a miss. NaN equals no
        // height, so a miss has to be asked for with IsNaN.
        float Down(float x, float z) => world.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit) ? hit.Point.Y : float.NaN;

        // The capsule lies along z: 4 long, so it reaches z = 1.9 but not 2.1.
        Assert.Equal(0.5f, Down(0f, 0f), 3);
        Assert.False(float.IsNaN(Down(0f, 1.9f)));
        Assert.True(float.IsNaN(Down(0f, 2.1f)));
        // Across its axis the capsule reaches only its radius, 0.5, so 0.6 is already clear of it.
        // With the direction ignored, this or the checks along z would fail.
        Assert.True(float.IsNaN(Down(0.6f, 0f)));

        // The slab is stretched four times along x.
        Assert.Equal(0.5f, Down(11.9f, 0f), 3);
        // Half a unit box times the scale of 4 is 2, so the slab spans x = 8 to 12.
        Assert.True(float.IsNaN(Down(12.1f, 0f)));

        // The blade's centre is one up from its object, and moves with it.
        Assert.Equal(1.5f, Down(-10f, 0f), 3);
        // The rotor has no body of its own and hangs under a kinematic one. Its local move of 3
        // from the parent's x = -10 puts the blade at -7, and the old place must then be empty.
        rotor!.Placement.LocalPosition = new Vector3(3f, 0f, 0f);
        h.Frames(1);
        Assert.Equal(1.5f, Down(-7f, 0f), 3);
        Assert.True(float.IsNaN(Down(-10f, 0f)));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        var h = new Harness(scene =>
        {
            // The box spans -1 to 1 on each axis, so the ray starts at its centre and leaves
            // through a face. That exit must not count as a hit.
            Box(scene, "Around", Vector3.Zero, size: 2f, body: false);
            Box(scene, "Beyond", new Vector3(0f, 0f, 6f), body: false);
        });
        h.Frames(1);

        Assert.True(h.Platform.PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Beyond", hit.SceneObject.Name);
    }

    /// <summary>
    /// Mesh and terrain ground is one-sided: rays coming down hit it, and a ray coming up passes
    /// through. Points on shared edges and on the outer corner still have to hit, since a gap there
    /// would let a ray slip between triangles.
    /// </summary>
    [Fact]
    public void Ground_meshes_are_hit_from_above_anywhere_on_their_faces_and_edges_and_not_from_below()
    {
        var h = new Harness(scene =>
        {
            var plane = scene.Create("Plane");
            plane.Tag = "Ground";
            plane.AddComponent<MeshCollider>().Mesh = Meshes.Plane(10f, 10f);
            var terrain = scene.Create("Terrain");
            terrain.Placement.Position = new Vector3(100f, 0f, 0f);
            terrain.AddComponent<TerrainCollider>().SetHeights(11, 11, 1f, 1f, static (x, z) => x * 0.5f);
        });
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;

        // The centre of a one-cell plane lies on the diagonal shared by its two triangles.
        foreach (var (x, z) in new[] { (0f, 0f), (2f, 2f), (-3f, 1f), (5f, 5f) })
        {
            Assert.True(world.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, out var hit), $"missed at {x}, {z}");
            // The rays start 10 above a plane lying at y = 0.
            Assert.Equal(10f, hit.Distance, 3);
            Assert.True(hit.Normal.Y > 0.99f);
        }

        Assert.False(world.Raycast(new Vector3(1f, -10f, 1f), Vector3.UnitY, out _));

        // The terrain stands at x = 100, so world x = 102 is local x = 2, where the height is 2 *
        // 0.5 = 1. SampleHeight takes the same world position and must agree with the ray.
        Assert.True(world.Raycast(new Vector3(102f, 20f, 3f), -Vector3.UnitY, out var ground));
        Assert.Equal("Terrain", ground.SceneObject.Name);
        Assert.Equal(1f, ground.Point.Y, 3);
        Assert.Equal(1f, h.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!.SampleHeight(new Vector3(102f, 50f, 3f)), 3);
    }

    [Fact]
    public void Rays_see_colliders_where_the_game_put_them_this_frame_and_follow_triggers_as_asked()
    {
        SceneObject? door = null;
        var h = new Harness(scene =>
        {
            door = Box(scene, "Door", new Vector3(0f, 0f, 5f), body: false);
            Trigger(scene, "Zone", new Vector3(0f, 0f, 3f), Vector3.One);
        });
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Triggers are hit at first: the zone's front face at 2.5 comes before the door's at 4.5.
        Assert.Equal("Zone", hit.SceneObject.Name);

        // With triggers left out the ray passes through the zone and reaches the moved door, whose
        // front face is now at 8 - 0.5 = 7.5.
        world.QueriesHitTriggers = false;
        door!.Placement.Position = new Vector3(0f, 0f, 8f);
        h.Frames(1);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Door", hit.SceneObject.Name);
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The box at the origin lies in the path of a sound ray from z = -5 along +z, so the misses
    /// come from the bad argument: a NaN origin, a zero direction, then a negative length. The log
    /// is counted straight after the first, before the others can add to it.
    /// </summary>
    [Fact]
    public void A_bad_ray_is_refused_with_a_log_line_and_misses()
    {
        var h = new Harness(scene => Box(scene, "Box", Vector3.Zero, body: false));
        h.Frames(1);
        var world = h.Platform.PhysicsWorld;

        Assert.False(world.Raycast(new Vector3(float.NaN, 0f, -5f), Vector3.UnitZ, out _));
        Assert.Single(h.Log.Lines, l => l.StartsWith("Ray cast from", StringComparison.Ordinal));
        Assert.False(world.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, out _));
        Assert.False(world.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, -1f, out _));
    }

    [Fact]
    public void A_touch_over_a_collider_presses_its_object_but_the_retained_ui_gets_it_first()
    {
        var pressed = new List<string>();
        var h = new Harness(scene =>
        {
            var camera = scene.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var target = Box(scene, "Barrel", new Vector3(0f, 0f, 10f), size: 2f, body: false);
            target.AddComponent<PressWitness>().Pressed = pressed;

            // A panel over the left part of the barrel on screen.
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            var panel = canvas.CreateChild("Panel");
            // Anchored to the middle of the screen, 40 wide and shifted 30 to the left, the panel
            // covers the tap at x = 610 but not the one at 660.
            panel.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), new Vector2(40f, 40f));
            panel.AddComponent<UiPanel>();
            panel.AddComponent<PressWitness>().Pressed = pressed;
        });
        h.Frames(1);

        // Press and release get a frame each, so the input code sees them as separate events.
        void Tap(int id, float x, float y)
        {
            h.Platform.Feed.TouchDown(id, new Vector2(x, y));
            h.Frames(1);
            h.Platform.Feed.TouchUp(id, new Vector2(x, y));
            h.Frames(1);
        }

        Tap(1, 660f, 360f);
        Tap(2, 610f, 360f);
        Tap(3, 20f, 20f);

        // The list is compared in full and in order. It therefore also shows that the barrel
        // behind the panel got nothing from the second tap, and that the third, over empty screen,
        // reached neither object.
        Assert.Equal(["Barrel:pressed", "Barrel:released", "Panel:pressed", "Panel:released"], pressed);
    }

    public sealed class PressWitness : Component
    {
        /// <summary>
        /// Replaced after AddComponent with the test's own list, so that events of several objects
        /// land in one sequence.
        /// </summary>
        public List<string> Pressed = [];

        protected internal override void OnPointerPressed() => Pressed.Add($"{Name}:pressed");

        protected internal override void OnPointerReleased() => Pressed.Add($"{Name}:released");
    }
}
