using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>
/// The barrel demo's clatter: an empty steel drum knocked over, ringing hollow and bouncing twice
/// as it settles. Pitched high on purpose: the demo plays it at 0.4 to 0.7 of its speed.
/// </summary>
internal sealed class BarrelSounds : IResourceFamily
{
    public string Name => "barrel-sounds";

    public void Generate(GenerationContext context) => SoundEffects.Save(context, "Sounds/barrel-clatter", Clatter());

    private static float[] Clatter()
    {
        var buffer = Synth.Buffer(0.9f);

        // A drum's shell rings at inharmonic partials; each knock rings them again, softer.
        (float, float, float)[] shell = [(1f, 1f, 0.22f), (2.37f, 0.6f, 0.14f), (3.84f, 0.42f, 0.09f), (5.9f, 0.25f, 0.06f), (8.3f, 0.14f, 0.04f)];
        (float Start, float Gain, float Pitch)[] knocks = [(0f, 1f, 1f), (0.11f, 0.55f, 1.04f), (0.19f, 0.32f, 0.97f), (0.245f, 0.18f, 1.02f)];
        foreach (var (start, gain, pitch) in knocks)
        {
            Synth.AddTone(buffer, start, 330f * pitch, gain, 0.0015f, shell, 0.6f);
        }

        // The scrape and rattle of steel on concrete under each knock.
        var noise = Synth.WhiteNoise(buffer.Length, 97);
        var band = new Biquad(Biquad.Kind.BandPass, 2600f, 0.9f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Synth.Time(i);
            var burst = 0f;
            foreach (var (start, gain, _) in knocks)
            {
                if (t >= start)
                {
                    burst += gain * MathF.Exp(-(t - start) / 0.025f);
                }
            }

            buffer[i] += band.Process(noise[i]) * burst * 0.9f;
        }

        return Synth.Fade(Synth.Normalize(Synth.SoftClip(Synth.Normalize(buffer, 1f), 1.4f), 0.7f), 0f, 0.08f);
    }
}
