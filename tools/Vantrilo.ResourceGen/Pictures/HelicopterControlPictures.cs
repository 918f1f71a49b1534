/*
 * Paints the helicopter control pictures in code and hands each to context.SavePng under a fixed
 * path. Generate drives everything: the engine and turn pictures go through SaveEngine and
 * SaveTurn, while the forward and back pair and the backdrop are drawn inline. Each button gets
 * its Glass base first, then its symbol, so the symbol stays on top. Opposite directions share one
 * set of coordinates, written for up or right and mirrored by a canvas transform for down or left.
 * No fields are kept; every picture has its own surface, disposed after saving.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>
/// The helicopter HUD's six press-and-hold buttons ("Heli/up_n"...) and the backdrop behind the
/// engine pair. Translucent glass so the world stays visible behind the thumbs; the held engine-up
/// picture ("_h") lights up orange.
/// </summary>
internal sealed class HelicopterControlPictures : IResourceFamily
{
    public string Name => "heli-controls";

    public void Generate(GenerationContext context)
    {
        var type = context.Typefaces;
        SaveEngine(context, "Heli/up_n", up: true, held: false);
        SaveEngine(context, "Heli/up_h", up: true, held: true);
        SaveEngine(context, "Heli/down_n", up: false, held: false);

        // The first item of each tuple goes to SavePng unchanged, so its spelling is the name the
        // picture is saved under.
        foreach (var (path, icon, label) in new[] { ("Heli/farward_n", "arrow-up", "FWD"), ("Heli/back_n", "arrow-down", "BACK") })
        {
            using var surface = Art.Surface(256, 144);
            Glass(surface.Canvas, new SKRect(6, 6, 250, 138), held: false);
            IconShapes.Draw(surface.Canvas, icon, new SKRect(34, 22, 134, 122), Palette.White);
            Art.Text(surface.Canvas, label, type.Title, 40, 188, 72, Palette.White, TextLook.OnButton(40), 100);
            context.SavePng(path, surface);
        }

        SaveTurn(context, "Heli/left_n", right: false);
        SaveTurn(context, "Heli/right_n", right: true);

        using var backdrop = Art.Surface(318, 380);
        using (var fill = Art.Vertical(new SKRect(4, 4, 314, 376), Palette.Navy.WithAlpha(0.55f), Palette.Navy.WithAlpha(0.7f)))
        {
            backdrop.Canvas.DrawRoundRect(new SKRect(4, 4, 314, 376), 36, 36, fill);
        }

        // The stroke is centred on its path: 7 minus half of 5 puts its outer edge at 4.5, just
        // inside the fill that starts at 4. The radius shrinks by the same 3 as the inset, which
        // keeps the corners concentric.
        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.45f), 5))
        {
            backdrop.Canvas.DrawRoundRect(new SKRect(7, 7, 311, 373), 33, 33, rim);
        }

        context.SavePng("Heli/updown-bg", backdrop);
    }

    private static void Glass(SKCanvas canvas, SKRect rect, bool held)
    {
        // The shorter side sets the corner: the 270 x 160 engine button gets 160 * 0.28 = 44.8.
        var radius = Math.Min(rect.Width, rect.Height) * 0.28f;
        using (var fill = held
            ? Art.Vertical(rect, Palette.OrangeLight.WithAlpha(0.95f), Palette.Orange.WithAlpha(0.95f))
            : Art.Vertical(rect, SKColors.White.WithAlpha(0.4f), Palette.Sky.WithAlpha(0.35f)))
        {
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }

        using var rim = Art.Stroke(SKColors.White.WithAlpha(held ? 1f : 0.8f), 6);
        // Insetting by half the 6 wide stroke lands the rim's outer edge exactly on the rect.
        canvas.DrawRoundRect(SKRect.Inflate(rect, -3, -3), radius - 3, radius - 3, rim);
    }

    private static void SaveEngine(GenerationContext context, string path, bool up, bool held)
    {
        using var surface = Art.Surface(282, 172);
        var canvas = surface.Canvas;
        Glass(canvas, new SKRect(6, 6, 276, 166), held);
        canvas.Save();
        if (!up)
        {
            // Flips about y = 86, half the 172 height, so y becomes 172 - y: the first chevron's
            // tip moves from 52 to 120 and points down.
            canvas.Scale(1, -1, 0, 86);
        }

        using var shadow = Art.Stroke(Palette.Navy.WithAlpha(0.35f), 20);
        using var stroke = Art.Stroke(Palette.White, 18);
        foreach (var y in new[] { 70f, 108f })
        {
            using var chevron = new SKPathBuilder();
            chevron.MoveTo(40, y + 18);
            chevron.LineTo(78, y - 18);
            chevron.LineTo(116, y + 18);
            canvas.Save();
            // The flip also reverses vertical offsets, so the down picture needs -4 for its shadow
            // to fall 4 below the chevron on screen.
            canvas.Translate(0, up ? 4 : -4);
            canvas.DrawPath(chevron, shadow);
            canvas.Restore();
            canvas.DrawPath(chevron, stroke);
        }

        // The flip has to be undone before the label is drawn, or "DOWN" would come out upside
        // down.
        canvas.Restore();
        Art.Text(canvas, up ? "UP" : "DOWN", context.Typefaces.Title, 46, 200, 86, Palette.White, TextLook.OnButton(46), 120);
        context.SavePng(path, surface);
    }

    private static void SaveTurn(GenerationContext context, string path, bool right)
    {
        using var surface = Art.Surface(154, 286);
        var canvas = surface.Canvas;
        Glass(canvas, new SKRect(6, 6, 148, 280), held: false);
        canvas.Save();
        if (!right)
        {
            // Mirrors about x = 77, half the 154 width: the arrow tip at 128 lands at 26. Vertical
            // offsets are untouched, so the shadow keeps its +4 in both directions.
            canvas.Scale(-1, 1, 77, 0);
        }

        using var arc = new SKPathBuilder();
        arc.MoveTo(48, 196);
        arc.CubicTo(48, 130, 70, 104, 96, 104);
        using var shadow = Art.Stroke(Palette.Navy.WithAlpha(0.35f), 20);
        using var stroke = Art.Stroke(Palette.White, 18);
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(arc, shadow);
        canvas.Restore();
        canvas.DrawPath(arc, stroke);
        using var head = Shapes.Polygon(88, 72, 128, 104, 88, 136);
        using var white = Art.Fill(Palette.White);
        using var round = Art.Stroke(Palette.White, 8);
        canvas.DrawPath(head, white);
        // Stroking the same outline widens the head by 4 on each side.
        canvas.DrawPath(head, round);
        canvas.Restore();
        context.SavePng(path, surface);
    }
}
