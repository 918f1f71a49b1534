namespace Vantrilo.Engine.Physics;

/// <summary>How a force or torque handed to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, divided by the mass (or inertia).</summary>
    Force,

    /// <summary>A continuous acceleration over the step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A kick at once, divided by the mass (or inertia).</summary>
    Impulse,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}
