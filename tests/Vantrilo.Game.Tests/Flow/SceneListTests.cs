using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.RacePlaceholder;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

public class SceneListTests
{
    [Fact]
    public void Each_scene_has_its_planned_index_and_the_fixtures_lie_beyond_every_index_the_game_loads()
    {
        var catalog = new GameSession().Platform.Scenes.Catalog;

        (int, string)[] planned =
        [
            (0, "Splash"), (1, "RaceLevel1"), (2, "RaceLevel2"), (3, "MainMenuScene"), (4, "AirplaneSelection"),
            (5, "LevelSelectionScene"), (6, "GamePlay"), (15, EmptyScene.Name), (16, "Testbed"),
        ];
        Assert.All(planned, p => Assert.Equal(p, (catalog.IndexOf(p.Item2), catalog.NameAt(p.Item1))));

        for (var i = SceneIndex.FirstModeIndex; i <= SceneIndex.LastModeIndex; i++)
        {
            Assert.True(catalog.Contains(i) || catalog.IsReserved(i), $"index {i}");
        }

        // A mode's scene, once registered, stands at its own index and not merely somewhere in the list.
        (int, string)[] modes =
        [
            (7, "main manu"), (8, "HeliRooftop"), (9, "HeliShipDeck"), (10, "HeliMountainHut"),
            (11, "DrivingMenu"), (12, "RoadMission"), (13, "CargoMission"), (14, "BarrelDemo"),
        ];
        Assert.All(modes.Where(m => catalog.IndexOf(m.Item2) >= 0), m => Assert.Equal(m.Item1, catalog.IndexOf(m.Item2)));

        // The home buttons load index 0, the driving kit 1 and 2; the fixtures come after every mode too.
        Assert.True(catalog.IndexOf(EmptyScene.Name) > SceneIndex.LastModeIndex);
        Assert.True(catalog.IndexOf("Testbed") > SceneIndex.LastModeIndex);
        catalog.Validate();
    }

    [Theory]
    [InlineData("1", "RaceLevel1")]
    [InlineData("2", "RaceLevel2")]
    public void A_race_index_shows_the_placeholder_which_says_so_once_and_goes_back_on_Escape(string index, string name)
    {
        var game = new GameSession().Open(index);

        Assert.Equal(name, game.SceneName);
        Assert.Contains(game.Scene.FindComponents<UiText>(), t => t.Text == "The car race is not built yet");
        var said = $"\"{name}\": the car game's race is not built yet; back to \"MainMenuScene\"";
        Assert.Single(game.Log.Lines, l => l == said);

        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    [Fact]
    public void The_placeholder_goes_back_to_the_main_menu_by_itself_after_its_seconds()
    {
        var game = new GameSession().Open(SceneNames.RaceLevel1);
        var seconds = game.Component<RacePlaceholderReturn>().seconds;

        game.Frames(FramesFor.Seconds(seconds) - 10);
        Assert.Equal(SceneNames.RaceLevel1, game.SceneName);

        game.Frames(20);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Single(game.Log.Lines, l => l.Contains("race is not built yet", StringComparison.Ordinal));
    }
}
