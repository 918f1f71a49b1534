/*
 * Runs the program three times on one stored preference set: a headless flight that leaves a ghost
 * file, then two windowed flights of the same input started later, with ghosts on and off. Fly
 * gives each windowed run its own folder, copied from the record flight's, and returns a
 * screenshot and whether the ghost object was active. Seed, input and step are equal in both, so
 * the pictures should differ by little more than the ghost.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrilo.Desktop.Tests;

/// <summary>The best run's ghost in the real window: a record flight keeps it, and a later flight draws it ahead of the airplane.</summary>
public sealed class GhostWindowTests
{
    [SkippableFact]
    public void A_later_flight_draws_the_ghost_of_the_record_flight_and_with_ghosts_off_it_is_gone()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File("preferences.json"), "{\"version\":1,\"entries\":{\"level\":{\"type\":\"int\",\"value\":5},\"PlayerCar\":{\"type\":\"string\",\"value\":\"Bomber1\"}}}");
        var script = Path.Combine(AppContext.BaseDirectory, "Flights", "mission5.input");

        // The record flight, headless: the mission is completed and its ghost kept.
        var record = ProgramRun.WithDisplay(["--scene", "GamePlay", "--seed", "1", "--headless", "--frames", "20000", "--prefs", folder.Path, "--input", script]);
        Assert.True(record.ExitCode == 0, $"exit {record.ExitCode}: {record.Errors}");
        Assert.True(File.Exists(folder.File("ghost-L5.bin")), "no ghost was kept");

        // The same flight a second later, in the window: the ghost flies a second ahead.
        var late = folder.File("late.input");
        // A line's frame number ends at its first space, so comments and empty lines, which have
        // none, are dropped first. The rest keeps its text and moves 45 frames on: "100 key down
        // F" becomes "145 key down F".
        File.WriteAllLines(late, File.ReadAllLines(script).Where(l => !l.StartsWith('#') && l.Length > 0)
            .Select(l => (long.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture) + 45).ToString(CultureInfo.InvariantCulture) + l[l.IndexOf(' ')..]));
        var (withGhost, ghostShown) = Fly(folder, late, "on");
        var (without, ghostHidden) = Fly(folder, late, "off");

        Assert.True(ghostShown, "the ghost is not flying");
        Assert.False(ghostHidden, "the ghost flies with ghosts switched off");
        var changed = 0;
        for (var y = 0; y < withGhost.Height; y++)
        {
            for (var x = 0; x < withGhost.Width; x++)
            {
                var (r1, g1, b1) = withGhost[x, y];
                var (r2, g2, b2) = without[x, y];
                // The three channel differences are summed, and only a sum above 30 counts: a grey
                // of 100 against 110 gives exactly 30 and is ignored, against 111 it gives 33 and
                // counts.
                changed += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30 ? 1 : 0;
            }
        }

        // The floor asks for a ghost big enough to see. The ceiling, 92160 pixels for a 1280 by
        // 720 shot, fails two flights that have drifted apart and differ all over the picture.
        Assert.InRange(changed, 150, withGhost.Width * withGhost.Height / 10);
    }

    private static (Screen Shot, bool GhostActive) Fly(TemporaryFolder folder, string input, string ghosts)
    {
        // Each run starts from the record flight's store, with the ghost switch set.
        var prefs = JsonNode.Parse(File.ReadAllText(folder.File("preferences.json")))!;
        prefs["entries"]!["GhostsOn"] = new JsonObject { ["type"] = "int", ["value"] = ghosts == "on" ? 1 : 0 };
        prefs["entries"]!["BestTimeL5"] = new JsonObject { ["type"] = "int", ["value"] = 1 };
        var run = folder.File("run-" + ghosts);
        Directory.CreateDirectory(run);
        File.WriteAllText(Path.Combine(run, "preferences.json"), prefs.ToJsonString());
        // File.Copy throws if the target exists, so a ghosts value can be used only once per
        // folder.
        File.Copy(folder.File("ghost-L5.bin"), Path.Combine(run, "ghost-L5.bin"));
        var shot = Path.Combine(run, "shot.png");
        var dump = Path.Combine(run, "dump.json");

        var result = ProgramRun.WithDisplay(["--scene", "GamePlay", "--seed", "1", "--fixed-step", "--frames", "420", "--prefs", run, "--input", input, "--screenshot", shot, "--dump", dump]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        // Single throws unless exactly one object has this name, so the ghost must be in the dump
        // even when switched off; only its active flag may differ.
        var ghost = scene.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Ghost");
        return (Screen.Load(shot), ghost.GetProperty("activeInHierarchy").GetBoolean());
    }
}
