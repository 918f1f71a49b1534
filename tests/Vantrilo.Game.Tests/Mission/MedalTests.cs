/*
 * Checks which medal a finishing time earns, when a medal is stored, and how times and medals
 * appear on the mission cards. The first tests query MedalTable directly, the later ones run a
 * mission or open the selection scene on a prepared store.
 */
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class MedalTests
{
    /// <summary>
    /// Targets are inclusive: for mission 1, 93 seconds is still gold and 94 is silver. Missions 0
    /// and 7 have no targets, so even 1 second earns nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, Medal.Gold)]
    [InlineData(1, 93, Medal.Gold)]
    [InlineData(1, 94, Medal.Silver)]
    [InlineData(1, 113, Medal.Silver)]
    [InlineData(1, 114, Medal.Bronze)]
    [InlineData(1, 137, Medal.Bronze)]
    [InlineData(1, 138, Medal.None)]
    [InlineData(6, 83, Medal.Gold)]
    [InlineData(6, 84, Medal.Silver)]
    [InlineData(7, 1, Medal.None)]
    [InlineData(0, 1, Medal.None)]
    public void A_time_earns_the_best_medal_whose_target_it_meets(int mission, int seconds, Medal medal) =>
        Assert.Equal(medal, MedalTable.For(mission, seconds));

    [Fact]
    public void Every_mission_has_gold_under_silver_under_bronze()
    {
        for (var mission = 1; mission <= 6; mission++)
        {
            var (gold, silver, bronze) = (MedalTable.TargetSeconds(mission, Medal.Gold), MedalTable.TargetSeconds(mission, Medal.Silver), MedalTable.TargetSeconds(mission, Medal.Bronze));
            Assert.True(gold > 30 && gold < silver && silver < bronze, $"mission {mission}: {gold} {silver} {bronze}");
        }
    }

    /// <summary>
    /// Medals are stored as numbers that grow with their worth, gold being 3. A silver run over a
    /// stored 3 shows SILVER but leaves the 3.
    /// </summary>
    [Theory]
    [InlineData(0, 60, "GOLD", 3)]
    [InlineData(2, 60, "GOLD", 3)]
    [InlineData(3, 80, "SILVER", 3)]
    [InlineData(0, 200, "NO MEDAL", 0)]
    public void A_completion_shows_its_medal_and_stores_it_only_when_it_beats_the_stored_one(int stored, int seconds, string shown, int after)
    {
        var m = new MissionSession(2, store: s => s.SetInt(MedalTable.Key(2), stored));
        // The one frame run below adds 0.015 at most, so 60 still counts as 60 whole seconds.
        m.Clock.TimeVal = seconds;
        m.GamePlay.isSuccess = true;
        m.Frames();

        Assert.Equal(shown, m.Text("HUD/LevelComplete/Medal/Label"));
        Assert.Equal(after, m.Store.GetInt(MedalTable.Key(2)));
        // The time is recorded even when it earns no medal, as with 200 seconds.
        Assert.Equal(seconds, m.Store.GetInt("BestTimeL2"));
    }

    [Fact]
    public void The_mission_cards_show_each_missions_best_time_and_best_medal()
    {
        var game = new GameSession();
        game.Store.SetInt("UnlockedLevel", 6);
        game.Store.SetInt("BestTimeL1", 83);
        game.Store.SetInt(MedalTable.Key(1), (int)Medal.Silver);
        // 99 matches no medal, and the card must then hide its medal.
        game.Store.SetInt(MedalTable.Key(3), 99);
        game.Open("LevelSelectionScene");

        // Looks through inactive objects too, so the text of a hidden part can still be read.
        string Card(int mission, string part) => game.Scene.Find($"Canvas/Missions/Mission{mission}/Record/{part}", includeInactive: true)!.GetComponent<Engine.Ui.UiText>()!.Text;
        Assert.Equal(("BEST 01:23", "S"), (Card(1, "BestTime"), Card(1, "Medal/Letter")));
        Assert.True(game.Shown("Canvas/Missions/Mission1/Record/Medal"));
        Assert.Equal("NO TIME YET", Card(2, "BestTime"));
        Assert.False(game.Shown("Canvas/Missions/Mission2/Record/Medal"));
        Assert.False(game.Shown("Canvas/Missions/Mission3/Record/Medal"));
    }
}
