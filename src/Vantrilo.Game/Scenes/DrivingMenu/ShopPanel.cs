/*
 * Fills the shop panel with one row per upgrade category and hands each row's button what it works
 * with: its looks, price list, price text and the coin text. Build works in two passes, because
 * each button needs the covers of all four rows, and these exist only once the rows are laid. The
 * order of the categories array ties it together: covers and buttons share its index, while the
 * bar slots and key bindings pick entries by fixed number.
 */
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Scenes.DrivingMenu;

/// <summary>
/// The garage: one row per upgrade category with its icon, name, level bar, the price of the next
/// step and the upgrade button. The bars are covers over a segmented track, reaching leftwards
/// from its right end over the steps still to buy.
/// </summary>
internal static class ShopPanel
{
    /// <summary>
    /// In reference pixels, like the other positions here. The price tag starts at 858, so a track
    /// wider than 466 would run under it.
    /// </summary>
    private const float TrackLeft = 392f;
    /// <summary>
    /// With the step below, rows start at 206, 302, 398 and 494. The last icon ends at 578, inside
    /// the card's lower edge at 600, so a fifth row would not fit.
    /// </summary>
    private const float FirstRow = 206f;
    private const float RowStep = 96f;

    /// <summary>Prices of the steps from level L to L + 1, at entry L - 1.</summary>
    public static readonly IReadOnlyDictionary<shopBtn, float[]> Prices = new Dictionary<shopBtn, float[]>
    {
        [shopBtn.Engine] = [500f, 1200f, 2500f, 4000f],
        [shopBtn.Suspension] = [250f, 400f, 600f, 850f, 1100f, 1400f, 1800f, 2300f, 3000f],
        [shopBtn.Tyers] = [400f, 900f, 1800f, 3200f],
        [shopBtn.Feul] = [300f, 750f, 1500f, 2800f],
    };

    /// <summary>
    /// The result is both shown to the player and used to name the row's objects. A kind without an
    /// arm of its own comes out as ENGINE.
    /// </summary>
    public static string Title(shopBtn kind) => kind switch
    {
        shopBtn.Suspension => "SUSPENSION",
        shopBtn.Tyers => "TYRES",
        shopBtn.Feul => "FUEL",
        _ => "ENGINE",
    };

    public static void Build(MenuPanels menu, ScreenText coinsText)
    {
        var kit = menu.Layout;
        var shop = menu.Shop;
        kit.Picture(shop, "Card", "card-shop", 60f, 130f, 1160f, 470f, 2f);
        kit.Text(shop, "Title", "GARAGE", 96f, 170f, 34f, TextAlignment.MiddleLeft, Color.White, 3f);
        kit.Text(shop, "Hint", "Upgrade your car: every step makes the next race easier", 1184f, 172f, 20f, TextAlignment.MiddleRight, Color.FromHex("#9fb3cf"), 3f, FontStyle.Normal);

        UpgradeCategory[] categories = [UpgradeCategory.Engine, UpgradeCategory.Suspension, UpgradeCategory.Tyres, UpgradeCategory.Fuel];
        var covers = new ScreenPicture[categories.Length];
        var buttons = new ShopBttns[categories.Length];
        for (var i = 0; i < categories.Length; i++)
        {
            var category = categories[i];
            var name = Title(category.Kind);
            var top = FirstRow + (i * RowStep);
            // ShopBase is a share of the reference width: 0.25 would give a track 320 wide, its
            // right end at 712.
            var span = category.ShopBase * PictureLayout.ReferenceWidth;
            kit.Picture(shop, name + "Icon", "icon-" + IconName(category.Kind), 90f, top, 84f, 84f, 3f);
            kit.Text(shop, name + "Label", name, 194f, top + 30f, 28f, TextAlignment.MiddleLeft, Color.White, 3f);
            kit.Text(shop, name + "Steps", (category.TopLevel - 1) + " UPGRADES", 194f, top + 60f, 17f, TextAlignment.MiddleLeft, Color.FromHex("#9fb3cf"), 3f, FontStyle.Normal);
            kit.Picture(shop, name + "Track", "shop-track-" + category.TopLevel, TrackLeft, top + 28f, span, 30f, 3f);
            // Anchored at the track's right end with zero width, so the whole track shows until
            // the bar's owner widens the cover.
            covers[i] = kit.Bar(shop, name + "Bar", "bar-cover", TrackLeft + span, top + 28f, 30f, 4f);
            kit.Picture(shop, name + "Price", "price-tag", 858f, top + 14f, 156f, 58f, 3f);
            var price = kit.Text(shop, name + "Cost", string.Empty, 952f, top + 43f, 26f, TextAlignment.MiddleCenter, Color.FromHex("#ffe27a"), 4f);

            var (picture, button) = menu.Button<ShopBttns>(shop, name, "upgrade", 1030f, top + 8f, 170f, 70f, 3f);
            button.BtnType = category.Kind;
            button.btn = picture;
            button.btnTex = kit.Looks("upgrade");
            button.click = menu.Click;
            button.totalCoinsText = coinsText;
            button.costText = price;
            // The spread copies the prices, so a button that changes its own list leaves the
            // shared table alone. A kind missing from Prices throws here.
            button.costValue1 = [.. Prices[category.Kind]];
            buttons[i] = button;
        }

        foreach (var button in buttons)
        {
            (button.engBar, button.susBar, button.TyrBar, button.FeulBar) = (covers[0], covers[1], covers[2], covers[3]);
        }

        var keys = menu.KeysFor(shop, Btn.Shop);
        keys.Bind("Upgrade the engine", buttons[0], MenuKeys.Engine);
        keys.Bind("Upgrade the suspension", buttons[1], MenuKeys.Suspension);
        keys.Bind("Upgrade the tyres", buttons[2], MenuKeys.Tyres);
        keys.Bind("Upgrade the fuel tank", buttons[3], MenuKeys.Fuel);
    }

    private static string IconName(shopBtn kind) => kind switch
    {
        shopBtn.Suspension => "suspension",
        shopBtn.Tyers => "tyres",
        shopBtn.Feul => "fuel",
        _ => "engine",
    };
}
