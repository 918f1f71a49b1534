/*
 * Checks the helicopter's flight rules by running it headless in the fixture scenes. Most tests
 * start in the open air without gravity through HeliFixtures.Start, which hands over a body at
 * rest and one physics step per frame, so a speed can be worked out from a force and a count of
 * frames. Inputs go in as touches, keys or device tilt through HeliRun, frames run, and then
 * hMove, hTilt and the body are read. The tests that compare a force with exact numbers switch
 * linear drag off first.
 */
using System.Numerics;
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>Lift by height, the forward push and its absence going back, turning, tilt, and the key handler's easing of the inputs.</summary>
public sealed class FlightModelTests
{
    /// <summary>
    /// Equals the physics step that HeliFixtures.Start sets, so a one-frame change of speed divided
    /// by it is an acceleration.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// The rows follow force * (1 - height / 100), with the fraction held between 0 and 1: at 75 a
    /// force of 10 leaves 2.5, below the ground it stays 10 and above 100 it stays 0.
    /// </summary>
    [Theory]
    [InlineData(-20f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(50f, 5f)]
    [InlineData(75f, 2.5f)]
    [InlineData(100f, 0f)]
    [InlineData(160f, 0f)]
    public void Lift_is_the_engine_force_at_the_ground_and_falls_to_nothing_at_the_effective_height(float height, float liftPerMass)
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        run.Body.LinearDrag = 0f;
        run.Body.Placement.Position = new Vector3(0f, height, 0f);
        run.Heli.EngineForce = 10f;
        run.Frames();

        // One physics step: the change of speed is the lift over the mass, times the step.
        Assert.Equal(liftPerMass, run.Body.Velocity.Y / Step, 1);
    }

    [Theory]
    [InlineData("forward", 10f, 1)]
    [InlineData("back", 0f, -1)]
    public void A_forward_input_pushes_along_the_nose_and_a_back_input_never_pushes_backwards(string button, float pushPerMass, int pitch)
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        run.Body.LinearDrag = 0f;
        heli.ForwardForce = 10f;
        run.Touch(3, button == "forward" ? heli.FwdbtnRect : heli.backbtnRect);
        run.Frames(31);

        // The first frame only sets the input; thirty steps have pushed since. The nose tips down forward and up back.
        var alongNose = Vector3.Dot(run.Body.Velocity, run.Body.Placement.Forward);
        // Thirty steps of 1/60 s at 10 per unit of mass give a speed of 5; a back input has to
        // leave 0.
        Assert.Equal(pushPerMass * 30f * Step, alongNose, 1);
        Assert.Equal(pitch, MathF.Sign(heli.hTilt.Y));
        // The sign alone would pass on a trace of pitch, so a real tilt of more than 5 is asked
        // for as well.
        Assert.True(MathF.Abs(heli.hTilt.Y) > 5f, $"pitch {heli.hTilt.Y}");
    }

    [Fact]
    public void With_no_forward_force_the_helicopter_moves_forward_only_by_its_tilted_lift()
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        heli.ForwardForce = 0f;
        run.Touch(3, heli.FwdbtnRect);
        run.Frames(61);
        // Read before the engine force goes up: the nose has been pitching for a second by now, so
        // a push from the input itself would show here.
        var engineOff = Vector3.Dot(run.Body.Velocity, run.Body.Placement.Forward);
        heli.EngineForce = 10f;
        // Finger 3 is still down, so the nose stays tipped while the lift acts.
        run.Frames(60);

        Assert.Equal(0f, engineOff, 3);
        Assert.True(run.Body.Velocity.Z > 0.5f, $"the tilted lift did not carry it forward: {run.Body.Velocity}");
    }

    [Fact]
    public void Touching_forward_in_the_air_sets_full_forward_for_that_frame_and_the_key_handler_cuts_it_to_a_tenth()
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        run.Touch(3, heli.FwdbtnRect);
        run.Frames();
        Assert.Equal(1f, heli.hMove.Y);
        // The finger has to leave the button first, because a held button would go on setting the
        // input to 1.
        run.Lift(3, heli.FwdbtnRect);
        run.Frames(2);
        Assert.InRange(heli.hMove.Y, 0f, 0.1f);
    }

    [Fact]
    public void Keys_move_the_inputs_at_a_unit_a_second_forward_at_ten_capped_at_a_tenth_and_released_they_drift_back()
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        run.KeyDown("W");
        run.Frames();
        // Ten units a second would give 10 / 60 = 0.167 in one frame, so the cap of 0.1 is reached
        // at once.
        Assert.Equal(0.1f, heli.hMove.Y, 5);
        run.Frames(20);
        Assert.Equal(0.1f, heli.hMove.Y, 5);

        run.KeyUp("W");
        run.Frames(3);
        Assert.Equal(0.1f - (3f * Step), heli.hMove.Y, 4);
        run.Frames(10);
        // The drift moves in whole steps and can pass zero, so up to one step on either side
        // counts as centred.
        Assert.InRange(heli.hMove.Y, -Step - 1e-4f, Step + 1e-4f);

        run.KeyDown("S");
        run.Frames(30);
        // Backwards is not capped at a tenth: 30 frames of 1/60 reach about -0.5, and comparing to
        // one decimal absorbs what the drift left over.
        Assert.Equal(-0.5f, heli.hMove.Y, 1);
        run.Frames(60);
        // Ninety frames would add up to -1.5, so the exact -1 shows the lower limit.
        Assert.Equal(-1f, heli.hMove.Y);
    }

    [Fact]
    public void On_the_ground_only_the_engine_answers()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        var heli = run.Heli;
        var yaw = run.Body.Placement.LocalEulerAngles.Y;
        run.Platform.Feed.Acceleration = new Vector3(0.6f, 0f, -0.8f);
        foreach (var key in new[] { "W", "S", "A", "D", "Q", "E" })
        {
            run.KeyDown(key);
        }

        run.Touch(3, heli.FwdbtnRect);
        run.Touch(4, heli.leftbtnRect);
        run.Frames(60);

        // The checks below only count while the helicopter is still grounded, since in the air the
        // same inputs would move it.
        Assert.True(HelicopterController.IsOnGround);
        Assert.Equal(Vector2.Zero, heli.hMove);
        Assert.Equal(yaw, run.Body.Placement.LocalEulerAngles.Y, 1);
        Assert.Equal(0f, run.Body.Velocity.Length(), 1);
    }

    [Theory]
    [InlineData("turn left button", -1)]
    [InlineData("turn right button", 1)]
    [InlineData("Q", -1)]
    [InlineData("E", 1)]
    [InlineData("Left", -1)]
    [InlineData("Right", 1)]
    public void In_the_air_the_turn_buttons_and_keys_swing_the_nose_their_way(string control, int side)
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        switch (control)
        {
            case "turn left button":
                run.Touch(4, heli.leftbtnRect);
                break;
            case "turn right button":
                run.Touch(4, heli.rightbtnRect);
                break;
            default:
                run.KeyDown(control);
                break;
        }

        run.Frames(60);

        Assert.Equal(side, MathF.Sign(run.Body.AngularVelocity.Y));
        // The nose starts along +z, so the sign of Forward.X tells which side it has swung to;
        // right is positive.
        Assert.Equal(side, MathF.Sign(run.Body.Placement.Forward.X));
    }

    [Fact]
    public void Tilting_the_device_in_the_air_rolls_the_helicopter_that_way_and_turns_it()
    {
        using var run = HeliFixtures.Start(HeliFixtures.InAir, onGround: false, gravity: false);
        var heli = run.Heli;
        run.Platform.Feed.Acceleration = new Vector3(0.5f, 0f, -0.87f);
        run.Frames(120);

        Assert.Equal(0.5f, heli.hMove.X, 3);
        Assert.InRange(heli.hTilt.X, 5f, 15f);

        // A roll to the right lowers the right side: a negative turn about the own z axis.
        var euler = run.Body.Placement.LocalEulerAngles;
        // These angles read from 0 to 360, so 345 to 355 is a roll of -15 to -5, the mirror of the
        // range checked for hTilt.X.
        Assert.InRange(euler.Z, 345f, 355f);
        Assert.True(run.Body.AngularVelocity.Y > 0f, "no turn to the right");
    }
}
