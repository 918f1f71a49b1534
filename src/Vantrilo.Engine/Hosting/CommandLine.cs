/*
 * Turns the argument list into a HostOptions, or into null and one error line. Parse walks the
 * arguments once from left to right and keeps the settings in locals until the end, so a failed
 * parse hands back no half-filled result. The helpers refuse a value by throwing
 * ArgumentException, which Parse catches and turns into the error text. A name the switch does not
 * handle is looked up among the host's options in the same pass.
 */
using System.Globalization;

namespace Vantrilo.Engine.Hosting;

/// <summary>Reads the program's options; a bad one is reported in one line that names it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parses the arguments; on a bad one returns null and says why in <paramref name="error"/>. An
    /// option the engine does not know goes to <paramref name="hostOptions"/>, the host's own.
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, IReadOnlyList<HostOption>? hostOptions = null)
    {
        error = null;
        // Null records that the option was not given. A repeated option overwrites the earlier
        // value, so the last one wins.
        string? scene = null, input = null, prefs = null, log = null, dump = null;
        var headless = false;
        var help = false;
        int width = 1280, height = 720;
        long? frames = null;
        int? seed = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves i past it, so the loop does not read the value as
            // an option. Only a leading "--" counts as a missing value; a single dash passes,
            // which lets "--seed -5" work.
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
                        // NumberStyles.None allows digits only, so "+5" and "-5" fail here, as
                        // does a number too big for a long.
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
                    case "--seed":
                        var s = Value();
                        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sv))
                        {
                            throw new ArgumentException($"--seed needs a whole number, not \"{s}\"");
                        }

                        seed = sv;
                        break;
                    case "--help":
                    case "-h":
                        // Parsing goes on, so a bad argument after this one still gives an error.
                        help = true;
                        break;
                    default:
                        // Engine names are matched first, so a host option with the same name is
                        // not reached. Without a host list the lookup gives null and the name is
                        // refused as unknown.
                        var option = hostOptions?.FirstOrDefault(o => o.Name == arg)
                            ?? throw new ArgumentException($"unknown option \"{arg}\" (see --help)");
                        // Read runs at once, in argument order, before later arguments have been
                        // checked. A null ValueKind marks a switch, which consumes no further
                        // argument.
                        option.Read(option.ValueKind is { } what ? NonEmpty(arg, Value(), what) : string.Empty);
                        break;
                }
            }
            catch (ArgumentException ex)
            {
                error = ex.Message;
                return null;
            }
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
            Seed = seed,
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
        // "1920x1080" splits into two parts and gives (1920, 1080); "800x600x2" gives three and is
        // refused, as are signs, blanks and sides outside 64 to 16384.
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
