using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A ray-cast suspension wheel pushing the rigid body above it. Every physics step it casts from
/// its centre (<see cref="Center"/>, in its object's space) down its object's own −y by the
/// suspension distance plus the radius; a hit compresses a spring and damper that hold the body
/// up, and the tyre's grip, limited by how hard the wheel is pressed down, turns motor torque into
/// drive, brakes it, and resists sliding sideways. It steers about its object's own y by
/// <see cref="SteerAngle"/> degrees (positive to the right). Small and arcade: no camber, no
/// tyre curves, one grip figure per direction.
/// </summary>
public sealed class WheelCollider : Collider
{
    // Slip speed (units per second) at which the tyre gives its whole grip; above it the wheel slides.
    private const float ForwardSlipAtFullGrip = 1f;
    private const float SidewaysSlipAtFullGrip = 0.3f;
    private const float BumpStopStiffness = 4f;
    private const float FreeSpinDamping = 0.1f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _suspensionDistance = 0.3f;
    private float _spring = 35000f;
    private float _damper = 4500f;
    private float _targetPosition = 0.5f;
    private float _mass = 20f;
    private float _forwardGrip = 1f;
    private float _sidewaysGrip = 1f;
    private float _motorTorque;
    private float _brakeTorque;
    private float _steerAngle;

    [NotCloned]
    private float _spin;

    [NotCloned]
    private float _compression;

    [NotCloned]
    private bool _grounded;

    [NotCloned]
    private WheelHit _hit;

    [NotCloned]
    private RigidBody? _groundBody;

    [NotCloned]
    private float _distance;

    public Vector3 Center
    {
        get => _center;
        set => Set(ref _center, value, nameof(Center));
    }

    public float Radius
    {
        get => _radius;
        set => SetAmount(ref _radius, value, nameof(Radius));
    }

    /// <summary>How far the wheel can travel from fully compressed to fully extended.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => SetAmount(ref _suspensionDistance, value, nameof(SuspensionDistance));
    }

    /// <summary>Spring force per unit of compression past <see cref="TargetPosition"/>.</summary>
    public float Spring
    {
        get => _spring;
        set => SetAmount(ref _spring, value, nameof(Spring));
    }

    /// <summary>Force per unit of compression speed.</summary>
    public float Damper
    {
        get => _damper;
        set => SetAmount(ref _damper, value, nameof(Damper));
    }

    /// <summary>Where along the travel the spring pushes nothing: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition
    {
        get => _targetPosition;
        set
        {
            if (BadInput.IsFinite(this, nameof(TargetPosition), value))
            {
                _targetPosition = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Mass of the wheel, for how quickly torque spins it up.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (BadInput.IsFinite(this, nameof(Mass), value) && value > 0f)
            {
                _mass = value;
            }
        }
    }

    /// <summary>Friction coefficient along the wheel's rolling direction.</summary>
    public float ForwardGrip
    {
        get => _forwardGrip;
        set => SetAmount(ref _forwardGrip, value, nameof(ForwardGrip));
    }

    public float SidewaysGrip
    {
        get => _sidewaysGrip;
        set => SetAmount(ref _sidewaysGrip, value, nameof(SidewaysGrip));
    }

    /// <summary>Drive torque on the axle; positive drives forward (own +z).</summary>
    public float MotorTorque
    {
        get => _motorTorque;
        set => Set(ref _motorTorque, value, nameof(MotorTorque));
    }

    /// <summary>Braking torque; it slows the wheel whichever way it turns and never reverses it.</summary>
    public float BrakeTorque
    {
        get => _brakeTorque;
        set => SetAmount(ref _brakeTorque, value, nameof(BrakeTorque));
    }

    /// <summary>Steering in degrees about the object's own up axis; positive turns the front to the right.</summary>
    public float SteerAngle
    {
        get => _steerAngle;
        set => Set(ref _steerAngle, value, nameof(SteerAngle));
    }

    /// <summary>Revolutions per minute; positive while rolling forward.</summary>
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    internal override bool HasShape => false;

    /// <summary>
    /// The ground contact of the last physics step. The record is cleared first, so a wheel that
    /// touches nothing gives false and zeros, never an old contact.
    /// </summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        if (!_grounded || !IsRegistered)
        {
            return false;
        }

        hit = _hit;
        return true;
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
    }

    internal void Forget()
    {
        _grounded = false;
        _hit = default;
        _groundBody = null;
        _compression = 0f;
    }

    /// <summary>Casts for the ground; counts the wheel on its body when it finds it.</summary>
    internal void Probe(PhysicsWorld world)
    {
        var placement = Placement;
        var up = placement.Up;
        var origin = placement.TransformPoint(_center);
        var reach = _suspensionDistance + _radius;
        _groundBody = null;
        var ignored = Owner?.Body;
        if (reach <= 0f || !world.CastRay(origin, -up, reach, Layers.AllBut(Layers.IgnoreRaycast), false, ignored, out var ground))
        {
            if (_grounded)
            {
                _hit = default;
            }

            _grounded = false;
            return;
        }

        _grounded = true;
        _distance = ground.Distance;
        _groundBody = ground.Collider.AttachedRigidBody;
        _hit = _hit with { Point = ground.Point, Normal = ground.Normal, Collider = ground.Collider };
        if (Owner is { } owner)
        {
            owner.GroundedWheels++;
        }
    }

    /// <summary>Works out the suspension and tyre forces of this step and hands them to the body.</summary>
    internal void Drive(float step)
    {
        var inertia = 0.5f * _mass * MathF.Max(_radius * _radius, 1e-4f);
        var body = Owner?.Component;
        var pushes = body is not null && Owner!.IsDynamic && (!body.IsSleeping || _motorTorque != 0f);
        if (!_grounded || !pushes)
        {
            SpinFreely(step, inertia);
            if (!_grounded)
            {
                _compression = 0f;
            }

            return;
        }

        var placement = Placement;
        var up = placement.Up;
        var normal = _hit.Normal;

        // Suspension: compression from fully extended, the spring's rest point at the target position.
        var compression = _suspensionDistance + _radius - _distance;
        var compressionSpeed = (compression - _compression) / step;
        if (_compression <= 0f)
        {
            compressionSpeed = 0f;
        }

        _compression = MathF.Max(compression, 1e-6f);
        var force = (_spring * (compression - (_targetPosition * _suspensionDistance))) + (_damper * compressionSpeed);
        if (compression > _suspensionDistance)
        {
            force += _spring * BumpStopStiffness * (compression - _suspensionDistance);
        }

        force = MathF.Max(0f, force);

        // Directions on the ground: rolling direction (steered) and the wheel's right.
        var steer = Quaternion.CreateFromAxisAngle(up, _steerAngle * Angles.DegToRad);
        var heading = Vector3.Transform(placement.Forward, steer);
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(placement.Right, normal));
        var sideways = Vector3.Cross(normal, forward);

        var hub = _hit.Point + (up * _radius);
        var velocity = body!.GetPointVelocity(hub);
        if (_groundBody is { } ground)
        {
            velocity -= ground.GetPointVelocity(_hit.Point);
        }

        var forwardSpeed = Vector3.Dot(velocity, forward);
        var sidewaysSpeed = Vector3.Dot(velocity, sideways);

        // The share of the body one grounded wheel stops; no tyre force may reverse that share's motion in one step.
        var share = body.Mass / Math.Max(1, Owner!.GroundedWheels);
        var longitudinal = SolveSpin(step, inertia, force, forwardSpeed, share);
        var lateral = -Math.Clamp(sidewaysSpeed / SidewaysSlipAtFullGrip, -1f, 1f) * _sidewaysGrip * force;
        lateral = Math.Clamp(lateral, -MathF.Abs(sidewaysSpeed) * share / step, MathF.Abs(sidewaysSpeed) * share / step);

        // One friction budget for both directions.
        var budget = MathF.Max(_forwardGrip, _sidewaysGrip) * force;
        var total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
        if (total > budget && total > 0f)
        {
            longitudinal *= budget / total;
            lateral *= budget / total;
        }

        var push = (up * force) + (forward * longitudinal) + (sideways * lateral);
        body.AccumulateForceAtPosition(push, hub);
        if (_groundBody is { Record: not null, IsKinematic: false } groundBody)
        {
            groundBody.AccumulateForceAtPosition(-push, _hit.Point);
        }

        _hit = _hit with
        {
            ForwardDirection = forward,
            SidewaysDirection = sideways,
            Force = force,
            ForwardSlip = (_spin * _radius) - forwardSpeed,
            SidewaysSlip = sidewaysSpeed,
        };
    }

    /// <summary>
    /// Spins the wheel under motor, brake and the ground's grip, solving the grip implicitly: a
    /// light wheel against a heavy car is too stiff to step plainly. Returns the drive force.
    /// </summary>
    private float SolveSpin(float step, float inertia, float load, float groundSpeed, float share)
    {
        var spin = _spin + (_motorTorque * step / inertia);
        spin = Brake(spin, step, inertia);

        // Grip grows with slip up to its limit: k = load x grip / slip at full grip.
        var k = load * _forwardGrip / ForwardSlipAtFullGrip;
        var r = _radius;
        var solved = (spin + (step / inertia * k * groundSpeed * r)) / (1f + (step / inertia * k * r * r));
        var drive = k * ((solved * r) - groundSpeed);
        var limit = MathF.Min(load * _forwardGrip, MathF.Abs((solved * r) - groundSpeed) * share / step);
        if (MathF.Abs(drive) > limit)
        {
            drive = MathF.Sign(drive) * limit;
            solved = spin - (drive * r * step / inertia);
        }

        _spin = solved;
        return drive;
    }

    private void SpinFreely(float step, float inertia)
    {
        var spin = _spin + (_motorTorque * step / inertia);
        spin -= spin * FreeSpinDamping * step;
        _spin = Brake(spin, step, inertia);
        _hit = _grounded ? _hit with { ForwardSlip = 0f, SidewaysSlip = 0f, Force = 0f } : default;
    }

    private float Brake(float spin, float step, float inertia)
    {
        var change = _brakeTorque * step / inertia;
        return MathF.Abs(spin) <= change ? 0f : spin - (MathF.Sign(spin) * change);
    }

    private void Set(ref float field, float value, string what)
    {
        if (BadInput.IsFinite(this, what, value))
        {
            field = value;
        }
    }

    private void Set(ref Vector3 field, Vector3 value, string what)
    {
        if (BadInput.IsFinite(this, what, value))
        {
            field = value;
        }
    }

    private void SetAmount(ref float field, float value, string what)
    {
        if (BadInput.IsAmount(this, what, value))
        {
            field = value;
        }
    }
}
