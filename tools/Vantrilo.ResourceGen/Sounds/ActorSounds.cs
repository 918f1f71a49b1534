using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>The world's actors: a cow's low call, a goat's bleat, a rock slide, a gun burst and a missile's launch.</summary>
internal sealed class ActorSounds : IResourceFamily
{
    public string Name => "actor-sounds";

    public void Generate(GenerationContext context)
    {
        SoundEffects.Save(context, "Sounds/moo", Call(1.4f, 118f, 96f, 5f, 0.5f, 0.02f));
        SoundEffects.Save(context, "Sounds/bleat", Call(0.7f, 420f, 380f, 26f, 0.35f, 0.12f));
        SoundEffects.Save(context, "Sounds/rockfall", RockSlide());
        SoundEffects.Save(context, "Sounds/gunshot", GunBurst());
        SoundEffects.Save(context, "Sounds/missile", Launch());
    }

    /// <summary>
    /// A voiced animal call: a buzzy source (a few harmonics) gliding from one pitch to another with a
    /// vibrato, through a vowel-like band that opens and closes, and a little breath noise.
    /// </summary>
    private static float[] Call(float seconds, float from, float to, float vibrato, float vibratoDepth, float breath)
    {
        var buffer = Synth.Buffer(seconds);
        var noise = Synth.WhiteNoise(buffer.Length, 71);
        var vowel = new Biquad(Biquad.Kind.BandPass, 600f, 1.2f);
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Synth.Time(i);
            var u = t / seconds;
            var pitch = (from + ((to - from) * u)) * (1f + (vibratoDepth * 0.06f * MathF.Sin(Synth.Tau * vibrato * t)));
            phase += Synth.Tau * pitch / Synth.Rate;
            var voice = 0f;
            for (var h = 1; h <= 8; h++)
            {
                voice += MathF.Sin(phase * h) / h;
            }

            vowel.Tune(450f + (900f * MathF.Sin(MathF.PI * u)), 1.2f);
            var envelope = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (seconds - t) / 0.25f);
            buffer[i] = vowel.Process(voice + (noise[i] * breath * 8f)) * envelope;
        }

        return Synth.Fade(Synth.Normalize(buffer, 0.7f), 0.01f, 0.1f);
    }

    /// <summary>Stones knocking and sliding: a low rumble under a scatter of short clicks that thin out.</summary>
    private static float[] RockSlide()
    {
        var buffer = Synth.Buffer(3f);
        var rumble = Synth.WhiteNoise(buffer.Length, 73);
        var deep = new Biquad(Biquad.Kind.LowPass, 180f, 0.8f);
        var random = new Random(74);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Synth.Time(i);
            buffer[i] = deep.Process(rumble[i]) * 5f * MathF.Min(1f, t / 0.15f) * MathF.Exp(-t / 1.4f);
        }

        for (var k = 0; k < 60; k++)
        {
            var start = MathF.Pow((float)random.NextDouble(), 1.6f) * 2.6f;
            var pitch = 180f + ((float)random.NextDouble() * 500f);
            Synth.AddTone(buffer, start, pitch, 0.5f * MathF.Exp(-start / 1.5f), 0.001f, [(1f, 1f, 0.03f), (2.3f, 0.5f, 0.02f)], 0.08f);
        }

        return Synth.Fade(Synth.Normalize(Synth.SoftClip(buffer, 1.5f), 0.75f), 0f, 0.3f);
    }

    /// <summary>Two sharp cracks close together, one from each gun.</summary>
    private static float[] GunBurst()
    {
        var buffer = Synth.Buffer(0.45f);
        var noise = Synth.WhiteNoise(buffer.Length, 75);
        var body = new Biquad(Biquad.Kind.LowPass, 2500f, 0.7f);
        foreach (var start in new[] { 0f, 0.07f })
        {
            var offset = (int)(start * Synth.Rate);
            for (var i = offset; i < buffer.Length; i++)
            {
                var t = Synth.Time(i - offset);
                buffer[i] += body.Process(noise[i]) * MathF.Exp(-t / 0.035f) * 2f;
                buffer[i] += MathF.Sin(Synth.Tau * 90f * t) * MathF.Exp(-t / 0.05f);
            }
        }

        return Synth.Fade(Synth.Normalize(Synth.SoftClip(buffer, 2f), 0.8f), 0f, 0.05f);
    }

    /// <summary>A rocket motor catching: a pop, then a hissing roar that falls in pitch as it leaves.</summary>
    private static float[] Launch()
    {
        var buffer = Synth.Buffer(1.6f);
        var noise = Synth.WhiteNoise(buffer.Length, 77);
        var hiss = new Biquad(Biquad.Kind.BandPass, 2000f, 0.9f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Synth.Time(i);
            hiss.Tune(2600f * MathF.Exp(-t / 1.1f) + 300f, 0.9f);
            var pop = MathF.Sin(Synth.Tau * 70f * t) * MathF.Exp(-t / 0.04f);
            buffer[i] = (hiss.Process(noise[i]) * MathF.Min(1f, t / 0.03f) * MathF.Exp(-t / 0.7f) * 3f) + pop;
        }

        return Synth.Fade(Synth.Normalize(buffer, 0.7f), 0f, 0.3f);
    }
}
