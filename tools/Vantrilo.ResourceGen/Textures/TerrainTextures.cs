/*
 * Paints ground textures from a position (u, v): Generate hands SavePixels one colour function per
 * texture. The functions share a pattern: sample a noise field, shape the samples, then use them
 * as the weight between two colours and mostly also as a brightness factor near 1. Farmland adds a
 * 2x2 field layout on top of this. The noise fields are static, one per texture with its own fixed
 * seed.
 */
using SkiaSharp;
using Vantrilo.ResourceGen.Core;
using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Textures;

/// <summary>Seamless ground textures: grass, farmland, sand, snow, rock and water (512x512).</summary>
internal sealed class TerrainTextures : IResourceFamily
{
    private const int Size = 512;

    public string Name => "terrain-textures";

    public void Generate(GenerationContext context)
    {
        context.SavePixels(Size, "Textures/grass", Grass);
        context.SavePixels(Size, "Textures/sand", Sand);
        context.SavePixels(Size, "Textures/snow", Snow);
        context.SavePixels(Size, "Textures/rock", Rock);
        context.SavePixels(Size, "Textures/water", Water);
        context.SavePixels(Size, "Textures/farmland", Farmland);
    }


    private static readonly TileNoise GrassNoise = new(101);

    private static SKColor Grass(float u, float v)
    {
        var patches = GrassNoise.Fractal(u, v, 4, 4);
        // Halving v stretches this fine grain to twice its width along v, which gives upright
        // blades rather than dots.
        var blades = GrassNoise.Value(u, v * 0.5f, 128);
        // The weight is stretched about its middle for contrast: a sample of 0.5 stays 0.5, while
        // 0 gives -0.2 and 1 gives 1.2.
        return PixelImage.Blend(new SKColor(0x4E, 0x9A, 0x3C), new SKColor(0x86, 0xC2, 0x4E), (patches * 1.4f) - 0.2f, 0.9f + (blades * 0.2f));
    }

    private static readonly TileNoise SandNoise = new(202);

    private static SKColor Sand(float u, float v)
    {
        var warp = SandNoise.Fractal(u, v, 4, 3);
        // Twelve whole waves fit along v, so the sine itself ends where it began; warp bends the
        // ripples by shifting their phase up to three waves for a sample of 1.
        var ripple = 0.5f + (0.5f * MathF.Sin(((v * 12f) + (warp * 3f)) * MathF.PI * 2f));
        var grain = SandNoise.Value(u, v, 256);
        return PixelImage.Blend(new SKColor(0xE3, 0xC2, 0x8A), new SKColor(0xF2, 0xDC, 0xAA), (ripple * 0.6f) + (warp * 0.4f), 0.93f + (grain * 0.1f));
    }

    private static readonly TileNoise SnowNoise = new(303);

    private static SKColor Snow(float u, float v)
    {
        var drift = SnowNoise.Fractal(u, v, 4, 4);
        var sparkle = SnowNoise.Value(u, v, 256) > 0.93f ? 1.04f : 1f;
        return PixelImage.Blend(new SKColor(0xD4, 0xE2, 0xF2), new SKColor(0xFA, 0xFC, 0xFF), drift * 1.3f, sparkle);
    }

    private static readonly TileNoise RockNoise = new(404);

    private static SKColor Rock(float u, float v)
    {
        var body = RockNoise.Fractal(u, v, 4, 5);
        // The high power keeps only the ridge tops, leaving thin cracks: 0.9 becomes about 0.43,
        // but 0.5 only 0.004.
        var cracks = MathF.Pow(RockNoise.Ridged(u, v, 6, 3), 8f);
        var light = 0.75f + (body * 0.4f) - (cracks * 0.35f);
        return PixelImage.Blend(new SKColor(0x7A, 0x72, 0x6A), new SKColor(0x9C, 0x98, 0x92), body, light);
    }

    private static readonly TileNoise WaterNoise = new(505);

    private static SKColor Water(float u, float v)
    {
        var depth = WaterNoise.Fractal(u, v, 3, 3);
        // Shifting u by the depth sample makes the crests wander, and the tenth power thins them
        // to narrow lines.
        var crest = MathF.Pow(WaterNoise.Ridged(u + (depth * 0.05f), v, 8, 2), 10f);
        var baseColor = PixelImage.Blend(new SKColor(0x1F, 0x7F, 0xC8), new SKColor(0x35, 0xA5, 0xDD), depth);
        return PixelImage.Blend(baseColor, new SKColor(0xD8, 0xF4, 0xFF), crest * 0.8f);
    }

    private static readonly TileNoise FarmNoise = new(606);

    private static readonly SKColor[] Crops =
    [
        new(0xD9, 0xC2, 0x5A), new(0x6D, 0xAE, 0x45), new(0x9C, 0x72, 0x48), new(0x8F, 0xC4, 0x56),
    ];

    /// <summary>Four fields in a 2x2 grid, each with its crop rows running its own way, thin hedges between.</summary>
    private static SKColor Farmland(float u, float v)
    {
        var fieldX = u < 0.5f ? 0 : 1;
        var fieldY = v < 0.5f ? 0 : 1;
        // Numbers the fields 0 to 3, low v first, as the index into Crops, which therefore needs
        // four entries.
        var field = (fieldY * 2) + fieldX;
        var localU = (u * 2f) % 1f;
        var localV = (v * 2f) % 1f;
        // Distance to the nearest field edge in field units; the 0.02 limit below is about 5
        // pixels on each side of a border.
        var hedge = MathF.Min(MathF.Min(localU, 1f - localU), MathF.Min(localV, 1f - localV));
        var noise = FarmNoise.Fractal(u, v, 8, 3);
        if (hedge < 0.02f)
        {
            return PixelImage.Blend(new SKColor(0x3C, 0x6E, 0x2E), new SKColor(0x4F, 0x85, 0x38), noise);
        }

        // Even fields (u below 0.5) vary along u and odd ones along v, so neighbours across that
        // border have crossing rows.
        var along = field % 2 == 0 ? localU : localV;
        var row = 0.5f + (0.5f * MathF.Sin(along * 24f * MathF.PI * 2f));
        return PixelImage.Blend(Crops[field], Palette.Mix(Crops[field], SKColors.Black, 0.25f), row * 0.55f, 0.92f + (noise * 0.16f));
    }
}
