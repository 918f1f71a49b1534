/*
 * Paints the main menu's art as six separate PNGs, each on its own surface that is drawn, saved
 * through the generation context and disposed before the next begins. The background is layered
 * back to front: sky, ridge, two bands of hills, a ground strip, then runway, tower and trees, so
 * reordering those calls changes what hides what. Background helpers place their large shapes as
 * fractions of the shared canvas size, while the tower and airplane pieces use fixed pixel offsets
 * from an anchor point.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>
/// The main menu's wide sky backdrop with a small airfield (sky, sun and land only: the menu drifts
/// its clouds and flies its airplanes over it), the pieces it moves (a cloud, two airplanes with
/// their trails, the sun's glow) and the "Vantrilo" title logo.
/// </summary>
internal sealed class MenuPictures : IResourceFamily
{
    private const int W = 1920;
    private const int H = 1080;

    public string Name => "menu";

    public void Generate(GenerationContext context)
    {
        using (var surface = Art.Surface(W, H))
        {
            DrawBackground(surface.Canvas);
            context.SavePng("Menu/background", surface);
        }

        using (var surface = Art.Surface(600, 300))
        {
            Shapes.Cloud(surface.Canvas, 300, 278, 480, Palette.Cloud, Palette.CloudShade);
            context.SavePng("Menu/cloud", surface);
        }

        using (var surface = Art.Surface(1000, 240))
        {
            // Moves the origin to the airplane, so the trail's local -800 lands at x = 20 on the
            // 1000 pixel surface. The trail is drawn first so that the airplane covers it wherever
            // they overlap.
            surface.Canvas.Translate(820, 120);
            DrawTrail(surface.Canvas, -800, 0, 0, 6);
            Shapes.AirplaneSideOutlined(surface.Canvas, 0, 0, 190, Palette.Orange, Palette.White, 0.3f, Palette.Navy, 3);
            context.SavePng("Menu/airplane-orange", surface);
        }

        using (var surface = Art.Surface(700, 160))
        {
            // Flying the other way: nose to the left, the trail behind it to the right.
            surface.Canvas.Translate(130, 80);
            // The flip applies to coordinates before the translation, so the trail's local -540
            // lands at 130 + 540 = 670, still inside the 700 pixel width.
            surface.Canvas.Scale(-1, 1);
            DrawTrail(surface.Canvas, -540, 0, 0, 4);
            Shapes.AirplaneSideOutlined(surface.Canvas, 0, 0, 110, Palette.White, Palette.Blue, 1.1f, Palette.Navy, 2);
            context.SavePng("Menu/airplane-blue", surface);
        }

        using (var surface = Art.Surface(512, 512))
        {
            // The gradient reaches zero alpha at radius 256, the same radius as the circle, so the
            // glow fades out without a visible rim.
            using var glow = Art.Radial(new SKPoint(256, 256), 256, SKColors.White.WithAlpha(0.6f), SKColors.White.WithAlpha(0f));
            surface.Canvas.DrawCircle(256, 256, 256, glow);
            context.SavePng("Menu/sun-glow", surface);
        }

        using (var surface = Art.Surface(1280, 420))
        {
            Logo.Draw(surface.Canvas, context.Typefaces, 590, 200, 240f);
            context.SavePng("Menu/title", surface);
        }
    }

    private static void DrawBackground(SKCanvas canvas)
    {
        var rect = new SKRect(0, 0, W, H);
        // The scene's own hills are switched off because the calls below paint the land by hand.
        new SkyScene(seed: 3, cloudsPerLayer: 6) { Hills = false, Clouds = false, SunGlow = false }.Draw(canvas, W, H);
        Scenery.Ridge(canvas, rect, H * 0.74f, [(0.08f, 0.16f), (0.22f, 0.24f), (0.4f, 0.15f), (0.62f, 0.22f), (0.84f, 0.17f), (0.98f, 0.2f)], new SKColor(0x9F, 0xC3, 0xE0), SKColors.White.WithAlpha(0.9f));
        Scenery.Hills(canvas, rect, 0.78f, 0.035f, 2.2f, 0.8f, new SKColor(0x8C, 0xC9, 0x8A));
        Scenery.Hills(canvas, rect, 0.85f, 0.03f, 1.5f, 2.4f, new SKColor(0x6A, 0xBA, 0x62));

        using (var ground = Art.Vertical(new SKRect(0, H * 0.88f, W, H), new SKColor(0x5D, 0xB0, 0x5A), new SKColor(0x4C, 0x9C, 0x4A)))
        {
            // Starts at 0.88 and is 0.12 of the height tall, so it ends exactly at the bottom
            // edge. The gradient's rectangle above covers the same area and has to change with it.
            canvas.DrawRect(0, H * 0.88f, W, H * 0.12f, ground);
        }

        DrawRunway(canvas);
        DrawTower(canvas, W * 0.83f, H * 0.9f);
        for (var i = 0; i < 7; i++)
        {
            // Trees stand 144 pixels apart from x = 57.6 to 921.6, left of the hangar. The two
            // remainders vary them: the base drops by 0, 6 or 12 pixels, and size and green
            // alternate between even and odd trees.
            Scenery.RoundTree(canvas, (W * 0.03f) + (i * W * 0.075f), (H * 0.885f) + (i % 3 * 6), 70 + (i % 2 * 16), i % 2 == 0 ? new SKColor(0x3F, 0x9A, 0x4A) : new SKColor(0x4F, 0xA8, 0x52));
        }

    }

    private static void DrawTrail(SKCanvas canvas, float fromX, float toX, float y, float width)
    {
        // Dash and gap scale with the width: at 6 they are 18 and 14.4, and the round caps eat 3
        // pixels from each end of a gap. The fade runs from clear at fromX to nearly opaque at
        // toX, so toX must be the airplane's end.
        using var trail = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([width * 3, width * 2.4f], 0),
            Shader = SKShader.CreateLinearGradient(new SKPoint(fromX, y), new SKPoint(toX, y), [SKColors.White.WithAlpha(0f), SKColors.White.WithAlpha(0.9f)], SKShaderTileMode.Clamp),
        };
        // Stops 40 pixels short of toX, where the caller places the airplane.
        canvas.DrawLine(fromX, y, toX - 40, y, trail);
    }

    private static void DrawRunway(SKCanvas canvas)
    {
        // A trapezoid stands in for perspective: the far edge runs from x = 576 to 1497.6, the
        // near one from 153.6 to 1766.4 at the bottom of the picture.
        using var strip = new SKPathBuilder();
        strip.MoveTo(W * 0.3f, H * 0.885f);
        strip.LineTo(W * 0.78f, H * 0.885f);
        strip.LineTo(W * 0.92f, H);
        strip.LineTo(W * 0.08f, H);
        strip.Close();
        using var asphalt = Art.Fill(new SKColor(0x55, 0x5E, 0x6B));
        canvas.DrawPath(strip, asphalt);
        using var dash = Art.Fill(SKColors.White.WithAlpha(0.9f));
        for (var i = 0; i < 7; i++)
        {
            var t0 = i / 7f;
            // Each step adds 0.56 / 7 = 0.08 of the width, so the dashes begin at 384, 537.6 and
            // so on up to 1305.6, each 86.4 pixels long.
            var x0 = W * (0.2f + (t0 * 0.56f));
            var x1 = x0 + (W * 0.045f);
            canvas.DrawRect(x0, H * 0.94f, x1 - x0, 8, dash);
        }
    }

    private static void DrawTower(SKCanvas canvas, float x, float groundY)
    {
        // Everything is measured up from groundY and painted in overlapping order: shade over
        // wall, glass over cab, and a roof that overlaps the cab's top by 2 pixels.
        using var wall = Art.Fill(SKColors.White);
        using var shade = Art.Fill(new SKColor(0xD5, 0xE3, 0xEF));
        canvas.DrawRect(x - 22, groundY - 210, 44, 210, wall);
        canvas.DrawRect(x + 8, groundY - 210, 14, 210, shade);
        using var cab = Art.Fill(Palette.Navy);
        canvas.DrawRect(x - 48, groundY - 262, 96, 52, cab);
        using var glass = Art.Fill(Palette.SkyLight);
        canvas.DrawRect(x - 42, groundY - 256, 84, 34, glass);
        using var roof = Art.Fill(Palette.Orange);
        canvas.DrawRect(x - 56, groundY - 276, 112, 16, roof);
        using var hangar = Art.Fill(new SKColor(0xE8, 0xEE, 0xF5));
        using var hangarPath = new SKPathBuilder();
        // Sweeping 180 degrees from the left point gives the upper half of a circle of radius 110
        // centred on x - 250. Closing the path adds the flat base.
        hangarPath.AddArc(new SKRect(x - 360, groundY - 120, x - 140, groundY + 100), 180, 180);
        hangarPath.Close();
        canvas.DrawPath(hangarPath, hangar);
        using var door = Art.Fill(new SKColor(0x8E, 0xA3, 0xB8));
        canvas.DrawRect(x - 300, groundY - 50, 100, 50, door);
    }
}
