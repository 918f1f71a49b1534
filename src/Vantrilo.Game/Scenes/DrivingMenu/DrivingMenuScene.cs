using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Ads;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// "DrivingMenu": the car game's front end, all screen pictures and texts. The tab bar switches
/// between home (the play panel, the level gallery's button, more games), the garage shop, the
/// settings and the credits; the coin and star bar sits in the top right corner; the gallery opens
/// over everything. Every button also has a key, listed on F1.
/// </summary>
public static class DrivingMenuScene
{
    public const string Name = "DrivingMenu";

    public static void Build(Scene scene)
    {
        var kit = new PictureLayout(scene);
        var resources = scene.Platform.Resources;
        UiKit.FlatCamera(scene, Color.FromHex("#0b1424"));
        scene.Create("Layout").AddComponent<ScreenPictureFit>();

        var ads = scene.Create(CoinAndStarBar.AdsObjectName);
        ads.AddComponent<AdsManager>();
        ads.AddComponent<AdMessageReceiver>();

        var backdrop = kit.Root("UI");
        backdrop.AddComponent<UI_Elements>();
        kit.Picture(backdrop, "Background", "background", 0f, 0f, 1280f, 720f, 0f);
        var title = kit.Picture(backdrop, "Title", "title", 22f, 10f, 388f, 128f, 1f);
        var hover = title.SceneObject.AddComponent<UIButtons>();
        hover.normalTex = kit.Load("title");
        hover.hoverTex = kit.Load("title-on");

        var menu = new MenuPanels(kit, resources.Load<AudioClip>("Sounds/click"));
        TabBar.Build(menu);
        var coins = CoinBar.Build(kit);
        var loading = kit.Root("Loading", active: false);
        kit.Picture(loading, "Picture", "loading", 0f, 0f, 1280f, 720f, 50f);

        var gallery = GalleryPanel.Create(menu);
        HomePanel.Build(menu, gallery, loading);
        ShopPanel.Build(menu, coins.totalCoinsText!);
        SettingsPanel.Build(menu);
        CreditsPanel.Build(menu);
        GalleryPanel.Build(menu, gallery);

        // A short engine rev as the garage opens, while the car game's sound is on.
        var rev = scene.Create("MenuMusic");
        var source = rev.AddComponent<AudioSource>();
        source.Clip = resources.Load<AudioClip>("Sounds/engine");
        source.Volume = 0.5f;
        rev.AddComponent<MenuMusic>();
    }
}
