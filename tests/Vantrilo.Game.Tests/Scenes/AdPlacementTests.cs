/*
 * Plays the game from the splash to the level screen through its own buttons and compares the ad
 * requests logged on the way with the expected sequence. WalkToLevelScreen is the common path: it
 * lets a test set up the simulated ad service first, then opens the splash and taps through. Tests
 * then read the log, whole or from a given index, or the scene dump written from it. Order matters
 * throughout, as the expected lists are matched entry by entry.
 */
using System.Text.Json;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Tests.Scenes;

public class AdPlacementTests
{
    /// <summary>
    /// Five entries, so the first banner request stands at index 5 of the log, which the dump test
    /// counts on.
    /// </summary>
    private static readonly string[] SplashLoads =
        ["Initialize", "Load AdMob Rewarded", "Load AdMob Interstitial", "Load Alt Rewarded", "Load Alt Interstitial"];

    /// <summary>
    /// An interstitial is followed by a load of the next one, so each show leaves two entries.
    /// </summary>
    private static readonly string[] BannerAndInterstitial =
        ["Show AdMob Banner Bottom", "Show AdMob Interstitial", "Load AdMob Interstitial"];

    /// <summary>Splash, main menu, airplane screen, level screen, through their own buttons.</summary>
    private static GameSession WalkToLevelScreen(Action<SimulatedAdvertisingService>? beforeStart = null)
    {
        var game = new GameSession();
        // Runs before the splash opens, so a fill set here already holds when the splash asks for
        // its loads.
        beforeStart?.Invoke(game.Ads);
        game.Open(GameScenesDefault);
        game.Frames(2);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        game.TapUi("Canvas/MainMenuPanel/Play");
        game.Frames();
        game.Tap(game.Component<AirplaneSelection>().PlayRect);
        game.Frames();
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);
        return game;
    }

    private const string GameScenesDefault = SceneNames.Splash;

    [Fact]
    public void Every_placement_from_the_splash_to_the_level_screen_comes_in_order()
    {
        var game = WalkToLevelScreen();

        // Twelve requests in all: five from the splash, then three, one and three as the walk goes
        // on.
        Assert.Equal(
            [.. SplashLoads, .. BannerAndInterstitial, "Show AdMob Banner Bottom", .. BannerAndInterstitial],
            game.AdLog());
        Assert.Equal(BannerPosition.Bottom, game.Ads.Banner!.Position);
    }

    [Fact]
    public void An_empty_network_still_gets_the_plain_show_and_its_reload_and_nothing_comes_up()
    {
        var game = WalkToLevelScreen(ads => ads.SetFill(AdNetwork.AdMob, AdKind.Interstitial, false));

        // Starting at Count - 3 leaves just the last three entries, those of the last screen. The
        // show is logged although there is nothing to fill it, and Current stays null.
        Assert.Equal(BannerAndInterstitial, game.AdLog(game.Ads.Requests.Count - 3));
        Assert.Null(game.Ads.Current);
    }

    [Fact]
    public void The_mission_canvas_fallbacks_ask_the_networks_in_their_order()
    {
        var game = WalkToLevelScreen(ads =>
        {
            ads.SetFill(AdNetwork.Alt, AdKind.Interstitial, false);
        });
        // Marks the end of the walk's requests, so that only those of the two calls are compared.
        var before = game.Ads.Requests.Count;

        AdsManager.Instance!.ShowAltInterstitialORAdmobInterstitial();
        game.Frames();
        AdsManager.Instance.ShowAdmobInterstitialORAltInterstitial();

        // The first call finds Alt empty and goes on to AdMob, giving four entries. The second
        // finds AdMob ready at once, after the reload, and never asks Alt, giving three.
        Assert.Equal(
            ["Ready Alt Interstitial", "Ready AdMob Interstitial", "Show AdMob Interstitial", "Load AdMob Interstitial",
             "Ready AdMob Interstitial", "Show AdMob Interstitial", "Load AdMob Interstitial"],
            game.AdLog(before));
    }

    [Fact]
    public void A_screen_opened_straight_from_the_command_line_asks_for_no_ads()
    {
        // This start passes the splash by, where the walk's Initialize comes from; going on to the
        // main menu must not bring requests either.
        var game = new GameSession().Open(SceneNames.LevelSelection);
        game.Frames();
        game.Session.Start(SceneNames.MainMenu);
        game.Frames(2);

        Assert.Empty(game.Ads.Requests);
    }

    [Fact]
    public void The_scene_dump_lists_the_placements_as_they_happened()
    {
        var game = WalkToLevelScreen();
        var file = Path.Combine(Path.GetTempPath(), $"vantrilo-dump-{Guid.NewGuid():N}.json");
        try
        {
            SceneDump.Write(game.Platform, file);
            using var dump = JsonDocument.Parse(File.ReadAllText(file));
            // Joins op, network and kind with spaces and adds the position only where the entry
            // has one. Initialize has neither network nor kind, so its text ends in two spaces.
            var requests = dump.RootElement.GetProperty("adRequests").EnumerateArray()
                .Select(r => $"{r.GetProperty("op").GetString()} {r.GetProperty("network")} {r.GetProperty("kind")}{(r.TryGetProperty("position", out var p) ? " " + p.GetString() : "")}")
                .ToArray();

            Assert.Equal(game.Ads.Requests.Count, requests.Length);
            Assert.Equal("initialize  ", requests[0]);
            Assert.Equal("show admob banner bottom", requests[5]);
            Assert.Equal("show admob interstitial", requests[6]);
            Assert.Equal("bottom", dump.RootElement.GetProperty("platform").GetProperty("banner").GetString());
        }
        finally
        {
            // Runs after a failed assertion too, so no dump is left in the temporary folder.
            File.Delete(file);
        }
    }
}
