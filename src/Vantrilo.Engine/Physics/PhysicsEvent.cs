namespace Vantrilo.Engine.Physics;

/// <summary>A start or end of a touch found by a step, waiting to be delivered.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider First, Collider Second, ContactPoint[]? PointsForFirst, ContactPoint[]? PointsForSecond);
