/*
 * Writes a small picture with PngFile, decodes the file again with StbImageSharp and compares size
 * and bytes, so the writer is checked by an independent reader.
 */
using StbImageSharp;
using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

public sealed class PngFileTests
{
    [Fact]
    public void Pixels_come_back_as_written_at_the_exact_path()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "deeper", "frame.png");
        // Two rows of three RGBA pixels, 24 bytes; alphas 128 and 0 would expose colour lost or
        // scaled by transparency.
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
            10, 20, 30, 255, 40, 50, 60, 128, 255, 255, 255, 0,
        ];

        PngFile.Write(path, 3, 2, pixels);

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(pixels, image.Data);
    }

    [Fact]
    public void Too_few_pixels_are_refused()
    {
        using var folder = new TemporaryFolder();

        Assert.Throws<ArgumentException>(() => PngFile.Write(folder.File("x.png"), 4, 4, new byte[10]));
    }
}
