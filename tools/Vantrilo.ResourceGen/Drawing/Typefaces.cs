using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>
/// The typefaces the pictures are drawn with, read from the committed font files so that labels
/// look the same as the game's own text and do not depend on the machine's fonts.
/// </summary>
internal sealed class Typefaces(string resourceRoot) : IDisposable
{
    private readonly Dictionary<string, SKTypeface> _loaded = [];

    /// <summary>Heavy title face (Lato Black).</summary>
    public SKTypeface Title => Get("display_bold");

    /// <summary>Bold label face (Lato Bold).</summary>
    public SKTypeface Label => Get("display");

    /// <summary>The distressed HUD face.</summary>
    public SKTypeface Hud => Get("28 Days Later_0_bold");

    public SKTypeface Get(string fileWithoutExtension)
    {
        if (!_loaded.TryGetValue(fileWithoutExtension, out var typeface))
        {
            var file = Path.Combine(resourceRoot, fileWithoutExtension + ".ttf");
            typeface = SKTypeface.FromFile(file)
                ?? throw new FileNotFoundException($"font {file} is missing: run the fonts family first", file);
            _loaded[fileWithoutExtension] = typeface;
        }

        return typeface;
    }

    public void Dispose()
    {
        foreach (var typeface in _loaded.Values)
        {
            typeface.Dispose();
        }

        _loaded.Clear();
    }
}
