using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>
/// The mission scene, one for all the catalog's missions: the controller, the canvas, the four airplanes
/// (only the first switched on; the controller switches on the chosen one), the sceneries, the
/// cameras, the map icons, the ring bell and the explosion template.
/// </summary>
/// <remarks>
/// Components run each frame in the order they are added, so the build order is the frame's order:
/// the controller, the flight buttons' ramps, the airplanes (flight model, distance check), the
/// rings, then the mini-map camera after the airplane it follows.
/// </remarks>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const string ControllerName = "GameController";
    public const string BellName = "RingBell";

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        Surroundings(scene);

        var controller = scene.Create(ControllerName);
        var gamePlay = controller.AddComponent<GamePlayController>();
        var canvas = controller.AddComponent<CanvasController>();
        var clock = controller.AddComponent<TimeCalculation>();
        controller.AddComponent<LevelObjectsController>();

        var hud = MissionHud.Build(scene, resources);
        var keys = hud.Root.AddComponent<GetKeyValues>();
        var reset = hud.Root.AddComponent<ResetPlayer>();
        reset.SaveMeBtn = hud.Reset.SceneObject;

        var explosion = ExplosionTemplate.Build(resources);
        var clips = (Engine: resources.Load<AudioClip>("Sounds/engine"), Ring: resources.Load<AudioClip>("Sounds/ring"));
        var airplanes = new SceneObject[AirplaneModels.Names.Length];
        for (var i = 0; i < airplanes.Length; i++)
        {
            airplanes[i] = Airplane(scene, i + 1, hud, controller, canvas, explosion, clips);
            gamePlay.cars[i] = airplanes[i];
        }

        var kit = new MissionKit
        {
            Resources = resources,
            RingNormal = resources.Load<Material>("Materials/RingNormal") ?? Look.Paint("RingNormal", "#ffad29"),
            NextRing = resources.Load<Material>("Materials/NextRing") ?? Look.Paint("NextRing", "#40ff8c", 1f),
            ResetCanvas = hud.Root,
        };
        // The controller switches on only the scenery of the stored level (all of them when it names
        // none), read once as the scene starts: the others stay empty roots, switched off unbuilt.
        var level = scene.Platform.Store.GetInt(LevelSelector.LevelKey);
        var chosenOnly = level >= 1 && level <= MissionCatalog.Count;
        gamePlay.envornment = [.. MissionCatalog.All.Select(mission => !chosenOnly || mission.Number == level
            ? MissionSceneries.Build(scene, mission.Number, kit)
            : MissionSceneries.Unbuilt(scene, mission.Number))];
        gamePlay.MissionStarts = [.. MissionCatalog.All.Select(mission => (mission.Start, mission.Turn))];

        // The scene as placed is the first mission (the airplane stands at its start): a stored
        // "level" outside the six, as on a fresh store, then plays that one instead of six sceneries
        // at once. A level from 1 to 6 switches the sceneries itself.
        for (var i = 1; i < gamePlay.envornment.Length; i++)
        {
            gamePlay.envornment[i].SetActive(false);
        }

        Actors.MissionActors.Place(gamePlay.envornment, airplanes, hud.Root, explosion, resources, ControllerName);

        // The actors add their buttons (fire, weapon) to the HUD after its dialogs: the dialogs go
        // back on top, so no button shows through them or takes a click meant for them.
        foreach (var dialog in new[] { hud.PauseMenu.Root, hud.GameOver.Root, hud.LevelComplete.Root })
        {
            dialog.SetAsLastSibling();
        }
        MapIcons.Build(scene, resources);
        Bell(scene, resources);
        var chase = MissionCameras.Chase(scene);
        var miniMap = MissionCameras.MiniMap(scene);

        // The scene names the first airplane; whichever is switched on takes these over (ChosenAirplane).
        chase.Target = miniMap.Target = reset.Player = airplanes[0];
        foreach (var airplane in airplanes)
        {
            var chosen = airplane.GetComponent<ChosenAirplane>()!;
            chosen.ChaseCamera = chase;
            chosen.MiniMap = miniMap;
            chosen.Reset = reset;
        }

        gamePlay.RingsInformation = hud.RingCounter;
        clock.CurrentTime = hud.Clock;
        clock.ThisLevelsTime = hud.YourTime;
        clock.PreviousBestTime = hud.BestTime;
        WireCanvas(canvas, hud);
        WireFlightButtons(keys, hud);
        hud.Reset.Clicked.Add(reset.ResetPlayerNow);

        // Beside the rules: the medal of a completed flight, and the best run recorded and flown again.
        var medal = controller.AddComponent<MedalAward>();
        (medal.MedalText, medal.MedalDisc) = MedalBadge.Build(hud.LevelComplete.Root);
        controller.AddComponent<GhostRecorder>();
        HudPad.Bind(hud);
        GhostRig.Build(scene, clock, resources);
    }

    private static void Surroundings(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyTop = Color.FromHex("#2f6fc9");
        environment.SkyHorizon = Palette.MissionHaze;
        environment.FogColor = Palette.MissionHaze;
        environment.FogStart = 500f;
        environment.FogEnd = 3200f;
        environment.Ambient = new Color(0.42f, 0.45f, 0.5f);

        var sun = scene.Create("Sun");
        // From behind and to the left of the start headings (most routes run along +x), so the chase
        // camera sees the lit side of the airplane.
        sun.Placement.LocalEulerAngles = new Vector3(50f, 62f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#fff4e0");
        light.Intensity = 1.05f;
    }

    private static SceneObject Airplane(Scene scene, int number, HudParts hud, SceneObject controller, CanvasController canvas, SceneObject explosion, (AudioClip? Engine, AudioClip? Ring) clips)
    {
        var root = scene.Create(AirplaneModels.Names[number - 1]);
        root.Placement.Position = MissionCatalog.All[0].Start;
        var rotors = AirplaneModels.BuildLook(root, number);

        AirplaneRig.Body(root);
        AirplaneRig.Fuselage(root, number);
        AirplaneRig.Engine(root, clips.Engine);
        AirplaneRig.Wings(root, number);
        AirplaneRig.Nose(root, number).AddComponent<PlaneSensitiveAreaCollision>();
        var gear = AirplaneRig.Gear(root, number);
        gear.AddComponent<LandingGear>().ButtonsTilt = hud.ButtonsTilt;

        var control = root.AddComponent<PlaneControlScript>();
        var handling = AirplaneHandling.Of(number);
        control.AccelerationValue = handling.Acceleration;
        control.Speed_AdRotY = handling.TurnRate;
        control.RotateSpeed = handling.TurnBoost;
        control.Rotors = rotors;
        control.Altitude = hud.Altitude;
        control.ThrottleValue = hud.ThrottleValue;
        control.Throttle = hud.Throttle;
        hud.Lower.Pressed.Add(control.LowerGently);
        hud.Lower.Released.Add(control.LowerGentlyFalse);

        var collision = root.AddComponent<PlaneCollision>();
        collision.explosionPrefab = explosion;
        collision.MainCanvas = controller;
        collision.AudClip = clips.Ring;

        var distance = root.AddComponent<DistanceControl>();
        distance.Warning = hud.Warning;
        distance.MainCanvas = canvas;

        root.AddComponent<MiniMapShow>();
        root.AddComponent<ChosenAirplane>();
        AirplaneRig.TagAll(root, Tags.Player);
        root.SetActive(number == 1);
        return root;
    }

    private static void Bell(Scene scene, ResourceFolder resources)
    {
        var bell = scene.Create(BellName);
        bell.AddComponent<AudioSource>().Clip = resources.Load<AudioClip>("Sounds/ding");
        bell.AddComponent<PlayDingSound>();
    }

    private static void WireCanvas(CanvasController canvas, HudParts hud)
    {
        canvas.pause_btn = hud.Pause.SceneObject;
        canvas.pauseMenu = hud.PauseMenu.Root;
        canvas.GameOverDialogue = hud.GameOver.Root;
        canvas.LevelCompleteDialogue = hud.LevelComplete.Root;
        hud.Pause.Clicked.Add(canvas.OnPause);
        hud.PauseMenu.Resume!.Clicked.Add(canvas.OnResume);
        foreach (var dialog in new[] { hud.PauseMenu, hud.GameOver, hud.LevelComplete })
        {
            dialog.Retry.Clicked.Add(canvas.OnRetry);
            dialog.MainMenu.Clicked.Add(canvas.OnMainMenu);
            dialog.ChangeAirplane.Clicked.Add(canvas.OnLevelChange);
        }
    }

    private static void WireFlightButtons(GetKeyValues keys, HudParts hud)
    {
        Hold(hud.Right, keys.RightPressedFunc, keys.RightReleased);
        Hold(hud.Left, keys.LeftPressedFunc, keys.LeftReleased);
        Hold(hud.Forward, keys.ForwardPressedFunc, keys.ForwardReleased);
        Hold(hud.Back, keys.BackPressedFunc, keys.BackReleased);
    }

    private static void Hold(UiButton button, Action press, Action release)
    {
        button.Pressed.Add(press);
        button.Released.Add(release);
    }

}
