using System.Globalization;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// One upgrade button of the garage. A touch shows the pressed look and clicks; the upgrade itself
/// runs when the pointer is released over the button: below the category's top level, and with a
/// balance strictly above the price, the price is paid from "TotalCoins", the level goes up by one
/// and the category's bar and the price label move on. The store is saved whenever it is next saved.
/// </summary>
public sealed class ShopBttns : TouchButton
{
    public const string TopLevelLabel = "---";

    public shopBtn BtnType = shopBtn.Engine;

    public ScreenPicture? engBar;
    public ScreenPicture? susBar;
    public ScreenPicture? TyrBar;
    public ScreenPicture? FeulBar;

    public ScreenPicture? btn;

    public List<Picture?> btnTex = [];

    public AudioClip? click;

    public float totalCoins;

    public ScreenText? totalCoinsText;

    public float cost;

    public ScreenText? costText;

    /// <summary>The price of the step from level L to L + 1, at entry L - 1.</summary>
    public List<float> costValue1 = [];

    /// <summary>Set until the levels and bars have been read.</summary>
    public bool flag = true;

    public int engValue;
    public int susValue;
    public int tyrValue;
    public int feulValue;

    protected override ScreenPicture? Face => btn;

    protected override List<Picture?>? Looks => btnTex;

    protected override AudioClip? ClickClip => click;

    private UpgradeCategory Category => UpgradeCategory.Of(BtnType);

    public override void KeyClick() => Upgrade();

    /// <summary>Shows the price of this category's next step, or "---" at the top level.</summary>
    public void showCast()
    {
        var category = Category;
        var level = LevelOf(BtnType);
        if (level < category.TopLevel)
        {
            var index = level - 1;
            cost = index >= 0 && index < costValue1.Count ? costValue1[index] : cost;
            SetText(costText, cost.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetText(costText, TopLevelLabel);
        }
    }

    protected override void OnSceneStart()
    {
        if (flag)
        {
            var levels = UpgradeCategory.ReadLevels(Platform.Store);
            (engValue, susValue, tyrValue, feulValue) = levels;
            UpgradeCategory.SizeBars((engBar, susBar, TyrBar, FeulBar), levels, Platform.Screen.Width, static (c, level, w) => c.ShopBarWidth(level, w));
            flag = false;
        }

        showCast();
    }

    protected override void OnPointerReleased() => Upgrade();

    private void Upgrade()
    {
        var category = Category;
        var level = LevelOf(BtnType);
        if (level >= category.TopLevel)
        {
            return;
        }

        var store = Platform.Store;
        totalCoins = store.GetFloat(CoinAndStarBar.CoinsKey);
        if (!(totalCoins > cost))
        {
            return;
        }

        if (BarOf(BtnType) is { } bar)
        {
            PictureLooks.SetWidth(bar, bar.PixelInset.Width + (category.ShopStep * Platform.Screen.Width));
        }

        totalCoins -= cost;
        SetText(totalCoinsText, totalCoins.ToString(CultureInfo.InvariantCulture));
        level++;
        SetLevel(BtnType, level);
        store.SetFloat(CoinAndStarBar.CoinsKey, totalCoins);
        store.SetInt(category.Key, level);
        showCast();
    }

    private int LevelOf(shopBtn kind) => kind switch
    {
        shopBtn.Suspension => susValue,
        shopBtn.Tyers => tyrValue,
        shopBtn.Feul => feulValue,
        _ => engValue,
    };

    private void SetLevel(shopBtn kind, int level)
    {
        switch (kind)
        {
            case shopBtn.Suspension:
                susValue = level;
                break;
            case shopBtn.Tyers:
                tyrValue = level;
                break;
            case shopBtn.Feul:
                feulValue = level;
                break;
            default:
                engValue = level;
                break;
        }
    }

    private ScreenPicture? BarOf(shopBtn kind) => kind switch
    {
        shopBtn.Suspension => susBar,
        shopBtn.Tyers => TyrBar,
        shopBtn.Feul => FeulBar,
        _ => engBar,
    };

    private static void SetText(ScreenText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
