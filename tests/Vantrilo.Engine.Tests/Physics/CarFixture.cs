/*
 * Builds a car for physics tests: a parent object with the box collider and rigid body, and four
 * child objects with a wheel collider each. Drive then sets the wheels' inputs, with motor torque
 * on the rear pair, steering on the front pair and brakes on all four. Both pairs are cut from the
 * one wheel list by position.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>A 1,000 kg box of a car on four suspension wheels, its body kept clear of the ground.</summary>
public sealed class CarFixture
{
    public CarFixture(Scene scene, Vector3 position, float heading = 0f)
    {
        Body = scene.Create("Car");
        Body.Placement.Position = position;
        Body.Placement.EulerAngles = new Vector3(0f, heading, 0f);
        Body.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4f);
        RigidBody = Body.AddComponent<RigidBody>();
        RigidBody.Mass = 1000f;
        // The front wheels must stay first, because Front takes the first two entries and Rear the
        // rest.
        foreach (var (name, x, z) in new[] { ("FrontLeft", -0.8f, 1.4f), ("FrontRight", 0.8f, 1.4f), ("RearLeft", -0.8f, -1.4f), ("RearRight", 0.8f, -1.4f) })
        {
            var wheelObject = Body.CreateChild(name);
            // Half the box's height of 0.5, so the wheels hang from its underside.
            wheelObject.Placement.LocalPosition = new Vector3(x, -0.25f, z);
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.3f;
            Wheels.Add(wheel);
        }
    }

    public SceneObject Body { get; }

    public RigidBody RigidBody { get; }

    public List<WheelCollider> Wheels { get; } = [];

    public IEnumerable<WheelCollider> Front => Wheels.Take(2);

    public IEnumerable<WheelCollider> Rear => Wheels.Skip(2);

    /// <summary>
    /// Sets all three inputs at each call: leaving out steer or brake straightens the wheels or
    /// releases the brakes.
    /// </summary>
    public void Drive(float motor, float steer = 0f, float brake = 0f)
    {
        foreach (var wheel in Rear)
        {
            wheel.MotorTorque = motor;
        }

        foreach (var wheel in Wheels)
        {
            wheel.BrakeTorque = brake;
        }

        foreach (var wheel in Front)
        {
            wheel.SteerAngle = steer;
        }
    }
}
