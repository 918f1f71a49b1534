using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// One upgrade category of the garage: its store key, its top level and the bar widths of the shop
/// (base and step) and of the play panel (step), as fractions of the screen width. Levels start at 1;
/// a stored level of 0 or less counts as 1.
/// </summary>
public sealed record UpgradeCategory(shopBtn Kind, string Key, int TopLevel, float ShopBase, float ShopStep, float PanelStep)
{
    public static readonly UpgradeCategory Engine = new(shopBtn.Engine, "EngValue", 5, 0.32f, 0.08f, 0.0375f);
    public static readonly UpgradeCategory Suspension = new(shopBtn.Suspension, "SusValue", 10, 0.29f, 0.033f, 0.01875f);
    public static readonly UpgradeCategory Tyres = new(shopBtn.Tyers, "TyrValue", 5, 0.34f, 0.084f, 0.0375f);
    public static readonly UpgradeCategory Fuel = new(shopBtn.Feul, "FeulValue", 5, 0.34f, 0.084f, 0.0375f);

    /// <summary>The four levels as stored (each at least 1): engine, suspension, tyres, fuel.</summary>
    public static (int Engine, int Suspension, int Tyres, int Fuel) ReadLevels(PreferencesStore store) =>
        (Engine.ReadLevel(store), Suspension.ReadLevel(store), Tyres.ReadLevel(store), Fuel.ReadLevel(store));

    /// <summary>Sizes the four bars from the four levels by one of the width rules (shop or play panel).</summary>
    public static void SizeBars(
        (ScreenPicture? Engine, ScreenPicture? Suspension, ScreenPicture? Tyres, ScreenPicture? Fuel) bars,
        (int Engine, int Suspension, int Tyres, int Fuel) levels,
        float screenWidth,
        Func<UpgradeCategory, int, float, float> width)
    {
        PictureLooks.SetWidth(bars.Engine, width(Engine, levels.Engine, screenWidth));
        PictureLooks.SetWidth(bars.Suspension, width(Suspension, levels.Suspension, screenWidth));
        PictureLooks.SetWidth(bars.Tyres, width(Tyres, levels.Tyres, screenWidth));
        PictureLooks.SetWidth(bars.Fuel, width(Fuel, levels.Fuel, screenWidth));
    }

    public static UpgradeCategory Of(shopBtn kind) => kind switch
    {
        shopBtn.Suspension => Suspension,
        shopBtn.Tyers => Tyres,
        shopBtn.Feul => Fuel,
        _ => Engine,
    };

    public int ReadLevel(PreferencesStore store) => Math.Max(1, store.GetInt(Key));

    /// <summary>The shop bar covers what is still to be bought: it reaches leftwards and shrinks by one step per level.</summary>
    public float ShopBarWidth(int level, float screenWidth) => -screenWidth * (ShopBase - (ShopStep * (level - 1)));

    /// <summary>The play panel's bar, likewise; 0 at the top level.</summary>
    public float PanelBarWidth(int level, float screenWidth) => -screenWidth * PanelStep * (TopLevel - level);
}
