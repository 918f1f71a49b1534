/*
 * Draws the flight HUD's pictures and saves them under "Hud/": the warning strip, the mini-map
 * frame with its two markers, and the throttle track and handle. Generate calls one Save method
 * per larger item and draws the two 128 x 128 map markers itself. The Draw helpers only paint on a
 * canvas they are given, and the caller saves it. Shapes are layered by call order, and canvas
 * clips are wrapped in Save and Restore so that they end before the next layer. Nothing is stored
 * between pictures.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>The flight HUD: the off-route warning strip, the mini-map frame and icons, and the throttle.</summary>
internal sealed class HudPictures : IResourceFamily
{
    public string Name => "hud";

    public void Generate(GenerationContext context)
    {
        SaveWarning(context);
        SaveMinimapFrame(context);
        SaveThrottle(context);

        using (var surface = Art.Surface(128, 128))
        {
            using var plane = Shapes.AirplaneTop(64, 64, 108);
            // The airplane is passed as a callback instead of a path. It captures both plane and
            // surface, so these must stay undisposed until Around has returned.
            Outline.Around(surface.Canvas, Palette.White, 6, new SKRect(0, 0, 128, 128), () =>
            {
                using var fill = Art.Fill(Palette.Orange);
                surface.Canvas.DrawPath(plane, fill);
            });
            context.SavePng("Hud/map-player", surface);
        }

        using (var surface = Art.Surface(128, 128))
        {
            DrawFinishFlag(surface.Canvas);
            context.SavePng("Hud/map-finish", surface);
        }
    }

    private static void SaveWarning(GenerationContext context)
    {
        using var surface = Art.Surface(1024, 128);
        var canvas = surface.Canvas;
        var strip = new SKRect(6, 8, 1018, 120);
        using (var fill = Art.Vertical(strip, Palette.Red, Palette.RedDark))
        {
            canvas.DrawRoundRect(strip, 24, 24, fill);
        }

        canvas.Save();
        // Trims the square hazard patches at both ends to the strip's rounded corners. The clip
        // lasts until the outer Restore, before the rim is drawn.
        canvas.ClipRoundRect(new SKRoundRect(strip, 24), antialias: true);
        using (var yellow = Art.Fill(Palette.Gold))
        using (var black = Art.Fill(Palette.Navy))
        {
            // Two patches, 96 wide, with left edges at 6 and 922.
            foreach (var left in new[] { strip.Left, strip.Right - 96 })
            {
                canvas.DrawRect(left, strip.Top, 96, strip.Height, yellow);
                // Stripes are 18 wide at a pitch of 36, so dark and yellow are equally wide.
                // Starting 60 to the left lets slanted stripes enter from outside: in the first
                // patch x takes -54, -18, 18, 54 and 90, and the stripe from -54 reaches 58 to 76
                // at the top.
                for (var x = left - 60; x < left + 96; x += 36)
                {
                    using var band = new SKPathBuilder();
                    band.MoveTo(x, strip.Bottom);
                    band.LineTo(x + 18, strip.Bottom);
                    // The top is shifted by the strip's own height, 112, which makes the slant 45
                    // degrees.
                    band.LineTo(x + 18 + strip.Height, strip.Top);
                    band.LineTo(x + strip.Height, strip.Top);
                    band.Close();
                    canvas.Save();
                    // Stops stripes from running on over the red: the one from 90 would reach 220
                    // at the top, while the patch ends at 102. Clips only ever shrink, so each
                    // needs its own Save and Restore; otherwise the second patch would intersect
                    // with the first and come out empty.
                    canvas.ClipRect(new SKRect(left, strip.Top, left + 96, strip.Bottom));
                    canvas.DrawPath(band, black);
                    canvas.Restore();
                }
            }
        }

        canvas.Restore();
        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.85f), 5))
        {
            canvas.DrawRoundRect(SKRect.Inflate(strip, -2.5f, -2.5f), 22, 22, rim);
        }

        DrawWarningTriangle(canvas, 160, 64, 40);
        Art.Text(canvas, "TOO FAR FROM THE ROUTE", context.Typefaces.Title, 56, 560, 64, Palette.White, TextLook.OnButton(56), 680);
        context.SavePng("Hud/warning", surface);
    }

    /// <summary>
    /// Every offset and line width is a multiple of r, so the sign scales as a whole. For r = 40 at
    /// (160, 64) the tip is at y = 24 and the base at y = 98, from x = 116 to 204.
    /// </summary>
    private static void DrawWarningTriangle(SKCanvas canvas, float cx, float cy, float r)
    {
        using var triangle = new SKPathBuilder();
        triangle.MoveTo(cx, cy - r);
        triangle.LineTo(cx + (r * 1.1f), cy + (r * 0.85f));
        triangle.LineTo(cx - (r * 1.1f), cy + (r * 0.85f));
        triangle.Close();
        using var fill = Art.Fill(Palette.Gold);
        using var round = Art.Stroke(Palette.Gold, r * 0.25f);
        // The stroke in the fill's colour swells the triangle by half its width, 5 for r = 40.
        canvas.DrawPath(triangle, round);
        canvas.DrawPath(triangle, fill);
        using var mark = Art.Stroke(Palette.Navy, r * 0.2f);
        canvas.DrawLine(cx, cy - (r * 0.4f), cx, cy + (r * 0.25f), mark);
        using var dot = Art.Fill(Palette.Navy);
        canvas.DrawCircle(cx, cy + (r * 0.58f), r * 0.12f, dot);
    }

    private static void SaveMinimapFrame(GenerationContext context)
    {
        using var surface = Art.Surface(512, 512);
        var canvas = surface.Canvas;
        var outer = new SKRect(8, 8, 504, 504);
        var window = new SKRect(34, 34, 478, 478);
        using (var frame = new SKPathBuilder())
        {
            frame.AddRoundRect(new SKRoundRect(outer, 48));
            // The window runs against the outer outline. Under the path's default winding fill the
            // two cancel out there, leaving a transparent hole through which the map can show.
            // With equal directions the whole square would be filled.
            frame.AddRoundRect(new SKRoundRect(window, 26), SKPathDirection.CounterClockwise);
            using var fill = Art.Vertical(outer, Palette.White, Palette.SkyHaze);
            canvas.DrawPath(frame, fill);
        }

        using (var rimOut = Art.Stroke(Palette.Navy, 5))
        {
            canvas.DrawRoundRect(SKRect.Inflate(outer, -2.5f, -2.5f), 46, 46, rimOut);
            canvas.DrawRoundRect(window, 26, 26, rimOut);
        }

        using (var tick = Art.Stroke(Palette.Blue, 6))
        {
            canvas.DrawLine(256, 10, 256, 30, tick);
            canvas.DrawLine(256, 482, 256, 502, tick);
            canvas.DrawLine(10, 256, 30, 256, tick);
            canvas.DrawLine(482, 256, 502, 256, tick);
        }

        using (var badge = Art.Fill(Palette.Orange))
        {
            // Sits on the top tick, covering y from 2 to 58 and so hiding that mark; it has to be
            // drawn after the ticks.
            canvas.DrawCircle(256, 30, 28, badge);
        }

        using (var badgeRim = Art.Stroke(SKColors.White, 5))
        {
            canvas.DrawCircle(256, 30, 28, badgeRim);
        }

        Art.Text(canvas, "N", context.Typefaces.Title, 36, 256, 30, Palette.White);
        context.SavePng("Hud/minimap-frame", surface);
    }

    private static void SaveThrottle(GenerationContext context)
    {
        using (var surface = Art.Surface(96, 512))
        {
            var canvas = surface.Canvas;
            var slot = new SKRect(20, 8, 76, 504);
            using (var back = Art.Fill(Palette.Navy.WithAlpha(0.6f)))
            {
                canvas.DrawRoundRect(slot, 28, 28, back);
            }

            var inner = new SKRect(38, 28, 58, 484);
            // Colours and stops pair up by index, and the stops are fractions of the bar's length
            // of 456: 0.2 is 91.2 along it and 0.45 is 205.2.
            using (var level = Art.Vertical(inner, [Palette.Red, Palette.Orange, Palette.Gold, Palette.Green], [0f, 0.2f, 0.45f, 1f]))
            {
                canvas.DrawRoundRect(inner, 10, 10, level);
            }

            using (var tick = Art.Stroke(SKColors.White.WithAlpha(0.8f), 3, SKStrokeCap.Butt))
            {
                // Eleven marks bound ten equal steps of 45.6, the first and last on the bar's ends
                // and i = 5 at y = 256.
                for (var i = 0; i <= 10; i++)
                {
                    var y = inner.Top + (i * inner.Height / 10f);
                    // Marks 0, 5 and 10 are long. They reach out to x = 24 and 72, exactly where
                    // the rim begins, so a longer mark would run under it. The butt cap keeps
                    // these lengths exact.
                    var half = i % 5 == 0 ? 12f : 6f;
                    canvas.DrawLine(inner.Left - half - 2, y, inner.Left - 2, y, tick);
                    canvas.DrawLine(inner.Right + 2, y, inner.Right + half + 2, y, tick);
                }
            }

            using var rim = Art.Stroke(SKColors.White.WithAlpha(0.75f), 4);
            canvas.DrawRoundRect(SKRect.Inflate(slot, -2, -2), 26, 26, rim);
            context.SavePng("Hud/throttle-track", surface);
        }

        using (var surface = Art.Surface(160, 96))
        {
            var canvas = surface.Canvas;
            Art.RaisedButton(canvas, new SKRect(6, 6, 154, 90), Palette.Orange, Palette.OrangeDark, 22f, 0.12f);
            using var grip = Art.Stroke(SKColors.White.WithAlpha(0.85f), 6);
            foreach (var y in new[] { 32f, 44f, 56f })
            {
                canvas.DrawLine(44, y, 116, y, grip);
            }

            context.SavePng("Hud/throttle-handle", surface);
        }
    }

    private static void DrawFinishFlag(SKCanvas canvas)
    {
        using var pole = Art.Stroke(Palette.Navy, 9);
        canvas.DrawLine(28, 16, 28, 118, pole);
        var flag = new SKRect(32, 18, 110, 72);
        using (var white = Art.Fill(SKColors.White))
        {
            canvas.DrawRect(flag, white);
        }

        using (var black = Art.Fill(Palette.Navy))
        {
            const int Columns = 6;
            const int Rows = 4;
            for (var r = 0; r < Rows; r++)
            {
                for (var c = 0; c < Columns; c++)
                {
                    // Paints the 12 cells with an even index sum, starting with the top left one,
                    // and lets the white base show through as the other 12. A cell is 78 / 6 = 13
                    // wide and 54 / 4 = 13.5 high.
                    if ((r + c) % 2 == 0)
                    {
                        canvas.DrawRect(flag.Left + (c * flag.Width / Columns), flag.Top + (r * flag.Height / Rows), flag.Width / Columns, flag.Height / Rows, black);
                    }
                }
            }
        }

        using var rim = Art.Stroke(Palette.Navy, 4);
        canvas.DrawRect(flag, rim);
        using var foot = Art.Fill(Palette.Orange);
        // Drawn last to cover the pole's lower end: the disc spans y 106 to 126 and the pole stops
        // at 118.
        canvas.DrawCircle(28, 116, 10, foot);
    }
}
