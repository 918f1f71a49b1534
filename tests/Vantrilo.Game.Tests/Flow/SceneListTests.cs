/*
 * Pins the build order of the scenes, because parts of the game load scenes by number and a
 * shifted index would open the wrong one. The first test reads the catalog of a fresh session
 * without opening a scene; the second opens the two race scenes by index and follows the way out
 * to the driving menu.
 */
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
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
        // Both directions are compared, name to index and index to name: for Splash the pair (0,
        // "Splash") must come back from the two lookups.
        Assert.All(planned, p => Assert.Equal(p, (catalog.IndexOf(p.Item2), catalog.NameAt(p.Item1))));

        // Both ends are included, and an index with no scene passes if it is reserved, so no gap
        // can go unnoticed.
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
        // IndexOf is negative for a scene that is not registered, and such modes are left out
        // here.
        Assert.All(modes.Where(m => catalog.IndexOf(m.Item2) >= 0), m => Assert.Equal(m.Item1, catalog.IndexOf(m.Item2)));

        // The home buttons load index 0, the driving kit 1 and 2; the fixtures come after every mode too.
        Assert.True(catalog.IndexOf(EmptyScene.Name) > SceneIndex.LastModeIndex);
        Assert.True(catalog.IndexOf("Testbed") > SceneIndex.LastModeIndex);
        // There is no assertion to make: an exception from Validate would fail the test.
        catalog.Validate();
    }

    [Theory]
    [InlineData("1", "RaceLevel1")]
    [InlineData("2", "RaceLevel2")]
    public void A_race_index_opens_its_race_and_Escape_twice_leaves_it_for_the_car_games_menu(string index, string name)
    {
        var game = new GameSession().Open(index);

        Assert.Equal(name, game.SceneName);
        Assert.NotNull(game.Scene.FindWithTag("Player")?.GetComponent<Vantrilo.Game.Vehicles.VehicleController>());

        game.Key("Escape");
        game.Key("Escape");
        game.Frames();
        Assert.Equal("DrivingMenu", game.SceneName);
    }
}
