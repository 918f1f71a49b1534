using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Fixture;

/// <summary>Flat single-colour pictures, written beside the fixture program, so a screenshot tells exactly where each was drawn.</summary>
public static class FixturePictures
{
    public static Picture Solid(string name, byte r, byte g, byte b)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fixture-pictures");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name + ".png");
        const int size = 16;
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }

        PngFile.Write(file, size, size, pixels);
        return new Picture("Fixture/" + name, file, size, size);
    }
}
