/*
 * Produces the race screen's pictures, all saved under one shared folder prefix. Generate calls
 * one helper per kind of picture, and each helper opens a surface, draws and saves it under the
 * name it was given or builds. Round buttons share a base and receive their icon as a callback,
 * which is handed the box to draw in. Buttons with two states become two files, ending in -0 and
 * -1. The asphalt is the exception to shape drawing: it is computed pixel by pixel from the shared
 * noise.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>
/// The car game's race screen: score and lap panels, the five charge levels of the battery, the
/// pause, hand-brake, pedal and steering buttons, the pause screen's panel and buttons, the dimming
/// veil, and the road's asphalt.
/// </summary>
internal sealed class RacePictures : IResourceFamily
{
    private const string Folder = "DrivingKit/Race/";
    /// <summary>
    /// The last byte is alpha: 0xB8 is 184 of 255, about 72 percent, so the scene shows through the
    /// panels and the battery.
    /// </summary>
    private static readonly SKColor Glass = new(0x0B, 0x16, 0x26, 0xB8);
    /// <summary>
    /// Has to be static because the static lambda in Asphalt cannot capture anything from an
    /// instance or a local.
    /// </summary>
    private static readonly TileNoise Noise = new(4242);

    public string Name => "race";

    public void Generate(GenerationContext context)
    {
        Panel(context, "score-panel", 640, 140);
        Panel(context, "lap-panel", 920, 120);
        // The upper bound is inclusive: level 0 is the empty battery, so five files come out,
        // charge-0 to charge-4.
        for (var level = 0; level <= 4; level++)
        {
            Battery(context, level);
        }

        Round(context, "pause-0", Palette.Blue, Palette.BlueDark, DrawPauseBars);
        Round(context, "pause-1", Palette.BlueDark, Palette.Navy, DrawPauseBars);
        // The lambda supplies the colour, since Round passes an icon only the canvas and its box.
        Round(context, "handbrake-0", new SKColor(0x4A, 0x50, 0x5A), new SKColor(0x2A, 0x2E, 0x35), (c, r) => DrawHandBrake(c, r, Palette.White));
        Round(context, "handbrake-1", Palette.Red, Palette.RedDark, (c, r) => DrawHandBrake(c, r, Palette.Gold));
        Pedal(context, "pedal-gas", 240, 380, Palette.Green, Palette.GreenDark, 7);
        Pedal(context, "pedal-brake", 240, 280, Palette.Red, Palette.RedDark, 5);
        Round(context, "steer-left", new SKColor(0x2F, 0x36, 0x42, 0xE0), new SKColor(0x16, 0x1A, 0x22, 0xE0), (c, r) => DrawArrow(c, r, -1f));
        Round(context, "steer-right", new SKColor(0x2F, 0x36, 0x42, 0xE0), new SKColor(0x16, 0x1A, 0x22, 0xE0), (c, r) => DrawArrow(c, r, 1f));

        using (var dim = Art.Surface(8, 8))
        {
            // One flat colour needs no detail, so 8 by 8 pixels are enough. Alpha 0x9C is 156 of
            // 255, about 61 percent.
            dim.Canvas.Clear(new SKColor(0x05, 0x0A, 0x14, 0x9C));
            context.SavePng(Folder + "dim", dim);
        }

        PausePanel(context);
        foreach (var (name, label, face, lip) in new[]
        {
            ("resume", "RESUME", Palette.Green, Palette.GreenDark),
            ("replay", "REPLAY", Palette.Orange, Palette.OrangeDark),
            ("menu", "MENU", Palette.Blue, Palette.BlueDark),
        })
        {
            Button(context, name + "-0", label, face, lip);
            // The -1 state reuses the label and mixes both colours with black, so the pair differs
            // in colour only.
            Button(context, name + "-1", label, Palette.Mix(face, SKColors.Black, 0.25f), Palette.Mix(lip, SKColors.Black, 0.25f));
        }

        Asphalt(context);
    }

    private static void Panel(GenerationContext context, string name, int width, int height)
    {
        using var surface = Art.Surface(width, height);
        var rect = new SKRect(4, 4, width - 4, height - 4);
        using (var fill = Art.Fill(Glass))
        {
            surface.Canvas.DrawRoundRect(rect, height * 0.3f, height * 0.3f, fill);
        }

        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.35f), 4))
        {
            // A stroke straddles its path, so insetting by half of its width of 4 puts the rim's
            // outer edge on the fill's edge. The corner radius shrinks to match: at height 140 it
            // goes from 42 to 39.2.
            surface.Canvas.DrawRoundRect(SKRect.Inflate(rect, -2, -2), height * 0.28f, height * 0.28f, rim);
        }

        context.SavePng(Folder + name, surface);
    }

    /// <summary>A battery lit with <paramref name="level"/> of four cells and a bolt.</summary>
    private static void Battery(GenerationContext context, int level)
    {
        using var surface = Art.Surface(320, 144);
        var canvas = surface.Canvas;
        var body = new SKRect(10, 14, 284, 130);
        using (var fill = Art.Fill(Glass))
        {
            canvas.DrawRoundRect(body, 22, 22, fill);
        }

        using (var cap = Art.Fill(SKColors.White.WithAlpha(0.8f)))
        {
            canvas.DrawRoundRect(new SKRect(286, 48, 306, 96), 6, 6, cap);
        }

        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.8f), 7))
        {
            canvas.DrawRoundRect(SKRect.Inflate(body, -3, -3), 20, 20, rim);
        }

        // The default arm serves level 1 and also level 0, where no cell is lit and the colour is
        // not used.
        var lit = level switch { 4 => Palette.Green, 3 => new SKColor(0x9B, 0xD4, 0x3A), 2 => Palette.Gold, _ => Palette.Orange };
        for (var cell = 0; cell < 4; cell++)
        {
            // Cells are 52 wide and start 63 apart, leaving gaps of 11. The last one spans 215 to
            // 267, inside the body's right edge at 284.
            var rect = new SKRect(26 + (cell * 63), 30, 26 + (cell * 63) + 52, 114);
            // Cells fill from the left: level 2 lights cells 0 and 1 and leaves 2 and 3 as faint
            // slots.
            using var paint = cell < level ? Art.Vertical(rect, Palette.Mix(lit, SKColors.White, 0.3f), lit) : Art.Fill(SKColors.White.WithAlpha(0.12f));
            canvas.DrawRoundRect(rect, 8, 8, paint);
        }

        using var bolt = Shapes.Polygon(160, 20, 128, 78, 154, 78, 140, 124, 186, 60, 160, 60, 176, 20);
        // Detached once, because the outline and the fill must use the same path.
        using var path = bolt.Detach();
        // Drawn before the gold, which then covers the inner half of the 8 pixel stroke and leaves
        // a 4 pixel dark edge.
        using (var outline = Art.Stroke(new SKColor(0, 0, 0, 140), 8))
        {
            canvas.DrawPath(path, outline);
        }

        using (var gold = Art.Fill(Palette.GoldLight))
        {
            canvas.DrawPath(path, gold);
        }

        context.SavePng(Folder + "charge-" + level, surface);
    }

    /// <summary>
    /// Draws the raised base first, then calls the icon on top of it. The corner radius of 118 is
    /// half the 236 pixel width, which makes the button round.
    /// </summary>
    private static void Round(GenerationContext context, string name, SKColor face, SKColor lip, Action<SKCanvas, SKRect> icon)
    {
        using var surface = Art.Surface(256, 256);
        var rect = new SKRect(10, 8, 246, 248);
        Art.RaisedButton(surface.Canvas, rect, face, lip, 118f, 0.07f);
        // The insets leave a 124 by 124 square. The bottom one is 16 larger than the top one,
        // which lifts the icon 8 pixels above the button's centre.
        icon(surface.Canvas, new SKRect(rect.Left + 56, rect.Top + 50, rect.Right - 56, rect.Bottom - 66));
        context.SavePng(Folder + name, surface);
    }

    private static void DrawPauseBars(SKCanvas canvas, SKRect r)
    {
        using var paint = Art.Fill(Palette.White);
        // For the 124 pixel box each bar is 34.72 wide and inset 14.88, which leaves 24.8 between
        // them.
        var w = r.Width * 0.28f;
        canvas.DrawRoundRect(new SKRect(r.Left + (r.Width * 0.12f), r.Top, r.Left + (r.Width * 0.12f) + w, r.Bottom), 8, 8, paint);
        canvas.DrawRoundRect(new SKRect(r.Right - (r.Width * 0.12f) - w, r.Top, r.Right - (r.Width * 0.12f), r.Bottom), 8, 8, paint);
    }

    /// <summary>The hand-brake sign: a circle between two brackets, as dashboards show it.</summary>
    private static void DrawHandBrake(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var ring = Art.Stroke(color, r.Width * 0.09f);
        var radius = r.Width * 0.3f;
        canvas.DrawCircle(r.MidX, r.MidY, radius, ring);
        // Angles run clockwise from the right, so 135 to 225 is the left bracket, and -45 to 45
        // below is the right one. Both lie on a circle wider than the ring by 0.17 of the box
        // width.
        canvas.DrawArc(SKRect.Inflate(new SKRect(r.MidX - radius, r.MidY - radius, r.MidX + radius, r.MidY + radius), r.Width * 0.17f, r.Width * 0.17f), 135, 90, false, ring);
        canvas.DrawArc(SKRect.Inflate(new SKRect(r.MidX - radius, r.MidY - radius, r.MidX + radius, r.MidY + radius), r.Width * 0.17f, r.Width * 0.17f), -45, 90, false, ring);
    }

    private static void DrawArrow(SKCanvas canvas, SKRect r, float direction)
    {
        // Only the sign of direction counts, and zero would point left. The flat back is inset by
        // 15 percent, so the triangle fills 85 percent of the box from the tip.
        var tip = direction > 0 ? r.Right : r.Left;
        var back = direction > 0 ? r.Left + (r.Width * 0.15f) : r.Right - (r.Width * 0.15f);
        using var arrow = Shapes.Polygon(tip, r.MidY, back, r.Top, back, r.Bottom);
        using var path = arrow.Detach();
        using var paint = Art.Fill(Palette.White);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A tall pedal with a ribbed rubber face.</summary>
    private static void Pedal(GenerationContext context, string name, int width, int height, SKColor face, SKColor lip, int ribs)
    {
        using var surface = Art.Surface(width, height);
        var canvas = surface.Canvas;
        var rect = new SKRect(10, 8, width - 10, height - 8);
        Art.RaisedButton(canvas, rect, face, lip, 36f, 0.05f);
        using var rib = Art.Fill(new SKColor(0, 0, 0, 70));
        var top = rect.Top + 30;
        // Divides the face, less 80 pixels of margin, evenly among the ribs. The gas pedal gives
        // (364 - 80) / 7 = 40.6 per step, of which 45 percent, about 18 pixels, is rib.
        var gap = (rect.Height - 80) / ribs;
        for (var i = 0; i < ribs; i++)
        {
            canvas.DrawRoundRect(new SKRect(rect.Left + 30, top + (i * gap), rect.Right - 30, top + (i * gap) + (gap * 0.45f)), 8, 8, rib);
        }

        context.SavePng(Folder + name, surface);
    }

    private static void PausePanel(GenerationContext context)
    {
        using var surface = Art.Surface(1120, 1000);
        var canvas = surface.Canvas;
        Panels.Dialog(canvas, new SKRect(20, 60, 1100, 980), 56f);
        // Painted after the dialog because it spans y = 20 to 150 and so overlaps the dialog's top
        // edge at 60. Ribbon, dialog and title share the centre x = 560.
        Panels.Ribbon(canvas, new SKRect(250, 20, 870, 150), Palette.Red, Palette.RedDark);
        Art.Text(canvas, "PAUSED", context.Typefaces.Title, 84, 560, 80, Palette.White, TextLook.OnButton(84), 560);
        context.SavePng(Folder + "pause-panel", surface);
    }

    private static void Button(GenerationContext context, string name, string label, SKColor face, SKColor lip)
    {
        using var surface = Art.Surface(800, 200);
        Art.RaisedButton(surface.Canvas, new SKRect(10, 8, 790, 192), face, lip, 64f);
        Art.Text(surface.Canvas, label, context.Typefaces.Title, 88, 400, 92, Palette.White, TextLook.OnButton(88), 640);
        context.SavePng(Folder + name, surface);
    }

    /// <summary>Fine-grained asphalt that tiles seamlessly, a little worn along two wheel lines.</summary>
    private static void Asphalt(GenerationContext context)
    {
        using var surface = new PixelImage(512, 512).Fill(static (u, v) =>
        {
            var body = Noise.Fractal(u, v, 8, 4);
            var grit = Noise.Value(u, v, 256);
            // A bell curve that peaks at 0.12 where u is 0.28 or 0.72, the two wheel lines. It has
            // faded to almost nothing at u = 0 and u = 1 and is equal there, so it leaves no seam.
            var wear = MathF.Exp(-MathF.Pow((MathF.Abs(u - 0.5f) - 0.22f) / 0.07f, 2f)) * 0.12f;
            // Grit of 0 gives 0.88 and grit of 1 gives 1.12, with up to 0.12 more on a wheel line.
            var light = 0.88f + (grit * 0.24f) + wear;
            return PixelImage.Blend(new SKColor(0x3A, 0x3C, 0x41), new SKColor(0x4D, 0x50, 0x56), body, light);
        }).ToSurface();
        context.SavePng(Folder + "asphalt", surface);
    }
}
