using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Tests.Scenes;

/// <summary>
/// A stand-in for "GamePlay" until the mission scene's builder is in the build: the real mission
/// canvas component with a pause button, the pause menu's retry, main-menu and change-airplane
/// buttons, and the outcome dialogs, so the routes out of a mission can be walked.
/// </summary>
internal static class MissionStandIn
{
    public const string Canvas = "Canvas";

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneNames.GamePlay, Build);

    private static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, Canvas);
        var pause = UiKit.Button(canvas, "Pause", "II", UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(80f, 80f), Color.White);
        var menu = UiKit.Fill(canvas, "PauseMenu");
        var retry = UiKit.Button(menu, "Retry", "RETRY", UiKit.Center, new Vector2(0f, -120f), new Vector2(300f, 80f), Color.White);
        var home = UiKit.Button(menu, "MainMenu", "MENU", UiKit.Center, Vector2.Zero, new Vector2(300f, 80f), Color.White);
        var change = UiKit.Button(menu, "ChangeAirplane", "AIRPLANE", UiKit.Center, new Vector2(0f, 120f), new Vector2(300f, 80f), Color.White);
        var over = UiKit.Fill(canvas, "GameOver");
        var done = UiKit.Fill(canvas, "LevelComplete");
        var again = UiKit.Button(done, "Retry", "RETRY", UiKit.Center, Vector2.Zero, new Vector2(300f, 80f), Color.White);

        var controller = scene.Create("GameController").AddComponent<CanvasController>();
        controller.pauseMenu = menu;
        controller.GameOverDialogue = over;
        controller.LevelCompleteDialogue = done;
        controller.pause_btn = pause.SceneObject;

        pause.Clicked.Add(controller.OnPause);
        retry.Clicked.Add(controller.OnRetry);
        home.Clicked.Add(controller.OnMainMenu);
        change.Clicked.Add(controller.OnLevelChange);
        again.Clicked.Add(controller.OnRetry);
    }
}
