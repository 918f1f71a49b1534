/*
 * Scatters clouds in the constructor from a seeded Rng and later paints the whole backdrop in
 * Draw, back to front. Cloud positions and widths are stored as fractions of the picture, so one
 * instance can draw at different sizes. The cloud list is filled once and only read afterwards;
 * Draw gets its motion from the time argument alone, so frames can be drawn in any order.
 * DrawCloudLayer picks one layer out of the shared list, and DrawHills stacks two wave-shaped
 * bands.
 */
using SkiaSharp;

namespace Vantrilo.ResourceGen.Drawing;

/// <summary>
/// The game's sky backdrop: a blue gradient, a soft sun, three layers of clouds and rolling green
/// hills. time (seconds) drifts the cloud layers, so the intro video reuses the same scene.
/// </summary>
internal sealed class SkyScene
{
    private readonly List<(float X, float Y, float Width, int Layer)> _clouds = [];

    public SkyScene(ulong seed, int cloudsPerLayer = 5)
    {
        // The order of the rng calls (x, y, width for each cloud, layer by layer) decides what a
        // seed looks like, so adding or moving a call changes the existing pictures.
        var rng = new Rng(seed);
        for (var layer = 0; layer < 3; layer++)
        {
            // The nearest layer has the widest clouds and gets two fewer, but at least two: 5
            // gives 5, 5 and 3.
            var count = layer == 2 ? Math.Max(2, cloudsPerLayer - 2) : cloudsPerLayer;
            for (var i = 0; i < count; i++)
            {
                // Each cloud gets its own slot of 1/count, so clouds spread across the sky instead
                // of bunching: with i = 2 and count = 5, x falls between 0.42 and 0.56.
                var x = (i + rng.Range(0.1f, 0.8f)) / count;
                var y = layer switch { 0 => rng.Range(0.1f, 0.3f), 1 => rng.Range(0.22f, 0.42f), _ => rng.Range(0.38f, 0.55f) };
                var width = layer switch { 0 => rng.Range(0.05f, 0.08f), 1 => rng.Range(0.08f, 0.12f), _ => rng.Range(0.11f, 0.16f) };
                _clouds.Add((x, y, width, layer));
            }
        }
    }

    public bool Hills { get; init; } = true;

    /// <summary>Whether the clouds are painted in (the main menu drifts its own over the backdrop).</summary>
    public bool Clouds { get; init; } = true;

    /// <summary>Whether the sun's glow is painted in (the main menu lays a glow of its own that breathes).</summary>
    public bool SunGlow { get; init; } = true;

    public void Draw(SKCanvas canvas, float width, float height, float time = 0f)
    {
        var rect = new SKRect(0, 0, width, height);
        using (var sky = Art.Vertical(rect, [Palette.SkyTop, Palette.Sky, Palette.SkyLight, Palette.SkyHaze], [0f, 0.45f, 0.8f, 1f]))
        {
            canvas.DrawRect(rect, sky);
        }

        var sun = new SKPoint(width * 0.82f, height * 0.2f);
        if (SunGlow)
        {
            using var glow = Art.Radial(sun, height * 0.35f, SKColors.White.WithAlpha(0.55f), SKColors.White.WithAlpha(0f));
            canvas.DrawCircle(sun, height * 0.35f, glow);
        }

        using (var disc = Art.Fill(new SKColor(0xFF, 0xF6, 0xD5)))
        {
            canvas.DrawCircle(sun, height * 0.075f, disc);
        }

        if (Clouds)
        {
            DrawCloudLayer(canvas, width, height, time, 0, Palette.Cloud.WithAlpha(0.75f), Palette.CloudShade.WithAlpha(0.6f));
            DrawCloudLayer(canvas, width, height, time, 1, Palette.Cloud.WithAlpha(0.9f), Palette.CloudShade.WithAlpha(0.8f));
        }

        if (Hills)
        {
            DrawHills(canvas, width, height);
        }

        if (Clouds)
        {
            // Drawn after the hills so that the nearest, opaque clouds pass in front of anything
            // they overlap.
            DrawCloudLayer(canvas, width, height, time, 2, Palette.Cloud, Palette.CloudShade);
        }
    }

    private void DrawCloudLayer(SKCanvas canvas, float width, float height, float time, int layer, SKColor color, SKColor shade)
    {
        var speed = layer switch { 0 => 0.006f, 1 => 0.012f, _ => 0.022f };
        foreach (var cloud in _clouds)
        {
            if (cloud.Layer != layer)
            {
                continue;
            }

            // The wrap length includes the cloud's width, so x runs from -width/2 to 1 + width/2
            // before jumping back. For X 0.5, width 0.1, speed 0.012 and time 60: 1.22 % 1.1 =
            // 0.12, minus 0.05 gives 0.07. This range holds for time of zero or more, since %
            // keeps the sign.
            var span = 1f + cloud.Width;
            var x = ((cloud.X + (time * speed)) % span) - (cloud.Width / 2f);
            Shapes.Cloud(canvas, x * width, cloud.Y * height, cloud.Width * width, color, shade);
        }
    }

    private static void DrawHills(SKCanvas canvas, float width, float height)
    {
        var far = new SKColor(0x8C, 0xC9, 0x8A);
        var near = new SKColor(0x5D, 0xB0, 0x5A);
        DrawHillBand(canvas, width, height, 0.74f, 0.05f, 2.3f, 0.7f, far);
        DrawHillBand(canvas, width, height, 0.82f, 0.06f, 1.6f, 2.1f, near);
    }

    private static void DrawHillBand(SKCanvas canvas, float width, float height, float level, float amplitude, float waves, float phase, SKColor color)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, height);
        for (var i = 0; i <= 64; i++)
        {
            var t = i / 64f;
            // The sine weights 0.6 and 0.4 add up to 1, so the crest stays within level ±
            // amplitude: 0.69 to 0.79 of the height for the far band. Subtracting makes positive
            // waves rise, because y grows downwards.
            var y = level - (amplitude * (0.6f * MathF.Sin((t * waves * MathF.PI * 2f) + phase) + (0.4f * MathF.Sin((t * waves * 5.3f) + (phase * 2f)))));
            path.LineTo(t * width, y * height);
        }

        path.LineTo(width, height);
        path.Close();
        using var paint = Art.Fill(color);
        canvas.DrawPath(path, paint);
    }
}
