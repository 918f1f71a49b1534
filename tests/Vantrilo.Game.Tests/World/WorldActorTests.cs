/*
 * Checks the small scripts that bring the world to life: weapons, rotors, patrols, falling rocks
 * and crates, animals, delayed animators and touches. Each test passes Run a function that builds
 * a minimal scene, then advances counted frames and reads the objects or the log. Run has already
 * played one frame when it returns, so frame sums must include it. Objects needed after the build
 * are captured in outer variables or found again by name.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Tests.World;

public class WorldActorTests
{
    /// <summary>
    /// The single frame lets the new components start before the test looks at them. Removing it
    /// would shift each exact frame count below by one.
    /// </summary>
    private static HeadlessSession Run(Action<Scene> build)
    {
        var s = new HeadlessSession().Register("World", build).Start("World");
        s.Frames(1);
        return s;
    }

    private static SceneObject Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.Create(name);
        point.Placement.Position = at;
        return point;
    }

    [Fact]
    public void Missiles_alternate_sides_and_bullets_come_in_pairs_facing_the_right_muzzle_but_flying_their_own()
    {
        ShootWeapons? guns = null;
        var s = Run(scene =>
        {
            var template = SceneObject.CreateTemplate("Shot");
            // Without gravity the shot keeps exactly the velocity it was fired with.
            template.AddComponent<RigidBody>().UseGravity = false;
            var right = Point(scene, "Right", new Vector3(2f, 0f, 0f));
            var left = Point(scene, "Left", new Vector3(-2f, 0f, 0f));
            // Turning only the left muzzle separates rotation from flight direction; with both
            // straight ahead a mix-up of the two would go unseen.
            left.Placement.LocalEulerAngles = new Vector3(0f, -30f, 0f);
            guns = scene.Create("Gunship").AddComponent<ShootWeapons>();
            guns.MissilePointRight = right.Placement;
            guns.MissilePointLeft = left.Placement;
            guns.Missile = guns.Bullet = template;
        });

        guns!.ShootWeapon();
        Assert.NotNull(guns.BulletInstance1);
        Assert.Equal(new Vector3(2f, 0f, 0f), guns.BulletInstance1!.Position);
        Assert.Equal(new Vector3(0f, 0f, 10f), guns.BulletInstance1.Velocity);
        var left = guns.BulletInstance2!;
        Assert.Equal(new Vector3(-2f, 0f, 0f), left.Position);
        // The left bullet takes the right muzzle's rotation, which is none, while its velocity
        // follows the left muzzle: 30 degrees off gives about 5 sideways and 8.66 ahead at speed
        // 10.
        Assert.Equal(Quaternion.Identity, left.Rotation);
        Assert.True(Vector3.Distance(guns.MissilePointLeft!.Forward * 10f, left.Velocity) < 1e-4f);

        guns.ChangeWeapon();
        var sides = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            guns.ShootWeapon();
            // Even shots come from the right and land in MissileInstance1, odd ones from the left
            // in MissileInstance2.
            sides.Add((i % 2 == 0 ? guns.MissileInstance1 : guns.MissileInstance2)!.Position.X);
        }

        Assert.Equal([2f, -2f, 2f], sides);
        // Each shot logs one digit: 1 for the bullet pair, then 2 for each of the three missiles.
        // The length filter drops other log lines.
        Assert.Equal(["1", "2", "2", "2"], s.Log.Lines.Where(l => l.Length == 1));

        // A weapon type the editor set to anything else fires missiles; one change then selects bullets.
        guns.weapontype = 7;
        guns.ChangeWeapon();
        Assert.Equal(1, guns.weapontype);
    }

    [Fact]
    public void A_rotor_turns_its_angle_every_frame_whatever_the_frame_length()
    {
        RotorsRotate? rotor = null;
        var s = Run(scene => (rotor = scene.Create("Rotor").AddComponent<RotorsRotate>()).speed = 6f);
        // At quarter speed a rotor driven by elapsed time would fall behind the angles expected
        // here.
        s.Platform.Time.TimeScale = 0.25f;
        // With the frame from Run this makes 15 frames of 6 degrees, or 90. The next 30 bring it
        // to 270 and the last 15 to a full turn.
        s.Frames(14);
        Assert.True(Vector3.Distance(Vector3.UnitX, rotor!.Placement.Forward) < 1e-3f, $"{rotor.Placement.Forward}");
        s.Frames(30);
        Assert.True(Vector3.Distance(-Vector3.UnitX, rotor.Placement.Forward) < 1e-3f);
        s.Frames(15);
        Assert.True(Vector3.Distance(Vector3.UnitZ, rotor.Placement.Forward) < 1e-3f);
    }

    [Fact]
    public void A_patrol_turns_back_within_a_unit_of_each_point_and_loops_without_stopping()
    {
        SoldierPetrol? patrol = null;
        var s = Run(scene =>
        {
            patrol = scene.Create("Soldier").AddComponent<SoldierPetrol>();
            patrol.points = [Point(scene, "P0", Vector3.Zero).Placement, Point(scene, "P1", new Vector3(0f, 0f, 10f)).Placement, Point(scene, "P2", new Vector3(0f, 0f, 20f)).Placement];
            patrol.Speed = 0.5f;
        });

        // The first frame walked 0.5; at 9.5 (19 frames) the next frame heads on for the third point.
        s.Frames(18);
        Assert.Equal(9.5f, patrol!.Placement.Position.Z, 3);
        // The limit is strict: the last frame began at 9.0, exactly one unit from the point, and
        // did not yet switch.
        Assert.Equal(1, patrol.Destpoint);
        s.Frames(1);
        Assert.Equal(2, patrol.Destpoint);
        Assert.Equal(10f, patrol.Placement.Position.Z, 3);
        s.Frames(19);
        Assert.Equal(19.5f, patrol.Placement.Position.Z, 3);
        s.Frames(1);
        // At 19.5 the last point is within a unit, so the index wraps from 2 to 0 and the soldier
        // walks back without reaching 20.
        Assert.Equal(0, patrol.Destpoint);
        Assert.Equal(19f, patrol.Placement.Position.Z, 3);
        Assert.True(patrol.Placement.Forward.Z < -0.99f);
    }

    /// <summary>
    /// The limit itself does not count as near: 30 away keeps the rock in place, 29.9 releases it.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(29.9f, true)]
    public void A_rock_lets_go_only_when_the_player_is_nearer_than_its_distance(float away, bool falls)
    {
        RigidBody? body = null;
        var s = Run(scene =>
        {
            var player = Point(scene, "Airplane", new Vector3(away, 100f, 0f));
            player.Tag = Tags.Player;
            var rock = Point(scene, "Rock", new Vector3(0f, 100f, 0f));
            body = rock.AddComponent<RigidBody>();
            // Gravity, collider and sound all start off, so finding them on later shows that the
            // script released the rock.
            body.UseGravity = false;
            rock.AddComponent<SphereCollider>().Enabled = false;
            var source = rock.AddComponent<AudioSource>();
            source.Enabled = false;
            rock.AddComponent<RockFallingScript>().Distance = 30;
        });

        s.Frames(30);
        var rock = s.Scene.Find("Rock")!;
        Assert.Equal(falls, body!.UseGravity);
        Assert.Equal(falls, rock.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(falls, rock.GetComponent<AudioSource>()!.Enabled);
        // Half a second of fall at ordinary gravity is about 1.2 units, enough to drop below 99.
        Assert.Equal(falls, rock.Placement.Position.Y < 99f);

        if (falls)
        {
            // The sound goes off 5 s after the last frame the player was near.
            s.Scene.Find("Airplane")!.Placement.Position = new Vector3(1000f, 0f, 0f);
            s.Frames(FramesFor.Seconds(5f) + 2);
            Assert.False(rock.GetComponent<AudioSource>()!.Enabled);
        }
    }

    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Untagged", false)]
    public void A_falling_object_fails_the_mission_only_when_it_touches_the_ground(string tag, bool fails)
    {
        var s = Run(scene =>
        {
            var canvas = scene.Create("RCCCanvas").AddComponent<Vantrilo.Game.Mission.CanvasController>();
            canvas.pause_btn = scene.Create("PauseButton");
            // The floor is 2 high and centred at -1, so its top is at 0. The crate's underside
            // starts at 2.5 and lands well within the 1.5 seconds run below.
            var floor = Point(scene, "Floor", new Vector3(0f, -1f, 0f));
            floor.Tag = tag;
            floor.AddComponent<BoxCollider>().Size = new Vector3(50f, 2f, 50f);
            var crate = Point(scene, "Crate", new Vector3(0f, 3f, 0f));
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<RigidBody>();
            crate.AddComponent<ObjectFallScript>();
        });

        // The failure begins by hiding the pause button.
        s.Frames(FramesFor.Seconds(1.5f));
        // A hidden button is inactive, and an ordinary search would not be sure to return it, so
        // inactive objects are included.
        Assert.Equal(fails, !s.Scene.Find("PauseButton", includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData("Road", true)]
    [InlineData("Ground", true)]
    [InlineData("Untagged", false)]
    public void An_animal_dies_where_it_lands_on_ground_or_road_and_keeps_moving_elsewhere(string tag, bool dies)
    {
        var s = Run(scene =>
        {
            var floor = Point(scene, "Floor", new Vector3(0f, -1f, 0f));
            floor.Tag = tag;
            // The slope keeps a living animal moving after it lands, which is what makes the
            // comparison of positions at the end meaningful.
            floor.Placement.LocalEulerAngles = new Vector3(0f, 0f, 20f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 40f);
            var animal = Point(scene, "Goat", new Vector3(0f, 3f, 0f));
            animal.AddComponent<SphereCollider>().Radius = 0.5f;
            animal.AddComponent<RigidBody>();
            var animator = animal.AddComponent<Animator>();
            animator.AddParameter("Death", AnimatorParameterKind.Bool);
            animal.AddComponent<AnimalCollisionScript>();
        });

        s.Frames(90);
        var goat = s.Scene.Find("Goat")!;
        // By now the animal has landed; the 60 frames that follow show whether it stays put. Death
        // makes the body kinematic, so the slope can no longer move it.
        var landed = goat.Placement.Position;
        s.Frames(60);
        Assert.Equal(dies, goat.GetComponent<Animator>()!.GetBool("Death"));
        Assert.Equal(dies, goat.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(dies, s.Log.Lines.Contains("done"));
        Assert.Equal(dies, goat.Placement.Position == landed);
    }

    /// <summary>
    /// The rows lie one unit either side of the hearing distance of 50.
    /// </summary>
    [Theory]
    [InlineData(49f, 1)]
    [InlineData(51f, 0)]
    public void An_animal_calls_when_its_cycle_runs_out_only_with_the_player_nearer_than_50(float away, int calls)
    {
        AudioSource? voice = null;
        var s = Run(scene =>
        {
            var player = Point(scene, "Airplane", new Vector3(away, 0f, 0f));
            var cow = scene.Create("Cow");
            voice = cow.AddComponent<AudioSource>();
            voice.Clip = new AudioClip("Sounds/moo", "moo.wav", 1f);
            cow.AddComponent<PlayAnimalSound>().Player = player;
        });

        var played = 0;
        var wasPlaying = false;
        for (var f = 0; f < FramesFor.Seconds(9.5f); f++)
        {
            s.Frames(1);
            played += voice!.IsPlaying && !wasPlaying ? 1 : 0;
            wasPlaying = voice.IsPlaying;
            // Stopping the voice each frame means that any playing seen in the next one is a new
            // call, not the rest of the one-second clip.
            voice.Stop();
            wasPlaying = false;
        }

        // One reset in 9.5 s (5 s counted down, then the reset frame); the next is due after 10 s.
        Assert.Equal(calls, played);
    }

    [Fact]
    public void The_animator_comes_on_after_its_delay_of_scaled_time()
    {
        var s = Run(scene =>
        {
            var animal = scene.Create("Cow");
            animal.AddComponent<Animator>().Enabled = false;
            animal.AddComponent<AnimationActiveDelay>().Delay = 1f;
        });
        var animator = s.Scene.Find("Cow")!.GetComponent<Animator>()!;
        // 120 frames would be two seconds of running time, twice the delay, so the animator
        // staying off shows that stopped time does not count.
        s.Platform.Time.TimeScale = 0f;
        s.Frames(120);
        Assert.False(animator.Enabled);
        s.Platform.Time.TimeScale = 1f;
        // One frame beyond the full second allows for rounding in the summed frame times.
        s.Frames(FramesFor.Seconds(1f) + 1);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void Two_fingers_touching_down_in_one_frame_press_both_objects_and_moving_fingers_press_nothing()
    {
        var presses = new List<string>();
        var s = Run(scene =>
        {
            var eye = scene.Create("Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            foreach (var (name, x) in new[] { ("LeftBox", -5f), ("RightBox", 5f) })
            {
                // The boxes stand 20 units ahead of the camera and are 4 wide at -5 and 5, so
                // there is a gap between them and each finger can hit only one.
                var box = Point(scene, name, new Vector3(x, 0f, 20f));
                box.AddComponent<BoxCollider>().Size = new Vector3(4f);
                box.AddComponent<PressRecorder>().Presses = presses;
            }

            scene.Create("Touches").AddComponent<OnTouchDown>();
        });

        var screen = s.Platform.Screen;
        var camera = Camera.Main(s.Scene)!;
        // Projects a box's centre to screen coordinates, so the touches land on it whatever the
        // screen size.
        Vector2 Over(string name) => camera.WorldToScreenPoint(s.Scene.Find(name)!.Placement.Position, screen.Width, screen.Height).Point;
        s.Platform.Feed.TouchDown(1, Over("LeftBox"));
        s.Platform.Feed.TouchDown(2, Over("RightBox"));
        s.Frames(1);
        // Sorted first, because the order in which two fingers of one frame are handled is not
        // part of the check.
        Assert.Equal(["LeftBox", "RightBox"], presses.Order());
        Assert.Equal(2, s.Log.Lines.Count(l => l == "Hello"));

        // The finger slides onto the other box without a new touch, so the count must stay at two.
        s.Platform.Feed.TouchMove(1, Over("RightBox"));
        s.Frames(3);
        Assert.Equal(2, presses.Count);
    }

    private sealed class PressRecorder : Component
    {
        /// <summary>
        /// Replaced by the test with one list shared by both boxes, so presses on either end up
        /// together.
        /// </summary>
        public List<string> Presses = [];

        protected override void OnPointerPressed() => Presses.Add(Name);
    }
}
