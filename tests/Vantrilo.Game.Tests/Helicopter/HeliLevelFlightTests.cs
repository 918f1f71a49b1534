/*
 * Flies each listed level from start to landing with HeliPilot, which presses the on-screen
 * buttons while HeliRun steps the game. The test then reads the outcome from the controller's
 * static flags and from the preferences file. Two environment variables add output: PILOT_TRACE
 * logs the flight and PILOT_SCRIPTS saves the touches for a replay.
 */
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Helicopter;
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>Every helicopter level flown from its start pad to its destination pad within the clock, by the on-screen buttons alone.</summary>
public sealed class HeliLevelFlightTests(ITestOutputHelper output)
{
    public static TheoryData<string, float> Levels => new()
    {
        { RooftopLevel.Name, 55f },
        { ShipDeckLevel.Name, 26f },
        { MountainHutLevel.Name, 66f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_flown_to_its_pad_and_marked_finished(string level, float cruise)
    {
        using var run = HeliRun.Start(level);
        var pilot = new HeliPilot(run, cruise) { Trace = Environment.GetEnvironmentVariable("PILOT_TRACE") is null ? null : output.WriteLine };
        // At 60 frames a second this allows 150 s. Fly also returns early on a crash, so the frame
        // count alone does not tell success; the two flags below do.
        var frames = pilot.Fly(maxFrames: 150 * 60);
        output.WriteLine($"{level}: {frames} frames, at {run.Body.Position}");
        Assert.True(HelicopterController.levelCompleted, $"not completed after {frames} frames; at {run.Body.Position}");
        Assert.False(HelicopterController.isCrashed);
        run.Frames(1);
        var index = run.Platform.Scenes.CurrentIndex;
        // The value read back from the file on disk is the scene's index plus one: a level at
        // index 4 would store 5.
        Assert.Equal(index + 1, run.StoredInt(HeliProgress.KeyFor(index)));
        SaveScript(level, pilot.Touches, run.Platform.Time.FrameCount, run.Body.Position);
    }

    /// <summary>With PILOT_SCRIPTS naming a folder, writes the flight's touches as an input script that the program replays to the same end.</summary>
    private static void SaveScript(string level, Pilot.RecordedTouches touches, long lastFrame, System.Numerics.Vector3 endedAt)
    {
        var folder = Environment.GetEnvironmentVariable("PILOT_SCRIPTS");
        if (folder is null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        string[] head =
        [
            $"# {level} flown by the helicopter test pilot, seed 1, 1280x720: touches only, then a quit once the success dialog is up.",
            FormattableString.Invariant($"# ends at {endedAt.X:R} {endedAt.Y:R} {endedAt.Z:R}"),
        ];
        // The quit line carries the frame count reached after the extra frame, so it follows the
        // recorded touches.
        File.WriteAllLines(Path.Combine(folder, $"{level}.input"), [.. head, .. touches.Lines, $"{lastFrame} quit"]);
    }
}
