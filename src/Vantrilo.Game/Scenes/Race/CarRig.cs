/*
 * Assembles the player's car from code. Build makes the root object with its rigid body and box,
 * adds the painted shell, then makes each wheel twice: a physical collider, and a visible model
 * that is handed that collider. The colliders are kept in the order of the Corners table, and that
 * order pairs them into axles for the anti-roll bars and assigns them to the vehicle controller.
 * Measures are in the car's own space: x to the right, z ahead, y = 0 at axle height.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// The player's race car: a rigid body whose origin (and so its centre of mass) sits at axle height,
/// four wheel colliders with skid marks, visible wheels that follow them and throw up dust, an
/// anti-roll bar on each axle, the vehicle controller and the pickup collector.
/// </summary>
public static class CarRig
{
    public const string CarName = "PlayerCar";
    /// <summary>
    /// Sizes both the collider and the drawn tyre and rim, so the two stay matched when it changes.
    /// </summary>
    public const float WheelRadius = 0.34f;
    public const float TrackHalf = 0.82f;
    /// <summary>
    /// Distance between the axles, split evenly about the origin: they stand at z = 1.3 and -1.3.
    /// The shell's wheel arches follow it too; the other body parts have fixed places.
    /// </summary>
    public const float Wheelbase = 2.6f;

    /// <summary>
    /// Build reads this table by index: 0 and 1 must be the front pair, 2 and 3 the rear, left
    /// before right. Another order would tie a bar across the wrong wheels and swap the
    /// controller's corners.
    /// </summary>
    private static readonly (string Name, float X, float Z)[] Corners =
    [
        ("FrontLeft", -TrackHalf, Wheelbase / 2f), ("FrontRight", TrackHalf, Wheelbase / 2f),
        ("RearLeft", -TrackHalf, -Wheelbase / 2f), ("RearRight", TrackHalf, -Wheelbase / 2f),
    ];

    public static SceneObject Build(Scene scene, Vector3 position, float heading, RaceMaterials look, SceneObject dust, AudioClip? skid, AudioClip? engine = null)
    {
        var car = scene.Create(CarName);
        car.Tag = Tags.Player;
        car.Layer = Layers.IgnoreRaycast;
        car.Placement.Position = position;
        car.Placement.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 1150f;
        body.AngularDrag = 0.3f;
        body.Friction = 0.3f;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.84f, 0.8f, 4.3f);
        // Spans y 0.12 to 0.92 (0.52 plus and minus 0.4), so the underside stays above the axles
        // and the wheels, not the box, meet level ground first.
        box.Center = new Vector3(0f, 0.52f, 0f);

        Body(car, look);
        var wheels = new WheelCollider[4];
        for (var i = 0; i < Corners.Length; i++)
        {
            wheels[i] = Wheel(car, Corners[i].Name, new Vector3(Corners[i].X, 0f, Corners[i].Z), look, dust, skid);
        }

        Bar(car, wheels[0], wheels[1]);
        Bar(car, wheels[2], wheels[3]);

        var controller = car.AddComponent<VehicleController>();
        controller.FrontLeft = wheels[0];
        controller.FrontRight = wheels[1];
        controller.RearLeft = wheels[2];
        controller.RearRight = wheels[3];

        // All four wheels driven: quick off the line without the rear tyres spending their grip on wheelspin.
        controller.FrontWheelDrive = true;
        controller.MotorTorque = 620f;
        controller.ReverseTorque = 400f;
        car.AddComponent<PlayerController>();

        // RaceController.Pause finds this child by EngineHum.ObjectName to send it StopMusic, so
        // the name must stay shared. It is made after the controller because the hum needs that as
        // its vehicle.
        var hummer = car.CreateChild(EngineHum.ObjectName);
        hummer.AddComponent<AudioSource>().Clip = engine;
        hummer.AddComponent<EngineHum>().Vehicle = controller;
        return car;
    }

    /// <summary>
    /// The collider object and the model are siblings under the car, so the model moves only
    /// through the component that holds the collider. The collider is returned for the bars and the
    /// controller.
    /// </summary>
    private static WheelCollider Wheel(SceneObject car, string name, Vector3 at, RaceMaterials look, SceneObject dust, AudioClip? skid)
    {
        var physical = car.CreateChild(name);
        physical.Layer = Layers.IgnoreRaycast;
        physical.Placement.LocalPosition = at;
        var wheel = physical.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.24f;
        // For scale: with gravity at 9.81, a quarter of the 1150 body mass weighs about 2820,
        // which a linear spring of 38000 carries with about 0.07 of travel out of the 0.24 above.
        // Retune mass, spring and travel together.
        wheel.Spring = 38000f;
        wheel.Damper = 4200f;
        wheel.Mass = 22f;
        wheel.ForwardGrip = 1.15f;
        wheel.SidewaysGrip = 1.1f;
        physical.AddComponent<AudioSource>();
        var skidding = physical.AddComponent<SkiddingScript>();
        skidding.skidMaterial = look.Skid;
        skidding.skidSound2 = skid;
        skidding.markWidth = 0.15f;

        var visible = car.CreateChild(name + " Model");
        visible.Layer = Layers.IgnoreRaycast;
        visible.Placement.LocalPosition = at - new Vector3(0f, 0.05f, 0f);
        // Points away from the car: a left wheel at x = -0.82 gives -1, so its rim shifts to
        // -0.02, a right one to 0.02.
        var side = at.X < 0f ? -1f : 1f;
        // The 90 degree roll lays the cylinder's axis across the car, so the y scale becomes the
        // tyre's width and x and z its diameter, 0.68.
        Look.Part(visible, "Tyre", Look.UnitCylinder, look.Paint("Tyre", "#1c1c1e"), Vector3.Zero, new Vector3(2f * WheelRadius, 0.26f, 2f * WheelRadius), new Vector3(0f, 0f, 90f));
        Look.Part(visible, "Rim", Look.UnitCylinder, look.Paint("Rim", "#c9ccd1"), new Vector3(side * 0.02f, 0f, 0f), new Vector3(1.3f * WheelRadius, 0.28f, 1.3f * WheelRadius), new Vector3(0f, 0f, 90f));
        // Each box runs through the hub to both sides, so three turns of 60 degrees give six arms.
        foreach (var spoke in new[] { 0f, 60f, 120f })
        {
            Look.Part(visible, "Spoke", Look.UnitBox, look.Paint("Hub", "#6d7178"), new Vector3(side * 0.145f, 0f, 0f), new Vector3(0.02f, 1.2f * WheelRadius, 0.07f), new Vector3(spoke, 0f, 0f));
        }

        var align = visible.AddComponent<WheelAlignment_Script>();
        align.CorrespondingCollider = wheel;
        var dusty = visible.AddComponent<WheelDust>();
        dusty.CorrespondingCollider = wheel;
        dusty.SlipPrefab = dust;
        return wheel;
    }

    /// <summary>
    /// Called once per axle. Both bars sit on the car object itself and differ only in their
    /// wheels, so the stiffness here applies front and rear.
    /// </summary>
    private static void Bar(SceneObject car, WheelCollider left, WheelCollider right)
    {
        var bar = car.AddComponent<Antiroll_Bar>();
        bar.WheelL = left;
        bar.WheelR = right;
        bar.AntiRoll = 6500f;
    }

    /// <summary>A low coupé: a wedge of a body, a glasshouse set back, lights, mirrors and a rear wing.</summary>
    private static void Body(SceneObject car, RaceMaterials look)
    {
        var paint = look.Paint("Car Paint", "#d42a1e");
        var dark = look.Paint("Car Trim", "#202226");
        var glass = look.Paint("Car Glass", "#1d2c3d");
        var stripe = look.Paint("Car Stripe", "#f4f4f4");
        var lamp = look.Paint("Head Lamp", "#fff6d0", 0.8f);
        var tail = look.Paint("Tail Lamp", "#ff2a1a", 0.8f);
        var shell = car.CreateChild("Body");
        shell.Layer = Layers.IgnoreRaycast;
        Look.Part(shell, "Floor", Look.UnitBox, dark, new Vector3(0f, 0.22f, 0f), new Vector3(1.78f, 0.16f, 4.1f));
        Look.Part(shell, "Lower", Look.UnitBox, paint, new Vector3(0f, 0.45f, -0.05f), new Vector3(1.84f, 0.36f, 4.2f));
        Look.Part(shell, "Bonnet", Look.UnitBox, paint, new Vector3(0f, 0.66f, 1.2f), new Vector3(1.74f, 0.12f, 1.6f), new Vector3(5f, 0f, 0f));
        Look.Part(shell, "Boot", Look.UnitBox, paint, new Vector3(0f, 0.69f, -1.55f), new Vector3(1.74f, 0.12f, 1.0f));
        Look.Part(shell, "Cabin", Look.UnitBox, paint, new Vector3(0f, 0.92f, -0.3f), new Vector3(1.5f, 0.42f, 1.9f));
        // The cabin's top is at 1.13 (0.92 + 0.21); the stripe reaches from 1.125 to 1.145, sunk a
        // little so that no two faces coincide.
        Look.Part(shell, "Roof Stripe", Look.UnitBox, stripe, new Vector3(0f, 1.135f, -0.3f), new Vector3(0.42f, 0.02f, 1.7f));
        // Shares the bonnet's 5 degree tilt and its z, so it lies flat along it; change both
        // together.
        Look.Part(shell, "Bonnet Stripe", Look.UnitBox, stripe, new Vector3(0f, 0.73f, 1.2f), new Vector3(0.42f, 0.02f, 1.55f), new Vector3(5f, 0f, 0f));
        Look.Part(shell, "Windscreen", Look.UnitBox, glass, new Vector3(0f, 0.9f, 0.72f), new Vector3(1.42f, 0.05f, 0.62f), new Vector3(-38f, 0f, 0f));
        Look.Part(shell, "Rear Window", Look.UnitBox, glass, new Vector3(0f, 0.92f, -1.32f), new Vector3(1.38f, 0.05f, 0.5f), new Vector3(40f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(shell, "Side Window", Look.UnitBox, glass, new Vector3(side * 0.755f, 0.93f, -0.3f), new Vector3(0.02f, 0.3f, 1.6f));
            Look.Part(shell, "Head Lamp", Look.UnitBox, lamp, new Vector3(side * 0.62f, 0.52f, 2.12f), new Vector3(0.4f, 0.12f, 0.05f));
            Look.Part(shell, "Tail Lamp", Look.UnitBox, tail, new Vector3(side * 0.62f, 0.56f, -2.17f), new Vector3(0.44f, 0.12f, 0.05f));
            Look.Part(shell, "Mirror", Look.UnitBox, paint, new Vector3(side * 0.95f, 0.86f, 0.48f), new Vector3(0.16f, 0.1f, 0.12f));
            // Reaches from 0.74 to 0.98, just into the boot lid (top 0.75) and the wing (underside
            // 0.965), so moving the wing means moving its posts.
            Look.Part(shell, "Wing Post", Look.UnitBox, dark, new Vector3(side * 0.6f, 0.86f, -1.95f), new Vector3(0.06f, 0.24f, 0.12f));
            Look.Part(shell, "Arch", Look.UnitBox, dark, new Vector3(side * 0.93f, 0.48f, Wheelbase / 2f), new Vector3(0.04f, 0.2f, 0.9f));
            Look.Part(shell, "Arch", Look.UnitBox, dark, new Vector3(side * 0.93f, 0.48f, -Wheelbase / 2f), new Vector3(0.04f, 0.2f, 0.9f));
        }

        Look.Part(shell, "Grille", Look.UnitBox, dark, new Vector3(0f, 0.4f, 2.14f), new Vector3(0.7f, 0.16f, 0.04f));
        Look.Part(shell, "Front Splitter", Look.UnitBox, dark, new Vector3(0f, 0.26f, 2.12f), new Vector3(1.8f, 0.06f, 0.22f));
        Look.Part(shell, "Rear Wing", Look.UnitBox, dark, new Vector3(0f, 0.99f, -1.98f), new Vector3(1.7f, 0.05f, 0.36f));
    }
}
