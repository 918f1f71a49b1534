using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>Shadow and outline of a drawn label.</summary>
internal sealed record TextLook(float ShadowOffset, SKColor ShadowColor, float OutlineWidth, SKColor OutlineColor)
{
    public static readonly TextLook Plain = new(0f, SKColors.Transparent, 0f, SKColors.Transparent);

    /// <summary>White label on a coloured button: a soft dark drop below the letters.</summary>
    public static TextLook OnButton(float size) => new(MathF.Max(1.5f, size * 0.06f), new SKColor(0, 0, 0, 70), 0f, SKColors.Transparent);

    public static TextLook Outlined(float width, SKColor outline, float shadow = 0f) => new(shadow, new SKColor(0, 0, 0, 80), width, outline);
}
