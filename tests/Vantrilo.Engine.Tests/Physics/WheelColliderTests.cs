/*
 * Drives a four-wheeled car from CarFixture over flat, sloped and uneven ground and checks what
 * its wheel colliders report: contact point, force, slip and turning speed. Most tests first let
 * the car settle for a number of physics steps, then call Drive with motor, steer or brake values
 * and read GetGroundHit on the wheels. Sideways slip carries a sign that follows the car's
 * right-hand direction, and the turning and slope tests both depend on it.
 */
using System.Numerics;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Tests.Fixtures;
using static Vantrilo.Engine.Tests.Physics.PhysicsScenes;

namespace Vantrilo.Engine.Tests.Physics;

public class WheelColliderTests
{
    [Fact]
    public void A_car_rests_on_its_four_springs_with_its_body_clear_of_the_ground()
    {
        var entries = new List<string>();
        CarFixture? car = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            car = new CarFixture(scene, new Vector3(0f, 1f, 0f));
            Journal(car.Body, entries);
        });

        h.Frames(FramesFor.PhysicsSteps(150));

        // The journal sits on the car's body, so an empty list means the body touched nothing
        // while the springs took the drop from y = 1.
        Assert.Empty(entries);
        Assert.InRange(car!.Body.Placement.Position.Y, 0.6f, 0.75f);
        Assert.All(car.Wheels, wheel =>
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            Assert.Equal(0f, hit.Point.Y, 3);
            Assert.True(hit.Normal.Y > 0.99f);
            Assert.Equal("Ground", hit.Collider!.SceneObject.Name);

            // Each spring carries a quarter of the car.
            Assert.InRange(hit.Force, 2300f, 2600f);
            Assert.Equal(0f, hit.SidewaysSlip, 2);
        });
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_a_hard_right_turn_at_speed_skids_the_front_wheels()
    {
        CarFixture? car = null;
        var h = new Harness(scene =>
        {
            Ground(scene, size: 1000f);
            car = new CarFixture(scene, new Vector3(0f, 0.7f, 0f));
        });
        // Settling first keeps the bounce of the drop out of the distance and slip measured later.
        h.Frames(FramesFor.PhysicsSteps(50));

        car!.Drive(600f);
        h.Frames(FramesFor.PhysicsSteps(150));
        var position = car.Body.Placement.Position;
        Assert.True(position.Z > 10f, $"reached {position}");
        Assert.Equal(0f, position.X, 1);
        Assert.True(car.Rear.All(w => w.Rpm > 200f));
        Assert.True(car.Rear.All(w => w.GetGroundHit(out var hit) && hit.ForwardSlip > 0f));

        // Slip to the left is negative, so the strongest slide is the smallest value and Math.Min
        // collects it, starting from 0.
        var maxSlip = 0f;
        car.Drive(0f, steer: 30f);
        for (var i = 0; i < 30; i++)
        {
            h.Frames(1);
            foreach (var wheel in car.Front)
            {
                // The result is ignored on purpose of the minimum: a wheel in the air gives a
                // cleared record with slip 0, which cannot lower it.
                wheel.GetGroundHit(out var hit);
                maxSlip = Math.Min(maxSlip, hit.SidewaysSlip);
            }
        }

        // Turning right swings the nose towards +x; the front wheels slide out, to their left.
        Assert.True(car.Body.Placement.EulerAngles.Y is > 2f and < 90f, $"heading {car.Body.Placement.EulerAngles.Y}");
        Assert.True(car.Body.Placement.Position.X > position.X);
        Assert.True(maxSlip <= -1f, $"front slip {maxSlip}");
        // An up component of 0.95 corresponds to a lean of about 18 degrees, so the car must skid
        // without starting to roll over.
        Assert.True(car.Body.Placement.Up.Y > 0.95f);
    }

    [Theory]
    [InlineData(-15f, 1)]
    [InlineData(15f, -1)]
    public void On_a_side_slope_the_wheels_touch_the_ground_and_their_slip_has_the_sign_of_the_sideways_slide(float tilt, int downhillSign)
    {
        CarFixture? car = null;
        var h = new Harness(scene =>
        {
            var slope = Ground(scene, size: 200f);
            slope.Placement.Position = Vector3.Zero;
            // Turning by -15 degrees about z lowers the +x side, so downhill is to the car's right
            // and the sign is 1. With +15 degrees it is to the left and the sign is -1.
            slope.Placement.EulerAngles = new Vector3(0f, 0f, tilt);
            car = new CarFixture(scene, new Vector3(0f, 1.5f, 0f));
            car.Body.Placement.EulerAngles = new Vector3(0f, 0f, tilt);
            car.Drive(0f, brake: 2000f);
        });

        h.Frames(FramesFor.PhysicsSteps(100));

        // Projecting the velocity on the car's own right axis gives the slide along the slope. It
        // must not be zero: Math.Sign would then return 0 and match neither case.
        var slide = Vector3.Dot(car!.RigidBody.Velocity, car.Body.Placement.Right);
        Assert.Equal(downhillSign, Math.Sign(slide));
        Assert.All(car.Wheels, wheel =>
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            Assert.Equal(downhillSign, Math.Sign(hit.SidewaysSlip));
            Assert.Equal(slide, hit.SidewaysSlip, 2);
        });
    }

    [Fact]
    public void A_wheel_off_the_ground_reports_no_contact_and_a_cleared_record()
    {
        CarFixture? car = null;
        var h = new Harness(scene =>
        {
            Ground(scene);
            car = new CarFixture(scene, new Vector3(0f, 0.7f, 0f));
        });
        h.Frames(FramesFor.PhysicsSteps(50));
        // Proves that the wheel had a contact before the lift, so the default record below shows
        // that old values were cleared and not merely never set.
        Assert.True(car!.Wheels[0].GetGroundHit(out _));

        // A kinematic body stays where it is put, which keeps the wheels off the ground for all
        // ten steps.
        car.RigidBody.IsKinematic = true;
        car.Body.Placement.Position = new Vector3(0f, 5f, 0f);
        car.Drive(100f);
        h.Frames(FramesFor.PhysicsSteps(10));

        Assert.All(car.Wheels, wheel =>
        {
            Assert.False(wheel.GetGroundHit(out var hit));
            Assert.Equal(default, hit);
        });
        // With no ground to hold them, the driven wheels still spin up under the torque.
        Assert.True(car.Rear.All(w => w.Rpm > 0f));
    }

    [Fact]
    public void The_car_rolls_over_uneven_ground_without_tipping()
    {
        CarFixture? car = null;
        var h = new Harness(scene =>
        {
            var terrain = scene.Create("Terrain");
            // The product of sine and cosine stays within -1 and 1, so the heights stay within
            // 0.25 above and below zero.
            terrain.AddComponent<TerrainCollider>().SetHeights(81, 81, 2f, 2f, static (x, z) => 0.25f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f));
            car = new CarFixture(scene, new Vector3(0f, 1.2f, -60f));
        });
        h.Frames(FramesFor.PhysicsSteps(50));

        car!.Drive(500f);
        var lowestUp = 1f;
        // The lean is sampled after every frame, because a car that tipped and recovered would
        // look upright at the end. The limit of 0.9 allows about 26 degrees.
        for (var i = 0; i < FramesFor.PhysicsSteps(400); i++)
        {
            h.Frames(1);
            lowestUp = Math.Min(lowestUp, car.Body.Placement.Up.Y);
        }

        Assert.True(car.Body.Placement.Position.Z > -20f, $"reached {car.Body.Placement.Position}");
        Assert.True(lowestUp > 0.9f, $"tipped to {lowestUp}");
        // One wheel may hang over a dip in the frame where the run happens to stop.
        Assert.True(car.Wheels.Count(w => w.IsGrounded) >= 3);
    }
}
