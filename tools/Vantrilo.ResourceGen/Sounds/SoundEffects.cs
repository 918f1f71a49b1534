/*
 * Synthesises short mono effects as float arrays and writes them as WAV data through Save, which
 * the loop and music generators also call. Each builder allocates its own buffer sized in seconds,
 * fills it with tones or filtered noise, then sets its peak with Synth.Normalize. Normalize,
 * SoftClip and Fade change the array they are given and return it, so nested calls run from the
 * inside out on one buffer. Noise seeds are constants.
 */
using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>One-shot sounds: the ring bell, the whoosh through a ring, the explosion, UI click, coin and the soft warning beep.</summary>
internal sealed class SoundEffects : IResourceFamily
{
    public string Name => "sound-effects";

    public void Generate(GenerationContext context)
    {
        Save(context, "Sounds/ding", Ding());
        Save(context, "Sounds/ring", Whoosh());
        Save(context, "Sounds/explosion", Explosion());
        Save(context, "Sounds/click", Click());
        Save(context, "Sounds/coin", Coin());
        Save(context, "Sounds/warning", Warning());
    }

    /// <summary>
    /// Paths are passed without an extension, since ".wav" is added here. Encode clamps samples
    /// outside -1..1, so callers set the level first.
    /// </summary>
    public static void Save(GenerationContext context, string path, float[] samples) =>
        context.Writer.Write(path + ".wav", WaveFile.Encode(samples));

    /// <summary>A bright two-note chime (C6 then G6), bell partials with short soft attacks.</summary>
    private static float[] Ding()
    {
        var buffer = Synth.Buffer(1.8f);
        (float, float, float)[] bell = [(1f, 1f, 0.9f), (2f, 0.45f, 0.55f), (2.76f, 0.25f, 0.35f), (5.4f, 0.1f, 0.18f), (8.93f, 0.04f, 0.1f)];
        // The second note starts 90 ms in, while the first still rings, and the two add up in the
        // buffer. They end at 1.7 s and 1.69 s, inside the 1.8 s buffer; AddTone would cut off
        // anything longer.
        Synth.AddTone(buffer, 0f, Synth.Note(84), 1f, 0.003f, bell, 1.7f);
        Synth.AddTone(buffer, 0.09f, Synth.Note(91), 0.8f, 0.003f, bell, 1.6f);
        return Synth.Fade(Synth.Normalize(buffer, 0.7f), 0f, 0.05f);
    }

    /// <summary>Air rushing past: band-passed noise whose centre sweeps up and back down.</summary>
    private static float[] Whoosh()
    {
        var noise = Synth.WhiteNoise(Synth.Buffer(0.9f).Length, 11);
        var filter = new Biquad(Biquad.Kind.BandPass, 500f, 1.4f);
        var low = new Biquad(Biquad.Kind.LowPass, 5000f, 0.7f);
        for (var i = 0; i < noise.Length; i++)
        {
            var t = i / (float)noise.Length;
            var sweep = MathF.Sin(t * MathF.PI);
            // Squaring the sine keeps the sweep gentle at both ends: the centre goes from 350 Hz
            // to 2650 Hz at the midpoint and back.
            filter.Tune(350f + (2300f * sweep * sweep), 1.4f);
            // The volume peaks at t = 0.43, just before the sweep does at 0.5. From t = 0.87 the
            // Min holds the sine at pi, so the rest is practically silent.
            var envelope = MathF.Pow(MathF.Sin(MathF.Min(1f, t * 1.15f) * MathF.PI), 2f);
            noise[i] = low.Process(filter.Process(noise[i])) * envelope;
        }

        return Synth.Fade(Synth.Normalize(noise, 0.6f), 0.005f, 0.05f);
    }

    /// <summary>A deep blast: a low thump, crackling noise closing down fast, and a long rumble.</summary>
    private static float[] Explosion()
    {
        var buffer = Synth.Buffer(2.6f);
        var crackle = Synth.WhiteNoise(buffer.Length, 23);
        var rumble = Synth.WhiteNoise(buffer.Length, 29);
        var closing = new Biquad(Biquad.Kind.LowPass, 3000f, 0.8f);
        var deep = new Biquad(Biquad.Kind.LowPass, 110f, 0.9f);
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Synth.Time(i);
            // The cutoff falls from 2950 Hz towards 150 Hz, passing about 1180 Hz after 0.25 s, so
            // the blast dulls as it fades.
            closing.Tune(150f + (2800f * MathF.Exp(-t / 0.25f)), 0.8f);
            var blast = closing.Process(crackle[i]) * MathF.Exp(-t / 0.45f);
            var roll = deep.Process(rumble[i]) * 6f * MathF.Exp(-t / 0.9f);
            // The pitch drops from 80 Hz towards 25 Hz, so phase is summed sample by sample.
            // Computing sin(Tau * frequency * t) from the current frequency would bend the pitch
            // wrongly.
            phase += Synth.Tau * (55f * MathF.Exp(-t / 0.4f) + 25f) / Synth.Rate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / 0.22f);
            var attack = MathF.Min(1f, t / 0.004f);
            buffer[i] = attack * ((blast * 0.9f) + roll + (thump * 0.8f));
        }

        // The inner Normalize comes first so that the drive of 1.8 meets a known peak of 1.
        // SoftClip then keeps 1 at 1 but lifts 0.5 to about 0.76, which makes the quieter rumble
        // denser.
        return Synth.Fade(Synth.Normalize(Synth.SoftClip(Synth.Normalize(buffer, 1f), 1.8f), 0.85f), 0f, 0.2f);
    }

    /// <summary>A soft, short tick for buttons.</summary>
    private static float[] Click()
    {
        var buffer = Synth.Buffer(0.06f);
        Synth.AddTone(buffer, 0f, 1500f, 1f, 0.0008f, [(1f, 1f, 0.009f), (2.1f, 0.25f, 0.005f)], 0.06f);
        return Synth.Fade(Synth.Normalize(buffer, 0.5f), 0f, 0.01f);
    }

    /// <summary>The classic two-step coin pick-up: B5 then E6, rounded square-ish timbre.</summary>
    private static float[] Coin()
    {
        var buffer = Synth.Buffer(0.5f);
        (float, float, float)[] chip = [(1f, 1f, 0.3f), (3f, 0.22f, 0.15f), (5f, 0.08f, 0.08f)];
        // The first note lasts 5 ms into the second. AddTone's closing 20 ms ramp has already
        // brought it down to a quarter by then, so the handover does not click.
        Synth.AddTone(buffer, 0f, Synth.Note(83), 0.8f, 0.002f, chip, 0.085f);
        Synth.AddTone(buffer, 0.08f, Synth.Note(88), 1f, 0.002f, chip, 0.4f);
        return Synth.Fade(Synth.Normalize(buffer, 0.55f), 0f, 0.03f);
    }

    /// <summary>Two soft rounded beeps, friendly rather than alarming.</summary>
    private static float[] Warning()
    {
        // A 10 s decay barely acts within 0.2 s (about 2%), so the beeps stay level and get their
        // shape from the attack and fades.
        var buffer = Synth.Buffer(0.55f);
        (float, float, float)[] soft = [(1f, 1f, 10f), (2f, 0.15f, 10f)];
        foreach (var start in new[] { 0f, 0.28f })
        {
            var tone = Synth.Buffer(0.2f);
            Synth.AddTone(tone, 0f, Synth.Note(81), 1f, 0.015f, soft, 0.2f);
            // Each beep is faded in its own buffer before mixing, because Fade works on the ends
            // of the whole array it gets.
            Synth.Fade(tone, 0.015f, 0.06f);
            var offset = (int)(start * Synth.Rate);
            for (var i = 0; i < tone.Length && offset + i < buffer.Length; i++)
            {
                buffer[offset + i] += tone[i];
            }
        }

        return Synth.Normalize(buffer, 0.45f);
    }
}
