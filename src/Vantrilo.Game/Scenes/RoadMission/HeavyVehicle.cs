/*
 * Assembles a drivable heavy vehicle from a HeavyVehicleTuning. Build makes the rigid body and its
 * box, then the four wheels through Wheel, then joins them by axle through Bar, and last fills in
 * the controller, which needs the finished wheels. Positions are local to the vehicle, with +z
 * forward and +x right, so the heading turns the whole assembly.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>
/// A heavy vehicle on four wheel colliders, tagged "Player": the body's origin (its centre of mass)
/// at axle height, stiff anti-roll bars so it leans but does not tip in a normal turn, visible
/// wheels that follow the colliders, and the vehicle controller with the tuning's heavier data.
/// The caller dresses the "Body" child.
/// </summary>
public static class HeavyVehicle
{
    private static readonly Material TyreRubber = Look.Paint("Heavy Tyre", "#1b1b1d");
    private static readonly Material Hub = Look.Paint("Heavy Hub", "#b9bcc2");

    public static SceneObject Build(Scene scene, string name, Vector3 position, float heading, HeavyVehicleTuning tuning)
    {
        var vehicle = scene.Create(name);
        vehicle.Tag = Tags.Player;
        vehicle.Layer = Layers.IgnoreRaycast;
        vehicle.Placement.Position = position;
        vehicle.Placement.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var body = vehicle.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        body.AngularDrag = 0.6f;
        body.Friction = 0.3f;
        var box = vehicle.AddComponent<BoxCollider>();
        box.Size = tuning.BoxSize;
        // The bus's box, 2.7 high about a centre at 1.25, runs from -0.1 to 2.6 relative to the
        // axles. Lifting the box and not the body's origin keeps the balance low.
        box.Center = tuning.BoxCentre;

        // Left empty here; RoadLooks.Bus looks this child up by name, so the name must stay the
        // same in both places.
        var shell = vehicle.CreateChild("Body");
        shell.Layer = Layers.IgnoreRaycast;
        var half = tuning.Wheelbase / 2f;
        // The order matters, since the bars and the controller below pick wheels by index, and a
        // bar has to join the two wheels of one axle. A wheelbase of 6.2 puts the axles at z = 3.1
        // and -3.1.
        var wheels = new[]
        {
            Wheel(vehicle, "FrontLeft", new Vector3(-tuning.TrackHalf, 0f, half), tuning),
            Wheel(vehicle, "FrontRight", new Vector3(tuning.TrackHalf, 0f, half), tuning),
            Wheel(vehicle, "RearLeft", new Vector3(-tuning.TrackHalf, 0f, -half), tuning),
            Wheel(vehicle, "RearRight", new Vector3(tuning.TrackHalf, 0f, -half), tuning),
        };
        Bar(vehicle, wheels[0], wheels[1], tuning.AntiRoll);
        Bar(vehicle, wheels[2], wheels[3], tuning.AntiRoll);

        var controller = vehicle.AddComponent<VehicleController>();
        (controller.FrontLeft, controller.FrontRight, controller.RearLeft, controller.RearRight) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        controller.MotorTorque = tuning.MotorTorque;
        // The reverse, hand brake and coasting torques are shares of the tuning's main ones. The
        // bus, with 4200 and 7000, gets 2520 in reverse, 11200 on the hand brake and 560 when
        // coasting.
        controller.ReverseTorque = tuning.MotorTorque * 0.6f;
        controller.BrakeTorque = tuning.BrakeTorque;
        controller.HandBrakeTorque = tuning.BrakeTorque * 1.6f;
        controller.HoldBrakeTorque = tuning.HoldBrakeTorque;
        controller.CoastBrakeTorque = tuning.BrakeTorque * 0.08f;
        controller.TopSpeed = tuning.TopSpeed;
        controller.ReverseTopSpeed = tuning.ReverseTopSpeed;
        controller.MaxSteerAngle = tuning.MaxSteerAngle;
        controller.CorneringPull = tuning.CorneringPull;
        controller.SteerRate = 70f;
        controller.Downforce = 0f;

        // A heavy vehicle's hand brake only brakes: its rear tyres keep their grip instead of letting the tail slide out.
        controller.HandBrakeGrip = 1f;
        controller.ReadsHandBrakeButton = false;
        return vehicle;
    }

    private static WheelCollider Wheel(SceneObject vehicle, string name, Vector3 at, HeavyVehicleTuning tuning)
    {
        var physical = vehicle.CreateChild(name);
        physical.Layer = Layers.IgnoreRaycast;
        physical.Placement.LocalPosition = at;
        var wheel = physical.AddComponent<WheelCollider>();
        wheel.Radius = tuning.WheelRadius;
        wheel.SuspensionDistance = 0.25f;
        wheel.Spring = tuning.Spring;
        wheel.Damper = tuning.Damper;
        wheel.Mass = 60f;
        wheel.ForwardGrip = 1.2f;
        wheel.SidewaysGrip = 1.2f;

        // The model is a sibling of the collider's object, not its child; the alignment script
        // added below is what ties the two together.
        var visible = vehicle.CreateChild(name + " Model");
        visible.Layer = Layers.IgnoreRaycast;
        visible.Placement.LocalPosition = at - new Vector3(0f, 0.05f, 0f);
        var side = at.X < 0f ? -1f : 1f;
        var diameter = 2f * tuning.WheelRadius;
        // The turn of 90 degrees about z lays the cylinder along the axle, so its y scale of 0.34
        // becomes the tyre's width.
        Look.Part(visible, "Tyre", Look.UnitCylinder, TyreRubber, Vector3.Zero, new Vector3(diameter, 0.34f, diameter), new Vector3(0f, 0f, 90f));
        // Shifted 0.03 towards the outer side, which the sign of at.X gives, so the hub stands out
        // past the tyre where it is seen.
        Look.Part(visible, "Hub", Look.UnitCylinder, Hub, new Vector3(side * 0.03f, 0f, 0f), new Vector3(diameter * 0.55f, 0.36f, diameter * 0.55f), new Vector3(0f, 0f, 90f));
        Look.Part(visible, "Nut Ring", Look.UnitBox, TyreRubber, new Vector3(side * 0.19f, 0f, 0f), new Vector3(0.02f, diameter * 0.3f, 0.06f));
        visible.AddComponent<WheelAlignment_Script>().CorrespondingCollider = wheel;
        return wheel;
    }

    private static void Bar(SceneObject vehicle, WheelCollider left, WheelCollider right, float strength)
    {
        var bar = vehicle.AddComponent<Antiroll_Bar>();
        bar.WheelL = left;
        bar.WheelR = right;
        bar.AntiRoll = strength;
    }
}
