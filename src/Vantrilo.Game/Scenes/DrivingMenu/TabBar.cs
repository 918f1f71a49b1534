/*
 * Builds the row of tabs under the menu's panels and wires them to what they switch. The first
 * pass creates each tab's picture, click source and button component, and stores the component in
 * the menu's Tabs. The second gives every stored tab the same panels, pictures and looks, which
 * has to wait until all the pictures exist.
 */
using Vantrilo.Engine.Pictures;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>The six tabs along the bottom of the car menu: play, home, shop, settings, credits, exit.</summary>
internal static class TabBar
{
    private const float Width = 178f;
    private const float Height = 86f;
    private const float Gap = 10f;
    /// <summary>
    /// The tabs span 622 to 708, which leaves 12 reference pixels below them and 22 above, up to
    /// the shop and settings cards that end at 600.
    /// </summary>
    private const float Top = 622f;

    public static void Build(MenuPanels menu)
    {
        var kit = menu.Layout;
        var bar = kit.Root("TabBar");
        Btn[] tabs = [Btn.Play, Btn.Home, Btn.Shop, Btn.Setting, Btn.Credits, Btn.Exit];
        // Centres the row: six tabs of 178 and five gaps of 10 make 1118, so (1280 - 1118) / 2
        // puts the left edge at 81. Another tab in the array shifts the row by itself.
        var left = (PictureLayout.ReferenceWidth - ((tabs.Length * Width) + ((tabs.Length - 1) * Gap))) / 2f;
        var pictures = new Dictionary<Btn, ScreenPicture>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var name = "tab-" + PictureName(tabs[i]);
            var picture = kit.Picture(bar, MenuPanels.TabTitle(tabs[i]), name, left + (i * (Width + Gap)), Top, Width, Height, 5f);
            MenuPanels.AddClickSource(picture.SceneObject);
            var tab = picture.SceneObject.AddComponent<MenuBttns>();
            tab.BtnType = tabs[i];
            tab.click = menu.Click;
            menu.Tabs[tabs[i]] = tab;
            pictures[tabs[i]] = picture;
        }

        foreach (var tab in menu.Tabs.Values)
        {
            tab.homeMenu = menu.Home;
            tab.ShopMenu = menu.Shop;
            tab.settingMenu = menu.Settings;
            tab.CraditMenu = menu.Credits;
            tab.homeTexture = pictures[Btn.Home];
            tab.shopTexture = pictures[Btn.Shop];
            tab.settingTexture = pictures[Btn.Setting];
            tab.carditTexture = pictures[Btn.Credits];
            tab.exitTexture = pictures[Btn.Exit];
            // Each list holds the normal look first and the pressed look second.
            tab.homeImg = kit.Looks("tab-home");
            tab.shopImg = kit.Looks("tab-shop");
            tab.settingImg = kit.Looks("tab-settings");
            tab.craditImg = kit.Looks("tab-credits");
            tab.exitImg = kit.Looks("tab-exit");
        }

        // The menu opens on the home panel, its tab marked.
        pictures[Btn.Home].Picture = kit.Load("tab-home-on");
    }

    private static string PictureName(Btn tab) => tab switch
    {
        Btn.Play => "play",
        Btn.Home => "home",
        Btn.Shop => "shop",
        Btn.Setting => "settings",
        Btn.Credits => "credits",
        _ => "exit",
    };
}
