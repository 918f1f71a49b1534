/*
 * Checks the sound, music and ads switches of the settings panel through touches and keys. Each
 * test fills the store, opens the menu, usually goes to the panel with key 3, and compares the
 * switch's look with the stored value and its effect. The car game's sound key and the music key
 * store "off", so 1 means silent, while the flight game's "sound" key stores "on". Several tests
 * depend on keeping these opposite meanings apart.
 */
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class SettingsTests
{
    private const string SoundSwitch = "SettingMenu/SOUND";
    private const string MusicSwitch = "SettingMenu/MUSIC";
    private const string AdsSwitch = "SettingMenu/ADS";

    [Fact]
    public void The_sound_switch_turns_the_car_games_sound_off_and_on_again_clicking_as_it_comes_on()
    {
        var menu = new CarMenu(store => store.SetInt(CarSoundSetting.Key, 0));
        menu.Key("3");
        Assert.True(Sound.is_Sound_On);
        Assert.Equal("switch-on", menu.Look(SoundSwitch));

        menu.Tap(SoundSwitch);
        // The click count stays 0 because the sound is already off when the switch would click;
        // turning it on again gives the first click.
        Assert.Equal(("switch-off", 1, false, 0), (menu.Look(SoundSwitch), menu.Store.GetInt(CarSoundSetting.Key), Sound.is_Sound_On, menu.Clicks("SOUND")));

        menu.Tap(SoundSwitch);
        Assert.Equal(("switch-on", 0, true, 1), (menu.Look(SoundSwitch), menu.Store.GetInt(CarSoundSetting.Key), Sound.is_Sound_On, menu.Clicks("SOUND")));

        // The key works the switch too; the flight game's key is never written.
        menu.Key("S");
        Assert.False(Sound.is_Sound_On);
        Assert.False(menu.Store.TryGetKind("sound", out _));
    }

    /// <summary>
    /// The two keys have opposite senses: "sound" 0 is muted, the car key 0 is audible. With
    /// "sound" 0 and no car key the mute is taken over; with "sound" 0 and car key 0 the car key
    /// decides and the sound stays on.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)] // fresh store: sound on
    [InlineData(1, null, false)] // the flight menu's "on", written every time it opens
    [InlineData(0, null, true)] // muted in the flight game: muted here too, once
    [InlineData(0, 0, false)] // the car game's own choice wins
    [InlineData(1, 1, true)]
    public void The_car_game_reads_its_own_sound_key_and_takes_the_flight_games_only_when_it_has_none(int? flightSound, int? carSoundOff, bool muted)
    {
        var menu = new CarMenu(store =>
        {
            // Null leaves the key out of the store altogether, which is a different case from
            // storing 0.
            if (flightSound is { } f)
            {
                store.SetInt("sound", f);
            }

            if (carSoundOff is { } c)
            {
                store.SetInt(CarSoundSetting.Key, c);
            }
        });
        menu.Key("3");

        Assert.Equal(!muted, Sound.is_Sound_On);
        Assert.Equal(muted ? "switch-off" : "switch-on", menu.Look(SoundSwitch));
        // A mute taken from the flight game is also written to the car game's own key, so from
        // then on that key decides.
        Assert.Equal(muted ? 1 : 0, menu.Store.GetInt(CarSoundSetting.Key));
    }

    [Fact]
    public void Opening_the_flight_games_menu_does_not_mute_the_car_game_any_more()
    {
        var menu = new CarMenu();
        menu.Key("Escape");
        Assert.Equal(SceneNames.MainMenu, menu.Settle().Scene);
        // The flight menu has written 1 for "on". Read with the car key's meaning, the same 1
        // would be a mute.
        Assert.Equal(1, menu.Store.GetInt("sound"));

        menu.Game.Open(DrivingMenuScene.Name);
        Assert.True(Sound.is_Sound_On);

        // Muted here, the flight menu's next visit leaves it muted.
        menu.Key("3");
        menu.Key("S");
        // This visit writes "sound" as 1 again, yet the car key set to 1 by the S key must win on
        // the way back.
        menu.Game.Open(SceneNames.MainMenu);
        menu.Game.Open(DrivingMenuScene.Name);
        Assert.False(Sound.is_Sound_On);
    }

    [Fact]
    public void With_the_music_off_the_bar_keeps_quiet_and_the_music_switch_starts_and_stops_it()
    {
        // A stored 1 means the music is off.
        var menu = new CarMenu(store => store.SetInt("music", 1));
        var music = menu.Game.Scene.Find("CoinsBar")!.GetComponent<Engine.Audio.AudioSource>()!;
        menu.Key("3");
        Assert.False(music.IsPlaying);
        Assert.Equal("switch-off", menu.Look(MusicSwitch));

        menu.Tap(MusicSwitch);
        Assert.Equal((true, 0, "switch-on"), (music.IsPlaying, menu.Store.GetInt("music"), menu.Look(MusicSwitch)));
        menu.Key("M");
        Assert.Equal((false, 1, "switch-off"), (music.IsPlaying, menu.Store.GetInt("music"), menu.Look(MusicSwitch)));
    }

    [Fact]
    public void The_ads_switch_writes_ads_and_steering_together_and_logs_each_turn()
    {
        var menu = new CarMenu();
        menu.Key("3");
        Assert.Equal("switch-off", menu.Look(AdsSwitch));

        menu.Tap(AdsSwitch);
        // A stored 1 goes with the off look, as for sound and music. The switch already looks off
        // before the first tap, so this tap changes both keys but not the picture.
        Assert.Equal((1, 1, "switch-off"), (menu.Store.GetInt("ads"), menu.Store.GetInt("steering"), menu.Look(AdsSwitch)));
        Assert.Contains("Ads click", menu.Game.Log.Lines);

        menu.Key("A");
        Assert.Equal((0, 0, "switch-on"), (menu.Store.GetInt("ads"), menu.Store.GetInt("steering"), menu.Look(AdsSwitch)));
        Assert.Contains("Ads unclick", menu.Game.Log.Lines);
    }

    [Fact]
    public void A_switch_flips_once_per_touch_however_long_it_is_held()
    {
        var menu = new CarMenu();
        menu.Key("3");
        var centre = menu.Picture(AdsSwitch).GuiRect.Center;
        menu.Game.TouchDown(centre.X, centre.Y);
        // Ten held frames would flip the switch again and again if it reacted to a finger being
        // down instead of to the touch beginning.
        menu.Game.Frames(10);
        menu.Game.TouchUp(centre.X, centre.Y);
        Assert.Equal(1, menu.Store.GetInt("ads"));
        // The prefix matches both "Ads click" and "Ads unclick", so a flip back would be counted
        // too and fail the test even if the stored value ended at 1.
        Assert.Single(menu.Game.Log.Lines, l => l.StartsWith("Ads", StringComparison.Ordinal));
    }
}
