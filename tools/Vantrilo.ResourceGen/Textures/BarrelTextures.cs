using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Textures;

/// <summary>
/// The steel drum's atlas, painted light so a material colour tints it. The left three quarters
/// wrap round the side (top of the drum at the top): worn paint, a hazard label, scuffs and rust
/// creeping up from the base. On the right: the lid (centred at 0.875, 0.125), bare rim metal
/// (a strip at v 0.25 to 0.5), the rusty inside wall (v 0.5 to 0.7) and the inside floor (centred at 0.875, 0.75).
/// </summary>
internal sealed class BarrelTextures : IResourceFamily
{
    private const int Size = 512;
    private static readonly TileNoise Noise = new(4242);

    public string Name => "barrel-textures";

    public void Generate(GenerationContext context)
    {
        using var surface = new PixelImage(Size, Size).Fill(Shade).ToSurface();
        var canvas = surface.Canvas;
        Scuffs(canvas);
        Label(canvas);
        Lid(canvas);
        context.SavePng("Textures/barrel", surface);
    }

    private static SKColor Shade(float u, float v)
    {
        if (u < 0.75f)
        {
            return Paint(u / 0.75f, v);
        }

        if (v < 0.25f || v >= 0.5f)
        {
            return Rust(u, v, v >= 0.7f ? 0.35f : 0.2f);
        }

        var grain = Noise.Value(u * 4f, v, 128);
        return PixelImage.Blend(new SKColor(0xA8, 0xAC, 0xB0), new SKColor(0xD6, 0xD9, 0xDC), grain);
    }

    /// <summary>Paint over steel: a light coat with a faint vertical run, rust rising from the base.</summary>
    private static SKColor Paint(float u, float v)
    {
        var streak = Noise.Value(u * 6f, v * 0.2f, 64);
        var mottle = Noise.Fractal(u, v, 8, 3);
        var paint = PixelImage.Blend(new SKColor(0xD8, 0xD8, 0xD8), new SKColor(0xF2, 0xF2, 0xF2), mottle, 0.94f + (streak * 0.08f));
        var rustLine = 0.86f - (0.08f * Noise.Fractal(u, 0.3f, 12, 3));
        if (v > rustLine)
        {
            var depth = Math.Clamp((v - rustLine) / 0.12f, 0f, 1f);
            var patchy = Noise.Fractal(u * 2f, v * 2f, 16, 3);
            return PixelImage.Blend(paint, new SKColor(0x7A, 0x45, 0x22), Math.Clamp((depth * 0.75f) + ((patchy - 0.5f) * 0.6f), 0f, 0.7f));
        }

        return paint;
    }

    private static SKColor Rust(float u, float v, float darkness)
    {
        var grain = Noise.Fractal(u * 3f, v * 3f, 16, 4);
        var body = PixelImage.Blend(new SKColor(0x3A, 0x22, 0x14), new SKColor(0x8C, 0x50, 0x28), grain);
        return PixelImage.Blend(body, new SKColor(0x12, 0x0C, 0x08), darkness);
    }

    /// <summary>A white label band with an orange hazard diamond, facing the viewer side of the drum.</summary>
    private static void Label(SKCanvas canvas)
    {
        // The drum's front (towards -z) sits at three quarters round the side, u 0.5625 of the atlas.
        var centreX = Size * 0.5625f;
        var band = new SKRect(centreX - 62f, Size * 0.44f, centreX + 62f, Size * 0.6f);
        using var white = Art.Fill(new SKColor(0xFA, 0xF7, 0xEE));
        canvas.DrawRect(band, white);
        using var edge = Art.Stroke(new SKColor(0x30, 0x30, 0x30), 2f, SKStrokeCap.Butt);
        canvas.DrawRect(band, edge);

        using var diamond = new SKPathBuilder();
        var cy = band.MidY;
        var half = band.Height * 0.4f;
        var cx = band.Left + (band.Height * 0.5f);
        diamond.MoveTo(cx, cy - half);
        diamond.LineTo(cx + half, cy);
        diamond.LineTo(cx, cy + half);
        diamond.LineTo(cx - half, cy);
        diamond.Close();
        using var orange = Art.Fill(new SKColor(0xF2, 0x8B, 0x1C));
        canvas.DrawPath(diamond, orange);
        using var black = Art.Stroke(new SKColor(0x1A, 0x1A, 0x1A), 2.5f, SKStrokeCap.Butt);
        canvas.DrawPath(diamond, black);
        using var mark = Art.Fill(new SKColor(0x1A, 0x1A, 0x1A));
        canvas.DrawCircle(cx, cy + (half * 0.1f), half * 0.28f, mark);

        // Lines of print beside the diamond.
        using var print = Art.Fill(new SKColor(0x2A, 0x2A, 0x2A));
        for (var i = 0; i < 4; i++)
        {
            var y = band.Top + (band.Height * (0.22f + (i * 0.18f)));
            var width = (band.Right - cx - half - 14f) * (i == 0 ? 1f : 0.55f + (0.1f * i));
            canvas.DrawRect(cx + half + 8f, y, width, i == 0 ? 7f : 4f, print);
        }
    }

    /// <summary>Scratches and chipped paint showing the steel.</summary>
    private static void Scuffs(SKCanvas canvas)
    {
        var rng = new Rng(515);
        var width = Size * 0.75f;
        using var steel = Art.Stroke(new SKColor(0x5A, 0x5E, 0x62, 0xA0), 1.4f);
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(Size * 0.05f, Size * 0.9f);
            var length = rng.Range(6f, 26f);
            var slope = rng.Range(-0.4f, 0.4f);
            canvas.DrawLine(x, y, Math.Min(width, x + length), y + (length * slope), steel);
        }

        using var chip = Art.Fill(new SKColor(0x6B, 0x5A, 0x4E, 0xB0));
        for (var i = 0; i < 26; i++)
        {
            canvas.DrawOval(rng.Range(0f, width), rng.Range(Size * 0.05f, Size * 0.85f), rng.Range(1.5f, 5f), rng.Range(1f, 3f), chip);
        }
    }

    /// <summary>The lid: painted, with pressed rings, over the rust left in its corner of the atlas.</summary>
    private static void Lid(SKCanvas canvas)
    {
        var cx = Size * 0.875f;
        var cy = Size * 0.125f;
        var radius = Size * 0.118f;
        using var paint = Art.Radial(new SKPoint(cx - 8f, cy - 8f), radius, new SKColor(0xF0, 0xF0, 0xF0), new SKColor(0xC8, 0xC8, 0xC8));
        canvas.DrawCircle(cx, cy, radius, paint);
        using var ring = Art.Stroke(new SKColor(0x9A, 0x9A, 0x9A, 0xC0), 2f);
        foreach (var r in (ReadOnlySpan<float>)[0.45f, 0.7f, 0.92f])
        {
            canvas.DrawCircle(cx, cy, radius * r, ring);
        }

        using var rust = Art.Fill(new SKColor(0x7A, 0x45, 0x22, 0x70));
        var rng = new Rng(77);
        for (var i = 0; i < 12; i++)
        {
            var angle = rng.Range(0f, MathF.PI * 2f);
            var at = radius * rng.Range(0.5f, 0.95f);
            canvas.DrawCircle(cx + (MathF.Cos(angle) * at), cy + (MathF.Sin(angle) * at), rng.Range(1.5f, 4f), rust);
        }
    }
}
