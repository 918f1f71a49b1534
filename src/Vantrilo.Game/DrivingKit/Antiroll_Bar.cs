using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// Couples the two wheels of an axle as an anti-roll bar does: the more one side's suspension is
/// compressed than the other's, the harder the body is pushed down on the extended side and up on
/// the compressed one. A wheel in the air takes no force.
/// </summary>
public sealed class Antiroll_Bar : Component
{
    public WheelCollider? WheelL;
    public WheelCollider? WheelR;

    /// <summary>Force per unit of travel difference.</summary>
    public float AntiRoll = 5000f;

    [NotCloned]
    private RigidBody? _body;

    protected override void OnCreated() => _body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (WheelL is null || WheelR is null || _body is null)
        {
            return;
        }

        var groundedL = Travel(WheelL, out var travelL);
        var groundedR = Travel(WheelR, out var travelR);
        var force = (travelL - travelR) * AntiRoll;
        if (groundedL)
        {
            _body.AddForceAtPosition(WheelL.Placement.Up * -force, WheelL.Placement.Position);
        }

        if (groundedR)
        {
            _body.AddForceAtPosition(WheelR.Placement.Up * force, WheelR.Placement.Position);
        }
    }

    /// <summary>How far the wheel's suspension is extended: 0 fully compressed, 1 fully extended (also in the air).</summary>
    public static bool Travel(WheelCollider wheel, out float travel)
    {
        travel = 1f;
        if (!wheel.GetGroundHit(out var hit))
        {
            return false;
        }

        var y = wheel.Placement.InverseTransformPoint(hit.Point).Y;
        travel = (-y - wheel.Radius) / wheel.SuspensionDistance;
        return true;
    }
}
