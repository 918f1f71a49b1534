/*
 * Covers the ways out of the play panel: the play button, the Enter key and the link to more
 * games.
 */
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class PlayPanelTests
{
    [Fact]
    public void The_play_button_asks_for_an_ad_shows_the_loading_picture_and_starts_the_first_race_on_touch_down()
    {
        var menu = new CarMenu(store => store.SetInt("EngValue", 3));
        Assert.Contains("Call Func3", menu.Game.Log.Lines);
        // Requests made while the menu opened are skipped by this count, so only an ad asked for
        // by the touch can satisfy the check below.
        var before = menu.Game.Ads.Requests.Count;
        var play = menu.Picture("PlayMenu/play").GuiRect.Center;

        // The finger is never lifted, which proves the race starts on the press and not on
        // release.
        menu.Game.TouchDown(play.X, play.Y);

        Assert.True(menu.Shown("Loading"));
        Assert.Contains(menu.Game.AdLog(before), l => l.StartsWith("Show", StringComparison.Ordinal) && l.EndsWith("Interstitial", StringComparison.Ordinal));
        Assert.Equal((SceneNames.RaceLevel1, 1), menu.Settle());
    }

    [Fact]
    public void Enter_starts_the_race()
    {
        var menu = new CarMenu();
        menu.Key("Enter");
        Assert.Equal((SceneNames.RaceLevel1, 1), menu.Settle());
    }

    [Fact]
    public void More_games_opens_the_publishers_page()
    {
        var menu = new CarMenu();
        menu.Tap("PlayMenu/More");
        menu.Key("M");
        // One entry comes from the tap and one from the M key.
        Assert.Equal([StoreAddresses.Publisher, StoreAddresses.Publisher], ((ShellBase)menu.Game.Platform.Shell).Opened);
    }
}
