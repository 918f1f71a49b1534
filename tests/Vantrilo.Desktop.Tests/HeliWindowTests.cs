/*
 * Plays recorded pilot scripts through the real program and judges the result from what it leaves
 * behind: the exit code, the log, a JSON dump of the scene, a screenshot and the preference store.
 * One test stops in mid-flight and looks at the picture and the rotors; the other runs a script to
 * its quit line and compares the end with the position noted in the script's own header. The small
 * helpers at the end find an object in the dump by path and turn its arrays into vectors. Script,
 * seed and level belong together, so a change to any of them can move the end point.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// Each helicopter level in the real window: the helicopter in flight with its rotors turning over
/// the level's scenery under the HUD, and the test pilot's recorded touches replayed to the success
/// dialog. After a change to the helicopter or a level, record the flights again: run the helicopter
/// level flights of the game tests with PILOT_SCRIPTS naming this Flights folder.
/// </summary>
public sealed class HeliWindowTests
{
    public static TheoryData<string> Levels => ["HeliRooftop", "HeliShipDeck", "HeliMountainHut"];

    /// <summary>
    /// The flag chooses a window (true) or a headless run (false). One level is replayed both ways,
    /// so the same recording has to end at the same place with and without drawing.
    /// </summary>
    public static TheoryData<string, bool> Replays => new()
    {
        { "HeliRooftop", false },
        { "HeliRooftop", true },
        { "HeliShipDeck", true },
        { "HeliMountainHut", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void The_helicopter_flies_with_its_rotors_turning_over_the_level_under_the_HUD(string level)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();

        // The first 25 s of the recorded flight: off the pad and on the way.
        var script = Script(level).Where(l => l.StartsWith('#') || int.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture) <= 1500);
        // The filter runs while the file is written. Comment lines are let through before the
        // number is parsed; an empty line would make int.Parse throw.
        File.WriteAllLines(folder.File("input.txt"), script);
        var shot = folder.File("shot.png");
        string[] args = ["--scene", level, "--seed", "1", "--frames", "1500", "--fixed-step", "--prefs", folder.Path, "--input", folder.File("input.txt"),
            "--log", folder.File("log.txt"), "--dump", folder.File("dump.json"), "--screenshot", shot];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain(" failed: ", File.ReadAllText(folder.File("log.txt")), StringComparison.Ordinal);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        var heli = Object(dump, "Helicopter");
        Assert.True(Position(heli).Y > 8f, $"the helicopter did not take off: {Position(heli)}");
        // An angle of exactly zero means a rotor that has not moved. The main rotor is read about
        // Y and the tail rotor about X.
        Assert.NotEqual(0f, Euler(Object(dump, "Helicopter/MainRotor")).Y);
        Assert.NotEqual(0f, Euler(Object(dump, "Helicopter/TailRotor")).X);
        // Only the two pressable kinds are counted, so other GUI entries can come and go without
        // breaking this, but one more or one fewer control does.
        Assert.Equal(7, dump.RootElement.GetProperty("gui").EnumerateArray().Count(g => g.GetProperty("kind").GetString() is "button" or "repeatButton"));

        var screen = Screen.Load(shot);
        Assert.True(screen.DistinctColours() > 500, "the scenery looks flat");
        var body = screen.Centroid((r, g, b) => r > 170 && g < 90 && b < 80);
        Assert.True(body.Count > 400, $"the red helicopter is not on the screen ({body.Count} pixels)");
        Assert.InRange(body.X, 0.3, 0.7);
        var orange = 0;
        // The area is given in fractions to suit different window sizes. At 1280 by 720 it covers
        // columns 1152 to 1241 and rows 14 to 71, 5220 pixels, of which more than 1500 must be
        // orange.
        for (var y = (int)(screen.Height * 0.02); y < screen.Height * 0.1; y++)
        {
            for (var x = (int)(screen.Width * 0.9); x < screen.Width * 0.97; x++)
            {
                var (r, g, b) = screen[x, y];
                // Green has to lie between the two limits: (255, 150, 0) counts, while white fails
                // on green and blue, and pure red fails on green.
                orange += r > 220 && g is > 100 and < 190 && b < 80 ? 1 : 0;
            }
        }

        Assert.True(orange > 1500, $"the pause button is not in the top right corner ({orange} orange pixels)");
    }

    [SkippableTheory]
    [MemberData(nameof(Replays))]
    public void The_pilots_recorded_flight_replays_to_the_success_dialog(string level, bool window)
    {
        // Only the windowed case needs a display; with a null reason the headless case is not
        // skipped.
        var reason = window ? ProgramRun.NoDisplayReason() : null;
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var lines = Script(level);
        var endedAt = ParseVector(lines.Single(l => l.StartsWith("# ends at ", StringComparison.Ordinal))["# ends at ".Length..]);
        var quitFrame = long.Parse(lines.Single(l => l.EndsWith(" quit", StringComparison.Ordinal)).Split(' ')[0], CultureInfo.InvariantCulture);
        // Twice the quit frame is just a backstop. With a quit at 3000 the limit is 6000, so a
        // quit line that was not obeyed shows up in the frame check below instead of running on
        // without end.
        string[] args = ["--scene", level, "--seed", "1", "--frames", (quitFrame * 2).ToString(CultureInfo.InvariantCulture),
            "--prefs", folder.Path, "--input", ScriptPath(level), "--dump", folder.File("dump.json"), "--log", folder.File("log.txt")];
        args = window ? [.. args, "--fixed-step", "--uncapped"] : [.. args, "--headless"];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(folder.File("log.txt"));
        Assert.DoesNotContain(" failed: ", log, StringComparison.Ordinal);
        Assert.Contains("Reached to destination", log, StringComparison.Ordinal);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        Assert.Equal(quitFrame, dump.RootElement.GetProperty("frame").GetInt64());
        // A time scale of zero shows that the game stands still behind the dialog.
        Assert.Equal(0f, dump.RootElement.GetProperty("timeScale").GetSingle());

        // The success dialog: three buttons of 0.12 by 0.2 of the screen in a row at 0.44 down.
        var buttons = dump.RootElement.GetProperty("gui").EnumerateArray().Where(g => g.GetProperty("kind").GetString() == "button").Select(g => g.GetProperty("rect")).ToList();
        Assert.Equal(3, buttons.Count);
        // Precision 0 rounds both sides to whole numbers: 0.44 of 720 is 316.8, so a top edge that
        // rounds to 317 passes.
        Assert.All(buttons, r => Assert.Equal(0.44f * 720f, r[1].GetSingle(), 0));
        Assert.True(Vector3.Distance(Position(Object(dump, "Helicopter")), endedAt) < 0.01f, $"the flight ended at {Position(Object(dump, "Helicopter"))}, not at {endedAt} where the recording did");

        var catalog = new SceneCatalog();
        GameScenes.Register(catalog);
        // The store key is built from the catalog position plus one, and the value must be that
        // same number: index 6 would need LockedLevel7 to hold 7. Reordering the scene
        // registrations therefore changes the key looked for here.
        var n = catalog.IndexOf(level) + 1;
        using var store = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        Assert.Equal(n, store.RootElement.GetProperty("entries").GetProperty("LockedLevel" + n).GetProperty("value").GetInt32());
    }

    private static string ScriptPath(string level) => Path.Combine(AppContext.BaseDirectory, "Flights", level + ".input");

    private static string[] Script(string level) => File.ReadAllLines(ScriptPath(level));

    /// <summary>
    /// The path is the full one from the root, such as Helicopter/MainRotor. If several objects
    /// share it the first is taken, and if none has it First throws, which fails the test.
    /// </summary>
    private static JsonElement Object(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path);

    private static Vector3 Position(JsonElement o) => Vector(o.GetProperty("position"));

    private static Vector3 Euler(JsonElement o) => Vector(o.GetProperty("euler"));

    private static Vector3 Vector(JsonElement p) => new(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());

    /// <summary>
    /// Reads "12.5 8 -3" as (12.5, 8, -3) whatever the machine's culture. Runs of spaces are
    /// skipped, numbers after the third are ignored, and fewer than three throw.
    /// </summary>
    private static Vector3 ParseVector(string text)
    {
        var v = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(v[0], v[1], v[2]);
    }
}
