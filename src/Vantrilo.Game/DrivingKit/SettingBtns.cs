using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Services;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// One switch of the car game's settings: sound, music or the third switch, "ads". A touch that
/// begins on it flips it at once (no pressed look). Entry 0 of <see cref="btn_tex"/> is the on look,
/// entry 1 the off look. The keys are written at once and saved whenever the store is next saved.
/// </summary>
public sealed class SettingBtns : Component, IKeyOperated
{
    public const string MusicKey = "music";
    public const string AdsKey = "ads";
    public const string SteeringKey = "steering";
    public const string CoinsBarName = "CoinsBar";

    public settingBtn BtnType = settingBtn.sound;

    public ScreenPicture? btn;

    public List<Picture?> btn_tex = [];

    /// <summary>Played when the sound is switched on.</summary>
    public AudioClip? click;

    public void KeyDown() => Flip();

    public void KeyUp()
    {
    }

    public void KeyClick()
    {
    }

    protected override void OnSceneStart()
    {
        var store = Platform.Store;
        var look = BtnType switch
        {
            settingBtn.sound => CarSoundSetting.IsOff(store) ? 1 : 0,
            settingBtn.music => store.GetInt(MusicKey) == 0 ? 0 : 1,
            _ => 1,
        };
        PictureLooks.Show(btn, btn_tex, look);
    }

    protected override void OnFrame()
    {
        var touches = Platform.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began && btn is { } face && face.HitTest(touches[i].Position))
            {
                Flip();
            }
        }
    }

    private void Flip()
    {
        switch (BtnType)
        {
            case settingBtn.sound:
                FlipSound();
                break;
            case settingBtn.music:
                FlipMusic();
                break;
            case settingBtn.ads:
                FlipAds();
                break;
        }
    }

    private void FlipSound()
    {
        var store = Platform.Store;
        if (CarSoundSetting.IsOff(store))
        {
            PictureLooks.Show(btn, btn_tex, 0);
            CarSoundSetting.Set(store, off: false);
            ClickSound.PlayAlways(this, click);
            Sound.is_Sound_On = true;
        }
        else
        {
            PictureLooks.Show(btn, btn_tex, 1);
            CarSoundSetting.Set(store, off: true);
            Sound.is_Sound_On = false;
        }
    }

    private void FlipMusic()
    {
        var store = Platform.Store;
        var coinsBar = SceneObject.Scene?.Find(CoinsBarName);
        if (store.GetInt(MusicKey) != 0)
        {
            PictureLooks.Show(btn, btn_tex, 0);
            store.SetInt(MusicKey, 0);
            coinsBar?.SendMessage("MusicPlay");
        }
        else
        {
            PictureLooks.Show(btn, btn_tex, 1);
            store.SetInt(MusicKey, 1);
            coinsBar?.SendMessage("MusicStop");
        }
    }

    private void FlipAds()
    {
        var store = Platform.Store;
        var value = store.GetInt(AdsKey) != 0 ? 0 : 1;
        Log.Write(value == 0 ? "Ads unclick" : "Ads click");
        PictureLooks.Show(btn, btn_tex, value);
        store.SetInt(AdsKey, value);
        store.SetInt(SteeringKey, value);
    }
}
