using Vantrilo.ResourceGen.Drawing;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>Building blocks for the procedural sounds: buffers, tones, noise, filters, envelopes and loop seams.</summary>
internal static class Synth
{
    public const float Rate = WaveFile.SampleRate;
    public const float Tau = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public static float Time(int index) => index / Rate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float[] WhiteNoise(int length, ulong seed)
    {
        var rng = new Rng(seed);
        var noise = new float[length];
        for (var i = 0; i < noise.Length; i++)
        {
            noise[i] = rng.Signed();
        }

        return noise;
    }

    /// <summary>Adds a decaying tone made of harmonics (ratio, amplitude, decay seconds) at start into the buffer, wrapping if loop is set.</summary>
    public static void AddTone(float[] buffer, float start, float frequency, float gain, float attack, (float Ratio, float Amp, float Decay)[] partials, float length, bool loop = false)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var n = 0; n < count; n++)
        {
            var index = first + n;
            if (loop)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }

            var t = n / Rate;
            var attackGain = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
            var fadeOut = MathF.Min(1f, (length - t) / 0.02f);
            var sum = 0f;
            foreach (var (ratio, amp, decay) in partials)
            {
                sum += amp * MathF.Exp(-t / decay) * MathF.Sin(Tau * frequency * ratio * t);
            }

            buffer[index] += gain * attackGain * fadeOut * sum;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is peak.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= peak / max;
            }
        }

        return buffer;
    }

    /// <summary>Gentle saturation that rounds peaks instead of clipping them.</summary>
    public static float[] SoftClip(float[] buffer, float drive)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) / MathF.Tanh(drive);
        }

        return buffer;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Fade(float[] buffer, float inSeconds, float outSeconds)
    {
        var fadeIn = (int)(inSeconds * Rate);
        var fadeOut = (int)(outSeconds * Rate);
        for (var i = 0; i < fadeIn && i < buffer.Length; i++)
        {
            buffer[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut && i < buffer.Length; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        }

        return buffer;
    }

    /// <summary>
    /// Makes a seamless loop of length samples from a longer buffer: the extra tail is cross-faded
    /// into the head with equal-power curves, so playing the result end to start has no seam.
    /// </summary>
    public static float[] LoopFrom(float[] longer, int length)
    {
        var overlap = longer.Length - length;
        if (overlap <= 0)
        {
            throw new ArgumentException("the source must be longer than the loop", nameof(longer));
        }

        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var t = (i + 0.5f) / overlap;
            loop[i] = (loop[i] * MathF.Sin(t * MathF.PI / 2f)) + (longer[length + i] * MathF.Cos(t * MathF.PI / 2f));
        }

        return loop;
    }
}
