using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

internal static class Outline
{
    /// <summary>
    /// Runs draw inside a layer that gets a solid rim of the given colour around everything drawn.
    /// bounds (in the canvas's current coordinates) must hold the drawing: the layer is only that big.
    /// </summary>
    public static void Around(SKCanvas canvas, SKColor color, float width, SKRect bounds, Action draw)
    {
        using var dilate = SKImageFilter.CreateDilate(width, width);
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var rim = SKImageFilter.CreateColorFilter(tint, dilate);
        using var merged = SKImageFilter.CreateMerge(rim, null);
        using var paint = new SKPaint { ImageFilter = merged };
        canvas.SaveLayer(SKRect.Inflate(bounds, width * 2, width * 2), paint);
        draw();
        canvas.Restore();
    }
}
