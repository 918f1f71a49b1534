/*
 * Checks the mission selection screen: which cards are open, what choosing one stores, and when
 * the mission scene loads. Open seeds the stored count of unlocked missions before the scene
 * starts, and Card gives the path of a mission's card. Tests either tap a card or call a
 * Goto_Level method directly, then read the store, the signs and the scene name. A scene change
 * shows only after a further frame, so checks made before it still see this screen.
 */
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Selection;

public class LevelSelectorTests
{
    /// <summary>
    /// Zero leaves the key unset, which plays a first start; any other value must be stored before
    /// the scene opens because start-up reads it.
    /// </summary>
    private static GameSession Open(int unlocked = 0)
    {
        var game = new GameSession();
        if (unlocked != 0)
        {
            game.Store.SetInt("UnlockedLevel", unlocked);
        }

        return game.Open(SceneNames.LevelSelection);
    }

    private static string Card(int mission) => $"Canvas/Missions/Mission{mission}";

    /// <summary>
    /// An unset count becomes 1. A stored 7 is more than the six cards: all six open, and the 7
    /// stays in the store.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(7, 6)]
    public void Start_up_opens_the_missions_up_to_the_stored_count_and_hides_the_loading_sign(int stored, int open)
    {
        var game = Open(stored);
        var selector = game.Component<LevelSelector>();

        Assert.Equal(stored == 0 ? 1 : stored, game.Store.GetInt("UnlockedLevel"));
        Assert.False(game.Store.IsDirty);
        for (var mission = 1; mission <= 6; mission++)
        {
            // Lock sign and button must be opposites: with 4 stored, missions 5 and 6 show a lock
            // and have a disabled button. ButtonsAll is zero-based, hence mission - 1.
            Assert.Equal(mission > open, game.Shown(Card(mission) + "/Lock"));
            Assert.Equal(mission <= open, selector.ButtonsAll[mission - 1].GetComponent<UiButton>()!.Enabled);
        }

        Assert.False(game.Shown("Canvas/LoadingSign"));
    }

    [Fact]
    public void Each_mission_of_the_catalog_has_a_card_with_its_title_that_chooses_that_mission()
    {
        foreach (var mission in MissionCatalog.All)
        {
            // Each mission gets a fresh session, since a tap starts leaving the screen. Unlocking
            // the full catalog count makes every card respond.
            var game = Open(MissionCatalog.Count);
            var caption = game.Scene.Find(Card(mission.Number) + "/Caption/Label")!.GetComponent<UiText>()!;
            Assert.Equal(mission.Title, caption.Text);

            game.TapUi(Card(mission.Number));
            Assert.Equal(mission.Number, game.Store.GetInt("level"));
        }
    }

    [Fact]
    public void An_open_mission_is_stored_saved_and_loaded_behind_the_loading_sign_and_busy_sign()
    {
        var game = Open(4);

        game.TapUi(Card(4));

        Assert.Equal(4, game.Store.GetInt("level"));
        Assert.Equal(4, game.Store.GetInt("UnlockedLevel"));
        Assert.False(game.Store.IsDirty);
        Assert.True(game.Shown("Canvas/LoadingSign"));
        Assert.True(game.Platform.ActivityIndicator.IsRunning);
        Assert.Equal(ActivityIndicatorStyle.Large, game.Platform.ActivityIndicator.Style);

        // The load takes effect after the frame; the mission scene's start stops the busy sign.
        Assert.True(game.Platform.Scenes.IsLoadPending);
        game.Frames(180);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        Assert.False(game.Platform.ActivityIndicator.IsRunning);
    }

    [Fact]
    public void A_locked_mission_does_nothing_from_its_button_or_its_operation()
    {
        var game = Open(4);

        game.TapUi(Card(5));
        // Calling the operation directly goes around the disabled button, so this proves that the
        // method checks the lock itself.
        game.Component<LevelSelector>().Goto_Level_5();

        // Zero means the key was never written, so the refused choice left no trace for the
        // mission scene to read.
        Assert.Equal(0, game.Store.GetInt("level"));
        Assert.False(game.Shown("Canvas/LoadingSign"));
        Assert.False(game.Platform.ActivityIndicator.IsRunning);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(SceneNames.GamePlay, StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_an_earlier_mission_leaves_the_open_count_alone()
    {
        var game = Open(5);

        game.TapUi(Card(2));

        Assert.Equal((2, 5), (game.Store.GetInt("level"), game.Store.GetInt("UnlockedLevel")));
    }

    [Fact]
    public void Back_goes_to_the_airplane_screen_and_the_store_buttons_open_their_pages()
    {
        var game = Open();

        game.TapUi("Canvas/MoreGames/Ad1");
        game.TapUi("Canvas/MoreGames/Ad2");
        game.TapUi("Canvas/MoreGames/Ad3");
        // The order matters: each button must open its own page, not merely one of the three.
        Assert.Equal([StoreAddresses.CarRacing, StoreAddresses.CargoTruck, StoreAddresses.SkyTaxi], ((ShellBase)game.Platform.Shell).Opened);

        game.TapUi("Canvas/Back");
        Assert.Contains("backpress", game.Log.Lines);
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
    }

    /// <summary>
    /// The rows sit on the boundary: one mission above the stored count stays shut, the mission
    /// equal to it loads.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    public void A_mission_loads_the_mission_scene_only_once_it_is_open(int unlocked, int mission, bool loads)
    {
        var game = Open(unlocked);
        var selector = game.Component<LevelSelector>();
        // Index 0 holds mission 1. Direct calls leave the button's enabled state out of the
        // result.
        Action[] missions = [selector.Goto_Level_1, selector.Goto_Level_2, selector.Goto_Level_3, selector.Goto_Level_4, selector.Goto_Level_5, selector.Goto_Level_6];
        missions[mission - 1]();

        // A load asked for takes effect at the start of the next frame: look at the scene after it.
        game.Frames();

        Assert.Equal(loads ? SceneNames.GamePlay : SceneNames.LevelSelection, game.SceneName);
        Assert.Equal(loads ? mission : 0, game.Store.GetInt("level"));
    }
}
