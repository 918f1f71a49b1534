using System.Numerics;
using System.Text.Json;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// One input script through the share sheet and a full-screen ad card, replayed headless and in the
/// window with fixed frame steps: both overlays hold the game's input back the same way in both,
/// and both runs end in the same game.
/// </summary>
public sealed class OverlayReplayTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [SkippableFact]
    public void A_script_through_the_share_sheet_and_an_ad_card_plays_the_same_game_headless_and_in_the_window()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        var close = OverlayLayout.AdCardClose(Width, Height).Center;
        string[] script =
        [
            "# the splash hands over to the main menu at once; S opens the share sheet",
            "10 key down S",
            "11 key up S",
            "# under the sheet: a tap on Play, Enter and Escape never reach the game; Escape closes the sheet",
            "20 tap-ui Canvas/MainMenuPanel/Play",
            "25 key down Enter",
            "26 key up Enter",
            "30 key down Escape",
            "31 key up Escape",
            "# Enter again once the menu's ads have loaded (1 s): the airplane screen, then the level screen, which brings up an ad card",
            "70 key down Enter",
            "71 key up Enter",
            "80 key down Enter",
            "81 key up Enter",
            "# 1 under the card does nothing; the card's close button closes it; 1 again opens mission 1",
            "90 key down 1",
            "91 key up 1",
            FormattableString.Invariant($"100 tap {close.X / Width:F5} {close.Y / Height:F5}"),
            "110 key down 1",
            "111 key up 1",
            "120 quit",
        ];

        var headless = Play(script, window: false);
        var window = Play(script, window: true);

        foreach (var run in new[] { headless, window })
        {
            Assert.Equal(("GamePlay", 120L, 1), (run.Scene, run.Frame, run.Level));
            Assert.DoesNotContain(run.Log, l => l.Contains(" failed: ", StringComparison.Ordinal));

            // The menu says "Buttons" in each of its frames, 2 to 71: nothing under the sheet played,
            // and the Escape that closed it never asked to leave.
            Assert.Equal(70, run.Log.Count(l => l == "Buttons"));
            Assert.Equal(["PlaneBomber1", "loading called", "PlaneBomber1", "level 1"], run.Log.Where(l => l != "Buttons"));

            // The mission opened on the 1 pressed after the card (frame 112), not under it: the
            // airplane, stalling from its start, has come only 8 frames' way.
            Assert.InRange(run.AirplaneTravel, 0.1f, 9 * 0.35f);
        }

        Assert.Equal(headless.AdRequests, window.AdRequests);
        // The main menu asks before the ads have loaded, the level screen after: its card is the one shown.
        Assert.Equal(2, headless.AdRequests.Count(r => r == "admob interstitial show"));
        Assert.Equal(headless.Objects, window.Objects);
    }

    private sealed record Outcome(string Scene, long Frame, int Level, List<string> AdRequests, string Objects, List<string> Log, float AirplaneTravel);

    private static List<string> Requests(JsonElement root) =>
        [.. root.GetProperty("adRequests").EnumerateArray().Select(r => $"{r.GetProperty("network")} {r.GetProperty("kind")} {r.GetProperty("op")}")];

    private static Outcome Play(string[] script, bool window)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllLines(folder.File("input.txt"), script);
        string[] args = ["--scene", "Splash", "--seed", "1", "--frames", "200", "--prefs", folder.Path, "--input", folder.File("input.txt"),
            "--dump", folder.File("dump.json"), "--log", folder.File("log.txt")];
        var run = ProgramRun.WithDisplay(window ? [.. args, "--fixed-step", "--uncapped"] : [.. args, "--headless"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        var root = dump.RootElement;
        using var store = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        var level = store.RootElement.GetProperty("entries").GetProperty("level").GetProperty("value").GetInt32();
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        var shown = string.Join('\n', objects.Select(o => $"{o.GetProperty("path").GetString()} {o.GetProperty("activeInHierarchy").GetBoolean()} {o.GetProperty("position").GetRawText()}"));
        var at = objects.Single(o => o.GetProperty("path").GetString() == "Bomber1").GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        var travel = Vector3.Distance(new Vector3(at[0], at[1], at[2]), new Vector3(-120f, -9f, -327f));

        // The window's own line about the audio device is no part of the game.
        var log = File.ReadAllLines(folder.File("log.txt")).Where(l => !l.StartsWith("No audio device", StringComparison.Ordinal)).ToList();
        return new Outcome(root.GetProperty("scene").GetProperty("name").GetString()!, root.GetProperty("frame").GetInt64(), level,
            Requests(root), shown, log, travel);
    }
}
