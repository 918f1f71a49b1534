namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The car game's menu in a real window: the home panel and, after the shop key, the garage are
/// drawn from their pictures where the layout puts them, and a key press in the window reaches them.
/// </summary>
public sealed class DrivingMenuWindowTests
{
    [SkippableTheory]
    [InlineData(null, "home")]
    [InlineData("2", "shop")]
    public void The_car_menu_and_its_garage_are_drawn_in_the_window(string? key, string view)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var shot = folder.File(view + ".png");
        var script = folder.File("keys.txt");
        File.WriteAllLines(script, key is null ? [] : [$"20 key down {key}", $"21 key up {key}"]);
        File.WriteAllText(folder.File("preferences.json"), """{"version":1,"entries":{"TotalCoins":{"type":"float","value":2500},"EngValue":{"type":"int","value":3},"Experience":{"type":"float","value":40}}}""");

        var run = ProgramRun.WithDisplay("--scene", "DrivingMenu", "--frames", "60", "--prefs", folder.Path, "--input", script, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);
        Assert.True(screen.DistinctColours() > 500, "the screenshot is blank or flat");

        // Earned stars (gold) in the top right corner: three of the eight at 40 experience.
        static bool Gold(byte r, byte g, byte b) => r > 230 && g > 180 && b < 90;
        var stars = CountIn(screen, 0.7, 0.12, 1.0, 0.18, Gold);
        var unlit = CountIn(screen, 0.9, 0.12, 1.0, 0.18, Gold);
        Assert.True(stars > 300 && unlit < stars / 10, $"{stars} gold star pixels, {unlit} where the unearned stars are");

        // The selected tab glows orange in the bar along the bottom (home is the second tab, shop the third); the next one does not.
        static bool Orange(byte r, byte g, byte b) => r > 220 && g is > 100 and < 170 && b < 80;
        var selected = view == "home" ? 1 : 2;
        var lit = CountIn(screen, TabLeft(selected), 0.87, TabLeft(selected) + 0.139, 0.97, Orange);
        var next = CountIn(screen, TabLeft(selected + 1), 0.87, TabLeft(selected + 1) + 0.139, 0.97, Orange);
        Assert.True(lit > 2000 && next < lit / 20, $"{lit} orange pixels on the selected tab, {next} on the next");

        if (view == "home")
        {
            // The big green play button at the foot of the play card.
            var green = CountIn(screen, 0.12, 0.7, 0.44, 0.81, static (r, g, b) => g > 160 && r < 120 && b < 120);
            Assert.True(green > 8000, $"{green} green pixels where the play button is");
        }
        else
        {
            // Four orange upgrade buttons down the right of the garage card.
            var upgrades = CountIn(screen, 0.81, 0.28, 0.93, 0.8, Orange);
            Assert.True(upgrades > 8000, $"{upgrades} orange pixels where the upgrade buttons are");
        }
    }

    /// <summary>Left edge of tab i (0 = play) as a fraction of the width: six tabs of 178 reference pixels, 10 apart, centred.</summary>
    private static double TabLeft(int i) => (81.0 + (i * 188.0)) / 1280.0;

    /// <summary>Pixels matching within a part of the screen given in fractions (left, top, right, bottom).</summary>
    private static int CountIn(Screen screen, double left, double top, double right, double bottom, Func<byte, byte, byte, bool> match)
    {
        var count = 0;
        for (var y = (int)(top * screen.Height); y < (int)(bottom * screen.Height); y++)
        {
            for (var x = (int)(left * screen.Width); x < (int)(right * screen.Width); x++)
            {
                var (r, g, b) = screen[x, y];
                if (match(r, g, b))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
