/*
 * Runs the particle emitter inside a harness scene and checks counts, motion, ageing, pausing,
 * cloning and the orientation of the drawn squares. The Emitter helper at the end builds the scene
 * and hands back the harness with a function that fetches the emitter; the test's settings are
 * applied while the scene is being built, before the emitter's first update. Time moves only
 * through h.Frames, at a sixtieth of a second a frame, so expected counts follow from frames, rate
 * and lifetime. Lifetimes are often set far beyond the run so that deaths cannot disturb a count.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    [Theory]
    [InlineData(30f, 60, 30)] // a second at 30 a second
    [InlineData(10f, 15, 2)] // a quarter second owes 2.5: the half waits for the next frame
    [InlineData(10f, 18, 3)] // ... and is paid once whole
    [InlineData(120f, 1, 2)] // more than one a frame
    [InlineData(0f, 60, 0)]
    public void The_rate_gives_off_whole_particles_over_frames_and_keeps_the_fraction(float rate, int frames, int expected)
    {
        // Frames divided by 60, times the rate, rounded down, gives the expected count: 18 frames
        // at 10 a second is 0.3 * 10 = 3.
        var (h, emitter) = Emitter(e =>
        {
            e.Rate = rate;
            e.Lifetime = 100f;
        });

        h.Frames(frames);
        Assert.Equal(expected, emitter().Count);
    }

    [Fact]
    public void The_start_burst_waits_for_its_delay_and_comes_once_and_emitting_off_stops_only_new_particles()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.StartBurst = 5;
            e.StartDelay = 0.5f;
            e.Lifetime = 100f;
        });

        // The delay of 0.5 s is 30 frames. Checking at 29 and again at 31 brackets the moment
        // without hanging on how the sum of frame times rounds.
        h.Frames(29);
        Assert.Equal(0, emitter().Count);
        h.Frames(2);
        Assert.Equal(5, emitter().Count);
        // A second more brings nothing: the burst does not repeat, and an emitter whose rate was
        // not set gives off no steady stream.
        h.Frames(60);
        Assert.Equal(5, emitter().Count);

        // Settings can change while the emitter runs: 10 frames at 60 a second add 10 to the 5
        // already alive.
        emitter().Rate = 60f;
        h.Frames(10);
        Assert.Equal(15, emitter().Count);
        emitter().Emitting = false;
        h.Frames(10);
        Assert.Equal(15, emitter().Count);
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_capacity_and_frees_room_as_particles_die()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.Capacity = 8;
            e.Rate = 600f;
            e.Lifetime = 0.5f;
        });

        // At 600 a second each frame owes 10 particles, so the 8 places are full after the first
        // one, and what does not fit is dropped.
        h.Frames(10);
        Assert.Equal(8, emitter().Count);
        emitter().Burst(20);
        Assert.Equal(8, emitter().Count);

        emitter().Emitting = false;
        // The lifetime is 30 frames, so 31 frames outlast even a particle born in the last frame
        // before emitting went off.
        h.Frames(31);
        Assert.Equal(0, emitter().Count);
        // A burst asked for by hand works at once, without a frame in between and with Emitting
        // off.
        emitter().Burst(3);
        Assert.Equal(3, emitter().Count);
    }

    [Fact]
    public void A_particle_grows_changes_colour_and_dies_at_the_end_of_its_lifetime()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.StartBurst = 1;
            e.Lifetime = 1f;
            e.StartSize = 2f;
            e.EndSize = 10f;
            e.StartColor = new Color(1f, 0.5f, 0f, 0.8f);
            e.EndColor = new Color(1f, 0.5f, 0f, 0f);
            e.ColorEase = 2f;
        });

        h.Frames(30);
        var p = emitter().Particles[0];
        // Half of the one-second life is over after 30 frames. Size runs straight from 2 to 10,
        // giving 2 + 8 * 0.5 = 6. Colour goes through the ease first: 0.5 squared is 0.25, so
        // alpha has lost a quarter of its 0.8 and stands at 0.6.
        Assert.Equal(0.5f, p.Progress, 2);
        Assert.Equal(6f, emitter().SizeAt(p.Progress), 1);
        Assert.Equal(0.8f * (1f - 0.25f), emitter().ColorAt(p.Progress).A, 2);

        // Frame 59 is the last one checked alive and frame 61 the first one checked dead, on
        // either side of the 60 frames of life.
        h.Frames(29);
        Assert.Equal(1, emitter().Count);
        h.Frames(2);
        Assert.Equal(0, emitter().Count);
    }

    [Fact]
    public void Paused_particles_hold_still_and_go_on_where_they_were_when_time_runs_again()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.Rate = 20f;
            e.Lifetime = 2f;
            e.Velocity = new Vector3(0f, 3f, 0f);
        });
        h.Frames(30);
        // A copy of the values is needed, as the emitter goes on changing its own particles. Half
        // a second at 20 a second has put 10 in it.
        var before = emitter().Particles.ToArray();

        h.Platform.Time.TimeScale = 0f;
        // Two seconds of frames at time scale 0 are as long as a whole lifetime: if ageing ignored
        // the scale, particles would die here.
        h.Frames(120);
        Assert.Equal(before, emitter().Particles.ToArray());

        h.Platform.Time.TimeScale = 1f;
        h.Frames(1);
        // Nothing has died yet, so index 0 is still the same particle in both arrays.
        Assert.True(emitter().Particles[0].Position.Y > before[0].Position.Y);
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_and_own_space_ones_follow_the_emitter()
    {
        var (h, world) = Emitter(e =>
        {
            e.StartBurst = 1;
            e.Lifetime = 10f;
        });
        // The particle must be born while its emitter stands at the origin; moving the emitter
        // first would give it another birthplace.
        h.Frames(1);
        var own = h.Scene.Create("Own").AddComponent<ParticleEmitter>();
        own.StartBurst = 1;
        own.Lifetime = 10f;
        own.SimulationSpace = Space.Own;
        // The second emitter was added to a running scene, so it gets frames of its own to start
        // and burst before it is moved.
        h.Frames(2);

        world().Placement.Position = new Vector3(50f, 0f, 0f);
        own.Placement.Position = new Vector3(0f, 0f, 50f);
        h.Frames(1);

        // No velocity was set, so the particles do not drift and the positions can be compared
        // exactly.
        Assert.Equal(Vector3.Zero, world().WorldPosition(world().Particles[0]));
        Assert.Equal(new Vector3(0f, 0f, 50f), own.WorldPosition(own.Particles[0]));
    }

    [Theory]
    [InlineData(Space.Own, Space.World)]
    [InlineData(Space.World, Space.World)]
    [InlineData(Space.Own, Space.Own)]
    [InlineData(Space.World, Space.Own)]
    public void Velocity_turns_with_a_turned_emitter_only_when_given_in_its_own_axes(Space velocitySpace, Space simulationSpace)
    {
        // A quarter turn about Y takes +Z to +X: a velocity of (0, 0, 6) in the emitter's own axes
        // becomes (6, 0, 0) in the world.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var (h, emitter) = Emitter(e =>
        {
            e.Placement.Rotation = turn;
            e.StartBurst = 1;
            e.Lifetime = 10f;
            e.Velocity = new Vector3(0f, 0f, 6f);
            e.VelocitySpace = velocitySpace;
            e.SimulationSpace = simulationSpace;
        });
        h.Frames(60);

        // One second at 6 units a second covers 6 units, so the velocity is also the expected
        // place. The simulation space has no say in it, which is why it is missing from this
        // choice.
        var expected = velocitySpace == Space.Own ? Vector3.Transform(new Vector3(0f, 0f, 6f), turn) : new Vector3(0f, 0f, 6f);
        var moved = emitter().WorldPosition(emitter().Particles[0]);
        Assert.True(Vector3.Distance(expected, moved) < 0.01f, $"went to {moved}, not {expected}");
    }

    [Fact]
    public void Gravity_bends_the_flight_and_spread_keeps_the_speed_inside_the_cone()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.StartBurst = 40;
            // The pool must have room for the whole burst, since particles beyond its capacity are
            // not made.
            e.Capacity = 40;
            e.Lifetime = 10f;
            e.Velocity = new Vector3(0f, 0f, 10f);
            e.Spread = 20f;
            e.Gravity = new Vector3(0f, -10f, 0f);
        });
        h.Frames(1);
        var born = emitter().Particles.ToArray();
        foreach (var p in born)
        {
            // Born, then aged through its first frame with the rest.
            var v = p.Velocity - new Vector3(0f, -10f / 60f, 0f);
            // With the first frame's pull of 10 / 60 taken out, the speed is the 10 that was set:
            // spread turns the velocity but does not stretch it. The next check keeps the angle to
            // +Z within 20 degrees by comparing cosines, with a little slack for rounding.
            Assert.Equal(10f, v.Length(), 2);
            Assert.True(Vector3.Dot(Vector3.Normalize(v), Vector3.UnitZ) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
        }

        Assert.True(born.Select(p => p.Velocity).Distinct().Count() > 30, "the cone is filled, not one direction");
        // The lifetime of 10 s keeps all 40 alive, so index i means the same particle before and
        // after. The 0.2 tolerance below covers the first frame's travel and the error of adding
        // up gravity in steps.
        h.Frames(60);
        var flown = emitter().Particles.ToArray();
        for (var i = 0; i < born.Length; i++)
        {
            // A second under 10 down: half of g t squared below where its own climb would take it.
            Assert.Equal(born[i].Velocity.Y - 5f, flown[i].Position.Y, 0.2f);
        }
    }

    [Fact]
    public void A_clone_of_a_running_emitter_starts_with_an_empty_pool_of_its_own()
    {
        var (h, emitter) = Emitter(e =>
        {
            e.Rate = 30f;
            e.Lifetime = 10f;
        });
        h.Frames(30);
        var copy = h.Scene.Clone(emitter().SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleEmitter>()!;
        // The original holds 15 by now; the clone takes over the settings, such as the rate, but
        // none of the living particles.
        Assert.Equal(0, copy.Count);
        h.Frames(30);
        // Another half second adds 15 to each: 15 + 15 = 30 in the original, 0 + 15 in the clone.
        // A shared pool would make the two counts equal.
        Assert.Equal(30, emitter().Count);
        Assert.Equal(15, copy.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 3f, -2f)]
    [InlineData(0f, 10f, 0f)] // straight above
    [InlineData(0f, -10f, 0f)] // straight below
    public void A_particle_square_faces_its_viewer_and_stands_upright_where_it_can(float x, float y, float z)
    {
        var position = new Vector3(1f, 2f, 3f);
        var viewer = position + new Vector3(x, y, z);
        // Gives two unit axes for the square. Their cross product must point at the viewer, which
        // also fixes the handedness: swapping right and up would turn the square's back to the
        // viewer.
        ParticleEmitter.Facing(position, viewer, out var right, out var up);

        Assert.Equal(1f, right.Length(), 4);
        Assert.Equal(1f, up.Length(), 4);
        Assert.True(Vector3.Dot(Vector3.Cross(right, up), Vector3.Normalize(viewer - position)) > 0.999f);
        // Seen from straight above or below, the view line runs along the world's up, so no
        // upright direction exists. There only unit length and facing are checked; a division by a
        // zero length would show up as NaN and fail those.
        if (MathF.Abs(y) < 5f)
        {
            Assert.True(up.Y > 0.5f);
        }
    }

    /// <summary>A harness whose scene holds one emitter; the scene is built at the first frame, so the emitter is looked up on use.</summary>
    private static (Harness Harness, Func<ParticleEmitter> Emitter) Emitter(Action<ParticleEmitter> set)
    {
        ParticleEmitter? emitter = null;
        var h = new Harness(scene =>
        {
            emitter = scene.Create("Emitter").AddComponent<ParticleEmitter>();
            set(emitter);
        });
        // Call the function only after the first h.Frames; before that it returns null in spite of
        // the exclamation mark.
        return (h, () => emitter!);
    }
}
