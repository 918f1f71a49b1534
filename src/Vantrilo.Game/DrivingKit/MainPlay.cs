using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The play panel's start button (at "PlayMenu/play"). As the scene starts, and when the home tab
/// sends "updateValues", it shows the four upgrade levels on the panel's bars. A touch on it asks
/// for a full-screen ad, shows the loading picture and starts the first race; a pointer release
/// over it does the same without the ad.
/// </summary>
public sealed class MainPlay : TouchButton
{
    public const int RaceIndex = 1;

    public ScreenPicture? btn;

    public List<Picture?> btnTexture = [];

    public SceneObject? loadingImg;

    public AudioClip? click;

    public ScreenPicture? engBar;
    public ScreenPicture? susBar;
    public ScreenPicture? TyrBar;
    public ScreenPicture? FeulBar;

    public int engValue;
    public int susValue;
    public int tyrValue;
    public int feulValue;

    protected override ScreenPicture? Face => btn;

    protected override List<Picture?>? Looks => btnTexture;

    protected override AudioClip? ClickClip => click;

    public void updateValues()
    {
        var levels = UpgradeCategory.ReadLevels(Platform.Store);
        (engValue, susValue, tyrValue, feulValue) = levels;
        UpgradeCategory.SizeBars((engBar, susBar, TyrBar, FeulBar), levels, Platform.Screen.Width, static (c, level, w) => c.PanelBarWidth(level, w));
        Log.Write("Call Func" + engValue);
    }

    protected override void OnSceneStart() => updateValues();

    protected override void Act()
    {
        SceneObject.Scene?.Find(CoinAndStarBar.AdsObjectName)?.SendMessage("showAd");
        StartRace();
    }

    protected override void OnPointerReleased()
    {
        ClickSound.Play(this, click);
        StartRace();
    }

    private void StartRace()
    {
        loadingImg?.SetActive(true);
        Platform.Scenes.Load(RaceIndex);
    }
}
