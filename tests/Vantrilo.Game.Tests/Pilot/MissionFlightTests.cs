using System.Text.Json;
using Vantrilo.Game.Mission;
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>Every mission flown from its start through every ring to the success dialog, by the HUD alone.</summary>
public sealed class MissionFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Mission_is_flown_to_the_success_dialog(int mission)
    {
        using var run = FlightSession.Start(mission, store: s => s.SetInt("TOTALCOINS", 300));
        var pilot = new TestPilot(run.Session) { Trace = Environment.GetEnvironmentVariable("PILOT_TRACE") is null ? null : output.WriteLine };
        var record = pilot.Fly(maxFrames: 12000);
        output.WriteLine($"mission {mission}: {record}");
        foreach (var line in run.Session.Log.Lines.TakeLast(10))
        {
            output.WriteLine(line);
        }

        SaveTrack(mission, record);
        Assert.True(record.Completed, record.ToString());
        Assert.Equal(GamePlayController.RequiredRings, record.RingsPassed);

        using var file = JsonDocument.Parse(File.ReadAllText(run.StoreFile));
        var entries = file.RootElement.GetProperty("entries");
        int Stored(string key) => entries.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal(mission + 1, Stored("UnlockedLevel"));
        Assert.Equal(500, Stored("TOTALCOINS"));
        var clock = run.Session.Scene.Find("GameController")!.GetComponent<TimeCalculation>()!;
        var best = Stored($"BestTimeL{mission}");
        Assert.Equal($"Your Time: {best / 60}:{best % 60}", clock.ThisLevelsTime!.Text);
        Assert.Equal($"Best Time: {best / 60}:{best % 60}", clock.PreviousBestTime!.Text);
        Assert.InRange(best, (int)((record.Frames - 130) * 0.015f), (int)(record.Frames * 0.015f) + 1);
        output.WriteLine($"mission {mission}: best time {best} clock-seconds");
    }

    /// <summary>With PILOT_TRACKS naming a folder, writes where the airplane was in every frame and how many rings it had passed (to replay the flight in a window).</summary>
    private static void SaveTrack(int mission, FlightRecord record)
    {
        var folder = Environment.GetEnvironmentVariable("PILOT_TRACKS");
        if (folder is null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        var lines = new List<string>();
        for (var i = 0; i < record.Track.Count; i++)
        {
            var (p, q) = (record.Track[i], record.Turns[i]);
            lines.Add(FormattableString.Invariant($"{record.Passed[i]} {p.X} {p.Y} {p.Z} {q.X} {q.Y} {q.Z} {q.W}"));
        }

        File.WriteAllLines(Path.Combine(folder, $"mission{mission}.track"), lines);
    }
}
