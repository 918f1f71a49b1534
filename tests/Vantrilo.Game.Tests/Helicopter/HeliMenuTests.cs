/*
 * Drives the helicopter menu through a GameSession: the store is filled first, the menu scene
 * opened next, and then keys or taps are sent and the scene reached is compared. Progress is kept
 * under a key made from a level's index in the scene catalog, with index plus one as the value
 * that marks it finished. The cards, the starting choice and the right to fly a level all follow
 * from those entries.
 */
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Helicopter;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>"main manu": each level's state from the "LockedLevel" keys, choosing and flying by keys and taps, and the way back.</summary>
public sealed class HeliMenuTests
{
    /// <summary>
    /// A level's name after this prefix gives its card; State, Lock and Tick are found beneath the
    /// card.
    /// </summary>
    private const string Row = "Canvas/Levels/";

    /// <summary>
    /// A stored level is finished whatever the others are; one not stored is open if it is the
    /// first or the one before it is finished, and locked otherwise. So "3" alone leaves the second
    /// level locked between an open and a finished one.
    /// </summary>
    [Theory]
    [InlineData("", "OPEN LOCKED LOCKED")]
    [InlineData("1", "FINISHED OPEN LOCKED")]
    [InlineData("2", "OPEN FINISHED OPEN")]
    [InlineData("1 2", "FINISHED FINISHED OPEN")]
    [InlineData("1 2 3", "FINISHED FINISHED FINISHED")]
    [InlineData("3", "OPEN LOCKED FINISHED")]
    public void Each_card_shows_its_level_open_finished_or_locked_from_the_store(string finished, string shown)
    {
        var game = new GameSession();
        // Dropping empty entries makes the "" row store nothing, where int.Parse would otherwise
        // throw on an empty piece.
        foreach (var n in finished.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var index = game.Platform.Scenes.Catalog.IndexOf(HeliLevels.All[int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) - 1].Name);
            game.Store.SetInt(HeliProgress.KeyFor(index), index + 1);
        }

        game.Open(HeliMenuScene.Name);

        var states = HeliLevels.All.Select(l => game.Scene.Find(Row + l.Name + "/State")!.GetComponent<UiText>()!.Text);
        Assert.Equal(shown, string.Join(' ', states));
        var expected = shown.Split(' ');
        for (var i = 0; i < expected.Length; i++)
        {
            var card = Row + HeliLevels.All[i].Name;
            // An open card shows neither picture, so both are checked for each state.
            Assert.Equal(expected[i] == "LOCKED", game.Shown(card + "/Lock"));
            Assert.Equal(expected[i] == "FINISHED", game.Shown(card + "/Tick"));
        }
    }

    [Fact]
    public void Up_Down_and_the_number_keys_choose_and_Enter_flies_only_an_open_level()
    {
        var game = new GameSession();
        var first = game.Platform.Scenes.Catalog.IndexOf(HeliLevels.All[0].Name);
        game.Store.SetInt(HeliProgress.KeyFor(first), first + 1);
        game.Open(HeliMenuScene.Name);
        var menu = game.Component<HelicopterMenu>();

        // The first level is done, so the menu starts on the second.
        Assert.Equal(1, menu.Chosen);
        game.Key("Down");
        Assert.Equal(2, menu.Chosen);
        // The choice stops at the last card instead of wrapping round to the first.
        game.Key("Down");
        Assert.Equal(2, menu.Chosen);
        game.Key("Enter");
        // Gives a scene change the chance to happen, so still being in the menu is a real refusal.
        game.Frames();
        Assert.Equal(HeliMenuScene.Name, game.SceneName);
        Assert.Contains(game.Log.Lines, l => l.Contains("HeliMountainHut is locked", StringComparison.Ordinal));

        game.Key("1");
        Assert.Equal(0, menu.Chosen);
        game.Key("Up");
        Assert.Equal(0, menu.Chosen);
        // The number keys count from 1 while Chosen counts from 0, so this picks index 1, open
        // because the first level is stored as finished.
        game.Key("2");
        game.Key("Enter");
        game.Frames();
        Assert.Equal(ShipDeckLevel.Name, game.SceneName);
    }

    [Fact]
    public void A_tap_on_an_open_card_flies_it_one_on_a_locked_card_does_not_and_Escape_goes_back_to_the_main_menu()
    {
        var game = new GameSession().Open(HeliMenuScene.Name);
        // Nothing has been stored in this session, so only the first level is open and the
        // mountain hut is locked.
        game.TapUi(Row + MountainHutLevel.Name);
        game.Frames();
        Assert.Equal(HeliMenuScene.Name, game.SceneName);

        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        game.Open(HeliMenuScene.Name);
        game.TapUi(Row + RooftopLevel.Name);
        game.Frames();
        Assert.Equal(RooftopLevel.Name, game.SceneName);
    }

    [Fact]
    public void The_menu_sets_time_going_again_after_a_dialog_stopped_it()
    {
        var game = new GameSession();
        // Stands in for a pause or end dialog, which leaves the time scale at 0; without the
        // reset, the next level would start frozen.
        game.Platform.Time.TimeScale = 0f;
        game.Open(HeliMenuScene.Name);
        Assert.Equal(1f, game.Platform.Time.TimeScale);
    }
}
