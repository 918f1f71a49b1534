using System.Numerics;
using System.Text.Json;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// Each mission in the real window: the chosen airplane flies on its throttle key, the scenery and
/// the HUD are drawn over a blue sky, and no component fails along the way.
/// </summary>
public sealed class MissionWindowTests
{
    [SkippableTheory]
    [InlineData(1, "Bomber1")]
    [InlineData(2, "Bomber2")]
    [InlineData(3, "Bomber3")]
    [InlineData(4, "Bomber4")]
    [InlineData(5, "Bomber1")]
    [InlineData(6, "Bomber2")]
    public void Mission_flies_and_draws_in_the_window(int level, string airplane)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var entries = "{\"level\":{\"type\":\"int\",\"value\":" + level + "},\"PlayerCar\":{\"type\":\"string\",\"value\":\"" + airplane + "\"}}";
        File.WriteAllText(folder.File("preferences.json"), "{\"version\":1,\"entries\":" + entries + "}");
        File.WriteAllLines(folder.File("input.txt"), ["1 key down E"]);
        var shot = folder.File("shot.png");
        string[] args = ["--scene", "GamePlay", "--frames", "150", "--prefs", folder.Path, "--input", folder.File("input.txt"),
            "--log", folder.File("log.txt"), "--dump", folder.File("dump.json"), "--screenshot", shot];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(folder.File("log.txt"));
        Assert.DoesNotContain(" failed: ", log, StringComparison.Ordinal);

        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        var player = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == airplane);
        Assert.Equal("Player", player.GetProperty("tag").GetString());
        Assert.True(player.GetProperty("activeInHierarchy").GetBoolean(), "the airplane is gone");
        Assert.DoesNotContain("Collission", log, StringComparison.Ordinal);

        var screen = Screen.Load(shot);
        Assert.True(screen.DistinctColours() > 500, "the scenery looks flat");
        var (skyR, _, skyB) = screen[screen.Width / 2, 5];
        Assert.True(skyB > skyR + 30, "the sky at the top is not blue");
        var orangeInCorner = 0;
        for (var y = 0; y < screen.Height / 8; y++)
        {
            for (var x = 0; x < screen.Width / 10; x++)
            {
                var (r, g, b) = screen[x, y];
                orangeInCorner += r > 220 && g is > 110 and < 170 && b < 60 ? 1 : 0;
            }
        }

        Assert.True(orangeInCorner > 1500, $"the pause button is not in the top left corner ({orangeInCorner} orange pixels)");
        Assert.True(Travelled(player, level) > 40f, $"the airplane stayed near its start: {Position(player)}");
    }

    private static Vector3 Position(JsonElement o)
    {
        var p = o.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>How far the airplane is from its mission's start: the fifth starts far out on its own.</summary>
    private static float Travelled(JsonElement player, int level)
    {
        var start = level == 5 ? new Vector3(6258f, -2f, 3495f) : new Vector3(-120f, -9f, -327f);
        return Vector3.Distance(start, Position(player));
    }
}
