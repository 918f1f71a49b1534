/*
 * Draws a named icon by mapping a 100 x 100 design square onto the target rectangle and passing
 * control to one method per icon. Those methods use design units only and rely on the transform
 * and the paints that Draw sets up. Inner details are not cut out but painted over in
 * DrivingArt.Glass, so they look like holes only on a background close to that colour.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures.DrivingKit;

/// <summary>The car game's own icons (engine, spring, tyre, fuel can, wrench, note, door), each drawn into a square.</summary>
internal static class DrivingIcons
{
    public static void Draw(SKCanvas canvas, string name, SKRect rect, SKColor color)
    {
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        // Stroke widths scale along with the shapes: a 9-unit stroke is 4.5 wide in a rectangle of
        // 50. A rectangle that is not square stretches the icon.
        canvas.Scale(rect.Width / 100f, rect.Height / 100f);
        using var fill = Art.Fill(color);
        using var stroke = Art.Stroke(color, 9f);
        using var thin = Art.Stroke(color, 6f);
        switch (name)
        {
            case "engine":
                Engine(canvas, fill, thin);
                break;
            case "suspension":
                Spring(canvas, stroke, fill);
                break;
            case "tyres":
                Tyre(canvas, color);
                break;
            case "fuel":
                FuelCan(canvas, fill, color);
                break;
            case "wrench":
                Wrench(canvas, fill);
                break;
            case "music":
                Note(canvas, fill, stroke);
                break;
            case "exit":
                Door(canvas, fill, stroke, color);
                break;
            default:
                // An unknown name throws, so a misspelt icon stops the generator instead of
                // leaving an empty picture.
                throw new ArgumentException($"no car icon named {name}", nameof(name));
        }

        canvas.Restore();
    }

    private static void Engine(SKCanvas c, SKPaint fill, SKPaint thin)
    {
        c.DrawRoundRect(new SKRect(22, 34, 78, 76), 6, 6, fill);
        c.DrawRect(30, 22, 34, 12, fill);
        c.DrawRect(12, 46, 10, 20, fill);
        c.DrawRect(78, 42, 12, 8, fill);
        c.DrawRect(84, 36, 6, 36, fill);
        c.DrawRect(36, 76, 26, 8, fill);
        // These lines go on last, in the card colour, to read as grooves in the block already
        // filled.
        using var cut = new SKPaint { IsAntialias = true, Color = DrivingArt.Glass, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        c.DrawLine(34, 46, 66, 46, cut);
        c.DrawLine(34, 56, 66, 56, cut);
        c.DrawLine(34, 66, 66, 66, cut);
    }

    private static void Spring(SKCanvas c, SKPaint stroke, SKPaint fill)
    {
        c.DrawRoundRect(new SKRect(26, 8, 74, 18), 4, 4, fill);
        c.DrawRoundRect(new SKRect(26, 82, 74, 92), 4, 4, fill);
        using var coil = new SKPathBuilder();
        coil.MoveTo(50, 18);
        for (var i = 0; i < 5; i++)
        {
            var y = 22 + (i * 12);
            // The zigzag swings between x 76 and 24 at y 28, 40, 52, 64 and 76, then ends on the
            // lower plate at 82. A sixth turn at this spacing would land at 88, inside the plate.
            coil.LineTo(i % 2 == 0 ? 76 : 24, y + 6);
        }

        coil.LineTo(50, 82);
        c.DrawPath(coil, stroke);
    }

    private static void Tyre(SKCanvas c, SKColor color)
    {
        using var rubber = Art.Fill(color);
        c.DrawCircle(50, 50, 44, rubber);
        // Order matters here: the glass disc turns the rubber into a ring from radius 27 to 44,
        // and the rim, hub and spokes are then drawn inside it.
        using var hole = Art.Fill(DrivingArt.Glass);
        c.DrawCircle(50, 50, 27, hole);
        using var rim = Art.Stroke(color, 5);
        c.DrawCircle(50, 50, 20, rim);
        using var hub = Art.Fill(color);
        c.DrawCircle(50, 50, 7, hub);
        for (var i = 0; i < 5; i++)
        {
            // Five spokes 72 degrees apart; the -90 starts the first one straight up, at (50, 30),
            // because y grows downwards.
            var a = (i * 72f - 90f) * MathF.PI / 180f;
            c.DrawLine(50, 50, 50 + (20 * MathF.Cos(a)), 50 + (20 * MathF.Sin(a)), rim);
        }

        using var tread = Art.Stroke(DrivingArt.Glass, 4);
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f * MathF.PI / 180f;
            // Sixteen short glass lines from radius 36 to the outer edge at 44 notch the rubber;
            // the first runs from (86, 50) to (94, 50).
            c.DrawLine(50 + (36 * MathF.Cos(a)), 50 + (36 * MathF.Sin(a)), 50 + (44 * MathF.Cos(a)), 50 + (44 * MathF.Sin(a)), tread);
        }
    }

    private static void FuelCan(SKCanvas c, SKPaint fill, SKColor color)
    {
        using var body = Shapes.Polygon(22, 28, 42, 10, 78, 10, 82, 14, 82, 90, 22, 90);
        c.DrawPath(body, fill);
        using var cut = Art.Stroke(DrivingArt.Glass, 6);
        c.DrawLine(34, 44, 70, 78, cut);
        c.DrawLine(70, 44, 34, 78, cut);
        using var handle = Art.Fill(DrivingArt.Glass);
        c.DrawRoundRect(new SKRect(52, 16, 72, 24), 3, 3, handle);
        _ = color;
    }

    private static void Wrench(SKCanvas c, SKPaint fill)
    {
        c.Save();
        // The wrench is laid out upright and turned as a whole, which moves the head from the top
        // to the upper left. The matching Restore is needed so that the one in Draw removes the
        // icon transform.
        c.RotateDegrees(-45f, 50, 50);
        c.DrawRoundRect(new SKRect(42, 30, 58, 92), 8, 8, fill);
        c.DrawCircle(50, 24, 20, fill);
        using var jaw = Art.Fill(DrivingArt.Glass);
        // Starts above the head, whose top is at y 4, so the jaw is open at the top rather than a
        // closed hole.
        c.DrawRect(43, 0, 14, 22, jaw);
        c.Restore();
    }

    private static void Note(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawOval(new SKRect(14, 64, 42, 86), fill);
        c.DrawOval(new SKRect(56, 56, 84, 78), fill);
        c.DrawLine(38, 76, 38, 20, stroke);
        c.DrawLine(80, 68, 80, 12, stroke);
        // Drawn over the upper ends of both stems, which stop inside the slanted beam and so do
        // not stick out above it.
        using var beam = Shapes.Polygon(34, 16, 84, 6, 84, 22, 34, 32);
        c.DrawPath(beam, fill);
    }

    private static void Door(SKCanvas c, SKPaint fill, SKPaint stroke, SKColor color)
    {
        using var frame = Art.Stroke(color, 8);
        c.DrawRoundRect(new SKRect(14, 10, 58, 90), 4, 4, frame);
        // The arrow starts at x 50, inside the door frame, and crosses its right side at 58 to a
        // tip at 94, so it reads as leaving.
        using var arrow = Shapes.Polygon(50, 42, 72, 42, 72, 30, 94, 50, 72, 70, 72, 58, 50, 58);
        c.DrawPath(arrow, fill);
        _ = stroke;
    }
}
