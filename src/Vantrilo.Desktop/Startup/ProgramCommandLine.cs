using System.Globalization;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Desktop.Startup;

/// <summary>
/// The program's command line: the engine's options, and the window's own (--screenshot,
/// --uncapped, --fixed-step, --render-scale), read in one pass so the first bad option is the one reported.
/// </summary>
public static class ProgramCommandLine
{
    /// <summary>The usage text --help shows; scripts and checks read it, so it changes only on purpose.</summary>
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
          --render-scale S     share of the window's pixels the world is drawn at: auto, or
                               0.5 to 1 held (window only; overrides the RenderScale preference)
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
    public static (HostOptions Host, WindowOptions Window)? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? screenshot = null;
        var uncapped = false;
        var fixedStep = false;
        float? renderScale = null;
        var host = CommandLine.Parse(
            args,
            out error,
            [
                HostOption.WithValue("--screenshot", "a file name", file => screenshot = file),
                HostOption.Switch("--uncapped", () => uncapped = true),
                HostOption.Switch("--fixed-step", () => fixedStep = true),
                HostOption.WithValue("--render-scale", "auto or a share from 0.5 to 1", text => renderScale = ReadRenderScale(text)),
            ]);
        if (host is null)
        {
            return null;
        }

        if (host.Headless && screenshot is not null)
        {
            error = "--screenshot needs a window: it cannot be used with --headless (a headless run draws nothing)";
            return null;
        }

        return (host, new WindowOptions { ScreenshotFile = screenshot, Uncapped = uncapped, FixedStep = fixedStep, RenderScale = renderScale });
    }

    /// <summary>"auto" is 0, the preference's own word for the automatic scale; otherwise a share from 0.5 to 1.</summary>
    private static float ReadRenderScale(string text)
    {
        if (text == "auto")
        {
            return 0f;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share >= RenderScale.Lowest && share <= 1f
            ? share
            : throw new ArgumentException($"--render-scale needs auto or a share from 0.5 to 1, not \"{text}\"");
    }
}
