using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// The home panel: the play panel (the car, its four upgrade bars and the play button at
/// "PlayMenu/play"), the level gallery's button and the more-games button.
/// </summary>
internal static class HomePanel
{
    /// <summary>Left end of the play panel's bars and the rows they sit on (reference pixels).</summary>
    private const float BarLeft = 318f;
    private static readonly float[] RowCentres = [366f, 400f, 434f, 468f];

    public static void Build(MenuPanels menu, SceneObject gallery, SceneObject loading)
    {
        var kit = menu.Layout;
        var home = menu.Home;
        kit.Picture(home, "Card", "card-play", 60f, 130f, 600f, 470f, 2f);
        kit.Picture(home, "Car", "car", 90f, 138f, 540f, 206f, 3f);

        var (playPicture, play) = menu.Button<MainPlay>(home, "play", "play", 150f, 500f, 420f, 88f, 3f);
        play.btn = playPicture;
        play.btnTexture = kit.Looks("play");
        play.loadingImg = loading;
        play.click = menu.Click;

        UpgradeCategory[] categories = [UpgradeCategory.Engine, UpgradeCategory.Suspension, UpgradeCategory.Tyres, UpgradeCategory.Fuel];
        var covers = new ScreenPicture[categories.Length];
        for (var i = 0; i < categories.Length; i++)
        {
            var category = categories[i];
            var y = RowCentres[i];
            var span = category.PanelStep * (category.TopLevel - 1) * PictureLayout.ReferenceWidth;
            kit.Text(home, ShopPanel.Title(category.Kind) + "Label", ShopPanel.Title(category.Kind), 108f, y, 22f, TextAlignment.MiddleLeft, Color.FromHex("#dce6f5"), 3f);
            kit.Picture(home, ShopPanel.Title(category.Kind) + "Track", "bar-track-" + category.TopLevel, BarLeft, y - 10f, span, 20f, 3f);
            covers[i] = kit.Bar(home, ShopPanel.Title(category.Kind) + "Bar", "bar-cover", BarLeft + span, y - 10f, 20f, 4f);
        }

        (play.engBar, play.susBar, play.TyrBar, play.FeulBar) = (covers[0], covers[1], covers[2], covers[3]);

        // The gallery's button works as the gallery's back button does, the other way round.
        var (levels, open) = menu.Button<GallaryBackButton>(home, "Levels", "levels", 700f, 130f, 540f, 220f, 3f);
        open.back = levels;
        open.back_tex = kit.Looks("levels");
        open.levelMenu = home;
        open.menuItems = gallery;
        open.click = menu.Click;

        var (morePicture, more) = menu.Button<More>(home, "More", "more", 700f, 380f, 540f, 220f, 3f);
        more.more = morePicture;
        more.more_tex = kit.Looks("more");
        more.click = menu.Click;
        more.Address = StoreAddresses.Publisher;

        var keys = menu.KeysFor(home, Btn.Home);
        keys.Bind("Start the race", play, MenuKeys.Press);
        keys.Bind("Choose a level", open, MenuKeys.Levels);
        keys.Bind("More games", more, MenuKeys.MoreGames);
    }
}
