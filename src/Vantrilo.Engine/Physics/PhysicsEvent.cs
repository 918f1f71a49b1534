namespace Vantrilo.Engine.Physics;

/// <summary>
/// A start or end of a touch found by a step, waiting to be delivered. A start's points are
/// <see cref="PointCount"/> entries from <see cref="PointStart"/> in the tracker's point buffer of
/// that step, as <see cref="First"/> sees them.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider First, Collider Second, int PointStart, int PointCount);
