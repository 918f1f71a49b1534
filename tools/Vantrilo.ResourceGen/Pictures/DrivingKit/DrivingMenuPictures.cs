/*
 * Draws the fixed menu pictures of the car game and hands each to DrivingArt.Save, or to SavePair
 * where a picture has two looks. Generate runs one method per group, then passes the same context
 * to DrivingScenePictures. A group method names a picture, gives its canvas size and supplies a
 * drawing callback; helpers such as Tab, Tile, Track and IconDisc draw the repeated shapes. The
 * class holds no state, and no group reads what another has drawn. Most coordinates are literal
 * pixels within the canvas size given beside the name, so the two must be changed together.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures.DrivingKit;

/// <summary>
/// The car game's menu pictures ("DrivingKit/..."): tabs, cards, buttons with their pressed looks,
/// level bars, switches, the coin bar and stars; the scenes behind them come from <see cref="DrivingScenePictures"/>.
/// Sizes are the menu's reference sizes (1280x720 layout).
/// </summary>
internal sealed class DrivingMenuPictures : IResourceFamily
{
    public string Name => "driving-menu";

    public void Generate(GenerationContext context)
    {
        Tabs(context);
        Cards(context);
        Buttons(context);
        Bars(context);
        Settings(context);
        CoinBar(context);
        // A static class cannot implement IResourceFamily, so the scene pictures are generated
        // through this call, as part of this family.
        DrivingScenePictures.Generate(context);
    }

    /// <summary>
    /// Own tells Tab which icon set holds the key: true for DrivingIcons, false for IconShapes. A
    /// new row must set it to match its icon, since Tab looks in that one set and does not fall
    /// back to the other.
    /// </summary>
    private static void Tabs(GenerationContext context)
    {
        (string Name, string Label, string Icon, bool Own)[] tabs =
        [
            ("home", "HOME", "home", false),
            ("shop", "SHOP", "wrench", true),
            ("settings", "SETTINGS", "settings", false),
            ("credits", "CREDITS", "star", false),
            ("exit", "EXIT", "exit", true),
        ];
        foreach (var (name, label, icon, own) in tabs)
        {
            DrivingArt.SavePair(context, "tab-" + name, 178, 86, (c, selected) => Tab(c, context, label, icon, own, selected ? DrivingArt.Neon : DrivingArt.Slate, selected ? DrivingArt.NeonDark : DrivingArt.SlateDark));
        }

        DrivingArt.Save(context, "tab-play", 178, 86, c => Tab(c, context, "PLAY", "play", false, Palette.Green, Palette.GreenDark));
    }

    /// <summary>
    /// Everything is centred on x 89, the middle of the 178 wide canvas: the face runs from 3 to
    /// 175 and the icon from 74 to 104. A change of canvas size in Tabs means moving these numbers
    /// too.
    /// </summary>
    private static void Tab(SKCanvas canvas, GenerationContext context, string label, string icon, bool ownIcon, SKColor face, SKColor lip)
    {
        var rect = new SKRect(3, 3, 175, 83);
        Art.RaisedButton(canvas, rect, face, lip, 18f);
        var iconRect = new SKRect(74, 12, 104, 42);
        if (ownIcon)
        {
            DrivingIcons.Draw(canvas, icon, iconRect, SKColors.White);
        }
        else
        {
            IconShapes.Draw(canvas, icon, iconRect, SKColors.White);
        }

        Art.Text(canvas, label, context.Typefaces.Title, 20, 89, 58, SKColors.White, TextLook.OnButton(20), 150);
    }

    /// <summary>
    /// Each card leaves 6 pixels free at the sides, 4 above and 10 below, so a 600 by 470 canvas
    /// holds a rectangle ending at 594 and 460. The settings row is a plain translucent strip and
    /// does not use DrivingArt.Card.
    /// </summary>
    private static void Cards(GenerationContext context)
    {
        DrivingArt.Save(context, "card-play", 600, 470, c => DrivingArt.Card(c, new SKRect(6, 4, 594, 460), 26));
        DrivingArt.Save(context, "card-shop", 1160, 470, c => DrivingArt.Card(c, new SKRect(6, 4, 1154, 460), 26));
        DrivingArt.Save(context, "card-settings", 600, 470, c => DrivingArt.Card(c, new SKRect(6, 4, 594, 460), 26));
        DrivingArt.Save(context, "card-credits", 800, 470, c => DrivingArt.Card(c, new SKRect(6, 4, 794, 460), 26));
        DrivingArt.Save(context, "settings-row", 520, 96, c =>
        {
            using var row = Art.Fill(SKColors.Black.WithAlpha(0.25f));
            c.DrawRoundRect(new SKRect(2, 2, 518, 94), 20, 20, row);
            // A stroke straddles its path, so the 2 pixel rim is inset by 1 and its radius cut
            // from 20 to 19; its outer edge then falls on the edge of the fill at 2.
            using var rim = Art.Stroke(SKColors.White.WithAlpha(0.08f), 2);
            c.DrawRoundRect(new SKRect(3, 3, 517, 93), 19, 19, rim);
        });
    }

    private static void Buttons(GenerationContext context)
    {
        DrivingArt.SavePair(context, "play", 420, 88, (c, p) => DrivingArt.Button(c, context, new SKRect(4, 3, 416, 85), Palette.Green, Palette.GreenDark, "PLAY", 40, p, "play", 26));
        DrivingArt.SavePair(context, "upgrade", 170, 70, (c, p) => DrivingArt.Button(c, context, new SKRect(3, 3, 167, 67), DrivingArt.Neon, DrivingArt.NeonDark, "UPGRADE", 22, p, "arrow-up", 16));
        DrivingArt.SavePair(context, "back", 170, 70, (c, p) => DrivingArt.Button(c, context, new SKRect(3, 3, 167, 67), DrivingArt.Slate, DrivingArt.SlateDark, "BACK", 24, p, "back", 16));
        DrivingArt.SavePair(context, "gallery-play", 200, 80, (c, p) => DrivingArt.Button(c, context, new SKRect(3, 3, 197, 77), Palette.Green, Palette.GreenDark, "RACE", 32, p, "play", 22));
        foreach (var (name, icon) in new[] { ("arrow-left", "arrow-left"), ("arrow-right", "arrow-right") })
        {
            // Pressing lowers the disc, its rim and the icon from centre y 48 to 52 while the lip
            // stays at 54, so the visible lip shrinks from 6 pixels to 2 and the button seems to
            // sink. All three must move by the same 4 pixels.
            DrivingArt.SavePair(context, name, 100, 100, (c, p) =>
            {
                var face = p ? DrivingArt.NeonDark : DrivingArt.Neon;
                using (var glow = Art.SoftShadow(DrivingArt.Neon.WithAlpha(p ? 0.2f : 0.45f), 8))
                {
                    c.DrawCircle(50, 52, 44, glow);
                }

                using (var lip = Art.Fill(DrivingArt.NeonDark))
                {
                    c.DrawCircle(50, 54, 42, lip);
                }

                using (var disc = Art.Radial(new SKPoint(40, 36), 70, Palette.Mix(face, SKColors.White, 0.3f), face))
                {
                    c.DrawCircle(50, p ? 52 : 48, 42, disc);
                }

                using var rim = Art.Stroke(SKColors.White.WithAlpha(0.6f), 3);
                c.DrawCircle(50, p ? 52 : 48, 40, rim);
                IconShapes.Draw(c, icon, new SKRect(26, p ? 28 : 24, 74, p ? 76 : 72), SKColors.White);
            });
        }

        DrivingArt.Save(context, "badge-play", 400, 56, c => Badge(c, context, "READY TO RACE", Palette.Green, "check"));
        DrivingArt.Save(context, "badge-buy", 400, 56, c => Badge(c, context, "LOCKED - BUY IT", DrivingArt.Neon, "lock"));
        DrivingArt.SavePair(context, "levels", 540, 220, (c, p) => Tile(c, context, p, "CHOOSE LEVEL", "Two tracks to race", LevelPreview));
        DrivingArt.SavePair(context, "more", 540, 220, (c, p) => Tile(c, context, p, "MORE GAMES", "From the makers of Vantrilo", GamesPreview));
    }

    private static void Badge(SKCanvas canvas, GenerationContext context, string label, SKColor face, string icon)
    {
        var rect = new SKRect(4, 4, 396, 52);
        using (var fill = Art.Vertical(rect, Palette.Mix(face, SKColors.White, 0.2f), face))
        {
            canvas.DrawRoundRect(rect, 24, 24, fill);
        }

        using var rim = Art.Stroke(SKColors.White.WithAlpha(0.6f), 2.5f);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -2, -2), 22, 22, rim);
        IconShapes.Draw(canvas, icon, new SKRect(22, 12, 54, 44), SKColors.White);
        Art.Text(canvas, label, context.Typefaces.Title, 26, 214, 28, SKColors.White, TextLook.OnButton(26), 300);
    }

    /// <summary>
    /// Pressing moves the card from top 4 to top 8 without changing its 208 pixel height. The
    /// picture, texts and chip take their y from rect and follow it, while the texts, chip and
    /// arrow keep fixed x values, all centred on 386.
    /// </summary>
    private static void Tile(SKCanvas canvas, GenerationContext context, bool pressed, string title, string subtitle, Action<SKCanvas, SKRect> preview)
    {
        var rect = new SKRect(6, pressed ? 8 : 4, 534, pressed ? 216 : 212);
        DrivingArt.Card(canvas, rect, 24, pressed ? 0.98f : 0.9f);
        var art = new SKRect(rect.Left + 16, rect.Top + 16, rect.Left + 236, rect.Bottom - 16);
        // The clip trims whatever the preview draws past the rounded picture area. It must be
        // restored before the frame is drawn: the outer half of that 3 pixel stroke lies outside
        // the area and would be cut off.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(art, 16), antialias: true);
        preview(canvas, art);
        canvas.Restore();
        using (var frame = Art.Stroke(SKColors.White.WithAlpha(0.7f), 3))
        {
            canvas.DrawRoundRect(art, 16, 16, frame);
        }

        Art.Text(canvas, title, context.Typefaces.Title, 34, 386, rect.MidY - 24, SKColors.White, TextLook.OnButton(34), 270);
        Art.Text(canvas, subtitle, context.Typefaces.Label, 18, 386, rect.MidY + 14, DrivingArt.Mist, null, 270);
        var chip = new SKRect(330, rect.MidY + 40, 442, rect.MidY + 76);
        using (var chipFill = Art.Fill(pressed ? DrivingArt.NeonDark : DrivingArt.Neon))
        {
            canvas.DrawRoundRect(chip, 18, 18, chipFill);
        }

        IconShapes.Draw(canvas, "arrow-right", new SKRect(370, chip.Top + 4, 402, chip.Bottom - 4), SKColors.White);
    }

    private static void LevelPreview(SKCanvas canvas, SKRect r)
    {
        DrivingScenePictures.LakesideTrack(canvas, r);
    }

    private static void GamesPreview(SKCanvas canvas, SKRect r)
    {
        using (var bg = Art.Vertical(r, new SKColor(0x2B, 0x1B, 0x5C), new SKColor(0x12, 0x3A, 0x7A)))
        {
            canvas.DrawRect(r, bg);
        }

        SKColor[] faces = [Palette.Red, Palette.Gold, Palette.Green, Palette.Blue];
        string[] icons = ["airplane", "star", "ring", "play"];
        // The 36 pixels are three gaps of 12: left, middle and right. For the 220 wide area from
        // Tile, size is 92 and the columns start 12 and 116 pixels in. Height plays no part; the
        // grid is centred on MidY instead.
        var size = (r.Width - 36) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var x = r.Left + 12 + ((i % 2) * (size + 12));
            var y = r.MidY - size - 6 + ((i / 2) * (size + 12));
            var cell = new SKRect(x, y, x + size, y + size);
            Art.RaisedButton(canvas, cell, faces[i], Palette.Mix(faces[i], SKColors.Black, 0.3f), 14);
            IconShapes.Draw(canvas, icons[i], SKRect.Inflate(cell, -size * 0.25f, -size * 0.25f), SKColors.White);
        }
    }

    private static void Bars(GenerationContext context)
    {
        // The number in the name is the top level, and a bar shows the steps between levels, so
        // bar-track-5 has 4 segments and bar-track-10 has 9.
        foreach (var top in new[] { 5, 10 })
        {
            DrivingArt.Save(context, "bar-track-" + top, 216, 20, c => Track(c, new SKRect(0, 0, 216, 20), top - 1, 5));
            DrivingArt.Save(context, "shop-track-" + top, 436, 30, c => Track(c, new SKRect(0, 0, 436, 30), top - 1, 8));
        }

        // The cover over the steps still to buy: empty slots, stretched to any width.
        DrivingArt.Save(context, "bar-cover", 32, 30, c =>
        {
            // Nothing here varies along x and each shape spans the full 32 pixels, so widening the
            // picture distorts no corners or ends. The dark back has the same colour as the one in
            // Track; keep them alike so the cover blends in.
            using (var back = Art.Fill(new SKColor(0x06, 0x0B, 0x16)))
            {
                c.DrawRect(0, 0, 32, 30, back);
            }

            var slot = new SKRect(0, 4, 32, 26);
            using var fill = Art.Vertical(slot, new SKColor(0x3A, 0x48, 0x66), new SKColor(0x26, 0x31, 0x4A));
            c.DrawRect(slot, fill);
            using var line = Art.Fill(SKColors.White.WithAlpha(0.12f));
            c.DrawRect(0, 4, 32, 2, line);
        });
    }

    /// <summary>A segmented level bar: green through yellow to a hot orange, one segment per step.</summary>
    private static void Track(SKCanvas canvas, SKRect rect, int segments, float radius)
    {
        using (var back = Art.Fill(new SKColor(0x06, 0x0B, 0x16)))
        {
            canvas.DrawRoundRect(rect, radius, radius, back);
        }

        // A gap is left before, between and after the segments, hence segments + 1 gaps. A 216 by
        // 20 bar with 4 segments has a gap of 2.4, so each is (216 - 12) / 4 = 51 wide. The count
        // is a divisor and must be at least one.
        var gap = MathF.Max(2f, rect.Height * 0.12f);
        var width = (rect.Width - ((segments + 1) * gap)) / segments;
        for (var i = 0; i < segments; i++)
        {
            // t runs from 0 at the first segment to 1 at the last; the test for one segment avoids
            // 0 / 0. With 4 segments, the second has t = 1/3 and is two thirds of the way from
            // green to gold, and the third is one third of the way from gold to neon.
            var t = segments == 1 ? 0f : i / (float)(segments - 1);
            var colour = t < 0.5f ? Palette.Mix(Palette.Green, Palette.Gold, t * 2f) : Palette.Mix(Palette.Gold, DrivingArt.Neon, (t - 0.5f) * 2f);
            var x = rect.Left + gap + (i * (width + gap));
            var seg = new SKRect(x, rect.Top + gap, x + width, rect.Bottom - gap);
            using var paint = Art.Vertical(seg, Palette.Mix(colour, SKColors.White, 0.3f), colour);
            canvas.DrawRoundRect(seg, radius * 0.6f, radius * 0.6f, paint);
        }
    }

    private static void Settings(GenerationContext context)
    {
        DrivingArt.Save(context, "switch-on", 152, 64, c => Switch(c, context, on: true));
        DrivingArt.Save(context, "switch-off", 152, 64, c => Switch(c, context, on: false));
        // IconDisc works out the rectangle and calls back with it, so icons from either set, or
        // plain text as for the ads icon, fit the same frame.
        DrivingArt.Save(context, "icon-sound", 72, 72, c => IconDisc(c, 72, r => IconShapes.Draw(c, "sound-on", r, SKColors.White), DrivingArt.Rim));
        DrivingArt.Save(context, "icon-music", 72, 72, c => IconDisc(c, 72, r => DrivingIcons.Draw(c, "music", r, SKColors.White), new SKColor(0xB0, 0x6B, 0xFF)));
        DrivingArt.Save(context, "icon-ads", 72, 72, c => IconDisc(c, 72, r => Art.Text(c, "AD", context.Typefaces.Title, 26, r.MidX, r.MidY, SKColors.White), Palette.Gold));
        foreach (var name in new[] { "engine", "suspension", "tyres", "fuel" })
        {
            DrivingArt.Save(context, "icon-" + name, 84, 84, c => IconDisc(c, 84, r => DrivingIcons.Draw(c, name, r, SKColors.White), DrivingArt.Neon));
        }
    }

    /// <summary>
    /// The shape is a rounded square, not a circle: the corner radius is 28% of size, about 20 for
    /// 72. The offset gradient centre puts the highlight up and to the left.
    /// </summary>
    private static void IconDisc(SKCanvas canvas, float size, Action<SKRect> icon, SKColor colour)
    {
        var rect = new SKRect(3, 3, size - 3, size - 3);
        using (var face = Art.Radial(new SKPoint(rect.MidX - (size * 0.15f), rect.MidY - (size * 0.2f)), size, Palette.Mix(colour, SKColors.White, 0.25f), Palette.Mix(colour, SKColors.Black, 0.35f)))
        {
            canvas.DrawRoundRect(rect, size * 0.28f, size * 0.28f, face);
        }

        using var rim = Art.Stroke(SKColors.White.WithAlpha(0.5f), 2);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -1.5f, -1.5f), size * 0.27f, size * 0.27f, rim);
        // The icon is called last so that it lies over face and rim. Its area is inset by a
        // further 20% of size on each side: for 72, the 66 pixel face leaves 37.2 pixels.
        icon(SKRect.Inflate(rect, -size * 0.2f, -size * 0.2f));
    }

    private static void Switch(SKCanvas canvas, GenerationContext context, bool on)
    {
        var rect = new SKRect(3, 3, 149, 61);
        var colour = on ? Palette.Green : new SKColor(0x4A, 0x55, 0x6B);
        using (var track = Art.Vertical(rect, Palette.Mix(colour, SKColors.Black, 0.25f), colour))
        {
            canvas.DrawRoundRect(rect, 29, 29, track);
        }

        using (var rim = Art.Stroke(SKColors.White.WithAlpha(0.35f), 2))
        {
            canvas.DrawRoundRect(SKRect.Inflate(rect, -1, -1), 28, 28, rim);
        }

        // The two knob positions are 42 pixels either side of the middle, 76. With a radius of 24,
        // both leave 7 pixels to the end of the track.
        var knobX = on ? 118f : 34f;
        using (var shadow = Art.SoftShadow(new SKColor(0, 0, 0, 110), 4))
        {
            canvas.DrawCircle(knobX, 35, 24, shadow);
        }

        using (var knob = Art.Radial(new SKPoint(knobX - 8, 22), 40, SKColors.White, new SKColor(0xD6, 0xDE, 0xEA)))
        {
            canvas.DrawCircle(knobX, 32, 24, knob);
        }

        // The word sits on the side the knob leaves free: centred at 58 when on and at 94 when
        // off, 18 pixels either side of the middle.
        Art.Text(canvas, on ? "ON" : "OFF", context.Typefaces.Title, 24, on ? 58 : 94, 32, SKColors.White, TextLook.OnButton(24));
    }

    private static void CoinBar(GenerationContext context)
    {
        DrivingArt.Save(context, "coinbar", 372, 66, c =>
        {
            var rect = new SKRect(26, 9, 368, 59);
            using (var fill = Art.Vertical(rect, SKColors.Black.WithAlpha(0.55f), DrivingArt.Glass.WithAlpha(0.85f)))
            {
                c.DrawRoundRect(rect, 25, 25, fill);
            }

            using (var rim = Art.Stroke(Palette.Gold.WithAlpha(0.7f), 2.5f))
            {
                c.DrawRoundRect(rect, 25, 25, rim);
            }

            Shapes.Coin(c, 36, 33, 29);
        });
        DrivingArt.Save(context, "star-on", 38, 38, c =>
        {
            using var glow = Art.SoftShadow(Palette.Gold.WithAlpha(0.6f), 3);
            // One path serves glow, fill and rim, in that order from back to front. Its numbers
            // match those of star-off, so swapping the two pictures does not move the star.
            using var star = Shapes.Star(19, 20, 17, 7.5f);
            c.DrawPath(star, glow);
            using var fill = Art.Vertical(new SKRect(0, 2, 38, 36), Palette.GoldLight, Palette.Gold);
            c.DrawPath(star, fill);
            using var rim = Art.Stroke(Palette.GoldDark, 1.5f);
            c.DrawPath(star, rim);
        });
        DrivingArt.Save(context, "star-off", 38, 38, c =>
        {
            using var star = Shapes.Star(19, 20, 17, 7.5f);
            using var fill = Art.Fill(SKColors.Black.WithAlpha(0.45f));
            c.DrawPath(star, fill);
            using var rim = Art.Stroke(SKColors.White.WithAlpha(0.45f), 1.5f);
            c.DrawPath(star, rim);
        });
        DrivingArt.Save(context, "price-tag", 156, 58, c =>
        {
            var rect = new SKRect(3, 4, 153, 54);
            using (var fill = Art.Fill(SKColors.Black.WithAlpha(0.4f)))
            {
                c.DrawRoundRect(rect, 25, 25, fill);
            }

            using (var rim = Art.Stroke(Palette.Gold.WithAlpha(0.55f), 2))
            {
                c.DrawRoundRect(rect, 25, 25, rim);
            }

            Shapes.Coin(c, 29, 29, 18);
        });
    }
}
