using EngineColor = Vantrilo.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Vantrilo.Desktop.Rendering;

/// <summary>Colour conversions between the game's 0..1 floats and Raylib's bytes.</summary>
public static class Colors
{
    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="opacity"/>.</summary>
    public static RlColor ToRaylib(EngineColor c, float opacity) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * opacity));

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
