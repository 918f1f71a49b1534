using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Vehicles;

/// <summary>
/// Drives a vehicle on four wheel colliders from the keys, the first gamepad and on-screen pedals:
/// motor torque up to a top speed, brakes that become reverse once the vehicle stands, steering that
/// eases in and narrows with speed, and a hand brake that locks the rear wheels and lets them slide.
/// It sits on the vehicle's body, beside its rigid body.
/// </summary>
public sealed class VehicleController : Component
{
    public WheelCollider? FrontLeft;
    public WheelCollider? FrontRight;
    public WheelCollider? RearLeft;
    public WheelCollider? RearRight;

    public bool FrontWheelDrive;
    public bool RearWheelDrive = true;

    /// <summary>Torque on each driven wheel at full throttle.</summary>
    public float MotorTorque = 1500f;

    /// <summary>Torque on each driven wheel in reverse.</summary>
    public float ReverseTorque = 900f;

    /// <summary>Torque on each wheel at full brake (the front wheels take <see cref="FrontBrakeShare"/> more).</summary>
    public float BrakeTorque = 2600f;

    public float FrontBrakeShare = 1.3f;

    /// <summary>Torque on each rear wheel while the hand brake is on: enough to lock them at any speed.</summary>
    public float HandBrakeTorque = 6000f;

    /// <summary>The rear tyres' sideways grip while the hand brake is on, as a share of their own.</summary>
    public float HandBrakeGrip = 0.45f;

    /// <summary>Torque that slows a rolling vehicle with nothing pressed, and holds it once it stands.</summary>
    public float CoastBrakeTorque = 80f;

    public float HoldBrakeTorque = 1500f;

    /// <summary>Top speed forward and backward, in units per second.</summary>
    public float TopSpeed = 42f;

    public float ReverseTopSpeed = 9f;

    /// <summary>Steering lock standing still.</summary>
    public float MaxSteerAngle = 34f;

    /// <summary>
    /// The sideways pull (units per second squared) full lock asks of the tyres at speed: the lock
    /// narrows as the speed rises so a held turn stays near the edge of grip instead of far past it.
    /// </summary>
    public float CorneringPull = 13f;

    /// <summary>While a driven wheel spins faster than it rolls by more than this (units per second), its torque is cut back.</summary>
    public float TractionSlip = 1.5f;

    /// <summary>How fast the wheels turn towards the wanted lock, and back to straight, in degrees per second.</summary>
    public float SteerRate = 110f;

    public float SteerReturnRate = 160f;

    /// <summary>Downforce per squared unit of speed, keeping the tyres loaded in fast turns.</summary>
    public float Downforce = 1.2f;

    public string[] AccelerateKeys = ["Up", "W"];
    public string[] BrakeKeys = ["Down", "S"];
    public string[] LeftKeys = ["Left", "A"];
    public string[] RightKeys = ["Right", "D"];
    public string[] HandBrakeKeys = ["Space"];

    public VehiclePedal? ThrottlePedal;
    public VehiclePedal? BrakePedal;
    public VehiclePedal? LeftButton;
    public VehiclePedal? RightButton;

    /// <summary>Also brake with the hand-brake button's global flag (<see cref="HandBrake.is_handbreak"/>).</summary>
    public bool ReadsHandBrakeButton = true;

    private const float GamepadDeadZone = 0.12f;
    private const float StandingSpeed = 0.6f;

    [NotCloned]
    private RigidBody? _body;

    [NotCloned]
    private float _frontGrip = 1f;

    [NotCloned]
    private float _rearGrip = 1f;

    /// <summary>Speed along the vehicle's own forward axis (negative while reversing).</summary>
    public float ForwardSpeed { get; private set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Steer { get; private set; }

    public bool HandBrakeOn { get; private set; }

    /// <summary>The steering angle the front wheels have now, in degrees.</summary>
    public float SteerAngle { get; private set; }

    protected override void OnCreated()
    {
        _body = GetComponent<RigidBody>();
        _frontGrip = FrontLeft?.SidewaysGrip ?? 1f;
        _rearGrip = RearLeft?.SidewaysGrip ?? 1f;
    }

    // The left stick steers the car, so it does not also walk the gamepad's focus over the HUD.
    protected override void OnSceneStart() => Platform.Ui.Focus.StickWalks = false;

    protected override void OnPhysicsStep()
    {
        if (_body is null || FrontLeft is null || FrontRight is null || RearLeft is null || RearRight is null)
        {
            return;
        }

        ReadControls();

        // A body held still (kinematic: at a start line, on a dialog) cannot roll: throttle on it
        // would only spin the wheels up, and the vehicle would leap away on release.
        if (_body.IsKinematic)
        {
            Apply(FrontLeft, 0f, HoldBrakeTorque, _frontGrip);
            Apply(FrontRight, 0f, HoldBrakeTorque, _frontGrip);
            Apply(RearLeft, 0f, HoldBrakeTorque, _rearGrip);
            Apply(RearRight, 0f, HoldBrakeTorque, _rearGrip);
            return;
        }

        var step = Time.DeltaTime;
        ForwardSpeed = Vector3.Dot(_body.Velocity, Placement.Forward);
        var speed = MathF.Abs(ForwardSpeed);

        Steering(step, speed);
        var (motor, brake) = Pedals(speed);
        var frontMotor = FrontWheelDrive ? motor : 0f;
        var rearMotor = RearWheelDrive ? motor : 0f;
        var rearBrake = brake;
        if (HandBrakeOn)
        {
            rearMotor = 0f;
            rearBrake = MathF.Max(rearBrake, HandBrakeTorque);
        }

        Apply(FrontLeft, frontMotor, brake * FrontBrakeShare, _frontGrip);
        Apply(FrontRight, frontMotor, brake * FrontBrakeShare, _frontGrip);
        var rearGrip = HandBrakeOn ? _rearGrip * HandBrakeGrip : _rearGrip;
        Apply(RearLeft, rearMotor, rearBrake, rearGrip);
        Apply(RearRight, rearMotor, rearBrake, rearGrip);

        if (Downforce > 0f && speed > 1f)
        {
            _body.AddForce(-Placement.Up * (Downforce * speed * speed));
        }
    }

    private void Apply(WheelCollider wheel, float motor, float brake, float grip)
    {
        // Traction control: a wheel spinning up under power gets a share of the torque until it bites again.
        if (motor != 0f && wheel.GetGroundHit(out var hit) && MathF.Abs(hit.ForwardSlip) > TractionSlip && MathF.Sign(hit.ForwardSlip) == MathF.Sign(motor))
        {
            motor *= 0.3f;
        }

        wheel.MotorTorque = motor;
        wheel.BrakeTorque = brake;
        wheel.SidewaysGrip = grip;
    }

    /// <summary>The throttle and brake asked for become motor and brake torque: braking to a stand, then reversing.</summary>
    private (float Motor, float Brake) Pedals(float speed)
    {
        var motor = 0f;
        var brake = 0f;
        var rollingForward = ForwardSpeed > StandingSpeed;
        var rollingBack = ForwardSpeed < -StandingSpeed;
        if (Throttle > 0f)
        {
            if (rollingBack)
            {
                brake = Throttle * BrakeTorque;
            }
            else if (ForwardSpeed < TopSpeed)
            {
                // The engine fades out over the last tenth of the top speed rather than cutting at once.
                var fade = Math.Clamp((TopSpeed - ForwardSpeed) / (TopSpeed * 0.1f), 0f, 1f);
                motor = Throttle * MotorTorque * fade;
            }
        }

        if (Brake > 0f)
        {
            if (rollingForward)
            {
                brake = MathF.Max(brake, Brake * BrakeTorque);
            }
            else if (Throttle <= 0f && -ForwardSpeed < ReverseTopSpeed)
            {
                motor = -Brake * ReverseTorque;
            }
        }

        if (Throttle <= 0f && Brake <= 0f)
        {
            brake = speed < StandingSpeed ? HoldBrakeTorque : CoastBrakeTorque;
        }

        return (motor, brake);
    }

    /// <summary>Eases the front wheels towards the wanted lock, which narrows as the speed rises.</summary>
    private void Steering(float step, float speed)
    {
        var wheelbase = MathF.Max(0.5f, Vector3.Distance(FrontLeft!.Placement.Position, RearLeft!.Placement.Position));
        var gripLock = MathF.Atan(CorneringPull * wheelbase / MathF.Max(speed * speed, 1e-3f)) * Angles.RadToDeg;
        var lockAngle = MathF.Min(MaxSteerAngle, gripLock);
        var wanted = Steer * lockAngle;
        var rate = MathF.Abs(wanted) < MathF.Abs(SteerAngle) || MathF.Sign(wanted) != MathF.Sign(SteerAngle) ? SteerReturnRate : SteerRate;
        var change = Math.Clamp(wanted - SteerAngle, -rate * step, rate * step);
        SteerAngle += change;
        FrontLeft!.SteerAngle = SteerAngle;
        FrontRight!.SteerAngle = SteerAngle;
    }

    private void ReadControls()
    {
        var input = Platform.Input;
        var pad = input.Gamepad;
        var throttle = AnyHeld(AccelerateKeys) || Held(ThrottlePedal) ? 1f : 0f;
        var brake = AnyHeld(BrakeKeys) || Held(BrakePedal) ? 1f : 0f;
        var steer = (AnyHeld(RightKeys) || Held(RightButton) ? 1f : 0f) - (AnyHeld(LeftKeys) || Held(LeftButton) ? 1f : 0f);
        var handBrake = AnyHeld(HandBrakeKeys) || (ReadsHandBrakeButton && HandBrake.is_handbreak);
        if (pad.Connected)
        {
            throttle = MathF.Max(throttle, pad.RightTrigger > GamepadDeadZone ? pad.RightTrigger : 0f);
            brake = MathF.Max(brake, pad.LeftTrigger > GamepadDeadZone ? pad.LeftTrigger : 0f);
            if (steer == 0f && MathF.Abs(pad.LeftStick.X) > GamepadDeadZone)
            {
                steer = Math.Clamp(pad.LeftStick.X, -1f, 1f);
            }

            handBrake |= pad.South;
        }

        Throttle = throttle;
        Brake = brake;
        Steer = steer;
        HandBrakeOn = handBrake;
    }

    private bool AnyHeld(string[] keys)
    {
        var input = Platform.Input;
        for (var i = 0; i < keys.Length; i++)
        {
            if (input.GetKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Held(VehiclePedal? pedal) => pedal is { IsHeld: true };
}
