using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>A picture filled pixel by pixel (textures, particle sprites), then drawn on or encoded.</summary>
internal sealed class PixelImage(int width, int height)
{
    private readonly byte[] _rgba = new byte[width * height * 4];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Calls shade(u, v) for every pixel centre, u and v in 0..1, and stores the colour it gives.</summary>
    public PixelImage Fill(Func<float, float, SKColor> shade)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var color = shade((x + 0.5f) / Width, (y + 0.5f) / Height);
                var i = ((y * Width) + x) * 4;
                _rgba[i] = color.Red;
                _rgba[i + 1] = color.Green;
                _rgba[i + 2] = color.Blue;
                _rgba[i + 3] = color.Alpha;
            }
        }

        return this;
    }

    public SKImage ToImage()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, _rgba, Width * 4) ?? throw new InvalidOperationException("cannot make an image from pixels");
    }

    /// <summary>A drawable surface that starts with these pixels.</summary>
    public SKSurface ToSurface()
    {
        var surface = Art.Surface(Width, Height);
        using var image = ToImage();
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        return surface;
    }

    public static SKColor Rgb(float r, float g, float b, float a = 1f) => new(
        (byte)Math.Clamp(MathF.Round(r * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(g * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(b * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f));

    /// <summary>Colour between a and b by t, scaled in brightness by light.</summary>
    public static SKColor Blend(SKColor a, SKColor b, float t, float light = 1f, float alpha = 1f)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Rgb(
            ((a.Red + ((b.Red - a.Red) * t)) / 255f) * light,
            ((a.Green + ((b.Green - a.Green) * t)) / 255f) * light,
            ((a.Blue + ((b.Blue - a.Blue) * t)) / 255f) * light,
            alpha);
    }
}
