namespace Vantrilo.ResourceGen.Drawing;

/// <summary>
/// Value noise on a lattice that wraps around, so a texture made of it tiles without seams.
/// Coordinates are texture fractions (0..1); the period is the number of lattice cells across.
/// </summary>
internal sealed class TileNoise(ulong seed)
{
    public float Value(float u, float v, int period)
    {
        var x = u * period;
        var y = v * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, period);
        var b = Lattice(x0 + 1, y0, period);
        var c = Lattice(x0, y0 + 1, period);
        var d = Lattice(x0 + 1, y0 + 1, period);
        var top = a + ((b - a) * fx);
        var bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; result in 0..1.</summary>
    public float Fractal(float u, float v, int basePeriod, int octaves, float gain = 0.5f)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var period = basePeriod;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(u, v, period) * weight;
            total += weight;
            weight *= gain;
            period *= 2;
        }

        return sum / total;
    }

    /// <summary>Sharp creases where the noise crosses its middle: cracks in rock, crests on water.</summary>
    public float Ridged(float u, float v, int basePeriod, int octaves) =>
        1f - MathF.Abs((Fractal(u, v, basePeriod, octaves) * 2f) - 1f);

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private float Lattice(int x, int y, int period)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        var h = seed ^ ((ulong)(uint)x * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)y * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)(uint)period << 40);
        h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
        h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
        h ^= h >> 31;
        return (h >> 40) / (float)(1UL << 24);
    }
}
