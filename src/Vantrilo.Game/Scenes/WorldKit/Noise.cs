namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Smooth value noise on a unit lattice, hashed from whole-number coordinates and a seed, so every
/// load of a scenery raises the same hills.
/// </summary>
public static class Noise
{
    /// <summary>Noise in -1..1 that varies over about one unit.</summary>
    public static float Value(float x, float z, int seed)
    {
        var x0 = MathF.Floor(x);
        var z0 = MathF.Floor(z);
        var ix = (int)x0;
        var iz = (int)z0;
        var u = Smooth(x - x0);
        var v = Smooth(z - z0);
        var a = Lattice(ix, iz, seed);
        var b = Lattice(ix + 1, iz, seed);
        var c = Lattice(ix, iz + 1, seed);
        var d = Lattice(ix + 1, iz + 1, seed);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; about -1..1.</summary>
    public static float Fractal(float x, float z, int octaves, int seed)
    {
        var sum = 0f;
        var amplitude = 1f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, z, seed + (i * 131)) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            (x, z) = ((x * 2.03f) + 17.1f, (z * 2.03f) - 9.7f);
        }

        return sum / total;
    }

    /// <summary>Sharp crests where the noise crosses zero, 0..1: mountain ridges.</summary>
    public static float Ridged(float x, float z, int octaves, int seed)
    {
        var sum = 0f;
        var amplitude = 1f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            var n = 1f - MathF.Abs(Value(x, z, seed + (i * 131)));
            sum += n * n * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            (x, z) = ((x * 2.03f) + 17.1f, (z * 2.03f) - 9.7f);
        }

        return sum / total;
    }

    /// <summary>A whole-number hash in 0..1 for scattering props.</summary>
    public static float Hash01(int x, int z, int seed) => (Lattice(x, z, seed) + 1f) * 0.5f;

    private static float Lattice(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (z * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
        }
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
