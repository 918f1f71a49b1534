/*
 * Computes sprites pixel by pixel: Generate hands a colour function to SavePixels, which supplies
 * u and v. Smoke and Fire both get their round, ragged outline from Falloff, while Skid builds its
 * alpha from u and noise.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Textures;

/// <summary>Soft transparent sprites for particles (smoke, fire) and the skid mark strip (its length along v).</summary>
internal sealed class SpriteTextures : IResourceFamily
{
    private const int Size = 256;
    private static readonly TileNoise Noise = new(909);

    public string Name => "sprites";

    public void Generate(GenerationContext context)
    {
        context.SavePixels(Size, "Textures/smoke", Smoke);
        context.SavePixels(Size, "Textures/fire", Fire);
        context.SavePixels(Size, "Textures/skidmark", Skid);
    }


    /// <summary>
    /// Smoothstep from the centre outwards, with warp scaling the distance by 0.85 to 1.15. At warp
    /// 0.5, a point halfway to the side gives 0.5. Callers pass 1 - noise, so dense spots bulge
    /// outwards.
    /// </summary>
    private static float Falloff(float u, float v, float warp)
    {
        var dx = (u - 0.5f) * 2f;
        var dy = (v - 0.5f) * 2f;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy)) * (0.85f + (warp * 0.3f));
        var t = Math.Clamp(1f - distance, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static SKColor Smoke(float u, float v)
    {
        var puff = Noise.Fractal(u, v, 4, 4);
        var alpha = Falloff(u, v, 1f - puff) * (0.55f + (puff * 0.45f));
        var shade = 0.82f + (puff * 0.18f);
        return PixelImage.Rgb(shade, shade, shade * 1.02f, alpha * 0.9f);
    }

    private static SKColor Fire(float u, float v)
    {
        var flicker = Noise.Fractal(u, v * 0.7f, 4, 3);
        var heat = Falloff(u, v, 1f - flicker);
        // Heat below about 0.27 stays red and above 0.93 is palest. Both blends meet at the same
        // orange when hot is 0.5, so no step shows.
        var hot = Math.Clamp((heat * 1.5f) - 0.4f, 0f, 1f);
        var color = hot > 0.5f
            ? PixelImage.Blend(new SKColor(0xFF, 0xB0, 0x2A), new SKColor(0xFF, 0xF6, 0xD0), (hot - 0.5f) * 2f)
            : PixelImage.Blend(new SKColor(0xE0, 0x3A, 0x10), new SKColor(0xFF, 0xB0, 0x2A), hot * 2f);
        return color.WithAlpha((byte)Math.Clamp(MathF.Round(heat * 255f), 0f, 255f));
    }

    private static SKColor Skid(float u, float v)
    {
        // Opacity ramps up over the outer 18% of each side; u = 0.09 gives half.
        var edge = Math.Clamp(MathF.Min(u, 1f - u) / 0.18f, 0f, 1f);
        var tread = 0.5f + (0.5f * MathF.Sin(u * 14f * MathF.PI * 2f));
        var streak = Noise.Fractal(u * 0.25f, v, 4, 3);
        var alpha = edge * (0.55f + (tread * 0.15f)) * (0.7f + (streak * 0.3f));
        return PixelImage.Rgb(0.08f, 0.08f, 0.09f, alpha);
    }
}
