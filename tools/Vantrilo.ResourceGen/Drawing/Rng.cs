namespace Vantrilo.ResourceGen.Drawing;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence is fixed by this code alone, so every
/// re-run of the generator draws the same clouds, noise and sounds on any runtime version.
/// </summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt64() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (NextFloat() * 2f) - 1f;
}
