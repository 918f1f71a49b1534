using System.Numerics;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A wheel's ground contact in the last physics step. Slips are in world units per second at the
/// contact patch: <see cref="SidewaysSlip"/> is positive while the wheel slides towards its own right
/// (+x), <see cref="ForwardSlip"/> positive while it spins faster than it rolls.
/// </summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider? Collider);
