/*
 * Holds the shared colours as constants in effect, and two helpers that derive new ones from them.
 * WithAlpha replaces a colour's opacity from a fraction, and Mix moves between two colours to make
 * lighter or darker shades. Both return a new colour, so the shared fields stay unchanged.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>The one set of colours every picture draws from: sky blues, a warm orange, white and a few signal colours.</summary>
internal static class Palette
{
    public static readonly SKColor SkyTop = new(0x1E, 0x7F, 0xD8);
    public static readonly SKColor Sky = new(0x3F, 0xA9, 0xF5);
    public static readonly SKColor SkyLight = new(0xA9, 0xDC, 0xFF);
    public static readonly SKColor SkyHaze = new(0xDD, 0xF1, 0xFF);
    public static readonly SKColor Blue = new(0x23, 0x8B, 0xE6);
    public static readonly SKColor BlueDark = new(0x15, 0x5F, 0xB0);
    public static readonly SKColor Navy = new(0x0D, 0x2B, 0x4E);
    public static readonly SKColor NavyLight = new(0x1C, 0x45, 0x73);

    public static readonly SKColor Orange = new(0xFF, 0x8C, 0x1A);
    public static readonly SKColor OrangeDark = new(0xD3, 0x5F, 0x08);
    public static readonly SKColor OrangeLight = new(0xFF, 0xB5, 0x5E);

    public static readonly SKColor Green = new(0x3C, 0xBF, 0x55);
    public static readonly SKColor GreenDark = new(0x24, 0x8A, 0x39);
    public static readonly SKColor Red = new(0xEA, 0x47, 0x3D);
    public static readonly SKColor RedDark = new(0xAE, 0x2B, 0x25);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor GoldDark = new(0xD4, 0x93, 0x00);
    public static readonly SKColor GoldLight = new(0xFF, 0xE4, 0x8A);

    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Cloud = new(0xF7, 0xFB, 0xFF);
    public static readonly SKColor CloudShade = new(0xD6, 0xE9, 0xF8);
    /// <summary>
    /// The one entry that is not opaque: alpha 0x66 is 102 of 255, or 40%.
    /// </summary>
    public static readonly SKColor Shadow = new(0x06, 0x1A, 0x33, 0x66);

    /// <summary>
    /// The fraction is clamped and then truncated, so 0.5 gives 127. Pass a float: WithAlpha(1)
    /// picks SKColor's own byte overload and gives alpha 1 of 255, while 1f gives 255.
    /// </summary>
    public static SKColor WithAlpha(this SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps each channel between its two ends, so the byte casts cannot overflow. Red
        // 30 to 255 at 0.5 is 142.5, which rounds to the even 142.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }
}
