/*
 * Paints the helicopter mode's dialog frames, dialog buttons, clock backdrop and pause button, and
 * saves each through the context. Generate holds the table of titles, colours and names; SaveFrame
 * and SaveDialogButton turn one row of it into pictures. A frame's badge arrives as a delegate
 * that SaveFrame runs midway, after the panel and ribbon are down. Layout inside a frame is given
 * in fractions of W and H, whereas the other pictures use plain pixels. Drawing order is the
 * layering, so moving a call changes what covers what.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>
/// The helicopter mode's full-screen dialog frames and their picture buttons, the clock backdrop and
/// the pause button. Frames keep the band 0.44..0.64 of the height clear: the dialog's three buttons
/// (0.12 W x 0.2 H each) are drawn there by the game.
/// </summary>
internal sealed class HelicopterDialogPictures : IResourceFamily
{
    private const int W = 1280;
    private const int H = 720;

    public string Name => "heli-dialogs";

    public void Generate(GenerationContext context)
    {
        SaveFrame(context, "level-cmplted-frame", "LEVEL COMPLETE", "Next level unlocked!", Palette.Green, Palette.GreenDark, DrawStars(filled: true));
        SaveFrame(context, "failed-frame", "LEVEL FAILED", "Give it another go", Palette.Red, Palette.RedDark, DrawStars(filled: false));
        SaveFrame(context, "pause-menu-frame", "PAUSED", "Take a breather", Palette.Blue, Palette.BlueDark, DrawPauseBadge);

        SaveDialogButton(context, "resume-btn", "RESUME", "play", Palette.Green, Palette.GreenDark);
        SaveDialogButton(context, "restart-btn", "RESTART", "retry", Palette.Orange, Palette.OrangeDark);
        SaveDialogButton(context, "main-menu-btn", "MENU", "home", Palette.Blue, Palette.BlueDark);
        SaveDialogButton(context, "next-btn", "NEXT", "next", Palette.Green, Palette.GreenDark);

        SaveClockBackdrop(context);
        // This button has a single state, unlike the dialog buttons, which are saved in pairs. The
        // icon's centre at y = 64 lies 8 above the middle of the button rect, while x = 90 is the
        // exact middle.
        using var pause = Art.Surface(180, 144);
        Art.RaisedButton(pause.Canvas, new SKRect(6, 6, 174, 138), Palette.Orange, Palette.OrangeDark, 30f);
        IconShapes.Draw(pause.Canvas, "pause", new SKRect(44, 18, 136, 110), Palette.White);
        context.SavePng("pause-off", pause);
    }

    /// <summary>
    /// Layers from back to front: full-screen dim, panel, tinted band, ribbon, title, decoration,
    /// hint. The decoration gets the bare canvas and must place itself between the ribbon's bottom
    /// at 0.245 H (176) and the band's top at 0.425 H (306).
    /// </summary>
    private static void SaveFrame(GenerationContext context, string path, string title, string hint, SKColor ribbon, SKColor ribbonDark, Action<SKCanvas> decoration)
    {
        using var surface = Art.Surface(W, H);
        var canvas = surface.Canvas;
        using (var dim = Art.Fill(Palette.Navy.WithAlpha(0.55f)))
        {
            canvas.DrawRect(0, 0, W, H, dim);
        }

        var panel = new SKRect(W * 0.2f, H * 0.17f, W * 0.8f, H * 0.86f);
        Panels.Dialog(canvas, panel, 40f);

        // Slightly taller than the zone the game's buttons fill: 306 to 471.6 against 316.8 to
        // 460.8, which leaves about 11 pixels of tint above and below them. A change to the button
        // zone has to be followed here.
        var band = new SKRect(W * 0.23f, H * 0.425f, W * 0.77f, H * 0.655f);
        using (var bandPaint = Art.Fill(Palette.Sky.WithAlpha(0.16f)))
        {
            canvas.DrawRoundRect(band, 28, 28, bandPaint);
        }

        // The ribbon spans y 72 to 176.4 and so straddles the panel's top edge at 122.4; it must
        // come after the panel to lie over it.
        Panels.Ribbon(canvas, new SKRect(W * 0.25f, H * 0.1f, W * 0.75f, H * 0.245f), ribbon, ribbonDark);
        Art.Text(canvas, title, context.Typefaces.Title, 64, W / 2f, H * 0.165f, Palette.White, TextLook.OnButton(64), W * 0.44f);
        decoration(canvas);
        Art.Text(canvas, hint, context.Typefaces.Title, 38, W / 2f, H * 0.745f, Palette.NavyLight);
        context.SavePng(path, surface);
    }

    /// <summary>
    /// Returns a painter that remembers the filled flag; nothing is drawn until SaveFrame invokes
    /// it. Both variants share positions and sizes, so the won and lost frames differ in star
    /// colour only.
    /// </summary>
    private static Action<SKCanvas> DrawStars(bool filled) => canvas =>
    {
        var centres = new[] { (W * 0.42f, H * 0.35f, 34f), (W * 0.5f, H * 0.325f, 44f), (W * 0.58f, H * 0.35f, 34f) };
        foreach (var (x, y, r) in centres)
        {
            using var star = Shapes.Star(x, y, r, r * 0.47f);
            using var edge = Art.Stroke(filled ? Palette.GoldDark : new SKColor(0xB8, 0xC6, 0xD4), 9);
            using var face = Art.Fill(filled ? Palette.Gold : new SKColor(0xE3, 0xEA, 0xF1));
            // The edge goes first, so the face covers its inner half and about 4.5 of the 9 stays
            // visible as an outline.
            canvas.DrawPath(star, edge);
            canvas.DrawPath(star, face);
        }
    };

    private static void DrawPauseBadge(SKCanvas canvas)
    {
        var center = new SKPoint(W / 2f, H * 0.335f);
        using var disc = Art.Fill(Palette.Sky);
        canvas.DrawCircle(center, 46, disc);
        IconShapes.Draw(canvas, "pause", new SKRect(center.X - 30, center.Y - 30, center.X + 30, center.Y + 30), Palette.White);
    }

    /// <summary>
    /// Saves two pictures per call, the path with "-off" and then "-on" appended, such as
    /// "resume-btn-off" and "resume-btn-on". Rect, icon and label positions are the same in both,
    /// so swapping them on screen doesn't move the content.
    /// </summary>
    private static void SaveDialogButton(GenerationContext context, string path, string label, string icon, SKColor face, SKColor lip)
    {
        foreach (var on in new[] { false, true })
        {
            using var surface = Art.Surface(308, 288);
            var canvas = surface.Canvas;
            var rect = new SKRect(12, 12, 296, 276);
            if (on)
            {
                using var glow = Art.SoftShadow(Palette.Gold.WithAlpha(0.9f), 10);
                // Drawn before the button so that only the part beyond its edge shows. It grows by
                // 4 on each side, and its radius of 48 is the button's 44 plus that 4.
                canvas.DrawRoundRect(SKRect.Inflate(rect, 4, 4), 48, 48, glow);
            }

            Art.RaisedButton(canvas, rect, on ? Palette.Mix(face, SKColors.White, 0.22f) : face, lip, 44f, 0.07f, shadow: !on);
            if (on)
            {
                using var rim = Art.Stroke(Palette.GoldLight, 8);
                // An inset of 4 puts the 8 wide stroke flush with the left, top and right edges.
                // The bottom inset of 24 ends the rim 20 above the lower edge, leaving that part
                // of the button uncovered.
                canvas.DrawRoundRect(new SKRect(rect.Left + 4, rect.Top + 4, rect.Right - 4, rect.Bottom - 24), 40, 40, rim);
            }

            IconShapes.Draw(canvas, icon, new SKRect(94, 40, 214, 160), Palette.White);
            Art.Text(canvas, label, context.Typefaces.Title, 46, 154, 208, Palette.White, TextLook.OnButton(46), 240);
            context.SavePng($"{path}-{(on ? "on" : "off")}", surface);
        }
    }

    private static void SaveClockBackdrop(GenerationContext context)
    {
        using var surface = Art.Surface(384, 144);
        var canvas = surface.Canvas;
        var pill = new SKRect(6, 10, 378, 134);
        using (var fill = Art.Vertical(pill, Palette.NavyLight.WithAlpha(0.92f), Palette.Navy.WithAlpha(0.92f)))
        {
            canvas.DrawRoundRect(pill, 36, 36, fill);
        }

        using var rim = Art.Stroke(Palette.Sky, 6);
        canvas.DrawRoundRect(SKRect.Inflate(pill, -3, -3), 33, 33, rim);
        using var shine = Art.Fill(SKColors.White.WithAlpha(0.08f));
        // A faint highlight over the upper half only: it runs from y = 18 to MidY - 6 = 66, on a
        // pill whose middle is at 72.
        canvas.DrawRoundRect(new SKRect(pill.Left + 10, pill.Top + 8, pill.Right - 10, pill.MidY - 6), 26, 26, shine);
        context.SavePng("time", surface);
    }
}
