using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>A shape that takes part in physics; a trigger detects overlaps but pushes nothing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
