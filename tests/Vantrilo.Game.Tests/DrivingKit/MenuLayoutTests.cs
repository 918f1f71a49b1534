/*
 * Opens the car menu at its default size, enlarges the screen by half each way and checks that
 * bars, pictures and font sizes follow, then buys one engine level to show that touch areas moved
 * too.
 */
using Vantrilo.Engine.Core;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class MenuLayoutTests
{
    [Fact]
    public void A_resized_window_lays_the_menu_out_again_bars_keeping_their_share_of_the_width_and_the_garage_still_selling()
    {
        var menu = new CarMenu(store => store.SetFloat("TotalCoins", 5000f));
        menu.Key("2");
        var play = menu.Picture("PlayMenu/play").GuiRect;

        menu.Game.Platform.Screen.Resize(1920, 1080);
        menu.Game.Frames();

        Assert.Equal(-0.32f * 1920f, menu.BarWidth("ShopMenu/ENGINEBar"), 1);
        // Default 1280 x 720 to 1920 x 1080 is a factor of 1.5 on both axes, so one factor serves
        // position and size.
        Assert.Equal(new Rect(play.X * 1.5f, play.Y * 1.5f, play.Width * 1.5f, play.Height * 1.5f), menu.Picture("PlayMenu/play").GuiRect);
        Assert.Equal((int)MathF.Round(34f * 1.5f), menu.Text("CoinsBar/Coins").FontSize);

        // Taps land where the buttons now are, and an upgrade moves its bar by the new width's step.
        menu.Tap("ShopMenu/ENGINE");
        Assert.Equal(2, menu.Store.GetInt("EngValue"));
        Assert.Equal(-0.24f * 1920f, menu.BarWidth("ShopMenu/ENGINEBar"), 1);
    }
}
