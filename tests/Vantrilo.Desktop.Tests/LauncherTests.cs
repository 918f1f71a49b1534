/*
 * Drives the launcher in-process through Launcher.Run, with string writers in place of the
 * console, and checks exit codes, error lines and the files a run leaves. Run and RunWith are the
 * way in; RunWith can also register extra scenes, which some tests use to add a scene of their
 * own. Files go into a temporary folder made by the constructor and removed by Dispose. Several
 * tests also depend on order: bad arguments must be refused before the store is created, and the
 * store and log must be written before a dump can fail.
 */
using System.Globalization;
using System.Text.Json;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Tests;

public class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, and the GUID
    /// keeps cases that run at the same time apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantrilo-launch-" + Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be removed, for instance because a file in it is still open, must
        // not fail a test that has passed. Only IOException is swallowed; other exceptions still
        // surface.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string FilePath(string name) => Path.Combine(_folder, name);

    private (int Code, string Out, string Err) Run(params string[] args) => RunWith(null, args);

    /// <summary>
    /// The writers are read only after Launcher.Run returns, so the strings hold the run's complete
    /// output. A null moreScenes leaves the catalog as the launcher fills it.
    /// </summary>
    private (int Code, string Out, string Err) RunWith(Action<SceneCatalog>? moreScenes, params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Launcher.Run(args, output, errors, moreScenes);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_headless_run_replays_the_script_and_writes_the_dump_and_the_log()
    {
        // The tap at frame 2 has to produce the button's log line, and the quit at frame 10 has to
        // end the run well before the limit of 100, which the dump's frame number confirms.
        File.WriteAllLines(FilePath("input.txt"), ["# press the testbed's button", "2 tap-ui Canvas/Button", "10 quit"]);

        var (code, _, err) = Run("--headless", "--scene", "Testbed", "--frames", "100", "--input", FilePath("input.txt"),
            "--prefs", FilePath("prefs"), "--log", FilePath("run.log"), "--dump", FilePath("dump.json"), "--seed", "3");

        Assert.Equal((0, string.Empty), (code, err));
        Assert.Contains("Testbed button", File.ReadAllLines(FilePath("run.log")));

        using var dump = JsonDocument.Parse(File.ReadAllText(FilePath("dump.json")));
        var root = dump.RootElement;
        Assert.Equal(10, root.GetProperty("frame").GetInt32());
        Assert.Equal("Testbed", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(1, root.GetProperty("timeScale").GetSingle());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        var red = objects.Single(o => o.GetProperty("path").GetString() == "RedBox");
        Assert.Equal([3f, 0f, 0f], red.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        var button = objects.Single(o => o.GetProperty("path").GetString() == "Canvas/Button");
        Assert.Equal("Press me", button.GetProperty("ui").GetProperty("text").GetString());
        Assert.True(button.GetProperty("ui").GetProperty("visible").GetBoolean());
        Assert.Equal(4, button.GetProperty("ui").GetProperty("rect").GetArrayLength());
        Assert.Contains("UiButton", button.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(JsonValueKind.Array, root.GetProperty("gui").ValueKind);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("platform").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("adRequests").ValueKind);
    }

    /// <summary>
    /// Attribute values must be constants, so {folder} and {file} stand for paths known only at run
    /// time. The device rows rely on Linux: /dev/full fails when written to, /dev/zero never ends,
    /// and /proc takes no new folders. The screenshot row names a folder that exists, which leaves
    /// its pairing with --headless as the thing to refuse.
    /// </summary>
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--size", "12")]
    [InlineData("--frames", "99999999999999999999999")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--scene", "99")]
    [InlineData("--scene", "-1")]
    [InlineData("--log", "")]
    [InlineData("--prefs", "")]
    [InlineData("--dump", "")]
    [InlineData("--log", "/dev/full")]
    [InlineData("--dump", "/dev/full")]
    [InlineData("--dump", "{folder}")]
    [InlineData("--log", "{folder}")]
    [InlineData("--dump", "{file}/dump.json")]
    [InlineData("--prefs", "{file}")]
    [InlineData("--prefs", "{file}/deeper")]
    [InlineData("--prefs", "/proc/vantrilo")]
    [InlineData("--dump", "/proc/vantrilo/deeper/dump.json")]
    [InlineData("--screenshot", "{folder}/shot.png")]
    [InlineData("--input", "/dev/zero")]
    [InlineData("--input", "{folder}")]
    public void Bad_arguments_give_one_line_a_non_zero_exit_and_write_no_store(params string[] bad)
    {
        // A plain file used where a folder is needed makes both "{file}" as a store and
        // "{file}/dump.json" as a path impossible.
        File.WriteAllText(FilePath("plain-file"), "not a folder");
        var args = bad.Select(a => a.Replace("{folder}", _folder, StringComparison.Ordinal).Replace("{file}", FilePath("plain-file"), StringComparison.Ordinal));

        // The bad value comes last, so it wins over the harmless --prefs before it.
        var (code, _, err) = Run(["--headless", "--prefs", FilePath("prefs"), .. args]);

        Assert.Equal(Launcher.ExitBadArguments, code);
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.StartsWith("vantrilo: ", err);
        // The harmless --prefs folder must not exist afterwards, so a refusal has to come before
        // any store is created there.
        Assert.False(Directory.Exists(FilePath("prefs")));
    }

    [Fact]
    public void A_screenshot_path_that_is_a_folder_is_refused_before_any_window_opens()
    {
        // No --headless is given and no display is asked for: the refusal comes before a window is
        // needed, so this also runs on a machine without one.
        var (code, _, err) = Run("--screenshot", _folder, "--prefs", FilePath("prefs"));

        Assert.Equal(Launcher.ExitBadArguments, code);
        Assert.Equal($"vantrilo: cannot write the screenshot {_folder}: {_folder} is a folder", err.TrimEnd());
    }

    [Fact]
    public void An_unknown_scene_is_answered_with_the_scene_list_and_help_lists_the_same_scenes()
    {
        // Both runs get the same extra scene, which shows that the error and the help read the
        // live catalog and not a fixed list.
        static void Extra(SceneCatalog catalog) => catalog.Register("ExtraFixture", _ => { });

        var (code, _, err) = RunWith(Extra, "--headless", "--scene", "Nowhere", "--prefs", FilePath("prefs"));
        var (helpCode, help, _) = RunWith(Extra, "--help");

        Assert.Equal((Launcher.ExitBadArguments, 0), (code, helpCode));
        Assert.Contains("no scene \"Nowhere\"", err);
        foreach (var name in new[] { "Splash", "MainMenuScene", "GamePlay", "Testbed", "ExtraFixture" })
        {
            // The two lists are laid out differently: the error quotes each name after a space,
            // while the help indents it by two spaces.
            Assert.Contains($" \"{name}\"", err);
            Assert.Contains($"  {name}", help);
        }
    }

    [Fact]
    public void What_the_store_says_while_it_is_read_reaches_the_log_file()
    {
        Directory.CreateDirectory(FilePath("prefs"));
        // Broken JSON must not stop the run, so the exit code below is still 0 and the complaint
        // is looked for in the log.
        File.WriteAllText(Path.Combine(FilePath("prefs"), "preferences.json"), "{ this is not json");

        var (code, output, _) = Run("--headless", "--scene", "Empty", "--frames", "2", "--prefs", FilePath("prefs"), "--log", FilePath("run.log"));

        Assert.Equal(0, code);
        // Assert.Single returns the one matching line, which is then searched for in the console
        // output too, so both places must carry the same words.
        var line = Assert.Single(File.ReadAllLines(FilePath("run.log")), l => l.StartsWith("Preferences file ", StringComparison.Ordinal));
        Assert.Contains("unreadable", line);
        Assert.Contains(line, output);
    }

    [Fact]
    public void A_dump_that_fails_at_the_end_is_one_line_and_the_store_and_log_are_written_first()
    {
        var dump = FilePath("dump.json");

        // A scene that takes the dump's place (a folder where the file should go) after the checks at the start.
        void Saboteur(SceneCatalog catalog) => catalog.Register("Saboteur", scene =>
        {
            // This runs when the scene is built, by which time the dump path has passed its
            // checks. The folder then blocks the file, so the failure can only come at the end,
            // when the dump is written.
            Directory.CreateDirectory(dump);
            scene.Platform.Store.SetInt("played", 7);
            scene.Platform.Log.Write("saboteur was here");
        });

        var (code, _, err) = RunWith(Saboteur, "--headless", "--scene", "Saboteur", "--frames", "3", "--prefs", FilePath("prefs"), "--dump", dump, "--log", FilePath("run.log"));

        Assert.Equal(Launcher.ExitOutputFailed, code);
        Assert.StartsWith($"vantrilo: cannot write the dump {dump}: ", Assert.Single(err.TrimEnd().Split('\n')));
        // The value and the log line come from the scene itself, so finding them shows that a
        // failed dump costs neither the store nor the log.
        Assert.Contains("\"played\"", File.ReadAllText(Path.Combine(FilePath("prefs"), "preferences.json")));
        Assert.Contains("saboteur was here", File.ReadAllLines(FilePath("run.log")));
    }

    [Fact]
    public void The_console_folds_the_menu_lines_while_the_log_file_keeps_every_one()
    {
        var (code, output, _) = Run("--headless", "--scene", "MainMenuScene", "--frames", "120", "--prefs", FilePath("prefs"), "--log", FilePath("run.log"));

        Assert.Equal(0, code);
        Assert.Equal(120, File.ReadAllLines(FilePath("run.log")).Count(l => l == "Buttons"));
        var printed = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Whole lines are compared, so the "(repeated ...)" lines that stand for the folded ones
        // are not counted here.
        Assert.Single(printed, l => l == "Buttons");

        // However the run's second falls, the counts printed add up to the repeats.
        var counts = printed.Where(l => l.StartsWith("(repeated ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture));
        // One of the 120 lines is printed in full, which leaves 119 to be counted. One count of
        // 119 passes, and so does 60 followed by 59.
        Assert.Equal(119, counts.Sum());
    }

    [Fact]
    public void A_malformed_script_line_is_named_and_nothing_runs()
    {
        // Only the second line is wrong, as tap-ui lacks its target. The error must give that
        // line's number, counted from 1, and the good first line must not be played.
        File.WriteAllLines(FilePath("bad.txt"), ["1 tap 0.5 0.5", "2 tap-ui", "3 quit"]);

        var (code, _, err) = Run("--headless", "--input", FilePath("bad.txt"), "--prefs", FilePath("prefs"));

        Assert.Equal(Launcher.ExitBadArguments, code);
        Assert.Contains("bad.txt:2: ", err);
        Assert.False(Directory.Exists(FilePath("prefs")));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // The list is written out by hand, so a new option has to be added here before its help
        // text is checked.
        foreach (var option in new[] { "--scene", "--headless", "--size", "--frames", "--input", "--prefs", "--log", "--dump", "--screenshot", "--seed", "--uncapped", "--fixed-step", "--render-scale" })
        {
            Assert.Contains(option, output);
        }
    }
}
