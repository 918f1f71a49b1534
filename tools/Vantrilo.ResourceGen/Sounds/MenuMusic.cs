using Vantrilo.ResourceGen.Core;

namespace Vantrilo.ResourceGen.Sounds;

/// <summary>
/// A calm 16-second loop for the menus: eight bars at 120 beats a minute over C, Am, F, G, with a
/// warm pad, a soft plucked arpeggio, a round bass and a sparse bell melody. Notes are written into
/// the buffer modulo its length, so tails of the last bar ring on into the first and the loop is seamless.
/// </summary>
internal sealed class MenuMusic : IResourceFamily
{
    private const float Beat = 0.5f;
    private const float Bar = Beat * 4;

    // Chord per bar as MIDI notes (root position, middle octave).
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [57, 60, 64], [53, 57, 60, 67], [55, 60, 62],
    ];

    // Melody: (bar, beat offset, MIDI note, beats long).
    private static readonly (int Bar, float Beat, int Note, float Length)[] Melody =
    [
        (0, 0f, 76, 1.5f), (0, 2f, 79, 2f), (1, 0f, 76, 1f), (1, 1f, 72, 3f),
        (2, 0f, 74, 1.5f), (2, 2f, 72, 1f), (2, 3f, 69, 1f), (3, 0f, 71, 3f),
        (4, 0f, 76, 1.5f), (4, 2f, 79, 1f), (4, 3f, 84, 1f), (5, 0f, 81, 3f),
        (6, 0f, 77, 1.5f), (6, 2f, 76, 1f), (6, 3f, 74, 1f), (7, 0f, 74, 2f), (7, 2f, 71, 2f),
    ];

    public string Name => "music";

    public void Generate(GenerationContext context) =>
        SoundEffects.Save(context, "Sounds/menu-music", Compose());

    private static float[] Compose()
    {
        var buffer = Synth.Buffer(Bar * Chords.Length);
        (float, float, float)[] pad = [(1f, 1f, 3f), (1.003f, 0.6f, 3f), (2f, 0.25f, 2f)];
        (float, float, float)[] pluck = [(1f, 1f, 0.35f), (2f, 0.3f, 0.18f), (3f, 0.08f, 0.1f)];
        (float, float, float)[] bass = [(1f, 1f, 0.8f), (2f, 0.2f, 0.4f)];
        (float, float, float)[] bell = [(1f, 1f, 0.9f), (2f, 0.3f, 0.5f), (3.01f, 0.1f, 0.3f)];
        int[] arpeggio = [0, 1, 2, 1, 0, 2, 1, 2];

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var start = bar * Bar;
            foreach (var note in chord)
            {
                Synth.AddTone(buffer, start, Synth.Note(note), 0.16f, 0.35f, pad, Bar + 0.6f, loop: true);
            }

            for (var step = 0; step < 8; step++)
            {
                var note = chord[arpeggio[step] % chord.Length] + 12;
                Synth.AddTone(buffer, start + (step * Beat / 2f), Synth.Note(note), step % 2 == 0 ? 0.22f : 0.15f, 0.004f, pluck, 0.9f, loop: true);
            }

            Synth.AddTone(buffer, start, Synth.Note(chord[0] - 12), 0.42f, 0.01f, bass, Bar * 0.5f, loop: true);
            Synth.AddTone(buffer, start + (Bar * 0.5f), Synth.Note(chord[0] - 12), 0.32f, 0.01f, bass, Bar * 0.5f, loop: true);
        }

        foreach (var (bar, beat, note, length) in Melody)
        {
            Synth.AddTone(buffer, (bar * Bar) + (beat * Beat), Synth.Note(note), 0.3f, 0.01f, bell, (length * Beat) + 0.5f, loop: true);
        }

        return Synth.Normalize(buffer, 0.55f);
    }
}
