/*
 * Checks the upgrade shop: bar widths for stored levels, prices, the limits on buying and the
 * touch behaviour of the buttons. Levels and coins live in the store, and the tests write them
 * there before the menu opens or while it is running, then buy by tap or key. A stored level below
 * 1 counts as level 1. Bars have negative widths that shrink towards zero as levels are bought,
 * measured as fractions of the screen width.
 */
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class ShopTests
{
    /// <summary>
    /// The engine bar in the shop runs from -0.32 at level 1 to 0 at level 5, four steps of 0.08;
    /// on the play panel it is four steps of 0.0375 from -0.15. Suspension has nine steps to level
    /// 10, on average (0.007 + 0.29) / 9 = 0.033 in the shop and 0.16875 / 9 = 0.01875 on the
    /// panel.
    /// </summary>
    [Theory]
    // category, level stored, shop bar and play-panel bar as fractions of the screen width
    [InlineData("ENGINE", "EngValue", 0, -0.32f, -0.15f)] // 0 counts as level 1
    [InlineData("ENGINE", "EngValue", -3, -0.32f, -0.15f)]
    [InlineData("ENGINE", "EngValue", 5, 0f, 0f)]
    [InlineData("SUSPENSION", "SusValue", 1, -0.29f, -0.16875f)]
    [InlineData("SUSPENSION", "SusValue", 10, 0.007f, 0f)]
    [InlineData("TYRES", "TyrValue", 3, -0.172f, -0.075f)]
    [InlineData("FUEL", "FeulValue", 5, -0.004f, 0f)]
    public void Bars_cover_the_steps_still_to_buy_in_the_shop_and_on_the_play_panel(string category, string key, int stored, float shop, float panel)
    {
        // Two widths show that the bars scale with the screen: -0.32 is -409.6 at 1280 and -614.4
        // at 1920.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            var menu = new CarMenu(store => store.SetInt(key, stored), width, height);
            menu.Key("2");
            Assert.Equal(shop * width, menu.BarWidth("ShopMenu/" + category + "Bar"), 1);
            Assert.Equal(panel * width, menu.BarWidth("PlayMenu/" + category + "Bar"), 1);
        }
    }

    [Fact]
    public void A_balance_equal_to_the_price_does_not_buy_one_coin_more_does_and_the_top_level_shows_no_price()
    {
        var menu = new CarMenu(store =>
        {
            store.SetInt("EngValue", 4);
            store.SetFloat("TotalCoins", 4000f);
        });
        menu.Key("2");
        var bar = menu.BarWidth("ShopMenu/ENGINEBar");
        Assert.Equal("4000", menu.Text("ShopMenu/ENGINECost").Text);

        menu.Tap("ShopMenu/ENGINE");
        // The balance must be strictly above the price, so 4000 coins against a price of 4000
        // leave coins, level and bar untouched.
        Assert.Equal((4000f, 4, bar), (menu.Store.GetFloat("TotalCoins"), menu.Store.GetInt("EngValue"), menu.BarWidth("ShopMenu/ENGINEBar")));

        // The balance is changed behind the open menu; the purchase must work from the stored
        // value, not from one read when the panel opened.
        menu.Store.SetFloat("TotalCoins", 4001f);
        menu.Tap("ShopMenu/ENGINE");
        Assert.Equal((1f, 5), (menu.Store.GetFloat("TotalCoins"), menu.Store.GetInt("EngValue")));
        // One engine step is 0.08 of the width, which takes the bar from -0.08 at level 4 to zero
        // at level 5.
        Assert.Equal(bar + (0.08f * menu.Width), menu.BarWidth("ShopMenu/ENGINEBar"), 2);
        Assert.Equal(("---", "1"), (menu.Text("ShopMenu/ENGINECost").Text, menu.Text("CoinsBar/Coins").Text));

        // At the top level nothing more is bought, however rich the player.
        menu.Store.SetFloat("TotalCoins", 1e6f);
        menu.Tap("ShopMenu/ENGINE");
        menu.Key("E");
        Assert.Equal((1e6f, 5), (menu.Store.GetFloat("TotalCoins"), menu.Store.GetInt("EngValue")));
    }

    [Fact]
    public void Suspension_climbs_to_level_ten_step_by_step_at_its_listed_prices_and_stops_there()
    {
        var menu = new CarMenu(store => store.SetFloat("TotalCoins", 100_000f));
        menu.Key("2");
        var paid = 0f;
        for (var level = 1; level < 10; level++)
        {
            // A fresh store returns 0 for the level, which the shop treats as 1, hence the lower
            // limit.
            Assert.Equal(level, Math.Max(1, menu.Store.GetInt("SusValue")));
            // The price has to be read before the key is pressed, because buying replaces the text
            // with the next level's price.
            paid += float.Parse(menu.Text("ShopMenu/SUSPENSIONCost").Text, System.Globalization.CultureInfo.InvariantCulture);
            menu.Key("S");
        }

        // Nine purchases lead from level 1 to 10; this tenth press must neither raise the level
        // nor take coins.
        menu.Key("S");
        Assert.Equal(10, menu.Store.GetInt("SusValue"));
        Assert.Equal(100_000f - paid, menu.Store.GetFloat("TotalCoins"));
        Assert.Equal(0.007f * menu.Width, menu.BarWidth("ShopMenu/SUSPENSIONBar"), 1);

        // Back home the play panel shows the new level, its bar full.
        menu.Key("1");
        Assert.Equal(0f, menu.BarWidth("PlayMenu/SUSPENSIONBar"), 3);
    }

    [Fact]
    public void An_upgrade_happens_on_release_over_the_button_with_the_pressed_look_and_click_on_the_way_down()
    {
        var menu = new CarMenu(store => store.SetFloat("TotalCoins", 600f));
        // The click depends on this static flag, so it is set here rather than left to what the
        // menu loaded.
        Sound.is_Sound_On = true;
        menu.Key("2");
        var centre = menu.Picture("ShopMenu/FUEL").GuiRect.Center;

        // Scripted touches are bound to a frame number and use fractions of the screen, so the
        // press is planned for the very next frame and pixels are divided by 1280 x 720. Scripting
        // press and release apart lets the state between them be checked.
        menu.Game.Session.Script($"{menu.Game.Platform.Time.FrameCount + 1} touch 0 began {centre.X / menu.Width} {centre.Y / 720f}");
        menu.Game.Frames();
        Assert.Equal(("upgrade-on", 1, 0), (menu.Look("ShopMenu/FUEL"), menu.Clicks("FUEL"), menu.Store.GetInt("FeulValue")));

        // Lifted beside the button: no sale.
        menu.Game.Session.Script($"{menu.Game.Platform.Time.FrameCount + 1} touch 0 ended 0.5 0.5");
        menu.Game.Frames();
        Assert.Equal(("upgrade", 0), (menu.Look("ShopMenu/FUEL"), menu.Store.GetInt("FeulValue")));

        menu.Tap("ShopMenu/FUEL");
        // Level 0 counts as 1, so the first sale stores 2. It costs 300 of the 600 coins, and the
        // label moves on to the next price, 750.
        Assert.Equal((2, 300f, "750"), (menu.Store.GetInt("FeulValue"), menu.Store.GetFloat("TotalCoins"), menu.Text("ShopMenu/FUELCost").Text));
    }
}
