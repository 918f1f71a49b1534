using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

internal static class PathBuilderDrawing
{
    /// <summary>Draws the shape built so far; the builder stays usable.</summary>
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }
}
