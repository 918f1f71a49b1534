/*
 * Checks what happens when the airplane meets the ground or an obstacle: landing, rolling, taking
 * off again, or being destroyed with an explosion. The tests lay solid boxes in a MissionSession,
 * place the airplane, run frames and then read its active state, the HUD and the log. Landed
 * builds on OverSlab and SetDown, and throttle is given only after the gear is down, because
 * SetDown relies on a stalled airplane sinking. LandingGear.Landed and
 * PlaneCollision.PlaneDestroyed are static, so they are not tied to one session object.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class CrashAndLandingTests
{
    /// <summary>Top of the flat slab of ground the landing tests lay under the start, well above the scenery's own ground.</summary>
    private const float GroundTop = -59f;

    /// <summary>Sets the airplane down gear first on a flat slab of ground, heading +x, and rolls it at about <paramref name="throttle"/>.</summary>
    private static MissionSession Landed(float throttle = 0.3f, int level = 1)
    {
        var m = OverSlab(level);
        SetDown(m, new Vector3(0f, GroundTop, -327f));
        m.SetThrottle(throttle);
        // Waits one frame for each 0.004 of throttle, plus five to settle: 0.3 gives 75 + 5 = 80
        // frames.
        m.Frames((int)(throttle / 0.004f) + 5);
        return m;
    }

    /// <summary>A mission with a flat slab of ground laid under its start.</summary>
    private static MissionSession OverSlab(int level = 1, string airplane = "Bomber1")
    {
        var m = new MissionSession(level, airplane);
        // The box is placed by its centre and is 2 high, so a centre 1 below GroundTop puts its
        // upper face exactly there.
        m.Solid("Slab", "Ground", new Vector3(0f, GroundTop - 1f, -327f), new Vector3(2000f, 2f, 2000f));
        return m;
    }

    /// <summary>Lets the stalled airplane sink from just above a ground whose top is at <paramref name="at"/> until its gear rests in it.</summary>
    private static void SetDown(MissionSession m, Vector3 at)
    {
        // The gear starts 0.3 above the surface, so the airplane has to sink into contact and is
        // not placed inside the ground.
        m.Place(at + new Vector3(0f, AirplaneRig.GearDepth + 0.3f, 0f));
        m.Steps(6);
        // Fails here, in the setup, if the gear did not touch down; otherwise the tests built on
        // it would fail later for a misleading reason.
        Assert.True(LandingGear.Landed);
    }

    /// <summary>A thin static pole standing on the meadow ahead of the airplane, at a sideways offset (own -z is the right wing).</summary>
    private static SceneObject Pole(MissionSession m, float ahead, float sideways, string tag = "Untagged")
    {
        var airplane = m.Airplane.Placement;
        // The airplane's Right axis is its direction of travel and its Forward axis points along
        // the wings, hence "ahead" goes with Right. The height is then taken from the airplane, so
        // the 12-unit pole reaches 6 above and 6 below it.
        var at = airplane.Position + (airplane.Right * ahead) + (airplane.Forward * sideways);
        return m.Solid("Pole", tag, new Vector3(at.X, airplane.Position.Y, at.Z), new Vector3(0.6f, 12f, 0.6f));
    }

    [Fact]
    public void Landed_the_airplane_rolls_level_and_turns_but_refuses_pitch_and_lowering()
    {
        var m = Landed();
        var height = m.Airplane.Placement.Position.Y;
        Assert.False(m.Shown("HUD/ButtonsTilt"));

        m.KeyDown("W");
        m.KeyDown("Space");
        m.Frames(60);
        // Only the heading may differ from zero; the comparison is exact, so even a slight pitch
        // or roll from the held W key fails.
        Assert.Equal(Vector3.Zero with { Y = m.Airplane.Placement.LocalEulerAngles.Y }, m.Airplane.Placement.LocalEulerAngles);
        Assert.False(m.Flight.LowerPressed);
        m.KeyUp("W");
        m.KeyUp("Space");

        var heading = m.Airplane.Placement.LocalEulerAngles.Y;
        var x = m.Airplane.Placement.Position.X;
        m.Hold("HUD/Right", 30);
        // Wrapping the difference keeps the check valid when the turn passes from 359 to 0
        // degrees: 10 - 350 = -340 wraps to 20.
        Assert.True(Angles.Wrap360(m.Airplane.Placement.LocalEulerAngles.Y - heading) > 20f);
        Assert.Equal(0f, m.Airplane.Placement.LocalEulerAngles.X);
        Assert.True(m.Airplane.Placement.Position.X > x + 5f);
        Assert.Equal(height, m.Airplane.Placement.Position.Y, 2);
        Assert.True(LandingGear.Landed);
    }

    [Theory]
    [InlineData("Bomber1")]
    [InlineData("Bomber2")]
    [InlineData("Bomber3")]
    [InlineData("Bomber4")]
    public void Coming_down_stalled_or_lowered_the_gear_lands_first_and_a_dive_into_the_ground_crashes(string airplane)
    {
        // Stalled: nose 15 degrees down, sinking.
        var m = OverSlab(airplane: airplane);
        m.Place(new Vector3(0f, GroundTop + 8f, -327f));
        m.Frames(120);
        Assert.True(LandingGear.Landed);
        Assert.True(m.Airplane.ActiveSelf);

        // Lowered gently, level, at a quarter throttle.
        m = OverSlab(airplane: airplane);
        m.SetThrottle(0.25f);
        // At 0.004 a frame a throttle of 0.25 takes about 63 frames to reach, so 70 frames bring
        // the airplane to speed before it is placed near the ground.
        m.Frames(70);
        m.Place(new Vector3(0f, GroundTop + AirplaneRig.GearDepth + 1f, -327f));
        m.KeyDown("Space");
        m.Frames(60);
        Assert.True(LandingGear.Landed);
        Assert.True(m.Airplane.ActiveSelf);

        // Diving at full throttle, the nose 25 degrees down.
        m = OverSlab(airplane: airplane);
        m.SetThrottle(1f);
        // The speed is set directly, so the dive starts at full speed with no frames spent
        // accelerating.
        m.Flight.CurrentSpeed = 1f;
        m.Place(new Vector3(0f, GroundTop + 40f, -327f));
        m.KeyDown("S");
        m.Frames(300);
        Assert.False(m.Airplane.ActiveSelf);
        Assert.Contains("PlayerPlane CollissionGround", m.Log.Lines);
    }

    [Fact]
    public void Landed_a_wing_may_brush_an_obstacle_but_the_nose_may_not()
    {
        var m = Landed();
        // At 6.5 units to the side the pole stands clear of the nose but within reach of the wing.
        Pole(m, 12f, 6.5f);
        m.Frames(80);
        Assert.True(m.Airplane.ActiveSelf);
        Assert.DoesNotContain(m.Log.Lines, l => l.Contains("Collission", StringComparison.Ordinal));

        // The offset is measured from where the airplane has rolled to by now, so this second pole
        // is again 12 units ahead, this time in line with the nose.
        Pole(m, 12f, 0f);
        m.Frames(80);
        Assert.False(m.Airplane.ActiveSelf);
        // The message tells which part was hit: the nose part logs "Player::::" and the tag, the
        // body logs "PlayerPlane Collission" and the tag.
        Assert.Contains("Player::::Untagged", m.Log.Lines);
    }

    [Fact]
    public void Flying_a_wing_on_an_obstacle_destroys_the_airplane_and_another_airplane_never_does()
    {
        var m = new MissionSession();
        m.Flight.CurrentSpeed = 0.5f;
        // Both poles stand at the same offset and differ in their tag, so the loss at the second
        // one is due to the tag and not to the geometry.
        Pole(m, 10f, 6.5f, tag: "PlayerTwo");
        m.Frames(40);
        Assert.True(m.Airplane.ActiveSelf);

        Pole(m, 10f, 6.5f);
        m.Frames(40);
        Assert.False(m.Airplane.ActiveSelf);
        Assert.Contains("PlayerPlane CollissionUntagged", m.Log.Lines);
    }

    [Fact]
    public void Many_fatal_contacts_make_one_destruction_one_explosion_and_one_failure()
    {
        var m = new MissionSession(withAds: true);
        var touches = m.Airplane.AddComponent<TouchCounter>();
        // Requests made while the mission started are counted here and skipped below, leaving
        // those that follow the crash.
        var before = m.Ads.Requests.Count;
        OutcomeTests.Crash(m);
        m.Frames(200);

        // Confirms the premise: without two contacts in one frame, the single explosion and single
        // failure below would prove nothing about repeated contacts.
        Assert.True(touches.MostInOneFrame >= 2, $"at most {touches.MostInOneFrame} contacts came in one frame");
        Assert.Single(m.Scene.Roots, r => r.Name == ExplosionTemplate.Name);
        Assert.True(m.Shown("HUD/GameOver"));
        Assert.Equal(1, m.Ads.Requests.Skip(before).Count(r => r.Operation == Engine.Services.AdOperation.Ready && r.Network == Engine.Services.AdNetwork.AdMob));
        Assert.False(PlaneCollision.PlaneDestroyed);
    }

    [Fact]
    public void The_explosion_burns_and_smokes_where_the_airplane_was_then_goes()
    {
        var m = new MissionSession();
        // With no frames run inside Crash, the loop below can stop on the very frame in which the
        // explosion first appears, before its particles have aged.
        OutcomeTests.Crash(m, frames: 0);
        SceneObject? explosion = null;
        for (var i = 0; i < 40 && explosion is null; i++)
        {
            m.Frames();
            explosion = m.Scene.Roots.FirstOrDefault(r => r.Name == ExplosionTemplate.Name);
        }

        Assert.NotNull(explosion);
        Assert.True(Vector3.Distance(explosion!.Placement.Position, m.Airplane.Placement.Position) < 2f);
        var fire = explosion.FindChild("Fire1")!.GetComponent<ParticleEmitter>()!;
        var smoke = explosion.FindChild("Smoke1")!.GetComponent<ParticleEmitter>()!;
        m.Frames();
        var fireSize = fire.SizeAt(fire.Particles[0].Progress);
        m.Frames(20);
        Assert.True(fire.SizeAt(fire.Particles[0].Progress) > fireSize);
        var alpha = smoke.ColorAt(smoke.Particles[0].Progress).A;
        var smokeHeight = smoke.WorldPosition(smoke.Particles[0]).Y;
        m.Frames(60);
        Assert.True(smoke.ColorAt(smoke.Particles[0].Progress).A < alpha);
        Assert.True(smoke.WorldPosition(smoke.Particles[0]).Y > smokeHeight);
        // Some 81 frames after the explosion was found the fire has burnt out, while the smoke
        // still has particles to compare.
        Assert.Equal(0, fire.Count);

        // Waits a whole lifetime on top of the frames already run, so the explosion is past its
        // end whatever the rounding to frames.
        m.Frames(FramesFor.Seconds(ExplosionTemplate.Lifetime));
        Assert.True(explosion.IsRemoved);
    }

    [Fact]
    public void Rolling_from_one_ground_onto_another_that_meets_it_stays_landed()
    {
        var m = new MissionSession();

        // A field ending at x = 10 and a runway from x = 0 on, flush with it: over the join the gear is in both.
        var top = GroundTop + 10f;
        m.Solid("Field", "Ground", new Vector3(-20f, top - 1f, -327f), new Vector3(60f, 2f, 40f));
        // The runway spans x = 0 to 100 and its top is 0.02 above the field's, so the gear touches
        // both between x = 0 and 10.
        m.Solid("Runway", "Ground", new Vector3(50f, top - 0.98f, -327f), new Vector3(100f, 2f, 30f));
        SetDown(m, new Vector3(-40f, top, -327f));
        m.SetThrottle(0.4f);
        m.Frames(260);

        // Beyond x = 40 the field, which ends at 10, is well behind. Its contact has ended, and
        // that must not clear the landed flag while the runway still carries the gear.
        Assert.True(m.Airplane.Placement.Position.X > 40f);
        Assert.True(LandingGear.Landed);
        Assert.False(m.Shown("HUD/ButtonsTilt"));
        Assert.True(m.Airplane.ActiveSelf);
    }

    [Fact]
    public void Where_the_ground_falls_away_the_airplane_flies_off_and_may_pitch_again()
    {
        var m = new MissionSession();

        // A plateau 30 units above the meadow, ending 40 units ahead.
        var top = GroundTop + 30f;
        // The box spans x = -60 to 20, so its edge lies at x = 20, and its centre 5 below the top
        // matches its height of 10.
        m.Solid("Plateau", "Ground", new Vector3(-20f, top - 5f, -327f), new Vector3(80f, 10f, 40f));
        SetDown(m, new Vector3(-40f, top, -327f));
        m.SetThrottle(1f);
        m.Frames(250);

        Assert.True(m.Airplane.Placement.Position.X > 30f);
        Assert.False(LandingGear.Landed);
        Assert.True(m.Shown("HUD/ButtonsTilt"));
        var height = m.Airplane.Placement.Position.Y;
        Assert.True(height > top, "it flies on level, fast enough not to stall");
        m.Hold("HUD/ButtonsTilt/Forward", 40);
        Assert.True(m.Airplane.Placement.Position.Y > height + 3f);
    }

    /// <summary>Counts the fatal contacts the airplane's body is told of, per frame.</summary>
    [Theory]
    [InlineData("Ground", false)]
    [InlineData("GroundCover", true)]
    [InlineData("Untagged", true)]
    public void A_body_contact_that_ends_clears_the_landed_flag_only_for_an_object_tagged_exactly_Ground(string tag, bool stillLanded)
    {
        var m = new MissionSession();
        // Without acceleration the speed stays near the 0.5 set next, so the airplane keeps moving
        // and reaches the pole.
        m.Flight.AccelerationValue = 0f;
        m.Flight.CurrentSpeed = 0.5f;
        // The flag is set by hand with no ground under the gear, so the pole is the one contact
        // whose end could clear it.
        LandingGear.Landed = true;
        var touches = m.Airplane.AddComponent<TouchCounter>();

        // The wing runs through a pole beside the nose; landed, the touch is harmless.
        Pole(m, 10f, 6.5f, tag);
        m.Frames(80);

        // Guards against an empty pass: if the wing missed the pole, the flag would stay set for
        // every tag.
        Assert.True(touches.Total > 0, "the wing never touched the pole");
        Assert.True(m.Airplane.ActiveSelf);
        Assert.Equal(stillLanded, LandingGear.Landed);
    }

    /// <summary>
    /// The match is a case-sensitive search anywhere in the tag: "TwoPlayer" is spared, "player" is
    /// not. A spared contact must not be logged either.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("PlayerTwo", true)]
    [InlineData("TwoPlayer", true)]
    [InlineData("player", false)]
    public void The_sensitive_part_spares_only_objects_whose_tag_contains_Player(string tag, bool survives)
    {
        var m = Landed();
        Pole(m, 12f, 0f, tag);
        m.Frames(80);

        Assert.Equal(survives, m.Airplane.ActiveSelf);
        Assert.Equal(!survives, m.Log.Lines.Contains("Player::::" + tag));
    }

    /// <summary>
    /// Component added to the airplane to count the contacts that start on it, leaving out objects
    /// whose tag contains "Player". Total runs over its whole life; MostInOneFrame holds the
    /// highest count reached within a single frame.
    /// </summary>
    public sealed class TouchCounter : Component
    {
        /// <summary>
        /// Starts at a value no frame number has, so the first contact opens a new count even in
        /// frame 0.
        /// </summary>
        private long _frame = -1;
        private int _count;

        public int MostInOneFrame { get; private set; }

        public int Total { get; private set; }

        protected override void OnContactStart(Contact contact)
        {
            if (contact.OtherTag.Contains("Player", StringComparison.Ordinal))
            {
                return;
            }

            if (Time.FrameCount != _frame)
            {
                _frame = Time.FrameCount;
                _count = 0;
            }

            // The count goes up before the comparison, so the peak is right after each contact:
            // two in one frame give 1, then 2, with no end-of-frame step.
            MostInOneFrame = Math.Max(MostInOneFrame, ++_count);
            Total++;
        }
    }
}
