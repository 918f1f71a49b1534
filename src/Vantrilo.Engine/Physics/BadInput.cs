using System.Numerics;
using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>Checks values handed to physics by game code; a bad one is refused with one log line.</summary>
internal static class BadInput
{
    public static bool IsFinite(Component owner, string what, Vector3 value)
    {
        if (JitterMath.IsFinite(value))
        {
            return true;
        }

        Refuse(owner, what, $"({value.X}, {value.Y}, {value.Z})");
        return false;
    }

    public static bool IsFinite(Component owner, string what, Quaternion value)
    {
        if (JitterMath.IsFinite(value))
        {
            return true;
        }

        Refuse(owner, what, $"({value.X}, {value.Y}, {value.Z}, {value.W})");
        return false;
    }

    public static bool IsFinite(Component owner, string what, float value)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        Refuse(owner, what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>Finite and not negative.</summary>
    public static bool IsAmount(Component owner, string what, float value)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return true;
        }

        Refuse(owner, what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public static void Refuse(Component owner, string what, string value)
    {
        // Templates belong to no scene and so have no log; the value is refused all the same.
        var log = owner.SceneObject?.Scene?.Platform.Log;
        log?.Write($"{owner.SceneObject!.Path}: {owner.ComponentName}.{what} {value} refused: not a usable value");
    }
}
