using Vantrilo.Engine.Core;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// A camera hung at a fixed world height and a fixed compass direction from the target, looking at
/// it: only the target's horizontal position moves it.
/// </summary>
public sealed class CarFollow : Component
{
    public SceneObject? target;

    /// <summary>Compass angle of the camera's offset from the target, in degrees about the world up axis.</summary>
    public float Rotation = 3f;
    public float distance = 5f;

    /// <summary>The camera's world height.</summary>
    public float currentHeight = 10f;
    public float smooth = 0.3f;
    public float yVelocity;

    /// <summary>The target's heading, smoothed; kept for whoever wants it, the camera keeps <see cref="Rotation"/>.</summary>
    [NotCloned]
    private float _yAngle;

    protected override void OnLateFrame()
    {
        if (target is null)
        {
            return;
        }

        var at = target.Placement.Position;
        _yAngle = SmoothDampAngle(_yAngle, target.Placement.EulerAngles.Y, ref yVelocity, smooth, Time.DeltaTime);
        var turn = Rotation * Angles.DegToRad;
        Placement.Position = new System.Numerics.Vector3(
            at.X - (distance * MathF.Sin(turn)),
            currentHeight,
            at.Z - (distance * MathF.Cos(turn)));
        Placement.LookAt(at, System.Numerics.Vector3.UnitY);
    }

    /// <summary>Critically damped easing of an angle towards a target the short way round.</summary>
    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float step)
    {
        var delta = ((target - current + 540f) % 360f) - 180f;
        target = current + delta;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * step;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * step;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }
}
