using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vantrilo.Game.Scenes.Mission;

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
        WritePreferences(folder, level, airplane);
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

    /// <summary>
    /// The test pilot's flight of mission 5, recorded as touches on the HUD, replayed by the program
    /// headless and in the window with fixed frame steps: both reach the success dialog with the
    /// reward, the unlock and the best time written, and end in the same place. After a change to the
    /// flight or to mission 5, record it again: run the mission flights of the game tests with
    /// PILOT_SCRIPTS naming a folder and copy its mission5.input into Flights.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_flight_replays_to_the_success_dialog(bool window)
    {
        var reason = window ? ProgramRun.NoDisplayReason() : null;
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        WritePreferences(folder, 5, "Bomber1");
        var script = Path.Combine(AppContext.BaseDirectory, "Flights", "mission5.input");
        var lines = File.ReadAllLines(script);
        var endedAt = ParseVector(lines.Single(l => l.StartsWith("# ends at ", StringComparison.Ordinal))["# ends at ".Length..]);
        var quitFrame = long.Parse(lines.Single(l => l.EndsWith(" quit", StringComparison.Ordinal)).Split(' ')[0], CultureInfo.InvariantCulture);

        // The script quits once the success dialog is up; the frame limit only guards against a run that never does.
        string[] args = ["--scene", "GamePlay", "--seed", "1", "--frames", (quitFrame * 2).ToString(CultureInfo.InvariantCulture),
            "--prefs", folder.Path, "--input", script, "--dump", folder.File("dump.json"), "--log", folder.File("log.txt")];
        args = window ? [.. args, "--fixed-step", "--uncapped"] : [.. args, "--headless"];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain(" failed: ", File.ReadAllText(folder.File("log.txt")), StringComparison.Ordinal);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        JsonElement Object(string path) => dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path);
        Assert.Equal(quitFrame, dump.RootElement.GetProperty("frame").GetInt64());
        Assert.True(Object("HUD/LevelComplete").GetProperty("activeInHierarchy").GetBoolean(), "the success dialog is not up");
        var airplane = Object("Bomber1");
        Assert.True(airplane.GetProperty("activeInHierarchy").GetBoolean(), "the airplane is gone");
        Assert.True(Vector3.Distance(Position(airplane), endedAt) < 0.01f, $"the flight ended at {Position(airplane)}, not at {endedAt} where the recording did");

        using var store = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        var entries = store.RootElement.GetProperty("entries");
        int Stored(string key) => entries.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal((6, 200), (Stored("UnlockedLevel"), Stored("TOTALCOINS")));
        Assert.InRange(Stored("BestTimeL5"), 60, 100);
    }

    private static Vector3 ParseVector(string text)
    {
        var v = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(v[0], v[1], v[2]);
    }

    private static void WritePreferences(TemporaryFolder folder, int level, string airplane)
    {
        var entries = "{\"level\":{\"type\":\"int\",\"value\":" + level + "},\"PlayerCar\":{\"type\":\"string\",\"value\":\"" + airplane + "\"}}";
        File.WriteAllText(folder.File("preferences.json"), "{\"version\":1,\"entries\":" + entries + "}");
    }

    private static Vector3 Position(JsonElement o)
    {
        var p = o.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>How far the airplane is from its mission's start.</summary>
    private static float Travelled(JsonElement player, int level)
    {
        return Vector3.Distance(MissionCatalog.Get(level).Start, Position(player));
    }
}
