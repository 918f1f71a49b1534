/*
 * Walks between the menu, airplane, mission list and mission scenes by tapping their controls, and
 * checks the stored progress, coins and time scale on arrival. Walk starts a session,
 * MenuToMission and AirplaneToMission lead into a mission, and Complete ends one without flying
 * it. Progress builds up in the session's store, so the steps of the long test depend on their
 * order. The second test follows the ad requests along such a route.
 */
using Vantrilo.Game.Flow;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>The routes out of a mission and back in, through the mission scene's own buttons.</summary>
public class MissionRouteTests
{
    /// <summary>
    /// The splash moves on by itself; the two frames bring up the main menu, where MenuToMission
    /// has to start.
    /// </summary>
    private static GameSession Walk()
    {
        var game = new GameSession();
        game.Open(SceneNames.Splash);
        game.Frames(2);
        return game;
    }

    private static void MenuToMission(GameSession game, int mission)
    {
        game.TapUi("Canvas/MainMenuPanel/Play");
        // The tap only asks for the next scene; this further frame lets it be built before
        // anything in it is looked up.
        game.Frames();
        AirplaneToMission(game, mission);
    }

    /// <summary>
    /// Needs the airplane screen to be open and the mission unlocked. The airplane showing at that
    /// moment is the one taken, and the closing check catches a tap that led nowhere.
    /// </summary>
    private static void AirplaneToMission(GameSession game, int mission)
    {
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        game.Tap(game.Component<AirplaneSelection>().PlayRect);
        game.Frames();
        game.TapUi($"Canvas/Missions/Mission{mission}");
        game.Frames();
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
    }

    private static void Complete(GameSession game)
    {
        // Reports the completion straight to the canvas, so no rings are flown. The success dialog
        // is looked for only after the frames that follow.
        game.Component<CanvasController>().OnLevelComplete();
        game.Frames(121);
        Assert.True(game.Shown("HUD/LevelComplete"));
    }

    [Fact]
    public void Missions_open_one_by_one_and_their_coins_buy_an_airplane_after_every_route_out()
    {
        var game = Walk();
        MenuToMission(game, 1);
        Assert.Equal(1, game.Store.GetInt("level"));

        // Completed, then retried from the success dialog: the same mission starts afresh.
        Complete(game);
        game.TapUi("HUD/LevelComplete/Retry");
        game.Frames();
        Assert.Equal((SceneNames.GamePlay, 1, 2, 200), (game.SceneName, game.Store.GetInt("level"), game.Store.GetInt("UnlockedLevel"), game.Store.GetInt("TOTALCOINS")));

        // Completed again and retried; then paused and sent to the main menu, which sets time going again.
        Complete(game);
        game.TapUi("HUD/LevelComplete/Retry");
        game.Frames();
        game.TapUi("HUD/Pause");
        // Pausing stops game time but not the frames, so the pause menu still answers taps.
        Assert.Equal(0f, game.Platform.Time.TimeScale);
        game.TapUi("HUD/PauseMenu/MainMenu");
        game.Frames();
        Assert.Equal((SceneNames.MainMenu, 1f), (game.SceneName, game.Platform.Time.TimeScale));

        // Mission 2 is open now; complete it for the third 200 coins.
        game.TapUi("Canvas/MainMenuPanel/Play");
        game.Frames();
        game.Tap(game.Component<AirplaneSelection>().PlayRect);
        game.Frames();
        // Mission 1 was completed twice, yet only mission 2 is open: repeating a mission pays
        // coins again but unlocks nothing further.
        Assert.False(game.Shown("Canvas/Missions/Mission2/Lock"));
        Assert.True(game.Shown("Canvas/Missions/Mission3/Lock"));
        game.TapUi("Canvas/Missions/Mission2");
        game.Frames();
        Complete(game);
        // Three completions at 200 coins each make 600, and finishing mission 2 opens mission 3.
        Assert.Equal((3, 600), (game.Store.GetInt("UnlockedLevel"), game.Store.GetInt("TOTALCOINS")));

        // Change of airplane from the pause menu of the retried mission: time was stopped, the airplane screen runs.
        game.TapUi("HUD/LevelComplete/Retry");
        game.Frames();
        game.TapUi("HUD/Pause");
        game.TapUi("HUD/PauseMenu/ChangeAirplane");
        game.Frames();
        Assert.Equal((SceneNames.AirplaneSelection, 1f), (game.SceneName, game.Platform.Time.TimeScale));
        var screen = game.Component<AirplaneSelection>();
        // Airplane 2 has to be paged in before the buy tap. Its price of 500 leaves 100 of the 600
        // coins.
        game.Tap(screen.NextRestRect);
        game.Tap(screen.BuyRect);
        Assert.Equal((100, 2), (game.Store.GetInt("TOTALCOINS"), game.Store.GetInt("HighestCar")));
        // The bought airplane is still the one showing, so Play stores it as Bomber2.
        AirplaneToMission(game, 3);
        Assert.Equal(("Bomber2", 3), (game.Store.GetString("PlayerCar"), game.Store.GetInt("level")));

        // Retry from the pause menu.
        game.TapUi("HUD/Pause");
        game.TapUi("HUD/PauseMenu/Retry");
        game.Frames();
        Assert.Equal((SceneNames.GamePlay, 3), (game.SceneName, game.Store.GetInt("level")));
    }

    [Fact]
    public void The_mission_canvas_placements_follow_the_screens_ones_in_order()
    {
        var game = Walk();
        MenuToMission(game, 1);
        // Requests made on the way into the mission are counted here and skipped below.
        var before = game.Ads.Requests.Count;

        game.TapUi("HUD/Pause");
        game.TapUi("HUD/PauseMenu/Retry");
        game.Frames();
        Complete(game);

        // The whole list is compared, so an extra, missing or swapped request fails. Only the
        // banner entry carries a position.
        Assert.Equal(
            ["Ready Alt Interstitial", "Show Alt Interstitial", "Load Alt Interstitial",
             "Show AdMob Banner Bottom",
             "Show AdMob Interstitial", "Load AdMob Interstitial"],
            game.AdLog(before));
    }
}
