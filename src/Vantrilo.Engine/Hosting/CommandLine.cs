using System.Globalization;

namespace Vantrilo.Engine.Hosting;

/// <summary>Reads the program's options; a bad one is reported in one line that names it.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Vantrilo [options]

          --scene NAME|INDEX   first scene (default: the first in the scene list, below)
          --headless           no window and no audio device; frames advance by exactly 1/60 s
          --size WxH           screen size in pixels (default 1280x720)
          --frames N           stop after N frames (window or headless), closing normally
          --input FILE         replay scripted input
          --prefs DIR          folder of preferences.json (default: the per-user config folder)
          --log FILE           also write every log line there, one a line
          --dump FILE          when the run ends, write the scene as JSON
          --screenshot FILE    save the last drawn frame as PNG (window only)
          --seed N             seed of the random draws
          --uncapped           do not cap the window at 60 frames a second (measurements)
          --fixed-step         window frames advance by exactly 1/60 s, as headless ones do
                               (a recorded input script then replays the same game)
          --help               show this text

        A headless run with --frames, or with an input script that quits, runs as fast as it can.
        Without either it runs at 60 frames a second until the game quits or it is stopped
        (Ctrl+C, SIGTERM, SIGHUP), which closes it normally, as closing the window does.
        Exit codes: 0 done, 1 no window can be opened, 2 a bad option, 3 the log or the dump
        could not be written at the end.
        """;

    /// <summary>The usage text followed by the scene list: each scene's build index and name.</summary>
    public static string Help(IEnumerable<(int Index, string Name)> scenes)
    {
        var text = new System.Text.StringBuilder(Usage).AppendLine().AppendLine().AppendLine("Scenes (--scene NAME or INDEX):");
        foreach (var (index, name) in scenes)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {index,3}  {name}").AppendLine();
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>Parses the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? scene = null, input = null, prefs = null, log = null, dump = null, screenshot = null;
        var headless = false;
        var help = false;
        var uncapped = false;
        var fixedStep = false;
        int width = 1280, height = 720;
        long? frames = null;
        int? seed = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--scene":
                        scene = NonEmpty(arg, Value(), "a scene name or index");
                        break;
                    case "--headless":
                        headless = true;
                        break;
                    case "--size":
                        (width, height) = ParseSize(Value());
                        break;
                    case "--frames":
                        var f = Value();
                        if (!long.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        {
                            throw new ArgumentException($"--frames needs a whole number of at least 1, not \"{f}\"");
                        }

                        frames = n;
                        break;
                    case "--input":
                        input = NonEmpty(arg, Value(), "a file name");
                        break;
                    case "--prefs":
                        prefs = NonEmpty(arg, Value(), "a folder name");
                        break;
                    case "--log":
                        log = NonEmpty(arg, Value(), "a file name");
                        break;
                    case "--dump":
                        dump = NonEmpty(arg, Value(), "a file name");
                        break;
                    case "--screenshot":
                        screenshot = NonEmpty(arg, Value(), "a file name");
                        break;
                    case "--seed":
                        var s = Value();
                        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sv))
                        {
                            throw new ArgumentException($"--seed needs a whole number, not \"{s}\"");
                        }

                        seed = sv;
                        break;
                    case "--uncapped":
                        uncapped = true;
                        break;
                    case "--fixed-step":
                        fixedStep = true;
                        break;
                    case "--help":
                    case "-h":
                        help = true;
                        break;
                    default:
                        throw new ArgumentException($"unknown option \"{arg}\" (see --help)");
                }
            }
            catch (ArgumentException ex)
            {
                error = ex.Message;
                return null;
            }
        }

        if (headless && screenshot is not null)
        {
            error = "--screenshot needs a window: it cannot be used with --headless (a headless run draws nothing)";
            return null;
        }

        return new HostOptions
        {
            Scene = scene,
            Headless = headless,
            Width = width,
            Height = height,
            Frames = frames,
            InputFile = input,
            PreferencesFolder = prefs,
            LogFile = log,
            DumpFile = dump,
            ScreenshotFile = screenshot,
            Seed = seed,
            Uncapped = uncapped,
            FixedStep = fixedStep,
            ShowHelp = help,
        };
    }

    private static string NonEmpty(string option, string value, string what)
    {
        // An empty value is an empty shell variable far more often than a wish.
        return value.Trim().Length == 0 ? throw new ArgumentException($"{option} needs {what}, not an empty string") : value;
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }

        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (64 to 16384 each), not \"{text}\"");
    }
}
