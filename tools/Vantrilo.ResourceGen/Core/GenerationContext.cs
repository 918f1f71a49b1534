using SkiaSharp;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Core;

/// <summary>
/// Where the families write: the resource folder, the typefaces they draw with, and the list of
/// pictures made in this run (for the contact sheet).
/// </summary>
internal sealed class GenerationContext(ResourceWriter writer, Typefaces typefaces)
{
    private readonly List<string> _pictures = [];

    public ResourceWriter Writer { get; } = writer;

    public Typefaces Typefaces { get; } = typefaces;

    /// <summary>Resource paths (without extension) of the PNG pictures written so far.</summary>
    public IReadOnlyList<string> Pictures => _pictures;

    /// <summary>Encodes the surface as PNG under the resource path (no extension) and disposes nothing.</summary>
    public void SavePng(string resourcePath, SKSurface surface)
    {
        using var image = surface.Snapshot();
        SavePng(resourcePath, image);
    }

    public void SavePng(string resourcePath, SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"PNG encoding failed for {resourcePath}");
        Writer.Write(resourcePath + ".png", data.AsSpan());
        _pictures.Add(resourcePath);
    }

    /// <summary>Saves a square picture whose every pixel comes from shade(u, v).</summary>
    public void SavePixels(int size, string resourcePath, Func<float, float, SKColor> shade)
    {
        using var image = new PixelImage(size, size).Fill(shade).ToImage();
        SavePng(resourcePath, image);
    }

    public void SaveText(string relativeFile, string text) =>
        Writer.Write(relativeFile, System.Text.Encoding.UTF8.GetBytes(text));
}
