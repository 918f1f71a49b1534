/*
 * Checks how the player's car drives: standing still, top speed, reverse, steady turns, hand brake
 * drifts, and touch and gamepad input. Most tests run on a bare open-ground scene so that no track
 * gets in the way, while the input test uses a race level for its on-screen controls. Each one
 * holds keys or controls for a number of frames and then compares speed, yaw rate, tilt, rear tyre
 * slip and skid marks with limits. Tilt is read from the Y part of the car's up vector, which is 1
 * when upright and falls as it leans.
 */
using System.Numerics;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.Race;

public class VehicleControllerTests
{
    /// <summary>
    /// Registers the open ground as an extra scene beside the game's own and starts it by name in
    /// place of a race level.
    /// </summary>
    private static RaceSession Open() => new(OpenGround.Name, extraScenes: OpenGround.Register);

    /// <summary>
    /// Counts the skid marks standing in the scene root; those flagged as removed are left out, so
    /// the number can also fall.
    /// </summary>
    private static int Marks(RaceSession race) => race.Scene.Roots.Count(o => o.Name == SkiddingScript.MarkName && !o.IsRemoved);

    /// <summary>
    /// Gives the larger sideways slip of the two rear wheels without its sign, so left and right
    /// turns compare alike: -0.4 and 0.3 give 0.4.
    /// </summary>
    private static float RearSlip(RaceSession race)
    {
        race.Controller.RearLeft!.GetGroundHit(out var left);
        race.Controller.RearRight!.GetGroundHit(out var right);
        return MathF.Max(MathF.Abs(left.SidewaysSlip), MathF.Abs(right.SidewaysSlip));
    }

    [Fact]
    public void Standing_on_a_flat_road_with_nothing_pressed_the_car_does_not_creep()
    {
        var race = Open();
        // The car settles on its springs first, so that movement does not count as creeping.
        race.Frames(120);
        var start = race.Position;
        race.Frames(600);
        Assert.True(Vector3.Distance(start, race.Position) < 0.01f, $"crept {Vector3.Distance(start, race.Position)}");
        Assert.True(race.Speed < 0.01f);
        Assert.Equal(0, Marks(race));
    }

    [Fact]
    public void Full_throttle_reaches_the_top_speed_and_no_more_and_reverse_backs_off_slowly()
    {
        var race = Open();
        race.Frames(30);
        race.Hold("W");
        // Two readings are taken: after 240 frames the car must be well under way, and after 1200
        // in all it must sit just at its limit.
        race.Frames(60 * 4);
        Assert.InRange(race.Controller.ForwardSpeed, 18f, 35f);
        race.Frames(60 * 16);
        Assert.InRange(race.Controller.ForwardSpeed, race.Controller.TopSpeed - 2f, race.Controller.TopSpeed + 0.5f);

        // Braking to a stand, then backing away, no faster than the reverse limit.
        race.Hold("S");
        race.Frames(60 * 12);
        // Backwards speed is negative, so a reverse limit of 10 would allow -10.5 to -8.5.
        Assert.InRange(race.Controller.ForwardSpeed, -race.Controller.ReverseTopSpeed - 0.5f, -race.Controller.ReverseTopSpeed + 1.5f);
        Assert.True(race.Car.Placement.Up.Y > 0.99f);
    }

    /// <summary>
    /// The direction is the expected sign of the yaw rate: positive to the right, negative to the
    /// left. One case uses an arrow key and the other a letter, so both key sets are covered.
    /// </summary>
    [Theory]
    [InlineData("Right", 1)]
    [InlineData("A", -1)]
    public void A_held_turn_at_speed_keeps_its_grip_and_the_car_upright(string key, int direction)
    {
        var race = Open();
        race.Hold("Up");
        race.Frames(150);
        var speed = race.Controller.ForwardSpeed;
        Assert.True(speed > 12f);

        race.Hold("Up", key);
        // The turn builds up for 40 frames before the marks are counted, so marks laid while
        // entering it are not held against the steady part.
        race.Frames(40);
        var marks = Marks(race);
        var lowest = 1f;
        var slip = 0f;
        for (var i = 0; i < 180; i++)
        {
            race.Frames();
            lowest = MathF.Min(lowest, race.Car.Placement.Up.Y);
            slip = MathF.Max(slip, RearSlip(race));
        }

        // Turning the way it was asked, steadily, neither spinning nor tipping, the rear tyres gripping.
        Assert.Equal(direction, MathF.Sign(race.Body.AngularVelocity.Y));
        Assert.InRange(MathF.Abs(race.Body.AngularVelocity.Y), 0.2f, 1.2f);
        // An up vector with Y at 0.97 is a lean of about 14 degrees; the lowest value of all 180
        // frames counts, not the last.
        Assert.True(lowest > 0.97f, $"tipped to {lowest}");
        Assert.True(slip < SkiddingScript.skidAt, $"rear slipped {slip}");
        Assert.True(Marks(race) - marks < 20, $"{Marks(race) - marks} new marks in a steady turn");
    }

    [Fact]
    public void The_hand_brake_in_a_turn_locks_the_rear_into_a_drift_that_lays_marks_and_the_car_stays_on_its_wheels()
    {
        var race = Open();
        race.Hold("Up");
        race.Frames(180);
        // Up is let go here, so the drift comes from the speed gained beforehand.
        race.Hold("Space", "Right");
        var slip = 0f;
        var yaw = 0f;
        var lowest = 1f;
        for (var i = 0; i < 60; i++)
        {
            race.Frames();
            slip = MathF.Max(slip, RearSlip(race));
            // The sign is kept on purpose: just a rotation to the right, the way that was steered,
            // can raise this peak.
            yaw = MathF.Max(yaw, race.Body.AngularVelocity.Y);
            lowest = MathF.Min(lowest, race.Car.Placement.Up.Y);
        }

        Assert.True(race.Controller.HandBrakeOn);
        Assert.True(slip > 3f, $"rear slip {slip}");
        // The bound is the upper limit allowed for a steady turn in the test above, so a drift has
        // to rotate faster than plain steering may.
        Assert.True(yaw > 1.2f, $"yaw rate {yaw}");
        Assert.True(lowest > 0.95f, $"tipped to {lowest}");
        Assert.True(Marks(race) > 60, $"{Marks(race)} marks");

        // The on-screen hand brake does the same as Space.
        race.Hold();
        // With the keys up and the car given time to recover, the hand brake found on below can
        // come from the flag alone.
        race.Frames(300);
        HandBrake.is_handbreak = true;
        race.Frames(3);
        Assert.True(race.Controller.HandBrakeOn);
        Assert.True(race.Controller.RearLeft!.BrakeTorque >= race.Controller.HandBrakeTorque);
        // The flag is static, so it is let go for whatever runs next.
        HandBrake.is_handbreak = false;
    }

    [Fact]
    public void Two_fingers_on_the_gas_pedal_and_a_steering_button_drive_and_turn_and_so_does_a_gamepad()
    {
        var race = new RaceSession();
        race.Frames(30);
        race.TouchDown(race.Component<Engine.Pictures.ScreenPicture>("HUD/Controls/Gas"), finger: 1);
        race.Frames(60);
        Assert.True(race.Controller.ForwardSpeed > 3f, $"speed {race.Controller.ForwardSpeed}");
        // Finger 1 is still down on the gas, so this second finger checks that both controls work
        // at the same time.
        race.TouchDown(race.Component<Engine.Pictures.ScreenPicture>("HUD/Controls/Right"), finger: 2);
        race.Frames(20);
        Assert.Equal(1f, race.Controller.Steer);
        Assert.True(race.Controller.SteerAngle > 5f);
        race.TouchUp(race.Component<Engine.Pictures.ScreenPicture>("HUD/Controls/Gas").GuiRect.Center, finger: 1);
        race.TouchUp(race.Component<Engine.Pictures.ScreenPicture>("HUD/Controls/Right").GuiRect.Center, finger: 2);
        race.Frames(2);
        Assert.Equal(0f, race.Controller.Throttle);
        Assert.Equal(0f, race.Controller.Steer);

        // The gamepad: right trigger for gas, the left stick to steer, the south button for the hand brake.
        race.Platform.Feed.Gamepad = new Engine.Input.Gamepad(true, new Vector2(-0.5f, 0f), Vector2.Zero, 0f, 0.8f, true, false, false, false, false);
        race.Frames(2);
        // Trigger and stick values arrive unscaled, where the on-screen button gave a full 1.
        Assert.Equal(0.8f, race.Controller.Throttle);
        Assert.Equal(-0.5f, race.Controller.Steer);
        Assert.True(race.Controller.HandBrakeOn);
        // A default gamepad has its buttons up and its axes at zero, which lets go of the hand
        // brake.
        race.Platform.Feed.Gamepad = default;
        race.Frames(2);
        Assert.False(race.Controller.HandBrakeOn);
    }
}
