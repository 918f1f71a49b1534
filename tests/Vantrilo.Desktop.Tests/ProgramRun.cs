using System.Diagnostics;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// Runs the built program in a child process, so that a native failure in Raylib cannot take the
/// test host down. Where there is no display but Xvfb is installed, the child gets one of its own.
/// </summary>
internal static class ProgramRun
{
    // A guard against a hung child only: a recorded mission flown in the window takes a minute or two.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Why no window test can run here, or null when one can.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        return XvfbRun() is null ? "no display: DISPLAY is not set and xvfb-run is not installed" : null;
    }

    /// <summary>Runs the program with a display (its own Xvfb when the test has none).</summary>
    public static Result WithDisplay(params string[] args) => WithDisplay("Vantrilo.dll", args);

    /// <summary>
    /// Runs <paramref name="assembly"/> (the program, or the fixture program with the test scenes)
    /// with a display, and with <paramref name="environment"/> added to its environment.
    /// </summary>
    public static Result WithDisplay(string assembly, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XvfbRun() is { } xvfb)
        {
            return Start(xvfb, ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", Program(assembly), .. args], removeDisplay: false, environment);
        }

        return Start("dotnet", [Program(assembly), .. args], removeDisplay: false, environment);
    }

    /// <summary>Runs the fixture program with a display.</summary>
    public static Result Fixture(string[] args, IReadOnlyDictionary<string, string>? environment = null) =>
        WithDisplay("Vantrilo.Desktop.Fixture.dll", args, environment);

    /// <summary>Runs the program with every display variable removed.</summary>
    public static Result WithoutDisplay(params string[] args) => Start("dotnet", [Program("Vantrilo.dll"), .. args], removeDisplay: true);

    /// <summary>Runs the program with the display variables removed and <paramref name="environment"/> set instead (a display that is not there).</summary>
    public static Result WithDisplayVariables(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start("dotnet", [Program("Vantrilo.dll"), .. args], removeDisplay: true, environment);

    /// <summary>
    /// Starts the program itself as the child (no xvfb-run in between, so a signal sent to the
    /// child reaches the program); a window run needs the test's own display.
    /// </summary>
    public static RunningProgram StartInBackground(params string[] args) => new(Info("dotnet", [Program("Vantrilo.dll"), .. args], removeDisplay: false, null));

    private static Result Start(string file, string[] args, bool removeDisplay, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Process.Start(Info(file, args, removeDisplay, environment)) ?? throw new InvalidOperationException($"{file} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {Limit.TotalSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static ProcessStartInfo Info(string file, string[] args, bool removeDisplay, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (removeDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return info;
    }

    private static string Program(string assembly) => Path.Combine(AppContext.BaseDirectory, assembly);

    private static string? XvfbRun()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, "xvfb-run");
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
