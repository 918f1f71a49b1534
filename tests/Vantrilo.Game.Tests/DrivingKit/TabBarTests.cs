/*
 * Checks the tab bar of the car menu: which panel each tab shows, how the tabs look, and where
 * Play, Exit and the keys lead. The tests tap or press a key, then compare all panels or tab
 * pictures at once, so a panel left open or a tab left selected also fails. Where a tab leaves the
 * scene, Settle gives the name and index of the scene arrived at. The sound and credit flags are
 * static, so their state matters to the clicks and checks.
 */
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class TabBarTests
{
    private static readonly string[] Panels = ["PlayMenu", "ShopMenu", "SettingMenu", "CreditMenu"];
    /// <summary>
    /// Kept in the same order as NormalLooks, since the two are matched by index.
    /// </summary>
    private static readonly string[] TabPictures = ["TabBar/Home", "TabBar/Shop", "TabBar/Settings", "TabBar/Credits", "TabBar/Exit"];
    private static readonly string[] NormalLooks = ["tab-home", "tab-shop", "tab-settings", "tab-credits", "tab-exit"];

    [Theory]
    [InlineData("TabBar/Shop", "ShopMenu", "tab-shop-on")]
    [InlineData("TabBar/Settings", "SettingMenu", "tab-settings-on")]
    [InlineData("TabBar/Credits", "CreditMenu", "tab-credits-on")]
    [InlineData("TabBar/Home", "PlayMenu", "tab-home-on")]
    public void A_panel_tab_shows_only_its_panel_deselects_every_tab_with_a_click_and_marks_itself(string tab, string panel, string selected)
    {
        var menu = new CarMenu();
        Sound.is_Sound_On = true;
        // Starting from Credits makes the Home case a real change, as Home is what the menu opens
        // with. In the Credits case the tab is tapped twice, which is why clicks are compared with
        // a count taken in between.
        menu.Tap("TabBar/Credits");
        var clicksBefore = menu.Clicks(tab.Split('/')[1]);

        menu.Tap(tab);

        // Comparing the whole row of true and false values demands exactly one visible panel.
        Assert.Equal(Panels.Select(p => p == panel), Panels.Select(menu.Shown));
        Assert.Equal(TabPictures.Select((p, i) => p == tab ? selected : NormalLooks[i]), TabPictures.Select(menu.Look));
        Assert.Equal(clicksBefore + 1, menu.Clicks(tab.Split('/')[1]));
    }

    [Fact]
    public void The_credits_tab_raises_its_flag_and_the_home_tab_refreshes_the_play_panel()
    {
        var menu = new CarMenu();
        Assert.False(MenuBttns.is_credit);
        menu.Tap("TabBar/Credits");
        Assert.True(MenuBttns.is_credit);

        // Bought elsewhere while the menu was open: the home tab reads the levels again.
        menu.Store.SetInt("EngValue", 4);
        menu.Tap("TabBar/Home");
        Assert.Contains("Call Func4", menu.Game.Log.Lines);
        // Level 4 of 5 leaves one step of 0.0375, so the bar is -48 wide on a 1280 screen.
        Assert.Equal(-menu.Width * 0.0375f, menu.BarWidth("PlayMenu/ENGINEBar"), 3);
    }

    [Fact]
    public void Without_the_sound_a_tab_changes_panels_silently()
    {
        // In this key 1 means the sound is off.
        var menu = new CarMenu(store => store.SetInt(CarSoundSetting.Key, 1));
        menu.Tap("TabBar/Shop");
        Assert.True(menu.Shown("ShopMenu"));
        Assert.Equal(0, menu.Clicks("Shop"));
    }

    [Theory]
    [InlineData("TabBar/Play", SceneNames.RaceLevel1, 1)]
    [InlineData("TabBar/Exit", SceneNames.MainMenu, -1)]
    public void Play_starts_the_first_race_and_exit_goes_back_to_the_flight_games_menu(string tab, string scene, int index)
    {
        var menu = new CarMenu();
        menu.Tap(tab);

        var (name, at) = menu.Settle();
        Assert.Equal(scene, name);
        // An index of -1 in the data means that only the scene's name is checked.
        if (index >= 0)
        {
            Assert.Equal(index, at);
        }

        // Exit returns to the flight game's menu and must not ask the whole program to quit.
        Assert.False(menu.Game.Platform.Scenes.QuitRequested);
    }

    /// <summary>
    /// Left from Home wraps round to Credits, so the arrows move among the four panel tabs and pass
    /// over Exit.
    /// </summary>
    [Theory]
    [InlineData("2", "ShopMenu")]
    [InlineData("3", "SettingMenu")]
    [InlineData("4", "CreditMenu")]
    [InlineData("Right", "ShopMenu")]
    [InlineData("Left", "CreditMenu")]
    public void Number_and_arrow_keys_switch_tabs_from_home(string key, string panel)
    {
        var menu = new CarMenu();
        menu.Key(key);
        Assert.Equal(Panels.Select(p => p == panel), Panels.Select(menu.Shown));
    }

    [Fact]
    public void Escape_goes_back_to_home_from_a_panel_and_leaves_the_car_game_from_home()
    {
        var menu = new CarMenu();
        menu.Key("3");
        // The arrow moves on from the current tab, Settings, to Credits, so Escape is tried from a
        // panel reached in two moves.
        menu.Key("Right");
        Assert.True(menu.Shown("CreditMenu"));

        menu.Key("Escape");
        Assert.True(menu.Shown("PlayMenu"));
        Assert.Equal("tab-home-on", menu.Look("TabBar/Home"));
        // The first Escape may only change the panel; settling here proves that no scene change
        // was left pending before the second one.
        Assert.Equal(DrivingMenuScene.Name, menu.Settle().Scene);

        menu.Key("Escape");
        Assert.Equal(SceneNames.MainMenu, menu.Settle().Scene);
    }
}
