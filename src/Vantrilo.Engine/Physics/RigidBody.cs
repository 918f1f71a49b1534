using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Makes its object a moving body: the colliders on it and below it (up to the next rigid body)
/// form one compound shape. A dynamic body is moved by gravity, forces and contacts, and the
/// physics step writes its pose back to the placement. A kinematic one is moved only by its
/// placement and by nobody's forces. Moving the placement directly moves the body either way.
/// Velocities are in world units per second, angular velocity in radians per second about world axes.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _continuousCollision;
    private float _friction = 0.6f;
    private float _bounciness;

    // Kept here while the body is out of the world, and while it is kinematic (given back when it is released).
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCloned]
    internal PhysicsWorld? World;

    [NotCloned]
    internal PhysicsBody? Record;

    [NotCloned]
    private Vector3 _force;

    [NotCloned]
    private Vector3 _impulse;

    [NotCloned]
    private Vector3 _acceleration;

    [NotCloned]
    private Vector3 _velocityChange;

    [NotCloned]
    private Vector3 _torque;

    [NotCloned]
    private Vector3 _angularImpulse;

    [NotCloned]
    private Vector3 _angularAcceleration;

    [NotCloned]
    private Vector3 _angularVelocityChange;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                BadInput.Refuse(this, nameof(Mass), value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }

            _mass = value;
            World?.MassChanged(this);
        }
    }

    public Vector3 Velocity
    {
        get => Live is { } body && !_isKinematic ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!BadInput.IsFinite(this, nameof(Velocity), value))
            {
                return;
            }

            _velocity = value;
            if (Live is { } body && !_isKinematic)
            {
                body.Velocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Live is { } body && !_isKinematic ? body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!BadInput.IsFinite(this, nameof(AngularVelocity), value))
            {
                return;
            }

            _angularVelocity = value;
            if (Live is { } body && !_isKinematic)
            {
                body.AngularVelocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Live is { } body)
            {
                body.AffectedByGravity = value;
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// A kinematic body ignores gravity, forces and contacts and goes where its placement is put.
    /// Its velocity is kept meanwhile and given back when it is switched back to dynamic.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic)
            {
                return;
            }

            var body = Live;
            if (body is not null)
            {
                if (value)
                {
                    _velocity = body.Velocity.ToNumerics();
                    _angularVelocity = body.AngularVelocity.ToNumerics();
                    body.MotionType = MotionType.Kinematic;
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
                else
                {
                    body.MotionType = MotionType.Dynamic;
                    body.Velocity = _velocity.ToJitter();
                    body.AngularVelocity = _angularVelocity.ToJitter();
                    body.SetActivationState(true);
                }
            }

            _isKinematic = value;
            ClearForces();
        }
    }

    /// <summary>Loss of speed per second: 0 none; the velocity is divided by 1 + drag x step each step.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            if (BadInput.IsAmount(this, nameof(LinearDrag), value))
            {
                _linearDrag = value;
                World?.DampingChanged(this);
            }
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (BadInput.IsAmount(this, nameof(AngularDrag), value))
            {
                _angularDrag = value;
                World?.DampingChanged(this);
            }
        }
    }

    /// <summary>Sweeps the body between steps so that a fast one (a projectile) cannot pass through thin things.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Live is { } body)
            {
                body.EnableCcd = value;
            }
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (BadInput.IsAmount(this, nameof(Friction), value))
            {
                _friction = value;
                if (Live is { } body)
                {
                    body.Friction = value;
                }
            }
        }
    }

    /// <summary>0 stops dead on a contact, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (BadInput.IsAmount(this, nameof(Bounciness), value))
            {
                _bounciness = Math.Min(value, 1f);
                if (Live is { } body)
                {
                    body.Restitution = _bounciness;
                }
            }
        }
    }

    public Vector3 Position => Placement.Position;

    public Quaternion Rotation => Placement.Rotation;

    /// <summary>The body has come to rest and is left out of the solver until something wakes it.</summary>
    public bool IsSleeping => Live is { } body && !body.IsActive;

    public void WakeUp() => Live?.SetActivationState(true);

    public void Sleep() => Live?.SetActivationState(false);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Placement.Position);

    /// <summary>Puts the body (and its placement) at a world position; it gets there before the next step.</summary>
    public void MovePosition(Vector3 position)
    {
        if (BadInput.IsFinite(this, nameof(MovePosition), position))
        {
            Placement.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (BadInput.IsFinite(this, nameof(MoveRotation), rotation))
        {
            Placement.Rotation = rotation;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(force, Space.World, mode);

    /// <summary>Adds a force along world axes or along the object's own axes.</summary>
    public void AddForce(Vector3 force, Space space, ForceMode mode = ForceMode.Force)
    {
        if (!BadInput.IsFinite(this, nameof(AddForce), force) || !TakesForces)
        {
            return;
        }

        AccumulateLinear(space == Space.Own ? Vector3.Transform(force, Placement.Rotation) : force, mode);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(force, Space.Own, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(torque, Space.World, mode);

    /// <summary>Adds a torque about world axes or about the object's own axes.</summary>
    public void AddTorque(Vector3 torque, Space space, ForceMode mode = ForceMode.Force)
    {
        if (!BadInput.IsFinite(this, nameof(AddTorque), torque) || !TakesForces)
        {
            return;
        }

        AccumulateAngular(space == Space.Own ? Vector3.Transform(torque, Placement.Rotation) : torque, mode);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(torque, Space.Own, mode);

    /// <summary>Adds a world force acting at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!BadInput.IsFinite(this, nameof(AddForceAtPosition), force) || !BadInput.IsFinite(this, nameof(AddForceAtPosition), position)
            || !TakesForces)
        {
            return;
        }

        AccumulateLinear(force, mode);
        AccumulateAngular(Vector3.Cross(position - Placement.Position, force), mode);
    }

    protected internal override void OnEnabled() => SceneObject.Platform.PhysicsWorld.Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);

    /// <summary>Jitter's own body, once the world has built it.</summary>
    private Jitter2.Dynamics.RigidBody? Live
    {
        get
        {
            World?.EnsureStructure();
            return Record?.Body;
        }
    }

    private bool TakesForces => World is not null && !_isKinematic;

    // ---- for the world ---------------------------------------------------------------------

    internal void AccumulateForceAtPosition(Vector3 force, Vector3 position)
    {
        _force += force;
        _torque += Vector3.Cross(position - Record!.Body.Position.ToNumerics(), force);
    }

    internal void ApplySettings(Jitter2.Dynamics.RigidBody body, float step)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuousCollision;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        ApplyDamping(body, step);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    internal void ApplyDamping(Jitter2.Dynamics.RigidBody body, float step) =>
        body.Damping = (DampingFactor(_linearDrag, step), DampingFactor(_angularDrag, step));

    /// <summary>Keeps the velocities while the body is out of the world, so switching it on again resumes them.</summary>
    internal void KeepVelocities(Jitter2.Dynamics.RigidBody body)
    {
        if (!_isKinematic)
        {
            _velocity = body.Velocity.ToNumerics();
            _angularVelocity = body.AngularVelocity.ToNumerics();
        }

        ClearForces();
    }

    /// <summary>Turns what was added since the last step into velocity changes, before the solver runs.</summary>
    internal void ApplyPendingForces(Jitter2.Dynamics.RigidBody body, float step)
    {
        var linear = (((_force * step) + _impulse) / _mass) + (_acceleration * step) + _velocityChange;
        var angularMoment = (_torque * step) + _angularImpulse;
        var angular = (_angularAcceleration * step) + _angularVelocityChange;
        if (angularMoment != Vector3.Zero)
        {
            // World inverse inertia: turn into body axes, scale, turn back.
            var q = body.Orientation;
            var local = JVector.ConjugatedTransform(angularMoment.ToJitter(), q);
            var inverseInertia = body.InverseInertia;
            local = JVector.Transform(local, inverseInertia);
            angular += JVector.Transform(local, q).ToNumerics();
        }

        ClearForces();
        if (linear == Vector3.Zero && angular == Vector3.Zero)
        {
            return;
        }

        if (!JitterMath.IsFinite(linear) || !JitterMath.IsFinite(angular))
        {
            BadInput.Refuse(this, "forces of this step", "(too large)");
            return;
        }

        body.Velocity += linear.ToJitter();
        body.AngularVelocity += angular.ToJitter();
        body.SetActivationState(true);
    }

    internal void ClearForces()
    {
        _force = _impulse = _acceleration = _velocityChange = Vector3.Zero;
        _torque = _angularImpulse = _angularAcceleration = _angularVelocityChange = Vector3.Zero;
    }

    private static float DampingFactor(float drag, float step)
    {
        var k = drag * step;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    private void AccumulateLinear(Vector3 value, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _force += value;
                break;
            case ForceMode.Acceleration:
                _acceleration += value;
                break;
            case ForceMode.Impulse:
                _impulse += value;
                break;
            default:
                _velocityChange += value;
                break;
        }
    }

    private void AccumulateAngular(Vector3 value, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _torque += value;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += value;
                break;
            case ForceMode.Impulse:
                _angularImpulse += value;
                break;
            default:
                _angularVelocityChange += value;
                break;
        }
    }
}
