using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// Keeps a visible wheel on its physics wheel: on the ground where the suspension ray finds it (or
/// hanging at full travel), steered like the physics wheel and spun by its speed.
/// </summary>
public sealed class WheelAlignment_Script : Component
{
    public WheelCollider? CorrespondingCollider;

    /// <summary>The wheel's accumulated spin about its own x axis, in degrees (not wrapped).</summary>
    public float RotationValue;

    protected override void OnFrame()
    {
        var wheel = CorrespondingCollider;
        if (wheel is null)
        {
            return;
        }

        var frame = wheel.Placement;
        var centre = frame.TransformPoint(wheel.Center);
        var up = frame.Up;
        var reach = wheel.SuspensionDistance + wheel.Radius;
        var physics = Platform.PhysicsWorld;
        Placement.Position = physics.Raycast(centre, -up, reach, Layers.AllBut(Layers.IgnoreRaycast), out var hit)
            ? hit.Point + (up * wheel.Radius)
            : centre - (up * wheel.SuspensionDistance);

        var turn = Angles.FromEuler(new Vector3(RotationValue, wheel.SteerAngle, 0f));
        Placement.Rotation = frame.Rotation * turn;
        RotationValue += wheel.Rpm * 6f * Time.DeltaTime;
    }
}
