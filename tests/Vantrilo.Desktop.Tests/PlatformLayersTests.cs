/*
 * Runs the program with a scene, a frame limit and often an input script, then judges the run by
 * what it leaves behind: a screenshot for what was drawn, a log for what the game noticed, and a
 * JSON dump for the state at the end. Expected places come from OverlayFixture and OverlayLayout,
 * and are compared with the bounds of pixels picked out by colour. Taps are given in pixels here
 * and turned into screen fractions for the script. A test is skipped when ProgramRun gives a
 * reason why there is no display.
 */
using System.Text.Json;
using Vantrilo.Desktop.Fixture;
using Vantrilo.Desktop.Overlays;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The 2D layers in a real window (the fixture scene of flat colours): the GUI pass's styled button
/// and picture, a screen picture with a negative width, the banner and the ad card where they
/// belong; the card and the share sheet answer scripted taps and hold the game's input while up.
/// </summary>
public sealed class PlatformLayersTests
{
    /// <summary>
    /// The layout rectangles and tap fractions are worked out from this size and compared with
    /// screenshot pixels, so it must equal the size of the window the program opens.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    [SkippableFact]
    public void Gui_pass_screen_picture_and_banner_are_drawn_where_they_belong()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var shot = folder.File("layers.png");

        var run = ProgramRun.Fixture(["--scene", OverlayFixture.Name, "--frames", "10", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);

        // The button's normal background stretched over its rectangle, its black bold text inside.
        AssertFills(screen, OverlayFixture.ButtonRect, static (r, g, b) => r > 240 && g < 20 && b > 240, 0.8, "button background");
        // Bounds looks at the whole screenshot, so one near-black pixel outside the button would
        // widen the box and fail the check.
        var text = screen.Bounds(static (r, g, b) => r < 30 && g < 30 && b < 30);
        Assert.True(text is { } t && Inside(t, OverlayFixture.ButtonRect), $"button text at {text}");
        AssertFills(screen, OverlayFixture.PictureRect, static (r, g, b) => r < 20 && g > 240 && b > 240, 0.99, "GUI picture");

        // Anchored at the middle of the screen, the negative width spans leftwards from there.
        var orange = new Rect((Width / 2f) - 200f, (Height / 2f) - 100f, 200f, 100f);
        // In numbers: x from 440 to 640 and y from 260 to 360, with 640, 360 as the middle of the
        // screen.
        AssertFills(screen, orange, static (r, g, b) => r > 240 && g is > 120 and < 160 && b < 20, 0.99, "screen picture");

        // The 320x50 banner at the bottom centre: a light strip with the yellow "Ad" badge on it.
        var banner = new Rect((Width - 320) / 2f, Height - 50, 320, 50);
        // The strip needs only 60 percent light pixels, since the badge and other content cover
        // part of it. Its edges must still match.
        AssertFills(screen, banner, static (r, g, b) => r > 235 && g > 235 && b > 235, 0.6, "banner strip");
        var badge = screen.Bounds(static (r, g, b) => r > 230 && g is > 170 and < 215 && b < 60);
        // The badge must start within 40 pixels of the banner's left edge, so left of x = 520.
        Assert.True(badge is { } d && Inside(d, banner) && d.Left < banner.X + 40, $"banner badge at {badge}");
    }

    [SkippableFact]
    public void The_main_menu_card_comes_up_after_the_intro_video_as_it_does_headless()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();

        // The ad loads (1 s in the window) while the video holds the game; the menu asks for the card as it opens.
        var runs = new[] { "--headless", null }.Select(mode =>
        {
            var dump = folder.File($"dump-{mode ?? "window"}.json");
            // Both runs are given the same preferences path, and the headless one goes first; the
            // dumps have separate names so neither overwrites the other.
            string[] args = ["--frames", "30", "--prefs", folder.File("prefs"), "--dump", dump];
            var run = ProgramRun.WithDisplay(mode is null ? args : [.. args, mode]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var root = json.RootElement;
            // The values are taken out as strings and numbers here because the JsonDocument is
            // disposed when the lambda returns.
            return (Scene: root.GetProperty("scene").GetProperty("name").GetString(), Shown: root.GetProperty("adRequests").EnumerateArray().Count(r => r.GetProperty("op").GetString() == "show" && r.GetProperty("kind").GetString() == "interstitial"), Card: root.GetProperty("platform").GetProperty("interstitial").ToString());
        }).ToList();

        Assert.Equal(("MainMenuScene", 1), (runs[0].Scene, runs[0].Shown));
        // Both modes must ask for the card once, but only the window run is also checked for the
        // card being up at the end.
        Assert.Equal(("MainMenuScene", 1, "admob"), runs[1]);
    }

    [SkippableFact]
    public void Interstitial_card_covers_the_game_and_keeps_taps_from_it()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var shot = folder.File("card.png");
        var log = folder.File("log.txt");

        // With the card up, a tap on the part of the button the card leaves uncovered.
        var script = Script(folder, "2 key down C", "3 key up C", $"6 tap {Fraction(90f, 140f)}");
        var run = ProgramRun.Fixture(["--scene", OverlayFixture.Name, "--frames", "12", "--screenshot", shot, "--input", script, "--log", log]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var screen = Screen.Load(shot);
        var card = OverlayLayout.AdCard(Width, Height);
        // Finds the card's blue picture, whose left, right and top edges must lie within 3 pixels
        // of the card's own. Its bottom edge is not compared.
        var band = screen.Bounds(static (r, g, b) => r is > 20 and < 50 && g is > 115 and < 140 && b > 230);
        Assert.True(band is { } n && Math.Abs(n.Left - card.X) < 3 && Math.Abs(n.Right - card.XMax) < 3 && Math.Abs(n.Top - card.Y) < 3, $"card picture at {band}, card {card}");
        var close = OverlayLayout.AdCardClose(Width, Height).Center;
        var (cr, cg, cb) = screen[(int)close.X, (int)close.Y];
        Assert.True(cr > 230 && cg > 230 && cb > 230, $"close cross centre is ({cr}, {cg}, {cb})");
        // This is the very pixel the script taps. The button's magenta, above 240 when uncovered,
        // must show through at less than 110, which also proves that the tap landed on the
        // button's area.
        var (mr, mg, mb) = screen[90, 140];
        Assert.True(mr is > 40 and < 110 && mg < 20 && mb is > 40 and < 110, $"the game under the card is not dimmed: ({mr}, {mg}, {mb})");
        Assert.DoesNotContain(OverlayFixture.ClickedLine, File.ReadAllText(log), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Card_close_button_and_share_sheet_answer_taps()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var log = folder.File("log.txt");
        var dump = folder.File("dump.json");
        var button = OverlayFixture.ButtonRect.Center;
        // The order matters, as each step relies on the one before: C brings up the card, its
        // close button takes it away, and the next tap reaches the game's button. S then opens the
        // sheet, Copy fills the clipboard, V is pressed under the sheet, a tap at 640, 100 closes
        // it, and V is pressed again.
        var script = Script(
            folder,
            "2 key down C",
            "3 key up C",
            $"5 tap {Fraction(OverlayLayout.AdCardClose(Width, Height))}",
            $"8 tap {Fraction(button.X, button.Y)}",
            "11 key down S",
            "12 key up S",
            $"14 tap {Fraction(OverlayLayout.ShareCopy(Width, Height))}",
            "17 key down V",
            "18 key up V",
            $"20 tap {Fraction(Width / 2f, 100f)}",
            "22 key down V",
            "23 key up V");

        var run = ProgramRun.Fixture(["--scene", OverlayFixture.Name, "--frames", "26", "--input", script, "--log", log, "--dump", dump]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var lines = File.ReadAllLines(log);
        // Exactly one click may be logged, the one from frame 8; the taps meant for the card and
        // the sheet must not count as clicks too.
        Assert.Single(lines, l => l == OverlayFixture.ClickedLine);
        Assert.Contains("Share sheet: the text was copied to the clipboard", lines);
        // V under the sheet never reaches the game; pressed again once the sheet is closed, it does.
        Assert.Single(lines, l => l == "Clipboard holds the shared text: True");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var platform = json.RootElement.GetProperty("platform");
        // GetProperty throws when a name is missing, so the dump has to hold both entries, with
        // null meaning that nothing is up.
        Assert.Equal(JsonValueKind.Null, platform.GetProperty("interstitial").ValueKind);
        Assert.Equal(JsonValueKind.Null, platform.GetProperty("shareSheet").ValueKind);
    }

    /// <summary>
    /// Checks a flat-coloured area in two ways: the matching pixels must span the rectangle to
    /// within one pixel, and must fill at least the given share of it. The span alone would pass
    /// with two opposite corners coloured. Right and Bottom are the last matching pixels, hence the
    /// + 1: a rectangle ending at 640 has 639 as its last column. The colour must appear nowhere
    /// else on the screen.
    /// </summary>
    private static void AssertFills(Screen screen, Rect rect, Func<byte, byte, byte, bool> match, double share, string what)
    {
        var bounds = screen.Bounds(match);
        Assert.True(bounds is { } b && Math.Abs(b.Left - rect.X) <= 1 && Math.Abs(b.Top - rect.Y) <= 1 && Math.Abs(b.Right + 1 - rect.XMax) <= 1 && Math.Abs(b.Bottom + 1 - rect.YMax) <= 1, $"{what} spans {bounds}, expected {rect}");
        var (_, _, count) = screen.Centroid(match);
        Assert.True(count >= share * rect.Width * rect.Height, $"{what} covers {count} pixels of {rect.Width * rect.Height}");
    }

    /// <summary>
    /// The box's right and bottom are pixels that belong to it, so they must stay strictly below
    /// the rectangle's end.
    /// </summary>
    private static bool Inside((int Left, int Top, int Right, int Bottom) box, Rect rect) =>
        box.Left >= rect.X && box.Top >= rect.Y && box.Right < rect.XMax && box.Bottom < rect.YMax;

    private static string Fraction(Rect rect) => Fraction(rect.Center.X, rect.Center.Y);

    /// <summary>
    /// Gives a pixel as the script's tap wants it: 90, 140 becomes "0.07031 0.19444". The invariant
    /// culture keeps the decimal point where the system would write a comma, and five decimals are
    /// finer than a pixel.
    /// </summary>
    private static string Fraction(float x, float y) => FormattableString.Invariant($"{x / Width:F5} {y / Height:F5}");

    /// <summary>
    /// Writes one command to a line and returns the path for --input. The file name is fixed, so a
    /// second call in the same folder replaces the first script.
    /// </summary>
    private static string Script(TemporaryFolder folder, params string[] lines)
    {
        var file = folder.File("input.txt");
        File.WriteAllLines(file, lines);
        return file;
    }
}
