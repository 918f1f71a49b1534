using System.Globalization;
using Vantrilo.Desktop.Startup;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop;

/// <summary>
/// Reads the command line, sets up the platform and the game's scenes, and runs them headless or
/// in a window. Every bad option (a value, a scene, a file or folder that cannot be written, no
/// display) stops the run in one line before anything is read or written. A signal to end (SIGTERM,
/// Ctrl+C, SIGHUP) closes the run as closing the window does. The store and the log are written
/// before the dump, so a dump that fails at the end loses nothing else.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;

    /// <summary>The run went through, but the log file or the dump could not be written at the end.</summary>
    public const int ExitOutputFailed = 3;

    /// <summary>Runs the program; <paramref name="moreScenes"/> may add scenes after the game's own (test fixtures).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<SceneCatalog>? moreScenes = null)
    {
        if (ProgramCommandLine.Parse(args, out var error) is not var (options, window))
        {
            return Refuse(errors, error!);
        }

        void AddScenes(SceneCatalog catalog)
        {
            GameScenes.Register(catalog);
            moreScenes?.Invoke(catalog);
        }

        var scenes = new SceneCatalog();
        AddScenes(scenes);
        if (options.ShowHelp)
        {
            output.WriteLine(ProgramCommandLine.Help(SceneChoice.Scenes(scenes)));
            return ExitOk;
        }

        var firstScene = options.Scene ?? GameScenes.DefaultScene;
        if (SceneChoice.Find(scenes, firstScene) is not { } firstIndex)
        {
            return Refuse(errors, $"there is no scene \"{firstScene}\"; the scenes are {SceneChoice.List(scenes)}");
        }

        if (CheckFiles(options, window, errors, out var script) is { } refused)
        {
            return refused;
        }

        if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            errors.WriteLine($"vantrilo: cannot open a window: {noDisplay}; use --headless to run without one");
            return ExitNoDisplay;
        }

        var outputFailed = false;
        FileLogSink? fileLog = null;
        if (options.LogFile is not null)
        {
            try
            {
                fileLog = new FileLogSink(options.LogFile, failure =>
                {
                    errors.WriteLine($"vantrilo: {failure}");
                    outputFailed = true;
                });
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Refuse(errors, $"cannot write the log file {options.LogFile}: {ex.Message}");
            }
        }

        var console = new ConsoleLogSink(output);
        ILogSink[] sinks = fileLog is null ? [console] : [console, fileLog];
        var stop = new StopRequest();
        using var signals = new ShutdownSignals(stop);
        Platform? platform = null;
        try
        {
            // The sinks go in with the platform, so what the store says while it is read (a damaged file) is in the log file too.
            platform = new Platform(new PlatformOptions
            {
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
                Seed = options.Seed ?? Environment.TickCount,
                PreferencesFolder = options.PreferencesFolder ?? Engine.Services.PreferencesStore.DefaultFolder(),
                Headless = options.Headless,
                LogToConsole = false,
                LogSinks = sinks,
            });
            AddScenes(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(firstIndex.ToString(CultureInfo.InvariantCulture));

            if (options.Headless)
            {
                new HeadlessHost(loop, options, script, stop).Run();
            }
            else
            {
                var code = new WindowHost(loop, options, script, errors, stop, window).Run();
                if (code != ExitOk)
                {
                    return code;
                }
            }

            // What must outlive the run goes first: a dump that fails below cannot take it along.
            platform.Close();
            platform = null;
            if (options.DumpFile is not null && !WriteDump(loop.Platform, options.DumpFile, errors))
            {
                return ExitOutputFailed;
            }

            fileLog?.Flush();
            return outputFailed ? ExitOutputFailed : ExitOk;
        }
        finally
        {
            // A run cut short by a failure still keeps what the player did.
            platform?.Close();
            fileLog?.Dispose();
            console.Flush();
        }
    }

    private static int Refuse(TextWriter errors, string problem)
    {
        errors.WriteLine($"vantrilo: {problem}");
        return ExitBadArguments;
    }

    /// <summary>Reads the input script and checks the paths the run will write; returns the exit code of a refusal, or null.</summary>
    private static int? CheckFiles(HostOptions options, WindowOptions window, TextWriter errors, out InputScript? script)
    {
        script = null;
        if (options.InputFile is not null)
        {
            try
            {
                script = ScriptFile.Load(options.InputFile);
            }
            catch (FormatException ex)
            {
                return Refuse(errors, ex.Message);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Refuse(errors, $"cannot read the input script {options.InputFile}: {ex.Message}");
            }
        }

        if (options.PreferencesFolder is { } prefs && OutputPaths.FolderProblem(prefs) is { } prefsProblem)
        {
            return Refuse(errors, $"--prefs needs a folder for preferences.json: {prefsProblem}");
        }

        if (options.DumpFile is { } dump && OutputPaths.FileProblem(dump) is { } dumpProblem)
        {
            return Refuse(errors, $"cannot write the dump {dump}: {dumpProblem}");
        }

        if (options.LogFile is { } log && OutputPaths.FileProblem(log) is { } logProblem)
        {
            return Refuse(errors, $"cannot write the log file {log}: {logProblem}");
        }

        if (window.ScreenshotFile is { } shot && OutputPaths.FileProblem(shot) is { } shotProblem)
        {
            return Refuse(errors, $"cannot write the screenshot {shot}: {shotProblem}");
        }

        return null;
    }

    private static bool WriteDump(Platform platform, string path, TextWriter errors)
    {
        try
        {
            SceneDump.Write(platform, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"vantrilo: cannot write the dump {path}: {ex.Message}");
            return false;
        }
    }
}
