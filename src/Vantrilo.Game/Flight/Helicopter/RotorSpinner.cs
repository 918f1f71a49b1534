using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>
/// Turns a rotor about one of its own axes at <see cref="RotorSpeed"/> degrees a second of scaled
/// time. The other two angles stay as the rotor was placed when the scene started.
/// </summary>
public sealed class RotorSpinner : Component
{
    public const float MaxSpeed = 3000f;

    public Axis RotateAxis = Axis.Y;

    private float _rotorSpeed;

    [NotCloned]
    private Vector3 _startEuler;

    [NotCloned]
    private float _angle;

    /// <summary>Degrees a second, held within [0, 3000]; a value that is not a number is ignored.</summary>
    public float RotorSpeed
    {
        get => _rotorSpeed;
        set
        {
            if (!float.IsNaN(value))
            {
                _rotorSpeed = Math.Clamp(value, 0f, MaxSpeed);
            }
        }
    }

    /// <summary>The angle about <see cref="RotateAxis"/>, in [0, 360).</summary>
    public float Angle => _angle;

    protected override void OnSceneStart()
    {
        _startEuler = Placement.LocalEulerAngles;
        _angle = RotateAxis switch
        {
            Axis.X => _startEuler.X,
            Axis.Y => _startEuler.Y,
            _ => _startEuler.Z,
        };
    }

    protected override void OnFrame()
    {
        _angle = Angles.Wrap360(_angle + (_rotorSpeed * Time.DeltaTime));
        var euler = _startEuler;
        switch (RotateAxis)
        {
            case Axis.X:
                euler.X = _angle;
                break;
            case Axis.Y:
                euler.Y = _angle;
                break;
            default:
                euler.Z = _angle;
                break;
        }

        Placement.LocalEulerAngles = euler;
    }
}
