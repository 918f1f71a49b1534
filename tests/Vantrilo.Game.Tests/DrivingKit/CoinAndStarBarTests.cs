/*
 * Checks the star row, coin balance, start-up effects and title of the car game's menu. Each test
 * opens a CarMenu, whose callback fills the store before the scene opens, and then reads looks,
 * texts, sounds and logged lines back from it. The title test also scripts a finger, one frame
 * ahead of the frame it runs.
 */
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public sealed class CoinAndStarBarTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)] // a threshold itself is not enough
    [InlineData(10.01f, 1)]
    [InlineData(22f, 1)]
    [InlineData(22.5f, 2)]
    [InlineData(97f, 7)]
    [InlineData(100f, 8)]
    public void A_star_lights_for_each_threshold_the_experience_is_strictly_above(float experience, int lit)
    {
        // For 22.5 the expected row is two "star-on" followed by six "star-off"; together with the
        // case of 22 this puts the second threshold at 22 or above and below 22.5.
        var menu = new CarMenu(store => store.SetFloat("Experience", experience));

        var looks = Enumerable.Range(1, 8).Select(k => menu.Look("CoinsBar/Star" + k)).ToArray();
        Assert.Equal(Enumerable.Range(1, 8).Select(k => k <= lit ? "star-on" : "star-off"), looks);
    }

    [Theory]
    [InlineData(1500f, " 1500")]
    [InlineData(0f, " 0")]
    [InlineData(1.5f, " 1.5")]
    public void The_balance_shows_behind_a_blank_whole_values_without_a_fraction(float coins, string shown)
    {
        var menu = new CarMenu(store => store.SetFloat("TotalCoins", coins));
        Assert.Equal(shown, menu.Text("CoinsBar/Coins").Text);
    }

    [Fact]
    public void On_creation_the_bar_starts_the_music_sets_the_sound_flag_and_takes_the_banner_away()
    {
        var menu = new CarMenu();
        var game = menu.Game;

        Assert.True(game.Scene.Find("CoinsBar")!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.True(Sound.is_Sound_On);
        Assert.Contains("hide admob banner", game.AdLog().Select(l => l.ToLowerInvariant()));

        // The garage's engine rev plays as the scene starts, only with the sound on.
        Assert.Equal(1, menu.Sounds.Count("MenuMusic: engine"));
        // A stored 1 under this key is the silent setting: the same opening now plays no engine
        // sound.
        var quiet = new CarMenu(store => store.SetInt(CarSoundSetting.Key, 1));
        Assert.Equal(0, quiet.Sounds.Count("MenuMusic: engine"));
    }

    [Fact]
    public void The_title_lights_up_under_the_pointer_and_logs_a_press()
    {
        var menu = new CarMenu();
        var title = menu.Picture("UI/Title").GuiRect.Center;
        // The script takes fractions of the screen, so pixels are divided by its size; 720 is
        // CarMenu's default height. Invariant formatting keeps the decimal point whatever the
        // culture.
        var at = FormattableString.Invariant($"{title.X / menu.Width} {title.Y / 720f}");

        // The mouse is the first finger: while it is down over the title the pointer is there.
        menu.Game.Session.Script($"{menu.Game.Platform.Time.FrameCount + 1} touch 0 began {at}");
        menu.Game.Frames();
        Assert.Equal("title-on", menu.Look("UI/Title"));
        Assert.Contains("clicked", menu.Game.Log.Lines);

        menu.Game.Session.Script($"{menu.Game.Platform.Time.FrameCount + 1} touch 0 ended {at}");
        menu.Game.Frames(2);
        Assert.Equal("title", menu.Look("UI/Title"));
    }
}
