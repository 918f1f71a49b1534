using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Pilot;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>Every screen played with the keyboard alone: every control a person can use has a key, the key help lists it, and Escape is the back move.</summary>
public class KeyboardTests
{
    [Fact]
    public void Every_registered_scene_builds_with_bindings_to_key_names_only()
    {
        var game = new GameSession();
        var names = game.Platform.Scenes.Catalog.Names.ToList();
        foreach (var name in names)
        {
            game.Open(name);
            Assert.Equal(name, game.SceneName);
            Assert.Empty(KeyBindingCheck.Problems(game.Scene));
        }

        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void From_the_splash_through_a_flown_mission_and_back_to_the_menu_by_keys_alone()
    {
        GameStatics.Reset();
        var game = new GameSession(resourceRoot: RepositoryResources.Root);
        game.Store.SetInt("TOTALCOINS", 600);
        game.Open(SceneNames.Splash);
        game.Frames(2);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        EveryControlHasAListedKey(game);
        Assert.Contains("Enter: Play", Help(game));
        Assert.Contains("Escape: Leave Vantrilo (asks first)", Help(game));

        // The back key asks; asked again it changes nothing; "no" puts the menu back.
        game.Key("Escape");
        Assert.True(game.Shown("Canvas/Exit_box"));
        Assert.False(game.Shown("Canvas/MainMenuPanel"));
        EveryControlHasAListedKey(game);
        game.Key("Escape");
        Assert.True(game.Shown("Canvas/Exit_box"));
        game.Key("N");
        Assert.True(game.Shown("Canvas/MainMenuPanel"));
        Assert.False(game.Shown("Canvas/Exit_box"));

        // A dialog of the menu takes the keys: Enter under it plays nothing, Escape closes it and asks nothing.
        game.Key("C");
        Assert.True(game.Shown("Canvas/MainMenuPanel/SettingsPanel"));
        EveryControlHasAListedKey(game);
        Assert.DoesNotContain("Enter: Play", Help(game));
        game.Key("Enter");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        game.Key("Escape");
        Assert.False(game.Shown("Canvas/MainMenuPanel/SettingsPanel"));
        Assert.False(game.Shown("Canvas/Exit_box"));

        game.Key("Enter");
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        EveryControlHasAListedKey(game);

        // Page to airplane 2, buy it, page back; Escape is the way back to the menu.
        game.Key("Right");
        Assert.Equal(2, AirplaneSelection.TruckCount);
        EveryControlHasAListedKey(game);
        Assert.Contains("B: Buy this airplane (500 coins)", Help(game));
        game.Key("B");
        Assert.Equal((100, 2), (game.Store.GetInt("TOTALCOINS"), game.Store.GetInt("HighestCar")));
        game.Key("A");
        Assert.Equal(1, AirplaneSelection.TruckCount);
        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        game.Key("Enter");
        game.Frames();
        game.Key("Enter");
        game.Frames();
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);
        Assert.Equal("Bomber1", game.Store.GetString("PlayerCar"));
        EveryControlHasAListedKey(game);

        // A locked mission's key does nothing; Escape goes back to the airplanes.
        game.Key("2");
        game.Frames();
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);
        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.AirplaneSelection, game.SceneName);
        game.Key("Enter");
        game.Frames();
        game.Key("1");
        game.Frames();
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        EveryControlHasAListedKey(game);

        // Escape pauses and resumes; the pause menu's keys are the only ones then.
        game.Key("Escape");
        Assert.True(game.Shown("HUD/PauseMenu"));
        EveryControlHasAListedKey(game);
        Assert.DoesNotContain(Help(game), l => l.EndsWith(": Turn left", StringComparison.Ordinal));
        game.Key("Escape");
        Assert.False(game.Shown("HUD/PauseMenu"));

        var pilot = new TestPilot(game.Session, byKeys: true);
        var flight = pilot.Fly(maxFrames: 12000);
        Assert.True(flight.Completed, flight.ToString());
        Assert.DoesNotContain(pilot.Touches.Lines, l => l.Contains(" touch ", StringComparison.Ordinal));
        Assert.True(game.Shown("HUD/LevelComplete"));
        EveryControlHasAListedKey(game);
        Assert.Equal(2, game.Store.GetInt("UnlockedLevel"));

        // The dialog asks for a full-screen ad; keys pressed under the card would be held back.
        while (game.Ads.BlocksInput)
        {
            game.Frames();
        }

        game.Key("Escape");
        game.Frames();
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    private static List<string> Help(GameSession game) => KeyHelp.Lines(game.Platform);

    /// <summary>
    /// Every button and slider a finger could use now has a key that the key help lists, and the
    /// immediate-mode GUI draws no more buttons than the screen lists keys for.
    /// </summary>
    private static void EveryControlHasAListedKey(GameSession game)
    {
        var ui = game.Platform.Ui;
        var help = Help(game);
        foreach (var button in ui.Buttons.Where(b => b.Interactable && ui.KeysReach(b.SceneObject) && Pressable(b)))
        {
            Assert.True(button.Keys.Count > 0, $"\"{button.SceneObject.Path}\" in {game.SceneName} has no key");
            Assert.Contains(help, l => l.StartsWith(string.Join(" / ", button.Keys) + ": ", StringComparison.Ordinal));
        }

        foreach (var slider in ui.Sliders.Where(s => ui.KeysReach(s.SceneObject)))
        {
            Assert.True(slider.IncreaseKeys.Count > 0 && slider.DecreaseKeys.Count > 0, $"\"{slider.SceneObject.Path}\" in {game.SceneName} has no keys");
        }

        // The airplane screen draws its buttons in the immediate-mode GUI: one key binding for each drawn.
        var guiButtons = game.Platform.Gui.DrawList.Count(i => i.Kind is GuiDrawKind.Button or GuiDrawKind.RepeatButton);
        var screen = game.Scene.FindComponent<AirplaneSelection>();
        Assert.Equal(guiButtons, screen?.LiveKeyBindings.Count() ?? 0);
    }

    /// <summary>A button a finger can reach: something of it is drawn and answers the pointer.</summary>
    private static bool Pressable(UiButton button)
    {
        var graphics = new List<UiGraphic>();
        button.SceneObject.GetComponentsInChildren(graphics);
        return graphics.Any(g => g.RaycastTarget && g.IsActiveAndEnabled);
    }
}
