/*
 * Checks how the mission clock advances, how its value is turned into text, and when a finishing
 * time replaces the stored best. The tests step a MissionSession frame by frame and then read the
 * HUD texts and the preference store. CompleteAt finishes a mission by flying its rings, and
 * StoredOnDisk reads a value back from the preferences file itself, past the store object.
 */
using System.Text.Json;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class ClockTests
{
    /// <summary>Flies the mission's rings, setting the clock to <paramref name="clock"/> just before the last one.</summary>
    private static void CompleteAt(MissionSession m, float clock, int mission)
    {
        // The last ring is held back so that the clock can be set just before the completion. The
        // clock gains 0.015 a frame, so 83.6 has about 26 frames to spare before it would read 84.
        var rings = m.Rings(mission);
        foreach (var ring in rings.Take(rings.Length - 1))
        {
            RingTests.FlyThrough(m, ring);
        }

        m.Clock.TimeVal = clock;
        RingTests.FlyThrough(m, rings[^1]);
        m.Frames(5);
    }

    private static int? StoredOnDisk(string folder, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PreferencesStore.FileName)));
        // A key that was never written gives null, while a file without an "entries" object throws
        // and fails the test.
        return json.RootElement.GetProperty("entries").TryGetProperty(key, out var entry) ? entry.GetProperty("value").GetInt32() : null;
    }

    /// <summary>
    /// Seconds are cut to a whole number and not padded: 3725.1 becomes 62 minutes and 5 seconds,
    /// "62:5". A stored 0 counts as no record, so this run is shown as the best too. With 83 stored
    /// and 75 flown, 75 is stored but the panel still shows 1:23, the record before the run. 83.6
    /// cuts to 83, which ties and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 83.4f, 83, "1:23", "1:23")]
    [InlineData(83, 75.2f, 75, "1:15", "1:23")]
    [InlineData(83, 90.5f, 83, "1:30", "1:23")]
    [InlineData(83, 83.6f, 83, "1:23", "1:23")]
    [InlineData(0, 0.5f, 0, "0:0", "0:0")]
    [InlineData(0, 3725.1f, 3725, "62:5", "62:5")]
    public void A_completion_keeps_the_better_time_and_shows_this_run_and_the_record_before_it(int stored, float clock, int storedAfter, string yours, string best)
    {
        using var folder = new TemporaryFolder();
        var m = new MissionSession(level: 2, prefsFolder: folder.Path, store: s =>
        {
            if (stored != 0)
            {
                s.SetInt("BestTimeL2", stored);
            }
        });
        CompleteAt(m, clock, mission: 2);

        Assert.Equal(storedAfter, m.Store.GetInt("BestTimeL2"));
        // The file is read only in the cases where this run sets a new best; in the others the
        // store alone is checked.
        if (stored == 0 || storedAfter < stored)
        {
            Assert.Equal(storedAfter, StoredOnDisk(folder.Path, "BestTimeL2"));
        }

        Assert.Equal("Your Time: " + yours, m.Text("HUD/LevelComplete/YourTime"));
        Assert.Equal("Best Time: " + best, m.Text("HUD/LevelComplete/BestTime"));
    }

    [Fact]
    public void A_mission_number_without_a_best_time_key_records_nothing()
    {
        var m = new MissionSession(level: 9);
        m.Clock.TimeVal = 61.2f;
        // Raising the counter completes the mission without flying any ring.
        GamePlayController.RingsReached = GamePlayController.RequiredRings;
        m.Frames(2);

        Assert.Equal(0, m.Clock.BestTimeOfLevel);
        Assert.Equal(0, m.Store.GetInt("BestTimeL9"));
        Assert.Equal("Your Time: 1:1", m.Text("HUD/LevelComplete/YourTime"));
        Assert.Equal("Best Time: 1:1", m.Text("HUD/LevelComplete/BestTime"));
    }

    [Fact]
    public void The_clock_counts_frames_stands_still_while_paused_and_runs_on_after_a_loss()
    {
        var m = new MissionSession();
        m.Frames(609);
        // 9.15 is 610 x 0.015, one frame more than the 609 run here, because the clock has already
        // counted one when the session is handed over.
        Assert.Equal(9.15f, m.Clock.TimeVal, 2);
        Assert.Equal("0:9", m.Text("HUD/Clock"));

        // One frame takes 64.99 to 65.005, just over the whole second, so the text must turn to
        // 1:5.
        m.Clock.TimeVal = 64.99f;
        m.Frames();
        Assert.Equal("1:5", m.Text("HUD/Clock"));

        m.Tap("HUD/Pause");
        var held = m.Clock.TimeVal;
        m.Frames(120);
        Assert.Equal(held, m.Clock.TimeVal);
        m.Tap("HUD/PauseMenu/Resume");

        OutcomeTests.Crash(m);
        m.Frames(400);
        Assert.True(m.Shown("HUD/GameOver"));
        var running = m.Clock.TimeVal;
        m.Frames(60);
        Assert.Equal(running + (60 * 0.015f), m.Clock.TimeVal, 2);
        // The clock runs on after the loss, but a lost mission must not leave a best time behind.
        Assert.Equal(0, m.Store.GetInt("BestTimeL1"));
    }

    [Fact]
    public void At_30_frames_a_second_the_clock_still_counts_0_015_a_frame()
    {
        var m = new MissionSession();
        var from = m.Clock.TimeVal;
        for (var i = 0; i < 200; i++)
        {
            m.Session.Loop.RunFrame(1f / 30f);
        }

        // Counting seconds would read 200 / 30 x 0.9 = 6 clock-seconds; counting frames reads 3.
        Assert.Equal(from + (200 * 0.015f), m.Clock.TimeVal, 3);
        Assert.Equal("0:3", m.Text("HUD/Clock"));
    }
}
