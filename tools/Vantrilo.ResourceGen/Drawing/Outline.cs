using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

internal static class Outline
{
    /// <summary>Runs draw inside a layer that gets a solid rim of the given colour around everything drawn.</summary>
    public static void Around(SKCanvas canvas, SKColor color, float width, Action draw)
    {
        using var dilate = SKImageFilter.CreateDilate(width, width);
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var rim = SKImageFilter.CreateColorFilter(tint, dilate);
        using var merged = SKImageFilter.CreateMerge(rim, null);
        using var paint = new SKPaint { ImageFilter = merged };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }
}
