/*
 * Makes the surfaces and paints that pictures are drawn with, and builds two larger pieces from
 * them: RaisedButton stacks its parts from back to front, and Text lays shadow, outline and fill
 * around one baseline. Nothing is kept between calls. A surface or paint returned from here
 * belongs to the caller, who disposes it; the paints made inside RaisedButton and Text are
 * released there.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>Small drawing primitives shared by every picture family: surfaces, paints, text, raised buttons.</summary>
internal static class Art
{
    public static SKSurface Surface(int width, int height)
    {
        // Create returns null when it cannot make the surface, for example for a zero width, so
        // the failure is reported here with the size.
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is tied to the rectangle's place on the canvas, so the paint suits that
    /// rectangle only; beyond its edges the end colours carry on.
    /// </summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Stops pair with colors one to one and rise from 0 at the top edge to 1 at the bottom.
    /// </summary>
    public static SKPaint Vertical(SKRect rect, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint center, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft blurred shadow paint.</summary>
    public static SKPaint SoftShadow(SKColor color, float blur) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>
    /// A raised flat button: a darker lip below, the face on top with a faint lighter upper half and
    /// a thin white rim, the look every clickable picture shares.
    /// </summary>
    public static void RaisedButton(SKCanvas canvas, SKRect rect, SKColor face, SKColor lip, float radius, float depthFraction = 0.09f, bool shadow = true)
    {
        // Height of the visible lip: a 100-high button gets 9, and one under about 33 high gets
        // the minimum of 3 at the default fraction.
        var depth = MathF.Max(3f, rect.Height * depthFraction);
        var faceRect = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - depth);
        if (shadow)
        {
            using var shade = SoftShadow(Palette.Shadow, depth * 0.6f);
            canvas.DrawRoundRect(new SKRect(rect.Left + 2, rect.Top + depth, rect.Right - 2, rect.Bottom), radius, radius, shade);
        }

        using (var lipPaint = Fill(lip))
        {
            // The lip is a full-size shape moved down by depth, and the face then covers all but
            // its lowest strip, so the face must come after it.
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + depth, rect.Right, rect.Bottom), radius, radius, lipPaint);
        }

        using (var facePaint = Vertical(faceRect, Palette.Mix(face, SKColors.White, 0.18f), face))
        {
            canvas.DrawRoundRect(faceRect, radius, radius, facePaint);
        }

        using (var gloss = Fill(SKColors.White.WithAlpha(0.14f)))
        {
            canvas.Save();
            // The gloss is a plain rectangle, so without this clip it would spill over the rounded
            // top corners. Restore lifts the clip again before the rim is drawn.
            canvas.ClipRoundRect(new SKRoundRect(faceRect, radius), antialias: true);
            canvas.DrawRect(new SKRect(faceRect.Left, faceRect.Top, faceRect.Right, faceRect.MidY - (faceRect.Height * 0.05f)), gloss);
            canvas.Restore();
        }

        using var rim = Stroke(SKColors.White.WithAlpha(0.55f), MathF.Max(2f, rect.Height * 0.025f));
        // A stroke is centred on its path, so moving the path in by half the width keeps the rim
        // within the face. The radius shrinks by the same amount to keep the corners parallel.
        var inset = rim.StrokeWidth / 2f;
        canvas.DrawRoundRect(SKRect.Inflate(faceRect, -inset, -inset), radius - inset, radius - inset, rim);
    }

    /// <summary>Draws text centred on (cx, cy) by its cap height, shrunk to fit maxWidth when given.</summary>
    public static void Text(SKCanvas canvas, string text, SKTypeface typeface, float size, float cx, float cy, SKColor color, TextLook? look = null, float maxWidth = 0f)
    {
        look ??= TextLook.Plain;
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            // Width grows in step with size: text 200 wide at size 40 with a limit of 100 drops to
            // size 20.
            font.Size = size * maxWidth / width;
        }

        // Measured after any shrinking, since the centring depends on the final size.
        var capHeight = CapHeight(font);
        // Y grows downward, so the baseline lies half a cap height below the centre: capitals 20
        // high around cy 50 stand on 60 and reach up to 40.
        var baseline = cy + (capHeight / 2f);
        if (look.ShadowOffset > 0)
        {
            using var shadow = Fill(look.ShadowColor);
            canvas.DrawText(text, cx, baseline + look.ShadowOffset, SKTextAlign.Center, font, shadow);
        }

        if (look.OutlineWidth > 0)
        {
            // The stroke straddles the glyph edge and an opaque fill drawn later hides its inner
            // half, so about half of OutlineWidth shows.
            using var outline = Stroke(look.OutlineColor, look.OutlineWidth);
            canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, outline);
        }

        using var paint = Fill(color);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Gives the width at the size asked for, without the shrinking that Text may apply.
    /// </summary>
    public static float MeasureText(string text, SKTypeface typeface, float size)
    {
        using var font = new SKFont(typeface, size);
        return font.MeasureText(text);
    }

    private static float CapHeight(SKFont font)
    {
        var metrics = font.Metrics;
        if (metrics.CapHeight > 0)
        {
            return metrics.CapHeight;
        }

        // A font may report no cap height; the measured height of a capital H then takes its
        // place.
        font.MeasureText("H", out var bounds);
        return bounds.Height;
    }
}
