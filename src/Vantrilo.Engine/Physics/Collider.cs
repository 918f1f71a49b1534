using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. It belongs to the nearest rigid body on its object or above
/// it (several colliders make one compound body); with no rigid body it is static. A trigger
/// detects overlaps but pushes nothing. A collider that is switched off takes no part.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    // Run-time handles: a clone builds its own.
    [NotCloned]
    internal PhysicsWorld? World;

    [NotCloned]
    internal int Id;

    [NotCloned]
    internal PhysicsBody? Owner;

    [NotCloned]
    internal List<RigidBodyShape>? Shapes;

    [NotCloned]
    internal ShapeFrame Frame;

    [NotCloned]
    internal int SeenVersion;

    [NotCloned]
    internal bool NeedsRebuild;

    [NotCloned]
    internal bool Warned;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            World?.EnsureStructure();
            return Owner?.Component;
        }
    }

    internal bool IsRegistered => World is not null;

    /// <summary>Wheel colliders probe the ground with a ray and have no shape of their own.</summary>
    internal virtual bool HasShape => true;

    /// <summary>Triangle meshes have no volume, so they serve static (or kinematic) ground only.</summary>
    internal virtual bool AllowedOnRigidBody => true;

    /// <summary>The geometry the shapes were built from has changed behind the collider's back (a mesh was edited).</summary>
    internal virtual bool IsGeometryOutdated => false;

    /// <summary>Builds the shapes for a collider placed in its body's frame as <paramref name="frame"/> says.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes);

    /// <summary>Moves the existing shapes to a new frame in place; false when they must be rebuilt.</summary>
    internal virtual bool TryMoveShapes(in ShapeFrame frame) => false;

    protected internal override void OnEnabled() => SceneObject.Platform.PhysicsWorld.Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);

    /// <summary>Called by setters of the geometry: the shapes are rebuilt before the next step or query.</summary>
    protected void GeometryChanged() => World?.MarkForRebuild(this);

    /// <summary>Takes a new finite value for a piece of geometry and has the shapes rebuilt.</summary>
    protected void SetGeometry(ref float field, float value, string what)
    {
        if (BadInput.IsFinite(this, what, value) && value != field)
        {
            field = value;
            GeometryChanged();
        }
    }

    protected void SetGeometry(ref Vector3 field, Vector3 value, string what)
    {
        if (BadInput.IsFinite(this, what, value) && value != field)
        {
            field = value;
            GeometryChanged();
        }
    }

    /// <summary>Writes one line about a bad value given to this collider, at most once until it is rebuilt.</summary>
    internal void WarnOnce(string message)
    {
        if (Warned)
        {
            return;
        }

        Warned = true;
        SceneObject.Platform.Log.Write($"{SceneObject.Path}: {ComponentName} {message}");
    }
}
