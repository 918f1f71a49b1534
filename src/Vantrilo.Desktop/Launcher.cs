using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Desktop;

/// <summary>
/// Reads the command line, sets up the platform and the game's scenes, and runs them headless or
/// in a window. Bad arguments or a bad input script stop the run before anything is written.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;

    /// <summary>Runs the program; <paramref name="moreScenes"/> may add scenes after the game's own (test fixtures).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<SceneCatalog>? moreScenes = null)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine($"vantrilo: {error}");
            return ExitBadArguments;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        InputScript? script = null;
        if (options.InputFile is not null)
        {
            try
            {
                script = InputScript.Load(options.InputFile);
            }
            catch (FormatException ex)
            {
                errors.WriteLine($"vantrilo: {ex.Message}");
                return ExitBadArguments;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"vantrilo: cannot read the input script {options.InputFile}: {ex.Message}");
                return ExitBadArguments;
            }
        }

        var platform = new Platform(new PlatformOptions
        {
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Seed = options.Seed ?? Environment.TickCount,
            PreferencesFolder = options.PreferencesFolder ?? Engine.Services.PreferencesStore.DefaultFolder(),
            Headless = options.Headless,
        });

        FileLogSink? fileLog = null;
        if (options.LogFile is not null)
        {
            try
            {
                fileLog = new FileLogSink(options.LogFile);
                platform.Log.Attach(fileLog);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"vantrilo: cannot write the log file {options.LogFile}: {ex.Message}");
                return ExitBadArguments;
            }
        }

        try
        {
            GameScenes.Register(platform.Scenes.Catalog);
            moreScenes?.Invoke(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(options.Scene ?? GameScenes.DefaultScene);

            if (options.Headless)
            {
                new HeadlessHost(loop, options, script).Run();
            }
            else
            {
                var code = new WindowHost(loop, options, script, errors).Run();
                if (code != ExitOk)
                {
                    return code;
                }
            }

            if (options.DumpFile is not null)
            {
                SceneDump.Write(platform, options.DumpFile);
            }

            platform.Close();
            return ExitOk;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }
}
