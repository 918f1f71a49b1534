using System.Text.Json;

namespace Vantrilo.Desktop.Tests;

public class LauncherTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantrilo-launch-" + Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string FilePath(string name) => Path.Combine(_folder, name);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Launcher.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_headless_run_replays_the_script_and_writes_the_dump_and_the_log()
    {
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

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--size", "12")]
    public void Bad_arguments_give_one_line_a_non_zero_exit_and_write_no_store(params string[] bad)
    {
        var (code, _, err) = Run([.. bad, "--headless", "--prefs", FilePath("prefs")]);

        Assert.Equal(Launcher.ExitBadArguments, code);
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.StartsWith("vantrilo: ", err);
        Assert.False(Directory.Exists(FilePath("prefs")));
    }

    [Fact]
    public void A_malformed_script_line_is_named_and_nothing_runs()
    {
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
        foreach (var option in new[] { "--scene", "--headless", "--size", "--frames", "--input", "--prefs", "--log", "--dump", "--screenshot", "--seed" })
        {
            Assert.Contains(option, output);
        }
    }
}
