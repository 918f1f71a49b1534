/*
 * Runs the barrel demo once per drum shape in a separate program run, saves a screenshot of each,
 * and judges the pictures by counting pixels of certain colours and finding where their centre
 * lies. Shot makes one picture; Changed compares two of them within the area of the rows. A second
 * test needs no display: it runs the scene in a game loop inside the test and reads the key help
 * as text.
 */
using System.Text;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The barrel demo in the real window: the drums stand in their rows in each shape the panel's
/// keys give them, the slime sits in front, and the key help lists the panel's keys.
/// </summary>
public sealed class BarrelDemoWindowTests
{
    /// <summary>
    /// Colour ranges rather than exact values, since lit and shaded paint varies; for instance
    /// (150, 40, 30) counts as drum red, while (150, 70, 30) does not.
    /// </summary>
    private static readonly Func<byte, byte, byte, bool> DrumRed = static (r, g, b) => r > 110 && g < 60 && b < 55;
    private static readonly Func<byte, byte, byte, bool> Slime = static (r, g, b) => g > 140 && r < 120 && b < 90;

    [SkippableFact]
    public void The_drums_are_drawn_in_every_shape_with_the_slime_in_front()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();

        // No key is sent for this one, so it shows the shape the scene opens with and serves as
        // the baseline for the other three.
        var normal = Shot(folder, "normal", null);
        var opened = Shot(folder, "opened", "2");
        var deformed = Shot(folder, "deformed", "3");
        var mashed = Shot(folder, "mashed", "4");

        foreach (var (name, screen) in new[] { ("normal", normal), ("opened", opened), ("deformed", deformed), ("mashed", mashed) })
        {
            Assert.True(screen.DistinctColours() > 2000, $"the {name} screenshot is flat");
            var red = screen.Centroid(DrumRed);
            // Positions are fractions of the picture, so the limits do not depend on its size in
            // pixels.
            Assert.True(red.Count > 3000 && red.X is > 0.2 and < 0.8 && red.Y is > 0.4 and < 0.8, $"{name}: red drums at {red}");
            var slime = screen.Centroid(Slime);
            Assert.True(slime.Count > 5000 && slime.X > 0.65 && slime.Y > 0.5, $"{name}: slime at {slime}");
        }

        // Every shape changes what the rows look like.
        foreach (var (name, screen) in new[] { ("opened", opened), ("deformed", deformed), ("mashed", mashed) })
        {
            var changed = Changed(normal, screen);
            Assert.True(changed > 8000, $"{name}: only {changed} pixels of the rows changed");
        }

        // Opened drums show their dark insides from above; mashed ones, a third as tall, show far less of their sides.
        static bool Dark(byte r, byte g, byte b) => r < 45 && g < 40 && b < 40;
        Assert.True(opened.Centroid(Dark).Count > normal.Centroid(Dark).Count + 3000, "the opened drums show no insides");
        var standing = normal.Centroid(DrumRed);
        var flat = mashed.Centroid(DrumRed);
        // Together with the minimum of 3000 red pixels above, this needs more than 4000 in the
        // normal shot: with 5000 standing, mashed must lie between 3001 and 3749.
        Assert.True(flat.Count < standing.Count * 0.75, $"mashed red paint {flat}, standing {standing}");
    }

    [Fact]
    public void The_key_help_lists_the_panels_keys_and_the_back_key()
    {
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start("BarrelDemo");
        // The scene has to be started and run for a few frames before Describe is asked, as the
        // help is built from the running platform.
        loop.RunFrame(1f / 60f);
        loop.RunFrame(1f / 60f);

        var text = KeyHelpOverlay.Describe(platform, new StringBuilder());

        foreach (var line in new[] { "1: SET: NORMAL", "2: SET: OPENED", "3: SET: DEFORMED", "4: SET: MASHED", "5: TOGGLE: SLIME", "6: TOGGLE: STROBE", "Escape: Back to the main menu" })
        {
            Assert.Contains(line, text, StringComparison.Ordinal);
        }
    }

    private static Screen Shot(TemporaryFolder folder, string name, string? key)
    {
        var shot = folder.File(name + ".png");
        var script = folder.File(name + ".txt");
        // The key goes down at frame 20 and up at 21, which leaves well over a hundred of the 140
        // frames for the new shape to show. Without a key the script is empty.
        File.WriteAllLines(script, key is null ? [] : [$"20 key down {key}", $"21 key up {key}"]);
        // Fixed step and a fixed seed keep the four runs alike, so that differences between the
        // pictures come from the key pressed.
        var run = ProgramRun.WithDisplay("--scene", "BarrelDemo", "--frames", "140", "--fixed-step", "--seed", "3", "--input", script, "--screenshot", shot, "--log", folder.File(name + ".log"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain(" failed: ", File.ReadAllText(folder.File(name + ".log")), StringComparison.Ordinal);
        return Screen.Load(shot);
    }

    /// <summary>How many pixels of the middle of the screen differ clearly between two shots.</summary>
    private static int Changed(Screen a, Screen b)
    {
        var count = 0;
        // Leaves out the top third, the bottom fifth, the left eighth and the right quarter. At
        // 1280x720 that leaves rows 240 to 575 and columns 160 to 959, 268,800 pixels, of which
        // 8000 is about 3 percent. The bounds come from the first picture, so the second must be
        // at least as large.
        for (var y = a.Height / 3; y < a.Height * 4 / 5; y++)
        {
            for (var x = a.Width / 8; x < a.Width * 3 / 4; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                // The three channel differences are added up: 20 in each gives 60 and is not
                // counted, 21 in each gives 63 and is.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
