/*
 * Paints each surface in two stages: a noise function fills the pixels, then flat shapes are drawn
 * over them on the Skia canvas before the PNG is saved. Later shapes cover earlier ones, so
 * drawing order matters. Shapes that touch a tile border must continue on the opposite one, or a
 * break shows where tiles meet.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Textures;

/// <summary>
/// Man-made surfaces: the runway (its length runs along v, one centre dash per tile), concrete
/// slabs and a building facade of windows. All tile seamlessly.
/// </summary>
internal sealed class SurfaceTextures : IResourceFamily
{
    private const int Size = 512;
    private static readonly TileNoise Noise = new(707);

    public string Name => "surface-textures";

    public void Generate(GenerationContext context)
    {
        SaveRunway(context);
        SaveConcrete(context);
        SaveWindows(context);
    }

    /// <summary>
    /// The coarse noise picks the mix of the two greys, while the much finer grit feeds Blend's
    /// last argument around 1.
    /// </summary>
    private static SKColor Asphalt(float u, float v)
    {
        var body = Noise.Fractal(u, v, 8, 4);
        var grit = Noise.Value(u, v, 256);
        return PixelImage.Blend(new SKColor(0x3E, 0x43, 0x4A), new SKColor(0x55, 0x5B, 0x63), body, 0.9f + (grit * 0.2f));
    }

    private static void SaveRunway(GenerationContext context)
    {
        using var surface = new PixelImage(Size, Size).Fill(Asphalt).ToSurface();
        var canvas = surface.Canvas;
        using var paint = Art.Fill(new SKColor(0xF2, 0xF2, 0xEE, 0xF0));
        // The side lines mirror each other: 0.04 to 0.075 on the left and 0.925 to 0.96 on the
        // right. They run the full height, so they join up from tile to tile.
        canvas.DrawRect(Size * 0.04f, 0, Size * 0.035f, Size, paint);
        canvas.DrawRect(Size * (1f - 0.075f), 0, Size * 0.035f, Size, paint);
        // The dash covers v 0.25 to 0.75. The quarter left at each end joins its neighbour's,
        // giving 256 pixels of dash and 256 of gap.
        canvas.DrawRect((Size / 2f) - 10, Size * 0.25f, 20, Size * 0.5f, paint);
        using var tyre = Art.Fill(new SKColor(0x20, 0x22, 0x26, 0x50));
        foreach (var x in new[] { 0.3f, 0.36f, 0.64f, 0.7f })
        {
            // The tyre bands are about 31% opaque, so the asphalt grain shows through.
            canvas.DrawRect(Size * x, 0, Size * 0.03f, Size, tyre);
        }

        context.SavePng("Textures/runway", surface);
    }

    private static void SaveConcrete(GenerationContext context)
    {
        using var surface = new PixelImage(Size, Size).Fill((u, v) =>
        {
            var stain = Noise.Fractal(u + 0.3f, v + 0.7f, 4, 5);
            var grit = Noise.Value(u, v, 256);
            return PixelImage.Blend(new SKColor(0xA3, 0xA6, 0xA8), new SKColor(0xC6, 0xC8, 0xC9), stain, 0.94f + (grit * 0.1f));
        }).ToSurface();
        using var seam = Art.Fill(new SKColor(0x6E, 0x72, 0x76, 0xC0));
        for (var i = 0; i < 4; i++)
        {
            // At i = 0 the seam is centred on the border, leaving just 2 of its 4 pixels inside.
            // The strips at Size - 2 supply the other half on the far side, so joined tiles show a
            // full-width seam.
            var p = i * Size / 4f;
            surface.Canvas.DrawRect(p - 2, 0, 4, Size, seam);
            surface.Canvas.DrawRect(0, p - 2, Size, 4, seam);
            surface.Canvas.DrawRect(Size - 2, 0, 2, Size, seam);
            surface.Canvas.DrawRect(0, Size - 2, Size, 2, seam);
        }

        context.SavePng("Textures/concrete", surface);
    }

    private static void SaveWindows(GenerationContext context)
    {
        using var surface = new PixelImage(Size, Size).Fill((u, v) =>
        {
            var grit = Noise.Fractal(u, v, 16, 2);
            return PixelImage.Blend(new SKColor(0xB9, 0xC6, 0xD3), new SKColor(0xCF, 0xD9, 0xE2), grit);
        }).ToSurface();
        var canvas = surface.Canvas;
        const int Columns = 4;
        const int Rows = 6;
        // One number is drawn per pane, row by row, from a fixed seed. Changing the grid or adding
        // another draw changes which windows are lit.
        var rng = new Rng(808);
        var cellW = Size / (float)Columns;
        var cellH = Size / (float)Rows;
        using var ledge = Art.Fill(new SKColor(0x93, 0xA2, 0xB2));
        for (var row = 0; row < Rows; row++)
        {
            // The ledge spans 86% to 92% of the cell height, below the pane, which ends at 80%. It
            // runs the full width so that it continues into the next tile.
            canvas.DrawRect(0, (row * cellH) + (cellH * 0.86f), Size, cellH * 0.06f, ledge);
            for (var col = 0; col < Columns; col++)
            {
                var pane = new SKRect((col * cellW) + (cellW * 0.14f), (row * cellH) + (cellH * 0.16f), ((col + 1) * cellW) - (cellW * 0.14f), (row * cellH) + (cellH * 0.8f));
                var lit = rng.NextFloat() < 0.25f;
                using var glass = lit
                    ? Art.Vertical(pane, new SKColor(0xFF, 0xE8, 0xA6), new SKColor(0xF5, 0xC9, 0x6A))
                    : Art.Vertical(pane, new SKColor(0x6F, 0xA8, 0xDC), new SKColor(0x2C, 0x5C, 0x93));
                canvas.DrawRect(pane, glass);
                // The 5-pixel stroke straddles the pane's edge and is drawn after the glass, so it
                // covers the border.
                using var frame = Art.Stroke(new SKColor(0x4A, 0x58, 0x68), 5, SKStrokeCap.Butt);
                canvas.DrawRect(pane, frame);
                canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, frame);
                using var glint = Art.Fill(SKColors.White.WithAlpha(lit ? 0.15f : 0.28f));
                using var glintPath = new SKPathBuilder();
                // The slanted glint starts 4 pixels in, clear of the frame's inner 2.5, and stops
                // at the centre bar. It is fainter on lit panes.
                glintPath.MoveTo(pane.Left + 4, pane.Top + (pane.Height * 0.55f));
                glintPath.LineTo(pane.Left + (pane.Width * 0.35f), pane.Top + 4);
                glintPath.LineTo(pane.Left + (pane.Width * 0.5f), pane.Top + 4);
                glintPath.LineTo(pane.Left + 4, pane.Top + (pane.Height * 0.8f));
                glintPath.Close();
                canvas.DrawPath(glintPath, glint);
            }
        }

        context.SavePng("Textures/windows", surface);
    }
}
