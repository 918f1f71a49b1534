/*
 * Drives the main menu scene through a GameSession and checks what its buttons, the back key and
 * the opening itself do to stored settings, visible panels, audio and the platform services. A
 * test opens the scene, taps objects by their canvas path or sends a key, then reads the result
 * from the session's store, platform or scene. Toggle gathers the four values that describe the
 * sound button, so one comparison covers them together. A tap that changes scene needs a frame to
 * run before the new scene name is read.
 */
using Vantrilo.Engine.Services;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

public class MainMenuTests
{
    private const string Panel = "Canvas/MainMenuPanel";
    private const string SoundOn = Panel + "/Sound/SoundOn";
    private const string SoundOff = Panel + "/Sound/SoundOff";
    private const string ExitBox = "Canvas/Exit_box";

    [Fact]
    public void The_menu_opens_with_sound_marked_on_the_panel_shown_and_time_running()
    {
        // The store and clock are first set to the opposite of what is expected, sound 0 and time
        // scale 0, so the values 1 and 1 below can come only from opening the menu.
        var game = new GameSession();
        game.Store.SetInt("sound", 0);
        game.Platform.Time.TimeScale = 0f;

        game.Open(MenuScene);

        Assert.Equal(1, game.Store.GetInt("sound"));
        // Unsaved changes remain after opening, whereas the toggle test finds the store clean
        // after each tap it checks.
        Assert.True(game.Store.IsDirty);
        Assert.Equal((true, false), (game.Shown(SoundOn), game.Shown(SoundOff)));
        Assert.Equal((true, false), (game.Shown(Panel), game.Shown(ExitBox)));
        Assert.Equal(1f, game.Platform.Time.TimeScale);
    }

    [Fact]
    public void The_sound_toggle_mutes_and_unmutes_and_a_return_to_the_menu_marks_sound_on_while_audio_stays_paused()
    {
        var game = new GameSession().Open(MenuScene);

        game.TapUi(Panel + "/Sound");
        // Muted reads as off mark shown, on mark also shown, stored 0, audio paused. The on mark
        // stays visible in both states, so the off mark alone tells them apart.
        Assert.Equal((true, true, 0, true), Toggle(game));
        Assert.False(game.Store.IsDirty);

        game.TapUi(Panel + "/Sound");
        Assert.Equal((false, true, 1, false), Toggle(game));
        Assert.False(game.Store.IsDirty);

        // Mute, go to the airplane screen and back through its main-menu button.
        game.TapUi(Panel + "/Sound");
        game.TapUi(Panel + "/Play");
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        game.Tap(game.Component<AirplaneSelection>().MainMenuRect);
        game.Frames();
        Assert.Equal(MenuScene, game.SceneName);
        // Returning resets the stored flag to 1 and hides the off mark but does not touch the
        // audio, which is still paused from the mute.
        Assert.Equal((false, true, 1, true), Toggle(game));

        // The tap follows the stored flag, not the audio: 1 goes to 0 while audio is already
        // paused, so a second tap is needed before sound is heard again.
        game.TapUi(Panel + "/Sound");
        Assert.Equal((true, true, 0, true), Toggle(game));
        game.TapUi(Panel + "/Sound");
        Assert.Equal((false, true, 1, false), Toggle(game));
    }

    [Fact]
    public void The_back_key_brings_up_the_exit_dialog_no_closes_it_and_yes_quits_after_saving()
    {
        var game = new GameSession().Open(MenuScene);

        game.Key("Escape");
        Assert.Equal((false, true), (game.Shown(Panel), game.Shown(ExitBox)));
        // A second Escape must leave the dialog up; the key opens it and does not toggle it.
        game.Key("Escape");
        Assert.Equal((false, true), (game.Shown(Panel), game.Shown(ExitBox)));

        game.TapUi(ExitBox + "/Dialog/No");
        Assert.Equal((true, false), (game.Shown(Panel), game.Shown(ExitBox)));
        Assert.False(game.Platform.Scenes.QuitRequested);

        game.Key("Escape");
        game.TapUi(ExitBox + "/Dialog/Yes");
        Assert.False(game.Shown(ExitBox));
        Assert.True(game.Platform.Scenes.QuitRequested);
        Assert.False(game.Store.IsDirty);
    }

    [Fact]
    public void Share_passes_the_title_a_line_break_and_the_games_address_to_the_plug_in()
    {
        var game = new GameSession().Open(MenuScene);

        game.TapUi(Panel + "/Share");

        Assert.Equal("Vantrilo\n" + StoreAddresses.Game, game.Platform.Share.Text);
        // The assembly-qualified name goes on with version, culture and key token, so it is cut at
        // ", Version" to leave just the type and assembly name.
        Assert.Equal(SharePlugin.ClassName, SocialNetworks.pluginClass!.AssemblyQualifiedName!.Split(", Version")[0]);
        Assert.Same(SharePlugin.instance, SocialNetworks.jObject);
    }

    [Fact]
    public void The_store_buttons_open_their_pages_in_the_browser()
    {
        var game = new GameSession().Open(MenuScene);

        game.TapUi(Panel + "/More");
        game.TapUi(Panel + "/More1");

        Assert.Equal([StoreAddresses.Publisher, StoreAddresses.HelicopterRescue], ((ShellBase)game.Platform.Shell).Opened);
    }

    [Fact]
    public void Starting_switches_the_menu_music_on_as_the_scene_starts()
    {
        var game = new GameSession().Open(MenuScene);

        var music = game.Scene.Find("MenuMusic")!.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("menu-music", music.PlayingClip!.Name);
    }

    private const string MenuScene = SceneNames.MainMenu;

    private static (bool OffShown, bool OnShown, int Sound, bool Paused) Toggle(GameSession game) =>
        (game.Shown(SoundOff), game.Shown(SoundOn), game.Store.GetInt("sound"), game.Platform.Audio.Paused);
}
