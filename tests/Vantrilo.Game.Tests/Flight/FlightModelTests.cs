/*
 * Checks the flight step in a mission scene: speed, attitude, position, engine volume and the HUD
 * readouts. Each test builds a MissionSession, places the airplane, sets the throttle or writes
 * the control values directly, runs frames and compares the result with worked arithmetic. The
 * button values are static fields on GetKeyValues; a ButtonSensitivity of 0 stops their ramps, so
 * a written impression holds, and an AccelerationValue of 0 does the same for the speed. The nose
 * is the airplane's local +x axis, so X is the bank, Y the heading and Z the pitch.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flight;

public class FlightModelTests
{
    private static readonly Vector3 High = new(0f, 400f, -327f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.002f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static float Heading(SceneObject airplane) => airplane.Placement.LocalEulerAngles.Y;

    [Fact]
    public void One_frame_runs_throttle_readouts_rotors_lowering_yaw_attitude_and_the_forward_step_in_that_order()
    {
        var m = new MissionSession();
        m.SetThrottle(1f);
        var airplane = m.Airplane;
        var flight = m.Flight;
        var rotor = flight.Rotors[0].Placement;
        var rotorTurn = rotor.LocalRotation;

        // A held state the ramps leave alone: right and forward at half impression, lowering held.
        GetKeyValues.ButtonSensitivity = 0f;
        GetKeyValues.RightPressed = true;
        GetKeyValues.RightImpression = 0.5f;
        GetKeyValues.ForwardImpression = 0.5f;
        flight.LowerPressed = true;
        flight.CurrentSpeed = 0.5f;
        // The height shows that the readout is taken before the forward step: 39.99 gives 39 + 10
        // = 49, while this frame's climb of about 0.05, less 0.025 of lowering, takes the airplane
        // past 40, which would show 50.
        var start = new Vector3(10f, 39.99f, -327f);
        m.Place(start);
        // Read again after Place, so that the dot product below measures the coming frame alone.
        rotorTurn = rotor.LocalRotation;
        m.Frames();

        // One step of 0.004 towards full throttle; the volume below is half the new speed, 0.252.
        Assert.Equal(0.504f, flight.CurrentSpeed, 5);
        Assert.Equal("49", m.Text("HUD/Altitude"));
        Assert.Equal("100 %", m.Text("HUD/ThrottleValue"));
        Assert.Equal(0.252f, airplane.GetComponent<AudioSource>()!.Volume, 4);
        var spun = Quaternion.Dot(rotorTurn, rotor.LocalRotation);
        Assert.True(spun < 0.9999f, "the rotor turned");

        // Lowered 0.025 along the old (level) up, turned 50/60 + 0.5 x 3 degrees, banked -30, pitched
        // up 12.5, then stepped half the speed (pitch input 0.5 > 0.2) along the new nose.
        var euler = new Vector3(-30f, (50f / 60f) + 1.5f, 12.5f);
        Near(euler with { X = 330f }, airplane.Placement.LocalEulerAngles, 0.01f);
        var nose = Vector3.Transform(Vector3.UnitX, Angles.FromEuler(euler));
        Near(start - new Vector3(0f, 0.025f, 0f) + (nose * 0.252f), airplane.Placement.Position);
    }

    [Fact]
    public void The_speed_follows_the_throttle_a_step_a_frame_and_then_wavers_across_it()
    {
        var m = new MissionSession();
        m.Place(High);
        m.SetThrottle(0.5f);
        var target = m.Throttle.Value;
        Assert.InRange(target, 0.49f, 0.51f);
        // At 0.004 a frame a speed of 0.5 is reached after about 125 frames, so 150 are enough.
        m.Frames(150);

        var step = m.Flight.AccelerationValue;
        var previous = m.Flight.CurrentSpeed;
        for (var i = 0; i < 10; i++)
        {
            m.Frames();
            var speed = m.Flight.CurrentSpeed;
            Assert.True(MathF.Abs(speed - target) <= step + 1e-5f);
            // The speed moves a whole step each frame, so it does not come to rest on the target
            // but keeps crossing it.
            Assert.Equal(step, MathF.Abs(speed - previous), 4);
            Assert.Equal(previous < target, speed > previous);
            previous = speed;
        }
    }

    [Fact]
    public void Too_slow_in_the_air_it_stalls_nose_down_sinking_and_creeping_forward()
    {
        var m = new MissionSession();
        m.Place(High);
        m.Frames();
        var from = m.Airplane.Placement.Position;
        m.Frames(60);

        // 60 frames of 0.3 forward and 0.1 down; the airplane's own speed is 0 and adds nothing. A
        // pitch of 345 is 15 degrees nose down.
        Near(from + new Vector3(18f, -6f, 0f), m.Airplane.Placement.Position, 0.01f);
        Near(new Vector3(0f, 0f, 345f), m.Airplane.Placement.LocalEulerAngles, 0.01f);
        Assert.Equal(0f, m.Flight.CurrentSpeed);
    }

    [Fact]
    public void Holding_right_banks_and_turns_the_airplane_and_letting_go_levels_it_out()
    {
        var m = new MissionSession();
        m.Place(High);
        m.SetThrottle(1f);
        // 30 x 0.004 = 0.12 brings the speed above the stall limit of 0.05 before the turn begins.
        m.Frames(30);

        m.Press("HUD/Right");
        m.Frames(50);
        var impression = GetKeyValues.RightImpression;
        Assert.InRange(impression, 1f, 1.03f);
        m.Frames(20);
        Assert.Equal(impression, GetKeyValues.RightImpression);
        // Adding 180, wrapping and subtracting 180 turns a 0..360 angle into -180..180: at an
        // impression of 1.02 the bank reads 298.8, which becomes -61.2.
        Assert.Equal(-60f * impression, Angles.Wrap360(m.Airplane.Placement.LocalEulerAngles.X + 180f) - 180f, 1);

        // Full impression: 50/60 + 3 x 1.02 degrees a frame about the airplane's own (banked) up axis.
        // Read back as a heading (the y angle the attitude keeps) that turn counts about 1 / cos(bank) times.
        var heading = Heading(m.Airplane);
        m.Frames();
        // For an impression of 1.02 this is 3.893 / 0.482, about 8.1 degrees.
        var turn = ((50f / 60f) + (3f * impression)) / MathF.Cos(60f * impression * Angles.DegToRad);
        Assert.InRange(Angles.Wrap360(Heading(m.Airplane) - heading), turn - 0.15f, turn + 0.05f);

        m.Release("HUD/Right");
        heading = Heading(m.Airplane);
        m.Frames(10);
        // The turn stops with the release, although the impression, and with it the bank, takes
        // more frames to decay.
        Assert.Equal(heading, Heading(m.Airplane), 1);
        Assert.True(m.Airplane.Placement.LocalEulerAngles.X > 270f, "still banked while the impression decays");
        // 60 frames in all bring the impression down to zero or just below it, and the bank must
        // then read level.
        m.Frames(50);
        Assert.Equal(0f, m.Airplane.Placement.LocalEulerAngles.X, 3);
    }

    /// <summary>
    /// The limit itself still gives the full step: 0.2 moves 0.5 and 0.22 moves 0.25, and the same
    /// holds for negative input.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.22f, 0.25f)]
    [InlineData(-0.2f, 0.5f)]
    [InlineData(-0.22f, 0.25f)]
    public void A_pitch_input_beyond_0_2_halves_the_forward_step(float pitch, float step)
    {
        var m = new MissionSession();
        m.Place(High);
        GetKeyValues.ButtonSensitivity = 0f;
        GetKeyValues.ForwardImpression = MathF.Max(0f, pitch);
        GetKeyValues.BackImpression = MathF.Max(0f, -pitch);
        m.Flight.CurrentSpeed = 0.5f;
        m.Flight.AccelerationValue = 0f;
        m.Frames();
        var from = m.Airplane.Placement.Position;
        m.Frames();

        Assert.Equal(step, Vector3.Distance(from, m.Airplane.Placement.Position), 4);
        Assert.Equal(25f * pitch, Angles.Wrap360(m.Airplane.Placement.LocalEulerAngles.Z + 180f) - 180f, 3);
    }

    /// <summary>
    /// The fraction is cut towards zero before 10 is added: -3.7 becomes -3 and shows 7, where
    /// rounding down would give -4 and 6.
    /// </summary>
    [Theory]
    [InlineData(37.8f, "47")]
    [InlineData(-3.7f, "7")]
    [InlineData(-12.5f, "-2")]
    public void The_altitude_readout_drops_the_fraction_and_adds_ten(float height, string shown)
    {
        var m = new MissionSession();
        m.Place(High with { Y = height });
        m.Frames();
        Assert.Equal(shown, m.Text("HUD/Altitude"));
    }

    [Fact]
    public void Lowering_gently_sinks_the_airplane_while_the_button_is_held()
    {
        var m = new MissionSession();
        m.Place(High);
        m.SetThrottle(1f);
        m.Frames(60);
        var speed = m.Flight.CurrentSpeed;
        var height = m.Airplane.Placement.Position.Y;

        m.Hold("HUD/Lower", 40);
        Assert.Equal(height - (40 * 0.025f), m.Airplane.Placement.Position.Y, 2);
        Assert.False(m.Flight.LowerPressed);
        Assert.True(m.Flight.CurrentSpeed > speed);
        m.Frames(20);
        Assert.Equal(height - (40 * 0.025f), m.Airplane.Placement.Position.Y, 2);
    }

    /// <summary>
    /// 0.05 is inside the stall range. The stall's 0.3 is added to the airplane's own speed, so x
    /// grows by 0.35, against 0.051 just above the limit.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.051f, false)]
    public void At_a_speed_of_0_05_or_less_in_the_air_it_stalls(float speed, bool stalls)
    {
        var m = new MissionSession();
        m.Place(High);
        m.Flight.AccelerationValue = 0f;
        m.Flight.CurrentSpeed = speed;
        m.Frames();
        var from = m.Airplane.Placement.Position;
        m.Frames();

        // Level when the step is taken (the attitude is set first), so the stall's move is along x and down.
        var moved = m.Airplane.Placement.Position - from;
        Assert.Equal(stalls ? speed + 0.3f : speed, moved.X, 4);
        Assert.Equal(stalls ? -0.1f : 0f, moved.Y, 4);
        Assert.Equal(stalls ? 345f : 0f, m.Airplane.Placement.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Paused_with_a_turn_button_held_the_base_yaw_stops_while_the_steps_counted_in_frames_go_on()
    {
        var m = new MissionSession();
        m.Place(High);
        // With the ramp stopped the impression stays 0, so the yaw that is left is the base 50
        // degrees a second, 0.833 a frame.
        GetKeyValues.ButtonSensitivity = 0f;
        GetKeyValues.RightPressed = true;
        m.Flight.AccelerationValue = 0f;
        m.Flight.CurrentSpeed = 0.5f;
        m.Frames();
        var heading = Heading(m.Airplane);
        m.Frames();
        Assert.Equal(50f / 60f, Angles.Wrap360(Heading(m.Airplane) - heading), 3);

        m.Tap("HUD/Pause");
        Assert.Equal(0f, m.Platform.Time.TimeScale);
        heading = Heading(m.Airplane);
        var from = m.Airplane.Placement.Position;
        m.Frames(30);

        Assert.Equal(heading, Heading(m.Airplane), 3);
        // 30 steps of 0.5 make 15 units although the time scale is 0, because the step does not
        // depend on scaled time.
        Assert.Equal(30 * 0.5f, Vector3.Distance(from, m.Airplane.Placement.Position), 2);
    }

    [Theory]
    [InlineData(0.579f, "57 %")]
    [InlineData(0.999f, "99 %")]
    [InlineData(0.5f, "50 %")]
    [InlineData(0f, "0 %")]
    public void The_throttle_readout_drops_the_fraction_of_a_percent(float value, string shown)
    {
        var m = new MissionSession();
        m.Place(High);
        m.Throttle.Value = value;
        m.Frames();
        // The slider keeps the exact value; the cut to whole percent happens in the text, so 0.999
        // shows 99 and not 100.
        Assert.Equal(value, m.Throttle.Value);
        Assert.Equal(shown, m.Text("HUD/ThrottleValue"));
    }
}
