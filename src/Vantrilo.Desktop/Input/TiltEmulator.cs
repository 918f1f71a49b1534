using System.Numerics;

namespace Vantrilo.Desktop.Input;

/// <summary>
/// Stands in for a phone's accelerometer: J and L (or the gamepad's left stick) tilt the device
/// left and right, I and K tip it forward and back. The reading eases towards the held tilt and
/// back to lying flat (0, 0, -1 g) when let go, as a hand would move it. These keys stay clear of
/// the arrows and W A S D that the flight controls use.
/// </summary>
public sealed class TiltEmulator
{
    /// <summary>Sideways gravity, in g, at full tilt.</summary>
    public const float FullTilt = 0.6f;

    /// <summary>How fast the reading follows, in g per second.</summary>
    public const float Rate = 2.5f;

    public const float StickDeadZone = 0.15f;

    private Vector2 _tilt;
    private bool _moving;

    /// <summary>
    /// Advances the emulation by <paramref name="seconds"/>; returns the reading to feed while it is
    /// tilted or easing back, and null once it lies flat and untouched (so scripted tilts stay as set).
    /// </summary>
    public Vector3? Update(bool left, bool right, bool forward, bool back, Vector2 stick, float seconds)
    {
        var target = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (forward ? 1f : 0f) - (back ? 1f : 0f)) * FullTilt;
        if (stick.Length() > StickDeadZone)
        {
            target = Vector2.Clamp(stick, -Vector2.One, Vector2.One) * FullTilt;
        }

        var touched = target != Vector2.Zero;
        if (!touched && !_moving)
        {
            return null;
        }

        var step = Rate * MathF.Max(seconds, 0f);
        var offset = target - _tilt;
        var distance = offset.Length();
        _tilt = distance <= step ? target : _tilt + (offset / distance * step);
        _moving = touched || _tilt != Vector2.Zero;
        return Reading(_tilt);
    }

    /// <summary>Gravity as a device tilted by <paramref name="tilt"/> (sideways parts in g) feels it.</summary>
    public static Vector3 Reading(Vector2 tilt)
    {
        var flat = 1f - (tilt.X * tilt.X) - (tilt.Y * tilt.Y);
        return new Vector3(tilt.X, tilt.Y, -MathF.Sqrt(MathF.Max(0f, flat)));
    }
}
