/*
 * Paints the large scenes and saves each through DrivingArt.Save, at canvas sizes set in Generate.
 * Scenes are built back to front, so the order of draw calls decides what hides what. Street calls
 * Skyline and Lamp; Level wraps a scene callback in a rounded clip and lays captions over it; Car
 * and Backdrop are reused by the loading screen. LakesideTrack is also called by
 * DrivingMenuPictures for a much smaller tile, so it must work at more than one size. Random
 * scatter comes from generators created with fixed seeds inside the methods, and the only shared
 * fields are read-only colours.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures.DrivingKit;

/// <summary>
/// The car game's scenes: the dusk street behind the menu, its title, the car on the play panel, the
/// two level pictures of the gallery and the gallery's and loading screen's backdrops.
/// </summary>
internal static class DrivingScenePictures
{
    private static readonly SKColor Dusk = new(0x2A, 0x16, 0x4E);
    /// <summary>
    /// The sun in Street fades out to these same red, green and blue values at zero alpha, so a
    /// change here should be made there too, or the sun's edge will take on another tint.
    /// </summary>
    private static readonly SKColor Horizon = new(0xFF, 0x8A, 0x3D);
    private static readonly SKColor Asphalt = new(0x23, 0x27, 0x33);

    public static void Generate(GenerationContext context)
    {
        DrivingArt.Save(context, "background", 1280, 720, c => Street(c, new SKRect(0, 0, 1280, 720)));
        DrivingArt.Save(context, "title", 388, 128, c => Title(c, context, glow: false));
        DrivingArt.Save(context, "title-on", 388, 128, c => Title(c, context, glow: true));
        DrivingArt.Save(context, "car", 540, 206, c => Car(c, 270, 178, 440, new SKColor(0xE8, 0x2A, 0x2A)));
        DrivingArt.Save(context, "level-1", 680, 382, c => Level(c, context, new SKRect(0, 0, 680, 382), "LEVEL 1", "LAKESIDE RING", LakesideTrack));
        DrivingArt.Save(context, "level-2", 680, 382, c => Level(c, context, new SKRect(0, 0, 680, 382), "LEVEL 2", "CANYON LOOP", DesertTrack));
        // The frame is 24 pixels larger each way than a level picture, which leaves 12 per side
        // when it is centred over one. The 5 pixel rim on the path at 10 then covers 7.5 to 12.5
        // and just overlaps the picture's edge.
        DrivingArt.Save(context, "level-frame", 704, 406, c =>
        {
            using var rim = Art.Stroke(SKColors.White.WithAlpha(0.85f), 5);
            c.DrawRoundRect(new SKRect(10, 10, 694, 396), 22, 22, rim);
            using var glow = Art.Stroke(DrivingArt.Rim.WithAlpha(0.5f), 3);
            c.DrawRoundRect(new SKRect(4, 4, 700, 402), 26, 26, glow);
        });
        DrivingArt.Save(context, "gallery-backdrop", 1280, 720, c => Backdrop(c, new SKRect(0, 0, 1280, 720), 0.94f));
        DrivingArt.Save(context, "loading", 1280, 720, c => Loading(c, context));
    }

    /// <summary>A city street at dusk running to the horizon, skyline and lamps either side.</summary>
    private static void Street(SKCanvas canvas, SKRect r)
    {
        // Fractions of r.Height are used directly as y values, so r must start at 0,0, as it does
        // in Generate. The last sky stop, 0.62, is where the ground begins, about y 446 of 720.
        using (var sky = Art.Vertical(r, [new SKColor(0x10, 0x12, 0x30), Dusk, new SKColor(0xC2, 0x4A, 0x5E), Horizon], [0f, 0.35f, 0.55f, 0.62f]))
        {
            canvas.DrawRect(r, sky);
        }

        using (var sun = Art.Radial(new SKPoint(r.MidX, r.Height * 0.6f), r.Width * 0.28f, new SKColor(0xFF, 0xD2, 0x7A, 0xD0), new SKColor(0xFF, 0x8A, 0x3D, 0)))
        {
            canvas.DrawCircle(r.MidX, r.Height * 0.6f, r.Width * 0.28f, sun);
        }

        // The far row is drawn first and the nearer, darker one over it. The nearer row's base at
        // 0.64 lies below the horizon, and the ground drawn next hides its foot, so no gap shows
        // under the houses.
        Skyline(canvas, r, r.Height * 0.62f, 11, new SKColor(0x1B, 0x16, 0x38), 0.22f);
        Skyline(canvas, r, r.Height * 0.64f, 29, new SKColor(0x0F, 0x10, 0x24), 0.3f);
        var horizon = r.Height * 0.62f;
        using (var ground = Art.Vertical(new SKRect(0, horizon, r.Width, r.Height), new SKColor(0x1A, 0x1C, 0x2A), new SKColor(0x0A, 0x0C, 0x14)))
        {
            canvas.DrawRect(0, horizon, r.Width, r.Height - horizon, ground);
        }

        var vx = r.MidX;
        using (var road = Shapes.Polygon(vx - 30, horizon, vx + 30, horizon, r.Width * 0.98f, r.Height, r.Width * 0.02f, r.Height))
        using (var tar = Art.Vertical(new SKRect(0, horizon, r.Width, r.Height), new SKColor(0x2E, 0x31, 0x40), Asphalt))
        {
            canvas.DrawPath(road, tar);
        }

        using (var edge = Art.Stroke(new SKColor(0xFF, 0xC8, 0x2E, 0xB0), 4))
        {
            canvas.DrawLine(vx - 26, horizon, r.Width * 0.06f, r.Height, edge);
            canvas.DrawLine(vx + 26, horizon, r.Width * 0.94f, r.Height, edge);
        }

        using (var dash = Art.Fill(SKColors.White.WithAlpha(0.85f)))
        {
            for (var i = 0; i < 9; i++)
            {
                // The power of 1.8 crowds the dashes near the horizon and stretches them towards
                // the viewer. In the 1280 by 720 picture the first dash is about 1.5 pixels long
                // and the last about 25. Each fills the first half of its step in i, and the rest
                // is the gap.
                var t0 = MathF.Pow(i / 9f, 1.8f);
                var t1 = MathF.Pow((i + 0.5f) / 9f, 1.8f);
                var y0 = horizon + ((r.Height - horizon) * t0);
                var y1 = horizon + ((r.Height - horizon) * t1);
                var w0 = 2 + (t0 * 14);
                var w1 = 2 + (t1 * 14);
                using var piece = Shapes.Polygon(vx - w0, y0, vx + w0, y0, vx + w1, y1, vx - w1, y1);
                canvas.DrawPath(piece, dash);
            }
        }

        // Lamps are drawn from far to near so that a nearer pair overlaps a farther one. At t =
        // 0.95 the left pole stands at about x -56, outside the 1280 wide picture, and only its
        // arm and light, with the tip near x 7, reach into view.
        for (var i = 0; i < 5; i++)
        {
            var t = 0.15f + (i * 0.2f);
            var y = horizon + ((r.Height - horizon) * t);
            var offset = (r.Width * 0.5f * t) + 60;
            Lamp(canvas, vx - offset - (30 * t), y, 40 + (260 * t), flip: false);
            Lamp(canvas, vx + offset + (30 * t), y, 40 + (260 * t), flip: true);
        }

        DrivingArt.Streaks(canvas, new SKRect(0, horizon, r.Width, r.Height), new SKColor(0xFF, 0x6A, 0x3D, 0x90), 26, 7);
        // The vignette comes last to darken everything beneath it. Its radius is 960 for a width
        // of 1280, more than the 734 to a corner, so the corners get about 0.42 black rather than
        // the full 0.55.
        using var vignette = Art.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.75f, SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.55f));
        canvas.DrawRect(r, vignette);
    }

    /// <summary>
    /// Walks from left to right, drawing one building per turn. The seed fixes the row, and the
    /// sequence of NextFloat calls is part of the picture: width, height, one per window, then the
    /// space to the next building. An extra call would change what follows it.
    /// </summary>
    private static void Skyline(SKCanvas canvas, SKRect r, float baseY, int seed, SKColor colour, float maxHeight)
    {
        var rng = new Rng((ulong)seed);
        using var wall = Art.Fill(colour);
        using var window = Art.Fill(new SKColor(0xFF, 0xD9, 0x8A, 0x90));
        var x = -20f;
        while (x < r.Width)
        {
            var width = 40 + (rng.NextFloat() * 70);
            var height = r.Height * (0.06f + (rng.NextFloat() * maxHeight));
            var centreGap = MathF.Abs(x + (width / 2f) - r.MidX) < 90 ? 0.35f : 1f;
            height *= centreGap;
            canvas.DrawRect(x, baseY - height, width, height, wall);
            // The grid starts 10 pixels under the roof and stops 12 above the base, so a building
            // 22 pixels high or less gets no windows. Roughly a third of the cells are lit.
            for (var wy = baseY - height + 10; wy < baseY - 12; wy += 16)
            {
                for (var wx = x + 8; wx < x + width - 10; wx += 14)
                {
                    if (rng.NextFloat() < 0.35f)
                    {
                        canvas.DrawRect(wx, wy, 6, 8, window);
                    }
                }
            }

            x += width + (rng.NextFloat() * 10);
        }
    }

    private static void Lamp(SKCanvas canvas, float x, float groundY, float height, bool flip)
    {
        var arm = height * 0.22f * (flip ? -1f : 1f);
        using var pole = Art.Stroke(new SKColor(0x0A, 0x0C, 0x16), MathF.Max(2f, height * 0.035f));
        canvas.DrawLine(x, groundY, x, groundY - height, pole);
        canvas.DrawLine(x, groundY - height, x + arm, groundY - height, pole);
        using var glow = Art.Radial(new SKPoint(x + arm, groundY - height + 4), height * 0.35f, new SKColor(0xFF, 0xE0, 0x9A, 0xC0), new SKColor(0xFF, 0xB0, 0x50, 0));
        canvas.DrawCircle(x + arm, groundY - height + 4, height * 0.35f, glow);
        using var bulb = Art.Fill(new SKColor(0xFF, 0xF1, 0xC8));
        canvas.DrawCircle(x + arm, groundY - height + 3, MathF.Max(2f, height * 0.03f), bulb);
    }

    private static void Title(SKCanvas canvas, GenerationContext context, bool glow)
    {
        // The skew shifts a point left by 0.18 of its y, which makes the letters lean right. The
        // 18 pixel move makes up for it: at y 100 the two cancel, and above that the title is
        // pushed right. Restore takes both off again.
        canvas.Save();
        canvas.Skew(-0.18f, 0);
        canvas.Translate(18, 0);
        if (glow)
        {
            using var halo = Art.SoftShadow(DrivingArt.Neon.WithAlpha(0.7f), 12);
            canvas.DrawRoundRect(new SKRect(20, 20, 370, 110), 20, 20, halo);
        }

        Art.Text(canvas, "VANTRILO", context.Typefaces.Title, 28, 194, 26, DrivingArt.Mist, TextLook.Outlined(4, DrivingArt.Night), 300);
        // This darker copy, 4 pixels right of and below the face, goes down first and gives the
        // title depth. Glow changes the halo and the face colour but no position, so title and
        // title-on line up.
        Art.Text(canvas, "STREET RACING", context.Typefaces.Title, 50, 196, 78, DrivingArt.NeonDark, TextLook.Outlined(8, DrivingArt.Night), 356);

        Art.Text(canvas, "STREET RACING", context.Typefaces.Title, 50, 192, 74, glow ? Palette.GoldLight : DrivingArt.Neon, TextLook.Outlined(3, SKColors.White), 356);
        using var stripe = Art.Fill(DrivingArt.Neon);
        canvas.DrawRect(60, 108, 250, 5, stripe);
        using var stripe2 = Art.Fill(DrivingArt.Rim);
        canvas.DrawRect(90, 117, 190, 3, stripe2);
        canvas.Restore();
    }

    /// <summary>A low sports coupe seen from the side, facing right, its wheels resting on groundY.</summary>
    public static void Car(SKCanvas canvas, float cx, float groundY, float length, SKColor paint)
    {
        // Shapes are laid out in a space 100 units long, u running from rear to front and v
        // upwards from the ground. For length 440, s is 4.4 and u = 0 falls 220 pixels left of cx.
        // Y subtracts because canvas y grows downwards.
        var s = length / 100f;
        float X(float u) => cx + ((u - 50f) * s);
        float Y(float v) => groundY - (v * s);

        using (var shadow = Art.SoftShadow(new SKColor(0, 0, 0, 150), 6 * s))
        {
            canvas.DrawOval(new SKRect(X(4), Y(3), X(98), Y(-4)), shadow);
        }

        using var body = new SKPathBuilder();
        body.MoveTo(X(2), Y(9));
        body.CubicTo(X(1), Y(17), X(4), Y(20), X(12), Y(21));
        body.LineTo(X(30), Y(23));
        body.CubicTo(X(38), Y(33), X(46), Y(35), X(58), Y(34));
        body.CubicTo(X(68), Y(33), X(74), Y(27), X(80), Y(23));
        body.CubicTo(X(92), Y(21), X(98), Y(18), X(99), Y(12));
        body.LineTo(X(98), Y(7));
        body.LineTo(X(2), Y(7));
        body.Close();
        using (var bodyPaint = Art.Vertical(new SKRect(X(0), Y(35), X(100), Y(6)), Palette.Mix(paint, SKColors.White, 0.35f), Palette.Mix(paint, SKColors.Black, 0.35f)))
        {
            canvas.DrawPath(body, bodyPaint);
        }

        using (var glass = new SKPathBuilder())
        {
            glass.MoveTo(X(35), Y(24));
            glass.CubicTo(X(41), Y(31), X(47), Y(32.5f), X(57), Y(32));
            glass.CubicTo(X(65), Y(31.5f), X(70), Y(27), X(74), Y(24));
            glass.Close();
            using var glassPaint = Art.Vertical(new SKRect(X(35), Y(33), X(75), Y(23)), new SKColor(0x9E, 0xD8, 0xFF), new SKColor(0x1A, 0x2E, 0x55));
            canvas.DrawPath(glass, glassPaint);
            using var pillar = Art.Fill(Palette.Mix(paint, SKColors.Black, 0.25f));
            using var post = Shapes.Polygon(X(55), Y(32.4f), X(57.5f), Y(32.2f), X(57), Y(24), X(54.5f), Y(24));
            canvas.DrawPath(post, pillar);
        }

        using (var stripe = Art.Fill(SKColors.White.WithAlpha(0.85f)))
        {
            using var band = Shapes.Polygon(X(6), Y(15), X(94), Y(16), X(94), Y(14), X(6), Y(13));
            canvas.DrawPath(band, stripe);
        }

        using (var light = Art.Fill(new SKColor(0xFF, 0xF1, 0xB0)))
        {
            canvas.DrawOval(new SKRect(X(94), Y(19), X(99), Y(16)), light);
        }

        using (var tail = Art.Fill(new SKColor(0xFF, 0x30, 0x30)))
        {
            canvas.DrawRect(new SKRect(X(1.5f), Y(18), X(4), Y(15)), tail);
        }

        using (var spoiler = Art.Fill(Palette.Mix(paint, SKColors.Black, 0.5f)))
        {
            canvas.DrawRect(new SKRect(X(3), Y(25), X(14), Y(23)), spoiler);
            canvas.DrawRect(new SKRect(X(8), Y(23), X(10), Y(20)), spoiler);
        }

        using (var arch = Art.Fill(new SKColor(0x12, 0x10, 0x16)))
        using (var outline = body.Snapshot())
        {
            // The wheel arches are cut into the body only, not below it.
            canvas.Save();
            canvas.ClipPath(outline, antialias: true);
            canvas.DrawCircle(X(22), Y(9), 12 * s, arch);
            canvas.DrawCircle(X(79), Y(9), 12 * s, arch);
            canvas.Restore();
        }

        // Wheels are drawn after Restore because they hang below the body, which ends at 7 units,
        // and the clip would cut them there. Centred at 9 with a radius of 10, they reach 1 unit
        // under groundY, into the shadow. The arches' radius of 12 leaves a dark ring round each
        // tyre.
        Wheel(canvas, X(22), Y(9), 10 * s);
        Wheel(canvas, X(79), Y(9), 10 * s);
    }

    private static void Wheel(SKCanvas canvas, float x, float y, float r)
    {
        using var tyre = Art.Fill(new SKColor(0x10, 0x12, 0x18));
        canvas.DrawCircle(x, y, r, tyre);
        using var rim = Art.Radial(new SKPoint(x - (r * 0.3f), y - (r * 0.3f)), r, new SKColor(0xF0, 0xF4, 0xFA), new SKColor(0x8A, 0x94, 0xA6));
        canvas.DrawCircle(x, y, r * 0.62f, rim);
        using var spoke = Art.Stroke(new SKColor(0x3A, 0x42, 0x52), r * 0.12f);
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72f) * MathF.PI / 180f;
            canvas.DrawLine(x + (r * 0.15f * MathF.Cos(a)), y + (r * 0.15f * MathF.Sin(a)), x + (r * 0.58f * MathF.Cos(a)), y + (r * 0.58f * MathF.Sin(a)), spoke);
        }

        using var hub = Art.Fill(Palette.Red);
        canvas.DrawCircle(x, y, r * 0.14f, hub);
    }

    /// <summary>
    /// A scene may paint past r: the desert road runs 20 pixels below it and trees can cross its
    /// edges. The rounded clip trims that, along with the dark band that keeps the captions
    /// readable. The captions are drawn after Restore, unclipped.
    /// </summary>
    private static void Level(SKCanvas canvas, GenerationContext context, SKRect r, string number, string name, Action<SKCanvas, SKRect> scene)
    {
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(r, 22), antialias: true);
        scene(canvas, r);
        using (var band = Art.Vertical(new SKRect(r.Left, r.Bottom - 110, r.Right, r.Bottom), SKColors.Black.WithAlpha(0f), SKColors.Black.WithAlpha(0.75f)))
        {
            canvas.DrawRect(r.Left, r.Bottom - 110, r.Width, 110, band);
        }

        canvas.Restore();
        Art.Text(canvas, number, context.Typefaces.Title, 24, r.Left + 90, r.Bottom - 66, Palette.GoldLight, TextLook.OnButton(24));
        Art.Text(canvas, name, context.Typefaces.Title, 46, r.MidX, r.Bottom - 34, SKColors.White, TextLook.Outlined(4, DrivingArt.Night, 3), r.Width * 0.8f);
    }

    /// <summary>A parkland circuit round a lake seen from above: grass, clumps of trees, the lake inside the loop and a start line.</summary>
    public static void LakesideTrack(SKCanvas canvas, SKRect r)
    {
        using (var ground = Art.Vertical(r, new SKColor(0x6C, 0xB0, 0x4E), new SKColor(0x3F, 0x86, 0x36)))
        {
            canvas.DrawRect(r, ground);
        }

        using (var lake = Art.Radial(new SKPoint(r.MidX - (r.Width * 0.1f), r.MidY + (r.Height * 0.05f)), r.Height * 0.3f, new SKColor(0x5F, 0xB8, 0xF0), new SKColor(0x1E, 0x6F, 0xB8)))
        {
            canvas.DrawOval(new SKRect(r.MidX - (r.Width * 0.25f), r.MidY - (r.Height * 0.12f), r.MidX + (r.Width * 0.06f), r.MidY + (r.Height * 0.22f)), lake);
        }

        using (var shore = Art.Stroke(new SKColor(0xE8, 0xD9, 0xA0), 5))
        {
            canvas.DrawOval(new SKRect(r.MidX - (r.Width * 0.25f), r.MidY - (r.Height * 0.12f), r.MidX + (r.Width * 0.06f), r.MidY + (r.Height * 0.22f)), shore);
        }

        var rng = new Rng(41);
        SKColor[] leaves = [new(0x2E, 0x6B, 0x2A), new(0x3C, 0x7F, 0x34), new(0x25, 0x5A, 0x24)];
        using var shade = Art.Fill(SKColors.Black.WithAlpha(0.22f));
        // 46 is the number of tries, not of trees: a point inside the box round the loop is
        // skipped, which keeps trees from being planted on the circuit. A skipped try uses two
        // random numbers and a planted tree four, so changing the box also reshuffles the later
        // trees.
        for (var i = 0; i < 46; i++)
        {
            var x = r.Left + (rng.NextFloat() * r.Width);
            var y = r.Top + (rng.NextFloat() * r.Height);
            var inLoop = MathF.Abs(x - r.MidX) < r.Width * 0.42f && MathF.Abs(y - r.MidY) < r.Height * 0.44f;
            if (inLoop)
            {
                continue;
            }

            var size = 9 + (rng.NextFloat() * 9);
            canvas.DrawCircle(x + 3, y + 4, size, shade);
            using var crown = Art.Fill(leaves[(int)(rng.NextFloat() * leaves.Length) % leaves.Length]);
            canvas.DrawCircle(x, y, size, crown);
        }

        TrackLoop(canvas, r, new SKColor(0x2A, 0x2D, 0x38), 0.5f);
    }

    /// <summary>A desert canyon run: sand, red mesas and a road snaking between them.</summary>
    private static void DesertTrack(SKCanvas canvas, SKRect r)
    {
        using (var sky = Art.Vertical(new SKRect(r.Left, r.Top, r.Right, r.Top + (r.Height * 0.45f)), new SKColor(0x3A, 0x8F, 0xE0), new SKColor(0xFF, 0xD0, 0x8A)))
        {
            canvas.DrawRect(r.Left, r.Top, r.Width, r.Height * 0.45f, sky);
        }

        Scenery.Ridge(canvas, r, r.Top + (r.Height * 0.5f), [(0.05f, 0.28f), (0.22f, 0.36f), (0.45f, 0.22f), (0.7f, 0.34f), (0.92f, 0.26f)], new SKColor(0xB8, 0x4A, 0x2E));
        using (var sand = Art.Vertical(new SKRect(r.Left, r.Top + (r.Height * 0.45f), r.Right, r.Bottom), new SKColor(0xE8, 0xB0, 0x6A), new SKColor(0xC8, 0x80, 0x44)))
        {
            canvas.DrawRect(r.Left, r.Top + (r.Height * 0.45f), r.Width, r.Height * 0.55f, sand);
        }

        using var road = new SKPathBuilder();
        // The road starts just below the sand's upper edge at 0.45 and ends 20 pixels under the
        // bottom so that its cut end stays out of sight. One path is stroked twice, which makes
        // the dashes follow the bends of the tar.
        road.MoveTo(r.MidX, r.Top + (r.Height * 0.47f));
        road.CubicTo(r.MidX + (r.Width * 0.25f), r.Top + (r.Height * 0.6f), r.Left + (r.Width * 0.15f), r.Top + (r.Height * 0.75f), r.MidX, r.Bottom + 20);
        using var tar = Art.Stroke(new SKColor(0x3A, 0x34, 0x33), r.Height * 0.09f);
        canvas.DrawPath(road, tar);
        using var line = Art.Stroke(new SKColor(0xFF, 0xE0, 0x7A), 3);
        line.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        canvas.DrawPath(road, line);
        for (var i = 0; i < 6; i++)
        {
            // x moves right with i, while i % 3 cycles through three depths and i % 2 through two
            // heights. For i = 4 in the 680 by 382 picture this gives x 517, y 275 and a height of
            // 18.
            Cactus(canvas, r.Left + (r.Width * (0.08f + (i * 0.17f))), r.Top + (r.Height * (0.62f + ((i % 3) * 0.1f))), 18 + (i % 2 * 8));
        }
    }

    private static void Cactus(SKCanvas canvas, float x, float y, float h)
    {
        using var green = Art.Stroke(new SKColor(0x3C, 0x8A, 0x4A), h * 0.22f);
        canvas.DrawLine(x, y, x, y - h, green);
        canvas.DrawLine(x - (h * 0.3f), y - (h * 0.45f), x - (h * 0.3f), y - (h * 0.7f), green);
        canvas.DrawLine(x - (h * 0.3f), y - (h * 0.45f), x, y - (h * 0.45f), green);
        canvas.DrawLine(x + (h * 0.3f), y - (h * 0.6f), x + (h * 0.3f), y - (h * 0.85f), green);
        canvas.DrawLine(x + (h * 0.3f), y - (h * 0.6f), x, y - (h * 0.6f), green);
    }

    private static void TrackLoop(SKCanvas canvas, SKRect r, SKColor tarColour, float inset)
    {
        using var loop = new SKPathBuilder();
        var cx = r.MidX;
        var cy = r.MidY;
        // Three curves run clockwise from the leftmost point and back to it. The first and last
        // control points lie straight above and below that point, so the road passes it vertically
        // and the start line can be a level row.
        loop.MoveTo(cx - (r.Width * 0.38f), cy);
        loop.CubicTo(cx - (r.Width * 0.38f), cy - (r.Height * 0.45f), cx + (r.Width * 0.05f), cy - (r.Height * 0.4f), cx + (r.Width * 0.12f), cy - (r.Height * 0.15f));
        loop.CubicTo(cx + (r.Width * 0.2f), cy - (r.Height * 0.45f), cx + (r.Width * 0.42f), cy - (r.Height * 0.35f), cx + (r.Width * 0.38f), cy + (r.Height * 0.05f));
        loop.CubicTo(cx + (r.Width * 0.34f), cy + (r.Height * 0.45f), cx - (r.Width * 0.38f), cy + (r.Height * 0.45f), cx - (r.Width * 0.38f), cy);
        loop.Close();
        var width = r.Height * 0.09f;
        // White and red use the same pattern of 12 on and 12 off, the red shifted by 12 so that it
        // fills the white's gaps. Both strokes are 6 wider than the tar drawn over them, leaving 3
        // pixels of kerb on each side.
        using var kerb = Art.Stroke(SKColors.White, width + 6);
        kerb.PathEffect = SKPathEffect.CreateDash([12, 12], 0);
        canvas.DrawPath(loop, kerb);
        using var kerbRed = Art.Stroke(Palette.Red, width + 6);
        kerbRed.PathEffect = SKPathEffect.CreateDash([12, 12], 12);
        canvas.DrawPath(loop, kerbRed);
        using var tar = Art.Stroke(tarColour, width);
        canvas.DrawPath(loop, tar);
        using var centre = Art.Stroke(SKColors.White.WithAlpha(0.7f), 2);
        centre.PathEffect = SKPathEffect.CreateDash([10, 10], 0);
        canvas.DrawPath(loop, centre);
        var startX = cx - (r.Width * 0.38f);
        using var check = Art.Fill(SKColors.White);
        // Only white blocks are drawn, each a quarter of the road wide, alternately just above and
        // just below cy; the road between them completes the check. With r 382 high, width is
        // about 34.4 and a block 8.6.
        for (var i = 0; i < 4; i++)
        {
            canvas.DrawRect(startX - (width / 2f) + (i * width / 4f), cy - 4 + ((i % 2) * 4), width / 4f, 4, check);
        }

        _ = inset;
    }

    /// <summary>
    /// Opacity must lie between 0 and 1 to fit a byte: 0.94 gives 239 and 1 gives 255. It affects
    /// the fill and not the streaks, which keep their own alpha.
    /// </summary>
    private static void Backdrop(SKCanvas canvas, SKRect r, float opacity)
    {
        using (var fill = Art.Vertical(r, new SKColor(0x0B, 0x10, 0x22, (byte)(opacity * 255)), new SKColor(0x1A, 0x0E, 0x2E, (byte)(opacity * 255))))
        {
            canvas.DrawRect(r, fill);
        }

        DrivingArt.Streaks(canvas, r, DrivingArt.Neon.WithAlpha(0.35f), 40, 13);
        DrivingArt.Streaks(canvas, r, DrivingArt.Rim.WithAlpha(0.3f), 30, 17);
    }

    private static void Loading(SKCanvas canvas, GenerationContext context)
    {
        var r = new SKRect(0, 0, 1280, 720);
        Backdrop(canvas, r, 1f);
        Car(canvas, 640, 380, 420, new SKColor(0xE8, 0x2A, 0x2A));
        Art.Text(canvas, "LOADING RACE...", context.Typefaces.Title, 48, 640, 470, SKColors.White, TextLook.Outlined(5, DrivingArt.Night, 3));
        var track = new SKRect(440, 510, 840, 530);
        using var back = Art.Fill(SKColors.Black.WithAlpha(0.5f));
        canvas.DrawRoundRect(track, 10, 10, back);
        using var fill = Art.Fill(DrivingArt.Neon);
        // The bar is part of a still picture: its fill stops at x 700, about 65% of the inner
        // width from 443 to 837. It is inset by 3, so its radius is 10 - 3 = 7.
        canvas.DrawRoundRect(new SKRect(track.Left + 3, track.Top + 3, track.Left + 260, track.Bottom - 3), 7, 7, fill);
    }
}
