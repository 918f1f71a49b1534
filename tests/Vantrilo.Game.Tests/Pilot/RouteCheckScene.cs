/*
 * Puts together a flyable mission scene entirely in code. Build makes the HUD first, because the
 * mission controller's components, the airplanes and the reset component are all handed references
 * to its widgets. It then adds the controller, four airplanes through Airplane, the reset
 * component that needs the first of them, and finally one scenery per mission. The airplanes share
 * a single throttle slider, the same readouts, the same warning and one explosion template.
 */
using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Shared;

using MissionSceneries = Vantrilo.Game.Scenes.Mission.Sceneries;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// A stand-in for the mission scene, for flying the sceneries before the real one exists: the six
/// sceneries, the four airplanes with the real flight, crash and landing components and colliders,
/// the mission controller, and a plain HUD laid out under the names the mission scene uses.
/// </summary>
internal static class RouteCheckScene
{
    public const string Name = "GamePlay";

    public static void Build(Scene scene)
    {
        var platform = scene.Platform;
        var resources = platform.Resources;
        // A material that fails to load is replaced by a new one of the same name, so the kit
        // holds two non-null, distinct materials even without the resource files.
        var ringNormal = resources.Load<Material>("Materials/RingNormal") ?? new Material("RingNormal");
        var nextRing = resources.Load<Material>("Materials/NextRing") ?? new Material("NextRing");

        var controller = scene.Create("GameController");
        var hud = UiKit.Canvas(scene, "HUD");
        var kit = new MissionKit { Resources = resources, RingNormal = ringNormal, NextRing = nextRing, ResetCanvas = hud };

        var gray = new Color(0.2f, 0.2f, 0.25f, 0.6f);
        // TestPilot finds the flight buttons and the throttle by path, such as HUD/Left and
        // HUD/ButtonsTilt/Forward, so renaming or re-parenting one of them breaks the pilot as
        // well as this layout.
        var left = UiKit.Button(hud, "Left", "<", UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(120f, 120f), gray);
        var right = UiKit.Button(hud, "Right", ">", UiKit.BottomLeft, new Vector2(190f, -40f), new Vector2(120f, 120f), gray);
        // Groups the two pitch buttons under one object, which is also handed to each airplane's
        // LandingGear.
        var tilt = UiKit.Element(hud, "ButtonsTilt", UiKit.BottomRight, new Vector2(-140f, -40f), new Vector2(130f, 270f));
        var forward = UiKit.Button(tilt, "Forward", "^", UiKit.TopLeft, Vector2.Zero, new Vector2(120f, 120f), gray);
        var back = UiKit.Button(tilt, "Back", "v", UiKit.BottomLeft, Vector2.Zero, new Vector2(120f, 120f), gray);
        var lower = UiKit.Button(hud, "Lower", "-", UiKit.BottomRight, new Vector2(-300f, -40f), new Vector2(100f, 100f), gray);
        var throttleObject = UiKit.Element(hud, "Throttle", UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(60f, 300f));
        var throttle = throttleObject.AddComponent<UiSlider>();
        // TestPilot.SetThrottle drags along the vertical axis, with 0 at the bottom edge and 1 at
        // the top: on a track 300 high, 0.5 is 150 above the bottom.
        throttle.Vertical = true;
        var pause = UiKit.Button(hud, "Pause", "II", UiKit.TopRight, new Vector2(-20f, 20f), new Vector2(80f, 80f), gray);
        var rings = UiKit.Text(hud, "RingCounter", "0/0", UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(160f, 40f));
        var clock = UiKit.Text(hud, "Clock", "0:0", UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(160f, 40f));
        var altitude = UiKit.Text(hud, "Altitude", "0", UiKit.TopLeft, new Vector2(20f, 70f), new Vector2(160f, 40f));
        var throttleValue = UiKit.Text(hud, "ThrottleValue", "0 %", UiKit.TopLeft, new Vector2(20f, 120f), new Vector2(160f, 40f));
        var warning = UiKit.Text(hud, "Warning", "Go back!", UiKit.Center, new Vector2(0f, -120f), new Vector2(400f, 60f)).SceneObject;
        var reset = UiKit.Button(hud, "Reset", "Reset", UiKit.TopRight, new Vector2(-120f, 20f), new Vector2(120f, 60f), gray);
        UiKit.Element(hud, "MiniMap", UiKit.TopRight, new Vector2(-20f, 120f), new Vector2(200f, 200f));
        var pauseMenu = Dialog(hud, "PauseMenu", withResume: true);
        var gameOver = Dialog(hud, "GameOver", withResume: false);
        var complete = Dialog(hud, "LevelComplete", withResume: false);
        var yourTime = UiKit.Text(complete, "YourTime", "", UiKit.Center, new Vector2(0f, -60f), new Vector2(300f, 40f));
        var bestTime = UiKit.Text(complete, "BestTime", "", UiKit.Center, new Vector2(0f, -20f), new Vector2(300f, 40f));

        // Each button needs both its Pressed and its Released handler, since steering depends on
        // how long a button is held; without the second, letting go would not reach GetKeyValues.
        var keys = hud.AddComponent<GetKeyValues>();
        right.Pressed.Add(keys.RightPressedFunc);
        right.Released.Add(keys.RightReleased);
        left.Pressed.Add(keys.LeftPressedFunc);
        left.Released.Add(keys.LeftReleased);
        forward.Pressed.Add(keys.ForwardPressedFunc);
        forward.Released.Add(keys.ForwardReleased);
        back.Pressed.Add(keys.BackPressedFunc);
        back.Released.Add(keys.BackReleased);

        scene.Create("PlayerInd");
        scene.Create("FinishPoint");

        // The fields below are filled only after AddComponent has returned, so code that runs
        // inside that call cannot rely on them.
        var gameplay = controller.AddComponent<GamePlayController>();
        var canvas = controller.AddComponent<CanvasController>();
        var clockComponent = controller.AddComponent<TimeCalculation>();
        controller.AddComponent<LevelObjectsController>();
        gameplay.RingsInformation = rings;
        canvas.pauseMenu = pauseMenu;
        canvas.GameOverDialogue = gameOver;
        canvas.LevelCompleteDialogue = complete;
        canvas.pause_btn = pause.SceneObject;
        clockComponent.CurrentTime = clock;
        clockComponent.ThisLevelsTime = yourTime;
        clockComponent.PreviousBestTime = bestTime;
        pause.Clicked.Add(canvas.OnPause);
        // Only the dialog built with withResume set has a Resume child; the same lookup on either
        // of the other two would find nothing to attach to.
        pauseMenu.FindChild("Resume")!.GetComponent<UiButton>()!.Clicked.Add(canvas.OnResume);

        var explosion = SceneObject.CreateTemplate("Explosion");
        explosion.AddComponent<AutoDestroy>().time = 2f;

        for (var n = 1; n <= 4; n++)
        {
            // Airplane numbers start at 1 and array slots at 0: airplane 1 takes the first model
            // name and goes into cars[0].
            var plane = Airplane(scene, n, throttle, altitude, throttleValue, warning, canvas, controller, explosion, tilt);
            gameplay.cars[n - 1] = plane;
            var control = plane.GetComponent<PlaneControlScript>()!;
            // Every airplane adds its own handlers to the one Lower button, so a press is passed
            // to all four control scripts.
            lower.Pressed.Add(control.LowerGently);
            lower.Released.Add(control.LowerGentlyFalse);
        }

        // Has to come after the airplane loop, which fills cars[0].
        var resetter = hud.AddComponent<ResetPlayer>();
        resetter.Player = gameplay.cars[0];
        resetter.SaveMeBtn = reset.SceneObject;
        reset.Clicked.Add(resetter.ResetPlayerNow);

        for (var mission = 1; mission <= MissionSceneries.Count; mission++)
        {
            // Missions count from 1 too, so mission 1 lands in slot 0; all of them are built into
            // this scene with the same kit.
            gameplay.envornment[mission - 1] = MissionSceneries.Build(scene, mission, kit);
        }
    }

    /// <summary>
    /// Builds one airplane with its nose along +X and its wings along Z, the axes TestPilot steers
    /// by. Number must be from 1 to 4. The child objects carry the Player tag as well as the root.
    /// </summary>
    private static SceneObject Airplane(Scene scene, int number, UiSlider throttle, UiText altitude, UiText throttleValue, SceneObject warning,
        CanvasController canvas, SceneObject controller, SceneObject explosion, SceneObject tilt)
    {
        var plane = scene.Create(AirplaneModels.Names[number - 1]);
        plane.Tag = "Player";
        var body = plane.AddComponent<RigidBody>();
        // With gravity off, the physics does not pull the airplane down by itself.
        body.UseGravity = false;
        plane.AddComponent<AudioSource>();

        // The fuselage is the ring-passing collider (its object's name holds "Bomber"); the wings ride with it.
        plane.AddComponent<BoxCollider>().Size = new Vector3(12f, 2.4f, 2.6f);
        var wings = plane.CreateChild("Wings");
        wings.Tag = "Player";
        wings.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.6f, 2f * AirplaneModels.HalfSpan);

        var nose = plane.CreateChild("Nose");
        nose.Tag = "Player";
        // The fuselage box is 12 long and ends at x = 6. This one, 1.2 long and centred on 6.4,
        // spans 5.8 to 7.0, so it sticks out in front and meets an obstacle first in a head-on
        // hit.
        nose.Placement.LocalPosition = new Vector3(6.4f, 0f, 0f);
        nose.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.4f, 1.4f);
        nose.AddComponent<PlaneSensitiveAreaCollision>();

        var gear = plane.CreateChild("Gear");
        gear.Tag = "Player";
        // The volume is 1.4 high around y = -1.9, so it reaches from -2.6 up to -1.2, exactly the
        // underside of the fuselage box. As a trigger it detects the ground without resting on it.
        gear.Placement.LocalPosition = new Vector3(0.5f, -1.9f, 0f);
        var gearVolume = gear.AddComponent<BoxCollider>();
        gearVolume.IsTrigger = true;
        gearVolume.Size = new Vector3(4f, 1.4f, 3f);
        gear.AddComponent<LandingGear>().ButtonsTilt = tilt;

        var rotors = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            rotors[i] = plane.CreateChild($"Rotor{i + 1}");
            rotors[i].Tag = "Player";
        }

        var control = plane.AddComponent<PlaneControlScript>();
        control.AccelerationValue = FlightTuning.AccelerationValue;
        control.Rotors = rotors;
        control.Altitude = altitude;
        control.ThrottleValue = throttleValue;
        control.Throttle = throttle;

        var crash = plane.AddComponent<PlaneCollision>();
        crash.explosionPrefab = explosion;
        // PlaneCollision takes the controller's scene object, while DistanceControl below takes
        // the CanvasController component that sits on it.
        crash.MainCanvas = controller;

        var distance = plane.AddComponent<DistanceControl>();
        distance.Warning = warning;
        distance.MainCanvas = canvas;
        plane.AddComponent<MiniMapShow>();
        return plane;
    }

    /// <summary>
    /// Makes a centred panel with a column of buttons named after their captions, and returns the
    /// panel's object so that Build can add texts or find a button in it.
    /// </summary>
    private static SceneObject Dialog(SceneObject hud, string name, bool withResume)
    {
        var dialog = UiKit.Panel(hud, name, UiKit.Center, Vector2.Zero, new Vector2(520f, 420f), new Color(0f, 0f, 0f, 0.7f)).SceneObject;
        var y = -140f;
        foreach (var button in withResume ? new[] { "Resume", "Retry", "MainMenu", "ChangeAirplane" } : ["Retry", "MainMenu", "ChangeAirplane"])
        {
            // The offsets come out as 40, 100, 160 and, with Resume, 220. Buttons 50 high at steps
            // of 60 leave gaps of 10, and the first starts at 15, clear of the time texts that
            // Build centres at -60 and -20.
            UiKit.Button(dialog, button, button, UiKit.Center, new Vector2(0f, y + 180f), new Vector2(240f, 50f), new Color(0.3f, 0.5f, 0.9f));
            y += 60f;
        }

        return dialog;
    }
}
