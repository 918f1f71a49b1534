/*
 * Flies whole missions in a FlightSession with a TestPilot that works the on-screen controls, and
 * checks how they end. The first test takes a mission to its success dialog, then checks the saved
 * store file and the time texts against the flight's record; the second presses the reset button
 * on the way and has the same pilot finish. A Bomber1 flight can also be written out as a track
 * and as an input script, each only when its environment variable names a folder.
 */
using System.Numerics;
using System.Text.Json;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Mission;
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>Every mission flown from its start through every ring to the success dialog, by the HUD alone.</summary>
public sealed class MissionFlightTests(ITestOutputHelper output)
{
    /// <summary>Every mission with the slowest airplane and with the quickest and sharpest.</summary>
    public static TheoryData<int, string> Flights =>
        new() { { 1, "Bomber1" }, { 2, "Bomber1" }, { 3, "Bomber1" }, { 4, "Bomber1" }, { 5, "Bomber1" }, { 6, "Bomber1" },
                { 1, "Bomber4" }, { 2, "Bomber4" }, { 3, "Bomber4" }, { 4, "Bomber4" }, { 5, "Bomber4" }, { 6, "Bomber4" } };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Mission_is_flown_to_the_success_dialog(int mission, string airplane)
    {
        using var run = FlightSession.Start(mission, airplane, store: s => s.SetInt("TOTALCOINS", 300));
        var pilot = new TestPilot(run.Session) { Trace = Environment.GetEnvironmentVariable("PILOT_TRACE") is null ? null : output.WriteLine };
        var record = pilot.Fly(maxFrames: 12000);
        // Written before the checks, so that a failed flight still leaves its record and the last
        // log lines in the output.
        output.WriteLine($"mission {mission}, {airplane}: {record}");
        foreach (var line in run.Session.Log.Lines.TakeLast(10))
        {
            output.WriteLine(line);
        }

        // The file names hold only the mission number, so a second airplane would overwrite the
        // first one's files.
        if (airplane == "Bomber1")
        {
            SaveTrack(mission, record);
            SaveScript(mission, pilot.Touches, run.Session.Platform.Time.FrameCount, record.LastPosition);
        }

        Assert.True(record.Completed, record.ToString());
        Assert.Equal(GamePlayController.RequiredRings, record.RingsPassed);

        // Read from the file on disk, not the running store, to prove that the results were saved;
        // a missing key throws and fails the test.
        using var file = JsonDocument.Parse(File.ReadAllText(run.StoreFile));
        var entries = file.RootElement.GetProperty("entries");
        int Stored(string key) => entries.GetProperty(key).GetProperty("value").GetInt32();
        Assert.Equal(mission + 1, Stored("UnlockedLevel"));
        Assert.Equal(500, Stored("TOTALCOINS"));
        var clock = run.Session.Scene.Find("GameController")!.GetComponent<TimeCalculation>()!;
        var best = Stored($"BestTimeL{mission}");
        // Minutes and seconds are not padded, so 65 reads 1:5. Both texts agree because the store
        // is new and this first time is also the best.
        Assert.Equal($"Your Time: {best / 60}:{best % 60}", clock.ThisLevelsTime!.Text);
        Assert.Equal($"Best Time: {best / 60}:{best % 60}", clock.PreviousBestTime!.Text);
        // The clock is expected to gain 0.015 per frame, with up to 130 frames left uncounted:
        // 5050 frames allow 73 to 76.
        Assert.InRange(best, (int)((record.Frames - 130) * 0.015f), (int)(record.Frames * 0.015f) + 1);
        output.WriteLine($"mission {mission}: best time {best} clock-seconds");
    }

    [Theory]
    [MemberData(nameof(Sceneries.RouteChecks.Missions), MemberType = typeof(Sceneries.RouteChecks))]
    public void After_a_reset_at_a_checkpoint_the_mission_is_flown_on_to_the_end(int mission)
    {
        using var run = FlightSession.Start(mission);
        var scene = run.Session.Scene;
        var reset = scene.Find("HUD")!.GetComponent<ResetPlayer>()!;
        var pilot = new TestPilot(run.Session);

        // On past the second checkpoint, then back to it by the reset button.
        Placement? second = null;
        var first = (Placement?)null;
        var toCheckpoint = pilot.Fly(12000, () =>
        {
            // The first point seen is the first checkpoint, and the next different one is the
            // second; returning true then ends this flight.
            if (reset.ResetPoint is { } point && point != first)
            {
                if (first is null)
                {
                    first = point;
                }
                else
                {
                    second = point;
                }
            }

            return second is not null;
        });
        Assert.True(second is not null, $"no second checkpoint passed: {toCheckpoint}");
        // Flies 40 frames on, so that the reset has a distance to undo.
        pilot.Fly(40);
        var ringsBefore = GamePlayController.RingsReached;
        var button = new Finger(pilot.Touches, scene, "HUD/Reset", 7);
        // Down and up each get a frame of their own, so that the button sees a press and then a
        // release.
        button.Hold(true);
        run.Session.Frames(1);
        button.Hold(false);
        run.Session.Frames(1);
        Assert.True(Vector3.Distance(scene.FindWithTag("Player")!.Placement.Position, second!.Position) < 3f, "the reset did not put the airplane at the checkpoint");
        Assert.Equal(ringsBefore, GamePlayController.RingsReached);

        var onwards = pilot.Fly(12000);
        output.WriteLine($"mission {mission} after the reset: {onwards}");
        Assert.True(onwards.Completed, onwards.ToString());
        // A ring found behind the pilot counts as an overshoot, so none means the reset also left
        // the airplane facing its route.
        Assert.Equal(0, onwards.Overshoots);
    }

    /// <summary>
    /// With PILOT_SCRIPTS naming a folder, writes the flight's touches as an input script that the
    /// program replays to the same end (`--headless`, or `--fixed-step` in a window).
    /// </summary>
    private static void SaveScript(int mission, RecordedTouches touches, long lastFrame, Vector3 endedAt)
    {
        var folder = Environment.GetEnvironmentVariable("PILOT_SCRIPTS");
        if (folder is null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        string[] head =
        [
            $"# Mission {mission} flown by the test pilot with Bomber1, seed 1, 1280x720: touches only, then a quit once the success dialog is up.",
            FormattableString.Invariant($"# ends at {endedAt.X:R} {endedAt.Y:R} {endedAt.Z:R}"),
        ];
        // Touches stamped for the frame after the quit are dropped: with lastFrame 5000 the lines
        // starting "5001 " go, and the space keeps 50010 from matching.
        File.WriteAllLines(Path.Combine(folder, $"mission{mission}.input"), [.. head, .. touches.Lines.Where(l => !l.StartsWith($"{lastFrame + 1} ", StringComparison.Ordinal)), $"{lastFrame} quit"]);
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
            // Track, Turns and Passed run side by side, one entry a frame, so one index must serve
            // all three.
            var (p, q) = (record.Track[i], record.Turns[i]);
            lines.Add(FormattableString.Invariant($"{record.Passed[i]} {p.X} {p.Y} {p.Z} {q.X} {q.Y} {q.Z} {q.W}"));
        }

        File.WriteAllLines(Path.Combine(folder, $"mission{mission}.track"), lines);
    }
}
