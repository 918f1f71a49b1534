/*
 * Builds the screen layer of a driving mission and wires its buttons. Build makes the canvas
 * first, hangs the pause button, banner, water overlay and dialogs on it, then hands the dialog
 * roots to the CanvasController, which answers the pause, resume and menu clicks, while retry
 * clicks end in the caller's action. The returned instance lets others reach the parts, as
 * DrivingMission.Equip does with the water overlay. Pedals is a separate step that needs an
 * existing VehicleController and puts its pictures on their own scene object, outside the canvas.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Vehicles;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>
/// The canvas of a road or cargo mission, on the object named "RCCCanvas" with its
/// <see cref="CanvasController"/>: the pause button, the objective, the water overlay, the pedals and
/// steering buttons, the mission's pause, failure and success dialogs, and the driving keys for F1.
/// </summary>
public sealed class DrivingHud
{
    /// <summary>
    /// Taken from the collision script's constant, so the canvas object's name and the name that
    /// script holds cannot drift apart.
    /// </summary>
    public const string CanvasName = BusCollisionScript.CanvasName;
    private const string Pictures = "DrivingKit/Race/";

    private DrivingHud(SceneObject root, CanvasController canvas) => (Root, Canvas) = (root, canvas);

    public SceneObject Root { get; }

    public CanvasController Canvas { get; }

    /// <summary>
    /// Null until Build sets it. The constructor is private and Build fills this and the four
    /// properties below before it returns, so callers do not meet the nulls.
    /// </summary>
    public SceneObject WaterScreen { get; private set; } = null!;

    public UiText Objective { get; private set; } = null!;

    public DialogParts PauseMenu { get; private set; } = null!;

    public DialogParts GameOver { get; private set; } = null!;

    public DialogParts LevelComplete { get; private set; } = null!;

    public static DrivingHud Build(Scene scene, string objective, Action retry)
    {
        var resources = scene.Platform.Resources;
        var root = UiKit.Canvas(scene, CanvasName);
        var hud = new DrivingHud(root, root.AddComponent<CanvasController>());

        var pause = UiKit.Button(root, "Pause", string.Empty, UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(90f, 72f), Palette.ActionOrange, resources.LoadPicture("pause-off"));
        MissionHud.Bind(pause, "Pause", HudKeys.Pause);
        var banner = UiKit.Panel(root, "ObjectivePanel", UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(560f, 60f), new Color(0.05f, 0.1f, 0.2f, 0.6f));
        // Lets pointer hits pass through the banner, which is there to be read and not pressed.
        banner.RaycastTarget = false;
        hud.Objective = UiKit.Text(banner.SceneObject, "Objective", objective, UiKit.Center, Vector2.Zero, new Vector2(540f, 56f), 28f);
        hud.Objective.Font = "display";
        hud.Objective.Color = Color.White;

        hud.WaterScreen = UiKit.Overlay(root, "WaterScreen", new Color(0.08f, 0.32f, 0.62f, 0.55f));
        var sunk = UiKit.Text(hud.WaterScreen, "Message", "INTO THE WATER!", UiKit.Center, new Vector2(0f, -120f), new Vector2(900f, 90f), 64f);
        sunk.Font = "display";
        sunk.Style = FontStyle.Bold;
        sunk.Color = Color.White;
        // Starts hidden. The message is a child of the overlay, so showing the overlay brings up
        // both.
        hud.WaterScreen.SetActive(false);

        KeyList(root);
        hud.PauseMenu = MissionDialogs.PauseMenu(root, resources);
        hud.GameOver = MissionDialogs.GameOver(root, resources);
        hud.LevelComplete = MissionDialogs.LevelComplete(root, resources).Dialog;

        var canvas = hud.Canvas;
        canvas.pause_btn = pause.SceneObject;
        canvas.pauseMenu = hud.PauseMenu.Root;
        canvas.GameOverDialogue = hud.GameOver.Root;
        canvas.LevelCompleteDialogue = hud.LevelComplete.Root;
        pause.Clicked.Add(canvas.OnPause);
        // The pause menu must come with a Resume button; the other two dialogs are not asked for
        // one.
        hud.PauseMenu.Resume!.Clicked.Add(canvas.OnResume);
        foreach (var dialog in new[] { hud.PauseMenu, hud.GameOver, hud.LevelComplete })
        {
            dialog.Retry.Clicked.Add(() =>
            {
                // The clock goes back to normal speed before the caller's action runs, so a retry
                // chosen while time was slowed or stopped does not carry that into the new run.
                Time(scene).TimeScale = 1f;
                retry();
            });
            dialog.MainMenu.Clicked.Add(canvas.OnMainMenu);

            // There is no airplane to change on the road.
            dialog.ChangeAirplane.SceneObject.SetActive(false);
        }

        return hud;
    }

    /// <summary>The on-screen pedals and steering buttons (screen pictures), handed to the vehicle's controller.</summary>
    public static void Pedals(Scene scene, VehicleController controller)
    {
        var resources = scene.Platform.Resources;
        var controls = scene.Create("DrivingControls");
        VehiclePedal Pedal(string name, string picture, Vector2 anchor, Rect inset)
        {
            var element = controls.CreateChild(name);
            element.Placement.Position = new Vector3(anchor.X, anchor.Y, 2f);
            var screen = element.AddComponent<ScreenPicture>();
            screen.Picture = resources.Load<Picture>(Pictures + picture);
            screen.PixelInset = inset;
            return element.AddComponent<VehiclePedal>();
        }

        // The pedals are anchored to the right edge of the screen, hence the negative x: the gas
        // spans -146 to -26 and the brake -276 to -156, which leaves 10 pixels between them. The
        // steering buttons count from the left edge instead.
        controller.ThrottlePedal = Pedal("Gas", "pedal-gas", new Vector2(1f, 0f), new Rect(-146f, 22f, 120f, 190f));
        controller.BrakePedal = Pedal("Brake", "pedal-brake", new Vector2(1f, 0f), new Rect(-276f, 22f, 120f, 140f));
        controller.LeftButton = Pedal("Left", "steer-left", Vector2.Zero, new Rect(26f, 26f, 136f, 136f));
        controller.RightButton = Pedal("Right", "steer-right", Vector2.Zero, new Rect(178f, 26f, 136f, 136f));
    }

    private static Clock Time(Scene scene) => scene.Platform.Time;

    /// <summary>The driving keys as bindings of unseen buttons, so the key help (F1) lists them; the vehicle's controller reads the keys itself.</summary>
    private static void KeyList(SceneObject root)
    {
        var keys = UiKit.Element(root, "Keys", UiKit.TopLeft, Vector2.Zero, Vector2.Zero);
        foreach (var (name, bound) in new[]
        {
            ("Accelerate", new[] { "Up", "W" }),
            ("Brake, then reverse", new[] { "Down", "S" }),
            ("Steer left", new[] { "Left", "A" }),
            ("Steer right", new[] { "Right", "D" }),
            ("Brake hard (held)", new[] { "Space" }),
        })
        {
            // The button has no size and no Clicked handler, so its keys serve the help text
            // alone; changing a pair here does not change how the vehicle is driven.
            var button = UiKit.Element(keys, name, UiKit.TopLeft, Vector2.Zero, Vector2.Zero).AddComponent<UiButton>();
            button.Keys.AddRange(bound);
            button.BindingLabel = name;
        }
    }
}
