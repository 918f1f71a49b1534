using System.Globalization;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Flow;

/// <summary>The game played from the main menu into a mission and its pause menu with a gamepad alone.</summary>
public class GamepadWalkTests
{
    private static void Pad(GameSession game, string button, int framesAfter = 1)
    {
        var next = game.Platform.Time.FrameCount + 1;
        game.Session.Script(
            string.Create(CultureInfo.InvariantCulture, $"{next} pad button down {button}"),
            string.Create(CultureInfo.InvariantCulture, $"{next + 1} pad button up {button}"));
        game.Frames(1 + framesAfter);
    }

    /// <summary>Presses the d-pad <paramref name="way"/> until <paramref name="reached"/> holds (at most ten times).</summary>
    private static void WalkUntil(GameSession game, string way, Func<bool> reached)
    {
        for (var i = 0; i < 10 && !reached(); i++)
        {
            Pad(game, way);
        }

        Assert.True(reached(), $"walking {way} never got there; the focus is on {game.Platform.Ui.Focus.Focused?.Name ?? "GUI control " + game.Platform.Ui.Focus.FocusedGuiControl}");
    }

    private static void WaitFor(GameSession game, string scene)
    {
        for (var i = 0; i < 600 && game.SceneName != scene; i++)
        {
            game.Frames();
        }

        Assert.Equal(scene, game.SceneName);
        game.Frames(2);
    }

    [Fact]
    public void From_the_main_menu_through_both_selection_screens_into_a_mission_and_its_pause_menu()
    {
        var game = new GameSession();
        game.Store.SetInt("TOTALCOINS", 0);
        game.Open(SceneNames.MainMenu);
        var focus = game.Platform.Ui.Focus;

        // The first press takes the button nearest the middle: PLAY.
        Pad(game, "Down");
        Assert.Equal("Play", focus.Focused?.Name);
        Pad(game, "A");
        WaitFor(game, SceneNames.AirplaneSelection);

        // The airplane screen is drawn by the immediate-mode GUI; its buttons take the focus as well.
        var screen = game.Component<AirplaneSelection>();
        WalkUntil(game, "Down", () => focus.FocusRect is { } r && r.Center.Y > screen.PlayRect.Y);
        WalkUntil(game, "Right", () => focus.FocusRect == screen.PlayRect);
        Assert.True(focus.FocusedGuiControl >= 0);
        Pad(game, "A");
        WaitFor(game, SceneNames.LevelSelection);

        // B goes back as Escape does; A on the mission's card starts it.
        Pad(game, "B");
        WaitFor(game, SceneNames.AirplaneSelection);
        Pad(game, "Right");
        WalkUntil(game, "Down", () => focus.FocusRect is { } r && r.Center.Y > screen.PlayRect.Y);
        WalkUntil(game, "Right", () => focus.FocusRect == screen.PlayRect);
        Pad(game, "A");
        WaitFor(game, SceneNames.LevelSelection);
        Pad(game, "Up");
        WalkUntil(game, "Up", () => focus.Focused?.Name == "Mission1");
        Pad(game, "A");
        WaitFor(game, SceneNames.GamePlay);

        // Start pauses; the focus walks the pause menu and A on resume flies on.
        Pad(game, "Start");
        Assert.True(CanvasController.isPaused);
        Pad(game, "Down");
        WalkUntil(game, "Left", () => focus.Focused?.Name == "Resume");
        Pad(game, "A");
        Assert.False(CanvasController.isPaused);
        Assert.Equal(1f, game.Platform.Time.TimeScale);
    }
}
