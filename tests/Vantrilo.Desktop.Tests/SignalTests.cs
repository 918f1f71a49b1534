namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The system ending the program (SIGTERM from a service manager, Ctrl+C, a closed terminal's
/// SIGHUP) closes it as closing the window does: the usual exit code, the store saved, the
/// buffered log file written out.
/// </summary>
public sealed class SignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_a_headless_run_as_a_close_does(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        Skip.If(IgnoredHere(signal), $"SIG{signal} is ignored by this test run (a background job without job control), and the program inherits that");
        AssertClosedNormally(signal, "--headless");
    }

    [SkippableFact]
    public void A_signal_ends_a_window_run_as_a_close_does()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the program must be the test's own child, so it needs the test's display (run the tests under xvfb-run)");
        AssertClosedNormally("TERM");
    }

    /// <summary>Whether this process ignores the signal: a child starts with the same dispositions.</summary>
    private static bool IgnoredHere(string signal)
    {
        var number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => 0 };
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
                return (mask & (1UL << (number - 1))) != 0;
            }
        }

        return false;
    }

    private static void AssertClosedNormally(string signal, params string[] more)
    {
        using var folder = new TemporaryFolder();
        var log = folder.File("run.log");
        using var program = ProgramRun.StartInBackground(["--scene", "MainMenuScene", "--prefs", folder.Path, "--log", log, .. more]);

        // The menu logs "Buttons" every frame (on the console once, then as counts): it is running.
        Assert.True(program.WaitForLine("Buttons"), $"the menu never ran: {program.Errors}");
        var code = program.SignalAndWait(signal);

        Assert.True(code == 0, $"exit {code} after SIG{signal}: {program.Errors}");
        Assert.Contains("Buttons", File.ReadAllLines(log));
        Assert.True(File.Exists(folder.File("preferences.json")), "the store was not saved");
    }
}
