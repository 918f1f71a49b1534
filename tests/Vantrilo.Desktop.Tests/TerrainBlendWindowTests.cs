/*
 * Draws the terrain blend fixture in a window for ten frames and reads the screenshot back through
 * Screen. Three rows at different heights must each run from one pure colour to the other through
 * a wide and gradual mix. The test is skipped where no window can be opened.
 */
using Vantrilo.Desktop.Fixture;

namespace Vantrilo.Desktop.Tests;

public sealed class TerrainBlendWindowTests
{
    [SkippableFact]
    public void Two_covers_meet_in_a_band_of_mid_tones_not_a_hard_step()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var shot = folder.File("blend.png");

        var run = ProgramRun.Fixture(["--scene", TerrainBlendFixture.Name, "--frames", "10", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);
        foreach (var fraction in new[] { 0.3, 0.5, 0.7 })
        {
            var y = (int)(screen.Height * fraction);

            // Red on one side, blue on the other, far from the edge.
            var (left, right) = (screen[20, y], screen[screen.Width - 20, y]);
            // Either order of the two colours passes, as && binds tighter than ||.
            Assert.True(left.R > 240 && left.B < 15 && right.B > 240 && right.R < 15 || left.B > 240 && left.R < 15 && right.R > 240 && right.B < 15, $"row {y}: {left} and {right}");

            var mixed = 0;
            var steepest = 0;
            for (var x = 1; x < screen.Width; x++)
            {
                var (r, _, b) = screen[x, y];
                // Both channels must be in the middle range: (128, 0, 128) counts, (250, 0, 5)
                // does not.
                mixed += r is > 40 and < 215 && b is > 40 and < 215 ? 1 : 0;
                // Starting at x = 1 gives each pixel a left neighbour; a hard edge would show here
                // as a jump near 255.
                steepest = Math.Max(steepest, Math.Abs(r - screen[x - 1, y].R));
            }

            // A square is about 36 pixels here: the mix spans a good part of it, in small steps.
            Assert.True(mixed >= 12, $"row {y}: only {mixed} mixed pixels");
            Assert.True(steepest < 40, $"row {y}: red jumps by {steepest} between two pixels");
        }
    }
}
