/*
 * Paints dialog cards and title ribbons by stacking filled shapes, where each later shape hides
 * part of the one before. Dialog and Ribbon are independent and keep no state, and both paint
 * outside the rect they are given, so the caller must leave room around it. Borders, insets and
 * corner sizes are mostly fixed units, while the ribbon's tails follow its height.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>Dialog panels and title ribbons shared by the dialog frames and the retained UI's panel.</summary>
internal static class Panels
{
    /// <summary>A white card with a sky-blue rim and a soft drop shadow.</summary>
    public static void Dialog(SKCanvas canvas, SKRect rect, float radius)
    {
        using (var shadow = Art.SoftShadow(new SKColor(0, 0, 0, 90), 14))
        {
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 12, rect.Right, rect.Bottom + 12), radius, radius, shadow);
        }

        // The rim is a full rounded rect, not a stroke; the face laid over it, 10 units in on each
        // side, leaves the visible border. The face's corner radius is radius - 8, so radius
        // should be above 8.
        using (var rim = Art.Fill(Palette.Sky))
        {
            canvas.DrawRoundRect(rect, radius, radius, rim);
        }

        var inner = SKRect.Inflate(rect, -10, -10);
        using var face = Art.Vertical(inner, Palette.White, Palette.SkyHaze);
        canvas.DrawRoundRect(inner, radius - 8, radius - 8, face);
    }

    /// <summary>A title ribbon with folded tails, drawn across the top of a panel.</summary>
    public static void Ribbon(SKCanvas canvas, SKRect rect, SKColor face, SKColor dark)
    {
        // A ribbon 100 high gets tails that reach 50 past each side and hang 20 below the body.
        var tail = rect.Height * 0.5f;
        var drop = rect.Height * 0.2f;
        using (var tails = Art.Fill(dark))
        {
            // The tail starts inside the body's edge, so the body painted later hides the join.
            // The point at 0.45 of the tail cuts the notch.
            using var left = new SKPathBuilder();
            left.MoveTo(rect.Left + tail, rect.Top + drop);
            left.LineTo(rect.Left - tail, rect.Top + drop);
            left.LineTo(rect.Left - (tail * 0.45f), rect.MidY + drop);
            left.LineTo(rect.Left - tail, rect.Bottom + drop);
            left.LineTo(rect.Left + tail, rect.Bottom + drop);
            left.Close();
            canvas.DrawPath(left, tails);
            using var right = new SKPathBuilder();
            right.MoveTo(rect.Right - tail, rect.Top + drop);
            right.LineTo(rect.Right + tail, rect.Top + drop);
            right.LineTo(rect.Right + (tail * 0.45f), rect.MidY + drop);
            right.LineTo(rect.Right + tail, rect.Bottom + drop);
            right.LineTo(rect.Right - tail, rect.Bottom + drop);
            right.Close();
            canvas.DrawPath(right, tails);
        }

        // These darker triangles cover part of the tail strip that shows below the body, so the
        // tails seem to fold behind it.
        using (var shadowFold = Art.Fill(Palette.Mix(dark, SKColors.Black, 0.35f)))
        {
            using var foldLeft = new SKPathBuilder();
            foldLeft.MoveTo(rect.Left, rect.Bottom);
            foldLeft.LineTo(rect.Left + tail, rect.Bottom + drop);
            foldLeft.LineTo(rect.Left + tail, rect.Bottom);
            foldLeft.Close();
            canvas.DrawPath(foldLeft, shadowFold);
            using var foldRight = new SKPathBuilder();
            foldRight.MoveTo(rect.Right, rect.Bottom);
            foldRight.LineTo(rect.Right - tail, rect.Bottom + drop);
            foldRight.LineTo(rect.Right - tail, rect.Bottom);
            foldRight.Close();
            canvas.DrawPath(foldRight, shadowFold);
        }

        using var body = Art.Vertical(rect, Palette.Mix(face, SKColors.White, 0.15f), face);
        canvas.DrawRoundRect(rect, 10, 10, body);
        // A 4 wide stroke centred 6 inside the edge covers the band from 4 to 8 units in.
        using var rim = Art.Stroke(SKColors.White.WithAlpha(0.5f), 4);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -6, -6), 8, 8, rim);
    }
}
