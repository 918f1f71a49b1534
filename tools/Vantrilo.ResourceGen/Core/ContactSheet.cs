/*
 * Lays the pictures listed in the GenerationContext out on a grid and saves the page as one PNG.
 * It reads the pictures back from disk through the ResourceWriter's path, so Write has to run
 * after the families have saved theirs; the cells follow the order in which they were saved.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Core;

/// <summary>All pictures of a run on one page, each on a checkerboard (to show transparency) with its path.</summary>
internal static class ContactSheet
{
    private const int Cell = 220;
    private const int Columns = 8;

    public static void Write(GenerationContext context, string file)
    {
        var pictures = context.Pictures;
        // Rounds up, so 17 pictures take (17 + 7) / 8 = 3 rows. At least one row is kept because a
        // surface cannot have zero height.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        // The extra 24 pixels in each row hold the label under the cell.
        using var surface = Art.Surface(Columns * Cell, rows * (Cell + 24));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x33, 0x38));
        using var label = new SKFont(context.Typefaces.Label, 12);
        using var labelPaint = Art.Fill(SKColors.White);
        using var light = Art.Fill(new SKColor(0x9a, 0x9a, 0x9a));
        using var dark = Art.Fill(new SKColor(0x6a, 0x6a, 0x6a));
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + 24);
            var box = new SKRect(x + 6, y + 6, x + Cell - 6, y + Cell - 6);
            for (var cy = 0; cy < box.Height; cy += 12)
            {
                for (var cx = 0; cx < box.Width; cx += 12)
                {
                    // The box is 208 pixels wide and 12 does not divide it, so the last square in
                    // a row or column is trimmed to 4 pixels.
                    canvas.DrawRect(box.Left + cx, box.Top + cy, Math.Min(12, box.Width - cx), Math.Min(12, box.Height - cy), (cx / 12 + cy / 12) % 2 == 0 ? light : dark);
                }
            }

            using var image = SKImage.FromEncodedData(context.Writer.FullPath(pictures[i] + ".png"));
            // A file that cannot be decoded gives null; its cell then keeps the bare checkerboard
            // and the label.
            if (image is not null)
            {
                // The smaller ratio fits the whole picture without distortion, and it also
                // enlarges pictures smaller than the box.
                var scale = Math.Min(box.Width / image.Width, box.Height / image.Height);
                var w = image.Width * scale;
                var h = image.Height * scale;
                canvas.DrawImage(image, SKRect.Create(box.MidX - (w / 2), box.MidY - (h / 2), w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            canvas.DrawText($"{pictures[i]}", x + 6, y + Cell + 12, SKTextAlign.Left, label, labelPaint);
        }

        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }
}
