/*
 * Paints landscape pieces directly onto a caller's canvas: sky, ridges, hills, trees, rings and
 * buildings. The pieces do not call one another and keep no state, so the caller composes a scene
 * by its order of calls, back to front, since later paint covers earlier. Sizes derive from the
 * given rect, height or radius, and y grows downward, so "up" is a subtraction throughout.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>Flat landscape pieces for the menu backdrop and the mission thumbnails.</summary>
internal static class Scenery
{
    public static void Sky(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Art.Vertical(rect, top, bottom);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A ridge of peaks along baseY; peaks are (x fraction, height fraction of rect) pairs.</summary>
    public static void Ridge(SKCanvas canvas, SKRect rect, float baseY, (float X, float Height)[] peaks, SKColor color, SKColor? snow = null)
    {
        // The outline runs from the bottom left over the peaks to the bottom right, so the shape
        // fills everything below the ridge. Without peaks it is a flat slab from baseY down.
        using var path = new SKPathBuilder();
        path.MoveTo(rect.Left, rect.Bottom);
        path.LineTo(rect.Left, baseY);
        var points = new List<SKPoint>();
        foreach (var (x, h) in peaks)
        {
            points.Add(new SKPoint(rect.Left + (x * rect.Width), baseY - (h * rect.Height)));
        }

        // Peaks are joined in the order given, so list them from left to right or the outline
        // crosses itself.
        for (var i = 0; i < points.Count; i++)
        {
            path.LineTo(points[i]);
            if (i + 1 < points.Count)
            {
                var a = points[i];
                var b = points[i + 1];
                // The valley lies midway, below the lower peak by 0.35 of the gap: peaks at (100,
                // 50) and (200, 80) give a valley at (150, 115). Wide gaps can take it below
                // baseY.
                path.LineTo((a.X + b.X) / 2f, Math.Max(a.Y, b.Y) + (Math.Abs(b.X - a.X) * 0.35f));
            }
        }

        path.LineTo(rect.Right, baseY);
        path.LineTo(rect.Right, rect.Bottom);
        path.Close();
        using var paint = Art.Fill(color);
        canvas.DrawPath(path, paint);

        if (snow is { } cap)
        {
            using var snowPaint = Art.Fill(cap);
            foreach (var peak in points)
            {
                // The cap's depth follows the peak's height above baseY: a peak 100 high gets a
                // cap 28 deep and 21 to each side, with a jagged lower edge.
                var size = (baseY - peak.Y) * 0.28f;
                using var capPath = new SKPathBuilder();
                capPath.MoveTo(peak);
                capPath.LineTo(peak.X + (size * 0.75f), peak.Y + size);
                capPath.LineTo(peak.X + (size * 0.3f), peak.Y + (size * 0.8f));
                capPath.LineTo(peak.X, peak.Y + size);
                capPath.LineTo(peak.X - (size * 0.35f), peak.Y + (size * 0.78f));
                capPath.LineTo(peak.X - (size * 0.75f), peak.Y + size);
                capPath.Close();
                canvas.DrawPath(capPath, snowPaint);
            }
        }
    }

    /// <summary>Gentle hills: a sum of two sine waves along level (fraction of rect height).</summary>
    public static void Hills(SKCanvas canvas, SKRect rect, float level, float amplitude, float waves, float phase, SKColor color)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(rect.Left, rect.Bottom);
        for (var i = 0; i <= 80; i++)
        {
            var t = i / 80f;
            // The weights 0.6 and 0.4 add up to 1, so the line stays within amplitude of level:
            // 0.7 and 0.1 keep it between 0.6 and 0.8 of the rect. The second sine has a slightly
            // different frequency, which makes the humps uneven.
            var y = level - (amplitude * ((0.6f * MathF.Sin((t * waves * MathF.PI * 2f) + phase)) + (0.4f * MathF.Sin((t * waves * 5.3f) + (phase * 2f)))));
            path.LineTo(rect.Left + (t * rect.Width), rect.Top + (y * rect.Height));
        }

        path.LineTo(rect.Right, rect.Bottom);
        path.Close();
        using var paint = Art.Fill(color);
        canvas.DrawPath(path, paint);
    }

    public static void PineTree(SKCanvas canvas, float x, float groundY, float height, SKColor color, SKColor? snow = null)
    {
        using var trunk = Art.Fill(new SKColor(0x6B, 0x4A, 0x2E));
        canvas.DrawRect(x - (height * 0.05f), groundY - (height * 0.18f), height * 0.1f, height * 0.18f, trunk);
        using var paint = Art.Fill(color);
        for (var tier = 0; tier < 3; tier++)
        {
            // Higher tiers are narrower and overlap the one below. At height 100 the bottoms are
            // 12, 38 and 64 above ground and the half-widths 42, 32 and 22; the top tier's tip
            // ends at 106, a little over height.
            var bottom = groundY - (height * (0.12f + (tier * 0.26f)));
            var width = height * (0.42f - (tier * 0.1f));
            using var path = new SKPathBuilder();
            path.MoveTo(x, bottom - (height * 0.42f));
            path.LineTo(x + width, bottom);
            path.LineTo(x - width, bottom);
            path.Close();
            canvas.DrawPath(path, paint);
            if (snow is { } white)
            {
                using var cap = Art.Fill(white);
                using var capPath = new SKPathBuilder();
                capPath.MoveTo(x, bottom - (height * 0.42f));
                // The cap goes 0.17 of the height down a tier 0.42 tall, about 0.4 of the way, so
                // 0.4 of the width keeps its sides on the tier's edges.
                capPath.LineTo(x + (width * 0.4f), bottom - (height * 0.25f));
                capPath.LineTo(x - (width * 0.4f), bottom - (height * 0.25f));
                capPath.Close();
                canvas.DrawPath(capPath, cap);
            }
        }
    }

    /// <summary>
    /// The crown spans 0.28 to 0.96 of the height, so the trunk, drawn first and 0.45 tall, ends
    /// hidden inside it. The lighter circle stays within the crown, up and to the left.
    /// </summary>
    public static void RoundTree(SKCanvas canvas, float x, float groundY, float height, SKColor color)
    {
        using var trunk = Art.Fill(new SKColor(0x7A, 0x52, 0x30));
        canvas.DrawRect(x - (height * 0.06f), groundY - (height * 0.45f), height * 0.12f, height * 0.45f, trunk);
        using var crown = Art.Fill(color);
        canvas.DrawCircle(x, groundY - (height * 0.62f), height * 0.34f, crown);
        using var light = Art.Fill(Palette.Mix(color, SKColors.White, 0.18f));
        canvas.DrawCircle(x - (height * 0.1f), groundY - (height * 0.72f), height * 0.14f, light);
    }

    public static void PalmTree(SKCanvas canvas, float x, float groundY, float height, float lean)
    {
        using var trunk = Art.Stroke(new SKColor(0x9A, 0x6B, 0x3C), height * 0.07f);
        using var stem = new SKPathBuilder();
        // lean is a fraction of height, positive to the right: 0.2 at height 100 moves the top 20
        // sideways. The curve's control point takes only a fifth of that, so the stem starts
        // nearly upright and bends higher up.
        var top = new SKPoint(x + (lean * height), groundY - height);
        stem.MoveTo(x, groundY);
        stem.QuadTo(x + (lean * height * 0.2f), groundY - (height * 0.5f), top.X, top.Y);
        canvas.DrawPath(stem, trunk);
        using var leaf = Art.Fill(new SKColor(0x2E, 0x9E, 0x4F));
        foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f, 160f })
        {
            var radians = angle * MathF.PI / 180f;
            // Fronds spread wider than they rise, and the added 0.12 makes them sag: at height 100
            // the -20 degree frond ends 47 to the right and about 2 below the top.
            var tip = new SKPoint(top.X + (MathF.Cos(radians) * height * 0.5f), top.Y + (MathF.Sin(radians) * height * 0.3f) + (height * 0.12f));
            using var frond = new SKPathBuilder();
            frond.MoveTo(top);
            // Goes out along a high arc and back along a lower one, which leaves a thin curved
            // leaf.
            frond.QuadTo(((top.X + tip.X) / 2f) + (height * 0.05f), Math.Min(top.Y, tip.Y) - (height * 0.12f), tip.X, tip.Y);
            frond.QuadTo((top.X + tip.X) / 2f, ((top.Y + tip.Y) / 2f) - (height * 0.02f), top.X, top.Y);
            frond.Close();
            canvas.DrawPath(frond, leaf);
        }
    }

    /// <summary>A flight ring (the mission objective) seen at an angle: a gold ellipse with a lit rim.</summary>
    public static void Ring(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        var rect = new SKRect(cx - (radius * 0.62f), cy - radius, cx + (radius * 0.62f), cy + radius);
        // The darker, wider oval is shifted right and painted first, so it shows as the ring's
        // thickness. Its stroke reaches 1.17 of radius above and below the centre.
        using var dark = Art.Stroke(Palette.Mix(color, SKColors.Black, 0.3f), radius * 0.34f);
        canvas.DrawOval(new SKRect(rect.Left + (radius * 0.08f), rect.Top, rect.Right + (radius * 0.08f), rect.Bottom), dark);
        using var face = Art.Stroke(color, radius * 0.28f);
        canvas.DrawOval(rect, face);
        using var shine = Art.Stroke(SKColors.White.WithAlpha(0.55f), radius * 0.05f);
        using var arc = new SKPathBuilder();
        // Angles run clockwise from the right, so 200 to 270 degrees lights the upper left.
        arc.AddArc(SKRect.Inflate(rect, -radius * 0.02f, -radius * 0.02f), 200f, 70f);
        canvas.DrawPath(arc, shine);
    }

    public static void Building(SKCanvas canvas, SKRect rect, SKColor wall, SKColor window, int columns, int rows)
    {
        using var paint = Art.Fill(wall);
        canvas.DrawRect(rect, paint);
        using var shade = Art.Fill(Palette.Mix(wall, SKColors.Black, 0.18f));
        canvas.DrawRect(new SKRect(rect.Right - (rect.Width * 0.22f), rect.Top, rect.Right, rect.Bottom), shade);
        using var glass = Art.Fill(window);
        var cellW = rect.Width / columns;
        // Cells are at most 1.3 times as tall as wide, and shrink if rows would not fit. Zero
        // columns or rows leaves a plain wall, as float division does not throw and the loops do
        // not run.
        var cellH = Math.Min(cellW * 1.3f, rect.Height / rows);
        for (var row = 0; row < rows; row++)
        {
            var y = rect.Top + (cellH * 0.5f) + (row * cellH);
            // rows is an upper limit, because a window must end at least 4 above the bottom. With
            // 10 rows of 20 in a wall 200 high, the tenth would end at 200, past 196, so nine are
            // drawn.
            if (y + (cellH * 0.5f) > rect.Bottom - 4)
            {
                break;
            }

            for (var col = 0; col < columns; col++)
            {
                canvas.DrawRect(rect.Left + (col * cellW) + (cellW * 0.22f), y, cellW * 0.56f, cellH * 0.5f, glass);
            }
        }
    }
}
