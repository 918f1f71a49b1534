/*
 * Draws each picture of the selection screen on its own surface and saves it as a PNG under the
 * name given to SavePng. Generate draws the play and back buttons itself and hands the rest to
 * helpers, which share no state beyond the context's typefaces and output. Within a picture, order
 * is depth: shadows and lips first, then faces, rims and symbols. Coordinates are fixed pixels
 * tied to the surface size, so changing a size means moving the contents too. The typefaces must
 * already be on disk, because Typefaces throws when a font file is missing.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>
/// The airplane selection screen: coin label backdrop, the three buy buttons, play, back, the two
/// square arrows and the full-screen loading picture. Sizes follow the screen rectangles they are
/// stretched into (at 2x a 1280x720 screen) so nothing looks squashed.
/// </summary>
internal sealed class AirplaneScreenPictures : IResourceFamily
{
    public string Name => "airplane-screen";

    public void Generate(GenerationContext context)
    {
        var type = context.Typefaces;
        SaveCoinLabel(context);
        // The price is both painted on the button and used in its file name, for example
        // "CarSelect/500 points".
        foreach (var price in new[] { 500, 1000, 1500 })
        {
            SaveBuyButton(context, price);
        }

        using (var surface = Art.Surface(512, 260))
        {
            var rect = new SKRect(8, 8, 504, 252);
            Art.RaisedButton(surface.Canvas, rect, Palette.Green, Palette.GreenDark, 60f);
            Art.Text(surface.Canvas, "PLAY", type.Title, 108, 204, 118, Palette.White, TextLook.OnButton(112));
            using var triangle = Shapes.Polygon(376, 70, 452, 118, 376, 166);
            using var white = Art.Fill(Palette.White);
            using var round = Art.Stroke(Palette.White, 16f);
            // The 16-wide stroke is centred on the outline, so it makes the triangle 8 pixels
            // larger on each side; the fill then covers the inside.
            surface.Canvas.DrawPath(triangle, round);
            surface.Canvas.DrawPath(triangle, white);
            context.SavePng("CarSelect/play", surface);
        }

        using (var surface = Art.Surface(308, 172))
        {
            var rect = new SKRect(6, 6, 302, 166);
            Art.RaisedButton(surface.Canvas, rect, Palette.Blue, Palette.BlueDark, 40f);
            using var stroke = Art.Stroke(Palette.White, 15f);
            using var chevron = new SKPathBuilder();
            chevron.MoveTo(92, 44);
            chevron.LineTo(58, 78);
            chevron.LineTo(92, 112);
            surface.Canvas.DrawPath(chevron, stroke);
            // The label is centred at x 185 and limited to 150 wide, so it stays between 110 and
            // 260, clear of the chevron that ends at 92.
            Art.Text(surface.Canvas, "BACK", type.Title, 50, 185, 78, Palette.White, TextLook.OnButton(50), 150);
            context.SavePng("CarSelect/back", surface);
        }

        SaveArrow(context, "CarSelect/next", right: true);
        SaveArrow(context, "CarSelect/prev", right: false);
        SaveLoading(context);
    }

    private static void SaveCoinLabel(GenerationContext context)
    {
        using var surface = Art.Surface(384, 172);
        var canvas = surface.Canvas;
        // The pill is 128 high, so a corner radius of 64 gives fully round ends; change both
        // together.
        var pill = new SKRect(10, 22, 374, 150);
        using (var shade = Art.SoftShadow(Palette.Shadow, 6))
        {
            canvas.DrawRoundRect(new SKRect(pill.Left, pill.Top + 6, pill.Right, pill.Bottom + 6), 64, 64, shade);
        }

        using (var fill = Art.Vertical(pill, Palette.NavyLight, Palette.Navy))
        {
            canvas.DrawRoundRect(pill, 64, 64, fill);
        }

        using (var rim = Art.Stroke(Palette.Gold, 6))
        {
            // Half of the 6-wide stroke lies on each side of its path, so an inset of 3 with
            // radius 61 puts the rim's outer edge exactly on the pill's edge.
            canvas.DrawRoundRect(SKRect.Inflate(pill, -3, -3), 61, 61, rim);
        }

        Shapes.Coin(canvas, 70, 86, 44);
        context.SavePng("CarSelect/timerds", surface);
    }

    private static void SaveBuyButton(GenerationContext context, int price)
    {
        var type = context.Typefaces;
        using var surface = Art.Surface(512, 144);
        var canvas = surface.Canvas;
        Art.RaisedButton(canvas, new SKRect(6, 6, 506, 138), Palette.Orange, Palette.OrangeDark, 40f, 0.1f);
        Art.Text(canvas, "BUY", type.Title, 56, 112, 64, Palette.White, TextLook.OnButton(56));
        using (var divider = Art.Stroke(SKColors.White.WithAlpha(0.5f), 4))
        {
            canvas.DrawLine(200, 30, 200, 100, divider);
        }

        Shapes.Coin(canvas, 262, 65, 36);
        // Centred at 390 and at most 180 wide, the price stays between 300 and 480, right of the
        // coin and inside the button's edge at 506.
        Art.Text(canvas, price.ToString(System.Globalization.CultureInfo.InvariantCulture), type.Title, 64, 390, 64, Palette.White, TextLook.OnButton(64), 180);
        context.SavePng($"CarSelect/{price} points", surface);
    }

    private static void SaveArrow(GenerationContext context, string path, bool right)
    {
        using var surface = Art.Surface(256, 256);
        var canvas = surface.Canvas;
        var center = new SKPoint(128, 124);
        using (var shade = Art.SoftShadow(Palette.Shadow, 8))
        {
            canvas.DrawCircle(center.X, center.Y + 10, 112, shade);
        }

        using (var lip = Art.Fill(Palette.OrangeDark))
        {
            canvas.DrawCircle(center.X, center.Y + 8, 112, lip);
        }

        using (var face = Art.Vertical(new SKRect(16, 12, 240, 236), Palette.OrangeLight, Palette.Orange))
        {
            canvas.DrawCircle(center, 112, face);
        }

        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.8f), 7))
        {
            canvas.DrawCircle(center, 106, rim);
        }

        canvas.Save();
        if (!right)
        {
            // Mirrors around the circle's centre, x to 256 - x, so one chevron serves both arrows
            // and its offset of 8 flips as well: 136 becomes 120.
            canvas.Scale(-1, 1, center.X, 0);
        }

        using var chevron = Shapes.Chevron(center.X + 8, center.Y, 118);
        using var shadow = Art.Stroke(Palette.OrangeDark, 34);
        using var stroke = Art.Stroke(Palette.White, 30);
        // The inner save and restore undo only the 5-pixel drop of the shadow; the mirroring has
        // to last until the white chevron is drawn.
        canvas.Save();
        canvas.Translate(0, 5);
        canvas.DrawPath(chevron, shadow);
        canvas.Restore();
        canvas.DrawPath(chevron, stroke);
        canvas.Restore();
        context.SavePng(path, surface);
    }

    private static void SaveLoading(GenerationContext context)
    {
        const int W = 1280;
        const int H = 720;
        using var surface = Art.Surface(W, H);
        var canvas = surface.Canvas;
        new SkyScene(seed: 7).Draw(canvas, W, H);
        Logo.Draw(canvas, context.Typefaces, W / 2f, H * 0.36f, 170f);

        var bar = new SKRect(W * 0.3f, H * 0.74f, W * 0.7f, (H * 0.74f) + 30);
        using (var track = Art.Fill(Palette.Navy.WithAlpha(0.55f)))
        {
            canvas.DrawRoundRect(bar, 15, 15, track);
        }

        // The picture is static, so the fill stands at a fixed 62% of the bar: from 389 to about
        // 701 on a bar from 384 to 896. The inset of 5 matches the radius going from 15 to 10,
        // which keeps the gap even around the corners.
        var filled = new SKRect(bar.Left + 5, bar.Top + 5, bar.Left + (bar.Width * 0.62f), bar.Bottom - 5);
        using (var fill = Art.Vertical(filled, Palette.OrangeLight, Palette.Orange))
        {
            canvas.DrawRoundRect(filled, 10, 10, fill);
        }

        Art.Text(canvas, "Loading...", context.Typefaces.Title, 54, W / 2f, H * 0.86f, Palette.White, TextLook.Outlined(8, Palette.Navy, 3));
        context.SavePng("loading", surface);
    }
}
