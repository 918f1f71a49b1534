/*
 * Checks the two panels that open from the main menu: the steering settings and the list of other
 * game modes. The settings tests follow a choice from a tapped button to the SteerControl string
 * in the store, the highlight objects and the log. The modes tests compare the menu's configured
 * modes with the scenes registered in the session's catalog, which decides both the entries and
 * whether the Modes button appears. Highlights reads the three steering marks and is meaningful
 * once the settings panel is open.
 */
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Scenes.MainMenu;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

public class MenuPanelsTests
{
    private const string Panel = "Canvas/MainMenuPanel";
    private const string Settings = Panel + "/SettingsPanel";
    private const string Dialog = Settings + "/Dialog";

    [Fact]
    public void The_settings_panel_starts_on_buttons_whatever_was_stored_and_shows_one_highlight_at_a_time()
    {
        var game = new GameSession();
        // A value other than the default is stored before the scene opens, so finding Buttons
        // afterwards proves that opening overwrites it.
        game.Store.SetString("SteerControl", "Tilt");
        game.Open(SceneNames.MainMenu);

        Assert.Equal("Buttons", game.Store.GetString("SteerControl"));
        Assert.False(game.Shown(Settings));

        game.TapUi(Panel + "/Settings");
        Assert.True(game.Shown(Settings));
        Assert.Equal((true, false, false), Highlights(game));

        game.TapUi(Dialog + "/Tilt");
        Assert.Equal((false, true, false), Highlights(game));
        Assert.Equal("Tilt", game.Store.GetString("SteerControl"));

        game.TapUi(Dialog + "/Steering");
        Assert.Equal((false, false, true), Highlights(game));

        game.TapUi(Dialog + "/Close");
        Assert.False(game.Shown(Settings));
        // Closing keeps the last choice: Steering was stored by its button and is still there once
        // the panel has gone.
        Assert.Equal("Steering", game.Store.GetString("SteerControl"));
    }

    [Fact]
    public void The_chosen_mode_is_written_to_the_log_every_frame()
    {
        var game = new GameSession().Open(SceneNames.MainMenu);
        // Opening may already have logged the mode, so the test compares growth: five frames must
        // add exactly five lines.
        var before = game.Log.Count("Buttons");

        game.Frames(5);

        Assert.Equal(before + 5, game.Log.Count("Buttons"));
    }

    [Fact]
    public void With_no_other_mode_in_the_build_the_modes_button_is_hidden()
    {
        // The car game is always in the build: a copy of the menu lists only a mode that is not.
        var game = new GameSession(extraScenes: c => c.Register("MenuWithoutModes", scene =>
        {
            MainMenuScene.Build(scene);
            // The real menu is built first and its list then replaced with one scene name the
            // catalog does not hold. The lookup includes inactive objects so that it does not
            // depend on the menu object being active while the scene is built.
            scene.Find("MainMenu", includeInactive: true)!.GetComponent<ModesMenu>()!.Modes = [new("NOWHERE", "Nowhere")];
        })).Open("MenuWithoutModes");

        Assert.False(game.Shown(Panel + "/Modes"));
        Assert.Empty(game.Component<ModesMenu>().Entries);
    }

    [Fact]
    public void A_mode_whose_scene_is_in_the_build_gets_a_button_that_loads_it()
    {
        var game = new GameSession().Open(SceneNames.MainMenu);

        Assert.True(game.Shown(Panel + "/Modes"));
        game.TapUi(Panel + "/Modes");
        // An entry object bears the name of the scene it loads, so this spelling has to match the
        // registered scene name exactly; the visible caption is separate.
        var entry = Panel + "/ModesPanel/Dialog/List/main manu";
        Assert.True(game.Shown(entry));
        var caption = game.Scene.Find(entry + "/Label")!.GetComponent<UiText>()!;
        Assert.Equal("HELICOPTER", caption.Text);

        // The entries are copies of one template: the caption must draw, not stand at no colour.
        Assert.Equal(1f, caption.DrawColor.A);

        // Listed in the menu's order, only the modes whose scene is in the build.
        Assert.Equal(["main manu", DrivingMenuScene.Name, "RoadMission", "CargoMission", "BarrelDemo"], game.Component<ModesMenu>().Entries.Select(e => e.Name));
        Assert.Equal("BUS ROUTE", game.Scene.Find(Panel + "/ModesPanel/Dialog/List/RoadMission/Label")!.GetComponent<UiText>()!.Text);
        Assert.Equal("CARGO TRUCK", game.Scene.Find(Panel + "/ModesPanel/Dialog/List/CargoMission/Label")!.GetComponent<UiText>()!.Text);
        Assert.Equal("CAR GAME", game.Scene.Find(Panel + "/ModesPanel/Dialog/List/" + DrivingMenuScene.Name + "/Label")!.GetComponent<UiText>()!.Text);

        // The tap requests the load and the following frame lets it take effect before the scene
        // name is read.
        game.TapUi(entry);
        game.Frames();
        Assert.Equal("main manu", game.SceneName);
    }

    private static (bool Buttons, bool Tilt, bool Steer) Highlights(GameSession game)
    {
        var s = game.Component<SteeringControlSelection>();
        // ActiveInHierarchy also depends on the parents, so with the settings panel closed a
        // chosen mark would still read as false.
        return (s.ButtonOn.ActiveInHierarchy, s.TiltOn.ActiveInHierarchy, s.SteerOn.ActiveInHierarchy);
    }
}
