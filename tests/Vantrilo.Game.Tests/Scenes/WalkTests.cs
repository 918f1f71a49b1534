using Vantrilo.Game.Flow;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>A player's way through the screens, from the first scene to the mission and back, by the on-screen buttons only.</summary>
public class WalkTests
{
    [Fact]
    public void From_the_splash_to_a_mission_and_back_by_every_back_move()
    {
        var game = new GameSession();
        game.Store.SetInt("TOTALCOINS", 600);
        game.Open(SceneNames.Splash);
        game.Frames(2);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Equal(1, game.Store.GetInt("sound"));

        game.TapUi("Canvas/MainMenuPanel/Play");
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        Assert.Equal(1, game.Store.GetInt("HighestCar"));

        // Buy the second airplane with mission coins and take it.
        var screen = game.Component<AirplaneSelection>();
        game.Tap(screen.NextRestRect);
        game.Tap(screen.BuyRect);
        Assert.Equal((100, 2), (game.Store.GetInt("TOTALCOINS"), game.Store.GetInt("HighestCar")));
        game.Tap(screen.PlayRect);
        game.Frames();
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);
        Assert.Equal("Bomber2", game.Store.GetString("PlayerCar"));
        Assert.Equal(1, game.Store.GetInt("UnlockedLevel"));

        // Back moves: level screen to airplane screen (still on airplane 2), airplane screen to the menu.
        game.TapUi("Canvas/Back");
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        Assert.Equal(2, AirplaneSelection.TruckCount);
        game.Tap(game.Component<AirplaneSelection>().MainMenuRect);
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        // And forward again to the mission.
        game.TapUi("Canvas/MainMenuPanel/Play");
        game.Frames();
        game.Tap(game.Component<AirplaneSelection>().PlayRect);
        game.Frames();
        game.TapUi("Canvas/Missions/Mission1");
        Assert.Equal(1, game.Store.GetInt("level"));
        game.Frames();
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
    }
}
