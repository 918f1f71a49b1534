/*
 * Plays a scripted key sequence in a child process and judges the run only by what it leaves in a
 * temporary folder: the log, a JSON dump of the objects and a screenshot. The exit code is checked
 * before those files are read, so a crashed run reports its own error output instead of a missing
 * file.
 */
using System.Text.Json;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// A race in the real window: the car pulls away on the throttle key, a hand-brake turn lays skid
/// marks behind it, and the circuit, the car and the race's buttons are drawn under a blue sky.
/// </summary>
public sealed class RaceWindowTests
{
    [SkippableTheory]
    [InlineData("RaceLevel1")]
    [InlineData("RaceLevel2")]
    public void A_hand_brake_turn_lays_skid_marks_in_the_window(string level)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        // The number that opens each line is the frame. The throttle is held from 1 to 150, then
        // hand brake and right steering together for 35 frames, which leaves 40 of the 225 frames
        // before the run ends.
        File.WriteAllLines(folder.File("input.txt"), ["1 key down Up", "150 key up Up", "150 key down Space", "150 key down Right", "185 key up Space", "185 key up Right"]);
        var shot = folder.File("shot.png");
        string[] args = ["--scene", level, "--frames", "225", "--fixed-step", "--prefs", folder.Path, "--input", folder.File("input.txt"),
            "--log", folder.File("log.txt"), "--dump", folder.File("dump.json"), "--screenshot", shot];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(folder.File("log.txt"));
        Assert.DoesNotContain(" failed: ", log, StringComparison.Ordinal);

        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var marks = objects.Count(o => o.GetProperty("name").GetString() == "Mark");
        Assert.True(marks > 40, $"{marks} skid marks");
        var car = objects.Single(o => o.GetProperty("name").GetString() == "PlayerCar");
        Assert.True(car.GetProperty("position")[1].GetSingle() < 1f, "the car left the ground");

        var screen = Screen.Load(shot);
        Assert.True(screen.DistinctColours() > 500, "the circuit looks flat");
        var sky = 0;
        for (var y = 0; y < screen.Height / 4; y += 2)
        {
            for (var x = 0; x < screen.Width; x += 2)
            {
                var (r, g, b) = screen[x, y];
                // Blue must beat red by more than 20 and also exceed green, so grey and white
                // pixels do not count as sky.
                sky += b > r + 20 && b > g ? 1 : 0;
            }
        }

        // The loops sample every second pixel both ways in the top quarter, hence the two
        // divisions by 4; the 20 asks for more than 5 % of the samples. At 1280 by 720 that is
        // 57600 samples and a limit of 2880.
        Assert.True(sky > screen.Width * screen.Height / 4 / 4 / 20, $"little sky above the circuit ({sky} blue pixels)");
    }
}
