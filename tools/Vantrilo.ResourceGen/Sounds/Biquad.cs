/*
 * Filters samples one at a time: Tune turns a frequency and q into coefficients, and Process
 * applies them to the current sample and the two before it. The history belongs to the instance,
 * so each signal needs its own filter, fed in order.
 */
namespace Vantrilo.ResourceGen.Sounds;

/// <summary>A second-order filter (the usual audio-cookbook low-pass, high-pass and band-pass), retunable per sample.</summary>
internal sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    public Biquad(Kind kind, float frequency, float q)
    {
        FilterKind = kind;
        Tune(frequency, q);
    }

    public Kind FilterKind { get; }

    /// <summary>
    /// Replaces the coefficients but keeps the history, so a sweep can retune between samples
    /// without restarting the filter.
    /// </summary>
    public void Tune(float frequency, float q)
    {
        // The clamp keeps the angle strictly between 0 and pi, where its sine is positive. A q of
        // zero would divide by zero below.
        var w = Synth.Tau * Math.Clamp(frequency, 10f, (Synth.Rate / 2f) - 100f) / Synth.Rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        float b0, b1, b2;
        switch (FilterKind)
        {
            case Kind.LowPass:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case Kind.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }

        // Dividing by a0 here spares Process a division per sample.
        var a0 = 1f + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        // Older values move first; otherwise the newest sample would overwrite both slots.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer in place with fixed settings.</summary>
    public static float[] Apply(float[] buffer, Kind kind, float frequency, float q = 0.707f)
    {
        // A new filter starts with zero history, so nothing carries over between buffers.
        var filter = new Biquad(kind, frequency, q);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = filter.Process(buffer[i]);
        }

        return buffer;
    }
}
