/*
 * Checks how the engine force changes and what follows from it. Touches on the up and down buttons
 * act once a frame and keys once a physics step, and both end in EngineForce, whose setter passes
 * the value on to the two rotors and the sound. The tests either hold an input for a known number
 * of frames or set the force directly, then compare exact figures.
 */
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>The engine force: its ramp from the buttons and keys, what it sets on the rotors and the sound, and the engine-down rules in the air and on the ground.</summary>
public sealed class EngineForceTests
{
    [Fact]
    public void Holding_engine_up_for_a_second_runs_the_engine_to_6_and_the_rotors_and_sound_with_it()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        var heli = run.Heli;
        run.Touch(1, heli.upbtnRect);
        run.Frames(60);

        // Sixty frames at 0.1 each make 6. From that follow 6 × 80 = 480 for the main rotor, 6 ×
        // 40 = 240 for the tail rotor and 6 / 40 = 0.15 for the pitch.
        Assert.Equal(6f, heli.EngineForce, 3);
        Assert.Equal(6f, heli.enginvalue, 3);
        Assert.Equal(480f, heli.MainRotorController!.RotorSpeed, 1);
        Assert.Equal(240f, heli.SubRotorController!.RotorSpeed, 1);
        Assert.Equal(0.15f, heli.HelicopterSound!.Pitch, 3);
        // The up button logs once for each frame it is held; the down button, tested below, does
        // not log this word.
        Assert.Equal(60, run.Session.Log.Lines.Count(l => l == "touched"));
        Assert.True(HelicopterController.IsOnGround, "an engine of 6 lifted the helicopter");
    }

    [Fact]
    public void Holding_the_speed_up_key_adds_a_step_every_physics_step()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        run.KeyDown("Space");
        run.Frames(30);

        // One physics step a frame in this fixture; the key is seen from the frame it goes down.
        Assert.Equal(3f, run.Heli.EngineForce, 3);
    }

    /// <summary>
    /// At 50 the products 4000 and 1.25 are cut to 3000 and 1.2, while the tail reaches 2000 uncut.
    /// At 37.5 the main rotor arrives exactly at its limit, and below zero everything stops at 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 3000f, 2000f, 1.2f)]
    [InlineData(37.5f, 3000f, 1500f, 0.9375f)]
    [InlineData(10f, 800f, 400f, 0.25f)]
    [InlineData(-5f, 0f, 0f, 0f)]
    public void The_engine_force_sets_the_rotor_speeds_and_the_sound_pitch_within_their_limits(float engine, float main, float tail, float pitch)
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        var heli = run.Heli;
        heli.EngineForce = engine;

        Assert.Equal((main, tail), (heli.MainRotorController!.RotorSpeed, heli.SubRotorController!.RotorSpeed));
        Assert.Equal(pitch, heli.HelicopterSound!.Pitch, 4);
        // The limits belong to the rotors and the sound: enginvalue takes the force as given, even
        // -5.
        Assert.Equal(engine, heli.enginvalue);
    }

    /// <summary>
    /// A step is 0.12. In the air it is taken only above 6, so 6.05 drops to 5.93 and stays. On the
    /// ground a second step is added: 7 loses 0.24 to reach 6.76, 3 loses just the ground step, and
    /// 0.1 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 6.05f, 5.93f, 5.93f)]
    [InlineData(false, 9f, 8.88f, 8.76f)]
    [InlineData(false, 3f, 3f, 3f)]
    [InlineData(true, 7f, 6.76f, 6.52f)]
    [InlineData(true, 3f, 2.88f, 2.76f)]
    [InlineData(true, 0.1f, 0f, 0f)]
    public void Engine_down_takes_a_step_above_6_and_another_on_the_ground_and_never_goes_below_0(bool onGround, float from, float afterOne, float afterTwo)
    {
        // By the button, one frame a press.
        using (var run = HeliFixtures.Start(onGround ? HeliFixtures.OnSlab : HeliFixtures.InAir, onGround, gravity: onGround))
        {
            var heli = run.Heli;
            heli.EngineForce = from;
            run.Touch(2, heli.dwnbtnRect);
            run.Frames();
            Assert.Equal(afterOne, heli.EngineForce, 4);
            run.Frames();
            Assert.Equal(afterTwo, heli.EngineForce, 4);
            // Gravity is off for the airborne cases, so the helicopter does not sink and touch
            // something, which would switch it to the ground rule midway.
            Assert.Equal(onGround, HelicopterController.IsOnGround);
            Assert.DoesNotContain("touched", run.Session.Log.Lines);
        }

        // By the key, one physics step a press.
        using (var run = HeliFixtures.Start(onGround ? HeliFixtures.OnSlab : HeliFixtures.InAir, onGround, gravity: onGround))
        {
            var heli = run.Heli;
            heli.EngineForce = from;
            run.KeyDown("C");
            // The fixture runs one physics step a frame, so two frames with the key held must
            // match two frames of the button.
            run.Frames(2);
            Assert.Equal(afterTwo, heli.EngineForce, 4);
        }
    }
}
