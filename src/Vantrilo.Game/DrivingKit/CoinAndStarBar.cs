using System.Globalization;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The car game's coin and star bar (on the object named "CoinsBar"). On creation it shows the coin
/// balance, lights a star for each experience threshold passed, starts or stops the menu music on
/// its own audio source as "music" says, sets the sound flag and asks the ads layer to take the
/// banner away. The music switch starts and stops the music through <see cref="MusicPlay"/> and
/// <see cref="MusicStop"/>.
/// </summary>
public sealed class CoinAndStarBar : Component
{
    public const string CoinsKey = "TotalCoins";
    public const string ExperienceKey = "Experience";
    public const string AdsObjectName = "AdvertisementManager";

    /// <summary>Star k is earned once the experience is strictly above the k-th of these.</summary>
    public static readonly float[] StarThresholds = [10f, 22f, 35f, 47f, 60f, 72f, 85f, 97f];

    public ScreenText? totalCoinsText;

    /// <summary>The look of an earned star.</summary>
    public Picture? starOnText;

    public ScreenPicture? star1;
    public ScreenPicture? star2;
    public ScreenPicture? star3;
    public ScreenPicture? star4;
    public ScreenPicture? star5;
    public ScreenPicture? star6;
    public ScreenPicture? star7;
    public ScreenPicture? star8;

    public float totalCoins = 5000f;
    public float experience = 20f;

    public void MusicPlay() => GetComponent<AudioSource>()?.Play();

    public void MusicStop() => GetComponent<AudioSource>()?.Stop();

    /// <summary>The balance as the bar shows it: a blank, then the number, whole values without a fraction.</summary>
    public static string CoinsText(float coins) => " " + coins.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        var store = Platform.Store;
        totalCoins = store.GetFloat(CoinsKey);
        experience = store.GetFloat(ExperienceKey);
        if (totalCoinsText is not null)
        {
            totalCoinsText.Text = CoinsText(totalCoins);
        }

        ScreenPicture?[] stars = [star1, star2, star3, star4, star5, star6, star7, star8];
        for (var k = 0; k < stars.Length; k++)
        {
            if (experience > StarThresholds[k] && stars[k] is { } star)
            {
                star.Picture = starOnText;
            }
        }

        if (store.GetInt(SettingBtns.MusicKey) != 0)
        {
            MusicStop();
        }
        else
        {
            MusicPlay();
        }

        Sound.is_Sound_On = !CarSoundSetting.IsOff(store);
        SceneObject.Scene?.Find(AdsObjectName)?.SendMessage("hideAd");
    }
}
