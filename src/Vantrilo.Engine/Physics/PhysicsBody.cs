using Jitter2.LinearMath;
using Vantrilo.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// One body in the Jitter world and the placement it follows: a rigid body component with the
/// colliders below it, or a single static collider.
/// </summary>
internal sealed class PhysicsBody(JRigidBody body, Placement placement, RigidBody? component)
{
    public JRigidBody Body { get; } = body;

    public Placement Placement { get; } = placement;

    /// <summary>The rigid body component; null for the body of a static collider.</summary>
    public RigidBody? Component { get; } = component;

    public List<Collider> Colliders { get; } = [];

    /// <summary>The placement version the body last matched; another means the game moved it.</summary>
    public int SeenVersion { get; set; }

    public bool MassDirty { get; set; }

    /// <summary>Wheels on this body touching ground in the current step.</summary>
    public int GroundedWheels { get; set; }

    public bool ReportedBadPlacement { get; set; }

    public JVector GoodPosition { get; set; }

    public JQuaternion GoodOrientation { get; set; } = JQuaternion.Identity;

    public bool IsStatic => Component is null;

    public bool IsKinematic => Component is { IsKinematic: true };

    public bool IsDynamic => Component is { IsKinematic: false };

    /// <summary>
    /// Whether this step could see the body's touches: kinematic bodies are queried every step,
    /// awake dynamic ones go through the solver; static and sleeping ones keep what they had.
    /// </summary>
    public bool IsObserved => Component is not null && (Component.IsKinematic || Body.IsActive);

    public string Path => Placement.Owner.Path;
}
