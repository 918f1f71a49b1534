/*
 * Paints the word mark from back to front: swoosh, extruded letter copies, navy rim, orange rim,
 * gradient letters. Draw measures the title to centre it and opens one layer that holds all later
 * painting until the final Restore. Rims, offsets and the swoosh are fractions of height or of the
 * measured width, so the mark scales as a whole.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>The "Vantrilo" word mark: white italic letters, a navy rim, an orange extrusion and a flight swoosh.</summary>
internal static class Logo
{
    public const string Title = "Vantrilo";

    /// <summary>Draws the word mark centred on (cx, cy); height is the letter size. opacity fades the whole mark.</summary>
    public static void Draw(SKCanvas canvas, Typefaces typefaces, float cx, float cy, float height, float opacity = 1f, bool swoosh = true)
    {
        if (opacity <= 0f)
        {
            return;
        }

        // The layer is faded once as a whole; fading each stroke by itself would let the
        // overlapping copies show through one another.
        canvas.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(opacity) });
        using var font = new SKFont(typefaces.Get("display_bolditalic"), height) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(Title);
        var baseline = cy + (height * 0.36f);
        var left = cx - (width / 2f);

        if (swoosh)
        {
            DrawSwoosh(canvas, cx, baseline, width, height);
        }

        using var textPath = font.GetTextPath(Title, new SKPoint(left, baseline));
        var depth = height * 0.07f;
        using (var extrude = Art.Fill(Palette.OrangeDark))
        using (var rim = Art.Stroke(Palette.OrangeDark, height * 0.11f))
        {
            // Farthest copy first, one unit apart, so nearer ones cover it: height 100 gives depth
            // 7 and seven copies, the first shifted 2.45 right and 7 down.
            for (var step = depth; step > 0; step -= 1f)
            {
                canvas.Save();
                canvas.Translate(step * 0.35f, step);
                canvas.DrawPath(textPath, rim);
                canvas.DrawPath(textPath, extrude);
                canvas.Restore();
            }
        }

        using (var outline = Art.Stroke(Palette.Navy, height * 0.11f))
        {
            canvas.DrawPath(textPath, outline);
        }

        // Half of a stroke lies outside the letter edge. At height 200 navy reaches 11 out and
        // orange 5.5, which leaves a 5.5 navy band; the fill then hides the inner halves.
        using (var orangeRim = Art.Stroke(Palette.Orange, height * 0.055f))
        {
            canvas.DrawPath(textPath, orangeRim);
        }

        var bounds = textPath.Bounds;
        using (var fill = Art.Vertical(bounds, Palette.White, Palette.SkyHaze))
        {
            canvas.DrawPath(textPath, fill);
        }

        canvas.Restore();
    }

    private static void DrawSwoosh(SKCanvas canvas, float cx, float baseline, float width, float height)
    {
        using var path = new SKPathBuilder();
        var startX = cx - (width * 0.56f);
        var endX = cx + (width * 0.5f);
        var y = baseline + (height * 0.2f);
        path.MoveTo(startX, y + (height * 0.05f));
        path.CubicTo(cx - (width * 0.2f), y + (height * 0.3f), cx + (width * 0.25f), y + (height * 0.18f), endX, y - (height * 0.22f));
        path.CubicTo(cx + (width * 0.22f), y + (height * 0.05f), cx - (width * 0.2f), y + (height * 0.12f), startX, y + (height * 0.05f));
        path.Close();
        using var fill = Art.Fill(Palette.Orange);
        using var rim = Art.Stroke(Palette.Navy, height * 0.05f);
        canvas.DrawPath(path, rim);
        canvas.DrawPath(path, fill);

        canvas.Save();
        // Moving the origin to the airplane before rotating tilts it about its own middle, nose
        // up.
        canvas.Translate(endX + (height * 0.42f), y - (height * 0.5f));
        canvas.RotateDegrees(-20f);
        Shapes.AirplaneSideOutlined(canvas, 0, 0, height * 0.62f, Palette.White, Palette.Orange, 0.6f, Palette.Navy, height * 0.03f);
        canvas.Restore();
    }
}
