/*
 * Renders the mission thumbnails: each is a landscape painter run inside a rounded clip, finished
 * with a white rim and saved by number. Generate owns the surface, clip, rim and saving, so a
 * painter only has to fill the canvas. The painters work from back to front, beginning with the
 * sky and ending with Rings, which puts the rings ahead of the scenery. They mix pixel coordinates
 * with fractions of the W x H frame, so changing W or H alone would not rescale the scenes.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Pictures;

/// <summary>Thumbnails of the six missions ("Levels/mission1".."6"), each a small flat landscape with its rings.</summary>
internal sealed class LevelThumbnailPictures : IResourceFamily
{
    private const int W = 512;
    private const int H = 320;
    private static readonly SKRect Frame = new(0, 0, W, H);

    public string Name => "levels";

    public void Generate(GenerationContext context)
    {
        // Position decides the file name: index 0, Farmland, becomes "Levels/mission1", and
        // SnowyRange becomes "Levels/mission6". Reordering the list reassigns the pictures.
        Action<SKCanvas>[] missions = [Farmland, City, MountainValley, DesertCanyon, IslandCoast, SnowyRange];
        for (var i = 0; i < missions.Length; i++)
        {
            using var surface = Art.Surface(W, H);
            var canvas = surface.Canvas;
            canvas.Save();
            // Scenery may overshoot the frame, as some shapes do by starting at negative x; this
            // clip cuts it off. A painter that uses Save must also Restore, since the Restore
            // below undoes one level only.
            canvas.ClipRoundRect(new SKRoundRect(Frame, 28), antialias: true);
            missions[i](canvas);
            canvas.Restore();
            using var rim = Art.Stroke(SKColors.White, 8);
            // Inset by half the 8 wide stroke, so the rim's outer edge meets the frame and covers
            // the clipped border. The radius drops from 28 to 24 to match.
            canvas.DrawRoundRect(SKRect.Inflate(Frame, -4, -4), 24, 24, rim);
            context.SavePng($"Levels/mission{i + 1}", surface);
        }
    }

    /// <summary>
    /// X and Y are fractions of the frame, but R isn't scaled by it and only grows by a quarter:
    /// (0.3, 0.36, 30) becomes centre (153.6, 115.2) and size 37.5. The first ring is green and the
    /// rest gold, so argument order matters; no rings means nothing is drawn.
    /// </summary>
    private static void Rings(SKCanvas canvas, params (float X, float Y, float R)[] rings)
    {
        for (var i = 0; i < rings.Length; i++)
        {
            Scenery.Ring(canvas, rings[i].X * W, rings[i].Y * H, rings[i].R * 1.25f, i == 0 ? new SKColor(0x39, 0xE6, 0x8C) : Palette.Gold);
        }
    }

    private static void Farmland(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, Palette.Sky, Palette.SkyHaze);
        Shapes.Cloud(canvas, 110, 70, 120, Palette.Cloud, Palette.CloudShade);
        Shapes.Cloud(canvas, 400, 56, 90, Palette.Cloud, Palette.CloudShade);
        Scenery.Hills(canvas, Frame, 0.44f, 0.04f, 1.3f, 0.4f, new SKColor(0x8C, 0xC9, 0x8A));
        SKColor[] fields = [new(0x7C, 0xC0, 0x4E), new(0xC9, 0xD8, 0x5B), new(0x5E, 0xA8, 0x3F), new(0xE3, 0xC4, 0x5A), new(0x94, 0xCF, 0x62)];
        var band = 0;
        // Bands get deeper towards the viewer. The tops fall at about 0.46, 0.60, 0.74 and 0.90 of
        // the height, and the next, 1.08, ends the loop after four bands. The step repeats the
        // formula for h below; the two must change together, or bands would gap or overlap.
        for (var y = 0.46f; y < 1f; y += 0.1f + (y * 0.08f), band++)
        {
            // Six fields per band, 0.25 wide at a pitch of 0.26, which leaves a gap of about 5
            // pixels where the hills behind show through. Starting at -0.2 offsets the slant: at
            // the frame's bottom edge the shift is +0.2, so the first field still begins at x = 0.
            for (var x = -0.2f; x < 1.2f; x += 0.26f)
            {
                using var field = new SKPathBuilder();
                var h = 0.1f + (y * 0.08f);
                field.MoveTo((x + (y * 0.2f)) * W, y * H);
                field.LineTo((x + 0.25f + (y * 0.2f)) * W, y * H);
                // The sideways shift depends on height alone, so a band's lower corners meet the
                // upper corners of the next and the field borders run on as straight lines.
                field.LineTo((x + 0.25f + ((y + h) * 0.2f)) * W, (y + h) * H);
                field.LineTo((x + ((y + h) * 0.2f)) * W, (y + h) * H);
                field.Close();
                // The cast yields 3, 4, 5, 6, 7, 8 across a band, so neighbours take successive
                // colours, and adding band moves the pattern on by one per row. Since x + 1 is at
                // least 0.8, the index can't go negative.
                using var paint = Art.Fill(fields[(band + (int)((x + 1) * 4)) % fields.Length]);
                canvas.DrawPath(field, paint);
            }
        }

        using var river = Art.Stroke(new SKColor(0x4F, 0xB6, 0xF0), 26, SKStrokeCap.Butt);
        using var riverPath = new SKPathBuilder();
        riverPath.MoveTo(300, 145);
        // Ends at y = 330, below the frame, so the river's cut end falls outside the picture.
        riverPath.CubicTo(230, 190, 380, 230, 250, 330);
        canvas.DrawPath(riverPath, river);
        using var barn = Art.Fill(Palette.Red);
        canvas.DrawRect(380, 176, 44, 32, barn);
        using var roof = Shapes.Polygon(374, 178, 402, 158, 430, 178);
        using var roofPaint = Art.Fill(Palette.RedDark);
        canvas.DrawPath(roof, roofPaint);
        Rings(canvas, (0.3f, 0.36f, 30), (0.56f, 0.3f, 24), (0.76f, 0.26f, 18));
    }

    private static void City(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, new SKColor(0x5A, 0x9E, 0xE8), new SKColor(0xF6, 0xD6, 0xB8));
        Shapes.Cloud(canvas, 420, 60, 100, Palette.Cloud.WithAlpha(0.9f), Palette.CloudShade);
        // Both rows of buildings draw from this one generator with its fixed seed. An extra Range
        // call in the first loop would shift the numbers that the second one gets.
        var rng = new Rng(21);
        for (var i = 0; i < 12; i++)
        {
            var x = (i * 46f) - 10;
            var height = rng.Range(90, 170);
            Scenery.Building(canvas, new SKRect(x, H - 60 - height * 0.7f, x + 40, H), new SKColor(0x9D, 0xB7, 0xD3), new SKColor(0xC9, 0xDD, 0xF0), 3, 12);
        }

        for (var i = 0; i < 8; i++)
        {
            // Buildings are 54 wide at a pitch of 70, so even with offsets of +8 and -8 towards
            // each other two neighbours only touch: 70 - 16 - 54 = 0.
            var x = (i * 70f) + rng.Range(-8, 8);
            var height = rng.Range(120, 220);
            var wall = i % 2 == 0 ? new SKColor(0x3E, 0x6F, 0xA8) : new SKColor(0x55, 0x84, 0xB8);
            Scenery.Building(canvas, new SKRect(x, H - height, x + 54, H), wall, new SKColor(0xFF, 0xE3, 0x8F), 3, 14);
        }

        using var mast = Art.Stroke(new SKColor(0x2B, 0x4F, 0x7C), 4);
        // Centred on the tower, x = 289 between 270 and 308. It starts at y = 84, 4 below the
        // tower's top, and the tower drawn next hides that end.
        canvas.DrawLine(289, H - 236, 289, H - 280, mast);
        Scenery.Building(canvas, new SKRect(270, H - 240, 308, H), new SKColor(0x2F, 0x5C, 0x91), new SKColor(0xFF, 0xE3, 0x8F), 2, 18);
        using var street = Art.Fill(new SKColor(0x4A, 0x55, 0x66));
        canvas.DrawRect(0, H - 24, W, 24, street);
        Rings(canvas, (0.22f, 0.3f, 30), (0.45f, 0.22f, 24), (0.7f, 0.28f, 19));
    }

    private static void MountainValley(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, Palette.SkyTop, Palette.SkyHaze);
        Shapes.Cloud(canvas, 140, 60, 110, Palette.Cloud, Palette.CloudShade);
        Scenery.Ridge(canvas, Frame, 230, [(0.05f, 0.35f), (0.3f, 0.55f), (0.58f, 0.42f), (0.85f, 0.6f)], new SKColor(0x7E, 0x97, 0xB8), SKColors.White);
        Scenery.Ridge(canvas, Frame, 260, [(0f, 0.25f), (0.22f, 0.36f), (0.7f, 0.3f), (1f, 0.38f)], new SKColor(0x55, 0x86, 0x6E));
        Scenery.Hills(canvas, Frame, 0.86f, 0.04f, 1.1f, 1.4f, new SKColor(0x6F, 0xBF, 0x5F));
        using var lake = Art.Fill(new SKColor(0x4F, 0xB6, 0xF0));
        // Painted after the hills and before the pines, so it lies on the valley floor with the
        // trees in front.
        canvas.DrawOval(new SKRect(180, 268, 360, 300), lake);
        for (var i = 0; i < 7; i++)
        {
            // The remainders break up the row: odd trees move 15 to the right, and the base
            // heights cycle through 300, 306 and 312.
            Scenery.PineTree(canvas, 40 + (i * 70) + (i % 2 * 15), 300 + (i % 3 * 6), 44, new SKColor(0x2F, 0x7D, 0x4A));
        }

        Rings(canvas, (0.35f, 0.45f, 30), (0.55f, 0.38f, 24), (0.72f, 0.34f, 18));
    }

    private static void DesertCanyon(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, new SKColor(0x4C, 0x9A, 0xE6), new SKColor(0xFF, 0xDF, 0xA8));
        using var sun = Art.Fill(new SKColor(0xFF, 0xF1, 0xC2));
        canvas.DrawCircle(420, 70, 34, sun);
        Mesa(canvas, new SKRect(-20, 150, 180, H), new SKColor(0xD9, 0x7B, 0x45));
        Mesa(canvas, new SKRect(330, 130, 540, H), new SKColor(0xC8, 0x66, 0x38));
        using var ground = Art.Vertical(new SKRect(0, 230, W, H), new SKColor(0xF0, 0xB8, 0x6E), new SKColor(0xE0, 0x96, 0x52));
        // Covers the two far mesas from y = 230 down. The third mesa comes after the ground and
        // therefore stands in front of it.
        canvas.DrawRect(0, 230, W, H - 230, ground);
        Mesa(canvas, new SKRect(150, 200, 300, H), new SKColor(0xB5, 0x57, 0x30));
        using var cactus = Art.Stroke(new SKColor(0x3F, 0x8F, 0x4A), 9);
        canvas.DrawLine(80, 300, 80, 262, cactus);
        canvas.DrawLine(80, 284, 68, 276, cactus);
        canvas.DrawLine(68, 276, 68, 266, cactus);
        Rings(canvas, (0.42f, 0.38f, 30), (0.6f, 0.3f, 24), (0.78f, 0.36f, 18));
    }

    /// <summary>
    /// Builds a flat-topped rock that fills rect, with its foot as wide as the rect and chamfered
    /// shoulders. The corner fractions differ, 0.12 on the left and 0.1 on the right, so it isn't
    /// symmetrical.
    /// </summary>
    private static void Mesa(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(rect.Left, rect.Bottom);
        path.LineTo(rect.Left + (rect.Width * 0.12f), rect.Top + 10);
        path.LineTo(rect.Left + (rect.Width * 0.2f), rect.Top);
        path.LineTo(rect.Right - (rect.Width * 0.2f), rect.Top);
        path.LineTo(rect.Right - (rect.Width * 0.1f), rect.Top + 12);
        path.LineTo(rect.Right, rect.Bottom);
        path.Close();
        using var paint = Art.Fill(color);
        canvas.DrawPath(path, paint);
        using var stripe = Art.Stroke(Palette.Mix(color, SKColors.White, 0.2f), 5, SKStrokeCap.Butt);
        // Strata lines begin 28 below the top and repeat every 26: a mesa from 200 to 320 gets
        // them at 228, 254, 280 and 306. Their ends are at fixed x, so they don't follow the
        // sloping sides.
        for (var y = rect.Top + 28; y < rect.Bottom; y += 26)
        {
            canvas.DrawLine(rect.Left + (rect.Width * 0.1f), y, rect.Right - (rect.Width * 0.08f), y, stripe);
        }
    }

    private static void IslandCoast(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, new SKColor(0x2C, 0x9B, 0xEA), new SKColor(0xC8, 0xEE, 0xFF));
        Shapes.Cloud(canvas, 100, 64, 100, Palette.Cloud, Palette.CloudShade);
        using var sea = Art.Vertical(new SKRect(0, 170, W, H), new SKColor(0x1C, 0x8F, 0xD8), new SKColor(0x2C, 0xC3, 0xD6));
        canvas.DrawRect(0, 170, W, H - 170, sea);
        using var island = Art.Fill(new SKColor(0xF3, 0xDC, 0x9A));
        canvas.DrawOval(new SKRect(120, 226, 420, 300), island);
        using var grass = Art.Fill(new SKColor(0x5C, 0xB8, 0x5A));
        // Sand, grass and hill are stacked from largest to smallest, so each leaves a margin of
        // the one below visible.
        canvas.DrawOval(new SKRect(170, 222, 370, 276), grass);
        using var hill = Art.Fill(new SKColor(0x46, 0x9E, 0x4E));
        canvas.DrawOval(new SKRect(220, 196, 330, 256), hill);
        Scenery.PalmTree(canvas, 190, 262, 70, -0.25f);
        Scenery.PalmTree(canvas, 360, 266, 60, 0.25f);
        using var wave = Art.Stroke(SKColors.White.WithAlpha(0.6f), 3);
        for (var i = 0; i < 6; i++)
        {
            // Dashes 30 long, 85 apart, cycling through y = 190, 226 and 262.
            canvas.DrawLine(30 + (i * 85), 190 + (i % 3 * 36), 60 + (i * 85), 190 + (i % 3 * 36), wave);
        }

        Rings(canvas, (0.2f, 0.4f, 28), (0.44f, 0.3f, 23), (0.7f, 0.36f, 18));
    }

    private static void SnowyRange(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Frame, new SKColor(0x6F, 0xA8, 0xE0), new SKColor(0xEE, 0xF6, 0xFF));
        Scenery.Ridge(canvas, Frame, 220, [(0.1f, 0.42f), (0.35f, 0.6f), (0.62f, 0.45f), (0.9f, 0.58f)], new SKColor(0xB9, 0xCF, 0xE6), SKColors.White);
        Scenery.Ridge(canvas, Frame, 250, [(0f, 0.3f), (0.3f, 0.22f), (0.52f, 0.36f), (0.8f, 0.26f)], new SKColor(0xD8, 0xE6, 0xF4), SKColors.White);
        using var snow = Art.Vertical(new SKRect(0, 250, W, H), SKColors.White, new SKColor(0xDD, 0xEA, 0xF7));
        // Hides whatever the ridges paint below y = 250, giving them a level foot.
        canvas.DrawRect(0, 250, W, H - 250, snow);
        for (var i = 0; i < 8; i++)
        {
            Scenery.PineTree(canvas, 30 + (i * 64) + (i % 2 * 12), 294 + (i % 3 * 8), 50, new SKColor(0x2D, 0x6B, 0x54), SKColors.White);
        }

        Rings(canvas, (0.3f, 0.42f, 30), (0.52f, 0.34f, 24), (0.74f, 0.3f, 18));
    }
}
