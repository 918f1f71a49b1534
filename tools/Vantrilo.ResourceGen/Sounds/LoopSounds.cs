using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>
/// Seamless loops: the propeller engine, the helicopter rotor and the tyre skid. Every periodic part
/// repeats a whole number of times in the loop, and noise is cross-faded across the seam.
/// </summary>
internal sealed class LoopSounds : IResourceFamily
{
    private const float LoopSeconds = 2f;
    private const float SeamSeconds = 0.25f;

    public string Name => "sound-loops";

    public void Generate(GenerationContext context)
    {
        SoundEffects.Save(context, "Sounds/engine", Engine());
        SoundEffects.Save(context, "Sounds/helicopter", Helicopter());
        SoundEffects.Save(context, "Sounds/skid", Skid());
    }

    /// <summary>A small piston engine at cruise: 80 Hz firing pulses with their harmonics, a breathy exhaust and a slow propeller swell.</summary>
    private static float[] Engine()
    {
        const float Firing = 80f;
        var length = Synth.Buffer(LoopSeconds).Length;
        var noise = Synth.WhiteNoise(length + Synth.Buffer(SeamSeconds).Length, 41);
        var exhaust = new Biquad(Biquad.Kind.LowPass, 700f, 0.8f);
        var body = new Biquad(Biquad.Kind.LowPass, 1200f, 0.7f);
        var samples = new float[noise.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var cycle = (t * Firing) % 1f;
            var pulse = MathF.Exp(-cycle * 6f);
            var tone = 0f;
            (float Harmonic, float Amp)[] harmonics = [(1f, 1f), (2f, 0.55f), (3f, 0.35f), (4f, 0.2f), (6f, 0.08f)];
            foreach (var (harmonic, amp) in harmonics)
            {
                tone += amp * MathF.Sin(Synth.Tau * Firing * harmonic * t);
            }

            var swell = 0.85f + (0.15f * MathF.Sin(Synth.Tau * 0.5f * t));
            samples[i] = swell * (body.Process(tone * (0.6f + (0.4f * pulse))) + (exhaust.Process(noise[i]) * 1.6f * pulse));
        }

        return Synth.Normalize(Synth.LoopFrom(samples, length), 0.6f);
    }

    /// <summary>A rotor beating 15 times a second over a turbine whine and a low hum.</summary>
    private static float[] Helicopter()
    {
        const float BladePass = 15f;
        var length = Synth.Buffer(LoopSeconds).Length;
        var noise = Synth.WhiteNoise(length + Synth.Buffer(SeamSeconds).Length, 43);
        var slap = new Biquad(Biquad.Kind.BandPass, 500f, 0.9f);
        var hum = new Biquad(Biquad.Kind.LowPass, 180f, 0.8f);
        var samples = new float[noise.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var cycle = (t * BladePass) % 1f;
            var beat = MathF.Exp(-cycle * 9f);
            var thump = MathF.Sin(Synth.Tau * 60f * t) * beat;
            var whine = (0.05f * MathF.Sin(Synth.Tau * 1800f * t)) + (0.02f * MathF.Sin(Synth.Tau * 3600f * t));
            samples[i] = (slap.Process(noise[i]) * 1.3f * beat) + (thump * 0.7f) + (hum.Process(noise[i]) * 2.5f) + whine;
        }

        return Synth.Normalize(Synth.LoopFrom(samples, length), 0.6f);
    }

    /// <summary>Tyre squeal: resonant noise around 1.4 kHz that wavers six times a second.</summary>
    private static float[] Skid()
    {
        var length = Synth.Buffer(1.5f).Length;
        var noise = Synth.WhiteNoise(length + Synth.Buffer(SeamSeconds).Length, 47);
        var squeal = new Biquad(Biquad.Kind.BandPass, 1400f, 9f);
        var upper = new Biquad(Biquad.Kind.BandPass, 2700f, 7f);
        var samples = new float[noise.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var waver = MathF.Sin(Synth.Tau * 6f * t);
            squeal.Tune(1400f + (120f * waver), 9f);
            upper.Tune(2700f + (200f * waver), 7f);
            samples[i] = (squeal.Process(noise[i]) * (0.8f + (0.2f * waver))) + (upper.Process(noise[i]) * 0.35f);
        }

        return Synth.Normalize(Synth.LoopFrom(samples, length), 0.45f);
    }
}
