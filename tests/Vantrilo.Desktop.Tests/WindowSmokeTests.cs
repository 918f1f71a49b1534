/*
 * Starts the program as a child process and judges it from outside, by its exit code, error
 * output, log, dump and screenshot. The drawing tests find objects by colour with Screen.Centroid,
 * whose positions are fractions with y growing downwards, and are skipped without a display. The
 * remaining tests take the display away or name one that does not exist, and expect a single error
 * line, exit code 1 and no files left behind.
 */
using System.Text.Json;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The real program in a real window (under Xvfb where there is no display): the test scene is
/// drawn the right way round, its button is drawn and answers a scripted tap, and the run ends
/// normally with its dump and screenshot written.
/// </summary>
public sealed class WindowSmokeTests
{
    /// <summary>
    /// A null size leaves out --size, so the first case also pins the default window size.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, 1280, 720)]
    [InlineData("640x480", 640, 480)]
    public void Testbed_is_drawn_unmirrored_with_its_button(string? size, int width, int height)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        // The "nested" folder does not exist yet, so the program has to create it for the
        // screenshot.
        var shot = Path.Combine(folder.Path, "nested", "shot.png");
        var script = folder.File("tap.txt");
        File.WriteAllLines(script, ["30 tap-ui Canvas/Button"]);
        string[] args = ["--scene", "Testbed", "--frames", "120", "--screenshot", shot, "--input", script, "--log", folder.File("log.txt"), "--dump", folder.File("dump.json")];
        if (size is not null)
        {
            args = [.. args, "--size", size];
        }

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);
        Assert.Equal((width, height), (screen.Width, screen.Height));
        // A window that was merely cleared would give one colour or a few.
        Assert.True(screen.DistinctColours() > 50, "the screenshot is blank");

        // Camera at (0, 0, -10) looking along +z: +x is on the right, +y at the top.
        var red = screen.Centroid(static (r, g, b) => r > 150 && g < 90 && b < 90);
        // The X limit catches mirroring: a flipped picture would put the box below 0.42.
        Assert.True(red.Count > 200 && red.X > 0.58 && Math.Abs(red.Y - 0.5) < 0.06, $"red box at {red}");
        var green = screen.Centroid(static (r, g, b) => g > 120 && r < 100 && b < 110);
        // Y counts from the top, so a picture drawn upside down would put this box above 0.6 and
        // fail.
        Assert.True(green.Count > 200 && green.Y < 0.4 && Math.Abs(green.X - 0.5) < 0.03, $"green box at {green}");
        // The ratio to green separates deep blue from paler blues: (30, 60, 200) matches as 200 >
        // 132, while (70, 120, 230) does not as 230 < 264.
        var blue = screen.Centroid(static (r, g, b) => b > 100 && b > 2.2 * g && r < 80);
        Assert.True(blue.Count > 200 && Math.Abs(blue.X - 0.5) < 0.03 && Math.Abs(blue.Y - 0.5) < 0.05, $"blue ball at {blue}");
        var (skyR, _, skyB) = screen[width / 2, 2];
        Assert.True(skyB > skyR + 60, "the sky at the top is not blue");

        var button = screen.Centroid(static (r, g, b) => r > 200 && g is > 100 and < 180 && b < 80);
        Assert.True(button.Count > 500 && button.Y > 0.8 && Math.Abs(button.X - 0.5) < 0.03, $"button at {button}");
        // This text in the log is the sign that the scripted tap reached the button.
        Assert.Contains("Testbed button", File.ReadAllText(folder.File("log.txt")), StringComparison.Ordinal);

        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        // The dump must come from the last of the 120 frames asked for.
        Assert.Equal(120, dump.RootElement.GetProperty("frame").GetInt32());
    }

    [SkippableFact]
    public void Extra_cameras_draw_their_corner_and_texture_and_batches_reach_the_screen()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var shot = folder.File("cameras.png");

        var run = ProgramRun.WithDisplay("Vantrilo.Desktop.Fixture.dll", ["--scene", "CameraFixture", "--frames", "10", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);

        // The corner camera clears its own rectangle and sees the map icon; the main camera does not see it.
        var magenta = screen.Centroid(static (r, g, b) => r > 200 && g < 60 && b > 200);
        // Both limits together confine the background to the top right corner.
        Assert.True(magenta.Count > 1000 && magenta.X > 0.75 && magenta.Y < 0.25, $"corner background at {magenta}");
        var yellow = screen.Centroid(static (r, g, b) => r > 200 && g > 200 && b < 60);
        // The icon must be at the centre of a rectangle covering the last quarter of the width and
        // the top quarter of the height: (0.75 + 1) / 2 = 0.875 across and 0.25 / 2 = 0.125 down.
        Assert.True(yellow.Count > 100 && Math.Abs(yellow.X - 0.875) < 0.02 && Math.Abs(yellow.Y - 0.125) < 0.02, $"map icon at {yellow}");

        // One instanced row low down, one merged row high up, both across the middle.
        var cyan = screen.Centroid(static (r, g, b) => r < 60 && g > 200 && b > 200);
        Assert.True(cyan.Count > 2000 && cyan.Y > 0.6 && Math.Abs(cyan.X - 0.5) < 0.03, $"instanced boxes at {cyan}");
        var red = screen.Centroid(static (r, g, b) => r > 200 && g < 60 && b < 60);
        Assert.True(red.Count > 2000 && red.Y < 0.4 && Math.Abs(red.X - 0.49) < 0.04, $"merged quads at {red}");

        // The canvas is laid over the whole screen after the render-texture pass.
        var green = screen.Centroid(static (r, g, b) => r < 60 && g > 200 && b < 60);
        // The count is bounded on both sides, so a canvas drawn at the wrong scale fails even when
        // the panel's centre is right.
        Assert.True(Math.Abs(green.Count - 20000) < 1500 && Math.Abs(green.X - 0.094) < 0.01 && Math.Abs(green.Y - 0.903) < 0.01, $"panel at {green}");

        // The UI image in the top left corner shows the render texture north up: orange above blue.
        var orange = screen.Centroid(static (r, g, b) => r > 200 && g is > 90 and < 170 && b < 60);
        var blue = screen.Centroid(static (r, g, b) => r < 60 && g < 60 && b > 200);
        Assert.True(orange.Count > 200 && orange.X < 0.25 && orange.Y < 0.4, $"north box at {orange}");
        Assert.True(blue.Count > 200 && blue.X < 0.25 && blue.Y < 0.4, $"south box at {blue}");
        // The smaller Y is the higher one. Both boxes passed the corner checks above, so this
        // comparison is what shows a flipped texture.
        Assert.True(orange.Y < blue.Y, $"the map is upside down: north at {orange}, south at {blue}");
    }

    [SkippableFact]
    public void Without_a_display_the_program_says_so_in_one_line_and_writes_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables only matter on Linux");
        using var folder = new TemporaryFolder();
        var dump = folder.File("dump.json");

        var run = ProgramRun.WithoutDisplay("--scene", "Testbed", "--frames", "5", "--dump", dump, "--screenshot", folder.File("shot.png"));

        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line also rules out a stack trace.
        Assert.Single(lines);
        Assert.Contains("cannot open a window", lines[0], StringComparison.Ordinal);
        // The missing dump and screenshot show that the run stopped before writing its results.
        Assert.False(File.Exists(dump));
        Assert.False(File.Exists(folder.File("shot.png")));
    }

    [SkippableTheory]
    [InlineData("DISPLAY", "the X server at DISPLAY=")]
    [InlineData("WAYLAND_DISPLAY", "no X display")]
    public void A_display_that_is_not_there_is_one_line_and_exit_1_not_a_crash(string variable, string said)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables only matter on Linux");
        using var folder = new TemporaryFolder();
        // The X display is a number found to be free, and the Wayland name carries a new GUID, so
        // neither should meet a running server.
        var display = variable == "DISPLAY" ? $":{UnusedDisplayNumber()}" : "wayland-nobody-" + Guid.NewGuid().ToString("N");

        var run = ProgramRun.WithDisplayVariables(
            new Dictionary<string, string> { [variable] = display },
            "--scene", "Testbed", "--frames", "5", "--prefs", folder.Path, "--log", folder.File("log.txt"));

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open a window: " + said, line, StringComparison.Ordinal);
        // The preferences and the log both point into this folder, so finding it empty shows that
        // neither was created before the failure.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>A display number no X server here listens on (xvfb-run -a counts up from 99).</summary>
    private static int UnusedDisplayNumber()
    {
        // The search has no upper limit and ends at the first number with neither a socket nor a
        // lock file. If 777 has just a lock file left, 778 is tried next.
        for (var n = 777; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
            {
                return n;
            }
        }
    }
}
