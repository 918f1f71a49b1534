using System.Numerics;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Vehicles;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// The car game's two race levels: a circuit with its scenery, the car on the grid behind the start
/// line, money pickups on the spawn points, the chase and the high follow camera (C switches), the
/// score, charge and lap clock, the driving controls and the pause screen.
/// </summary>
public static class RaceScene
{
    public const string Level1 = "RaceLevel1";
    public const string Level2 = "RaceLevel2";
    public const string ControllerName = "RaceController";
    public const string PickupsName = "PickupSpawnPoints";

    /// <summary>How far behind the start line the car stands.</summary>
    public const float GridDistance = 12f;

    public static void BuildLevel1(Scene scene) => Build(scene, TrackLayout.Level1, 1);

    public static void BuildLevel2(Scene scene) => Build(scene, TrackLayout.Level2, 2);

    /// <summary>The centre line of a level's circuit, as its scene lays it.</summary>
    public static TrackLine Line(TrackLayout layout) => new(layout.Controls, TrackLayout.Spacing);

    public static void Build(Scene scene, TrackLayout layout, int buildIndex)
    {
        var resources = scene.Platform.Resources;
        var look = new RaceMaterials(resources, layout.Desert);
        Surroundings(scene, layout);
        var line = Line(layout);
        var start = RaceTrack.Build(scene, layout, line, look);

        var click = resources.Load<AudioClip>("Sounds/click");
        var hud = RaceHud.Build(scene, click, buildIndex);

        var gridStep = (int)MathF.Round(GridDistance / (line.Length / line.Count));
        var grid = start - gridStep;
        var car = CarRig.Build(scene, line.Point(grid) + new Vector3(0f, 0.42f, 0f), line.Heading(grid), look, RaceTemplates.Dust(look), resources.Load<AudioClip>("Sounds/skid"), resources.Load<AudioClip>("Sounds/engine"));
        var controller = car.GetComponent<VehicleController>()!;
        (controller.ThrottlePedal, controller.BrakePedal, controller.LeftButton, controller.RightButton) = hud.Pedals;
        var player = car.GetComponent<PlayerController>()!;
        player.ScoreText = hud.Score;
        player.PickupEffect = RaceTemplates.Sparkle(look);

        var pickups = scene.Create(PickupsName);
        pickups.AddComponent<PickupController>().pickupPrefab = RaceTemplates.Pickup(look, hud.MoneyMessage);

        var race = scene.Create(ControllerName).AddComponent<RaceController>();
        race.pauseMenu = hud.PauseMenu;
        race.hbreak = hud.HandBrake;
        race.Pousebutton = hud.PauseButton;
        race.ResumeButton = hud.Resume;
        race.ReplayButton = hud.Replay;
        race.Cameras = [ChaseCamera(scene, car), HighCamera(scene, car)];
        hud.Pause.race = race;
        hud.Menu.race = race;

        var clock = race.SceneObject.AddComponent<RaceLapClock>();
        clock.Lap = scene.Find("Track/LapTrigger")!.GetComponent<LapTime>();
        clock.Text = hud.Lap;
    }

    private static void Surroundings(Scene scene, TrackLayout layout)
    {
        var environment = scene.Environment;
        environment.SkyTop = Color.FromHex(layout.SkyTop);
        environment.SkyHorizon = Color.FromHex(layout.SkyHorizon);
        environment.FogColor = Color.FromHex(layout.SkyHorizon);
        environment.FogStart = 250f;
        environment.FogEnd = 900f;
        environment.Ambient = new Color(0.45f, 0.47f, 0.52f);

        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = layout.SunEuler;
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#fff1dc");
        light.Intensity = 1.05f;
    }

    private static SceneObject ChaseCamera(Scene scene, SceneObject car)
    {
        var camera = Lens(scene, "Chase Camera", 60f);
        CameraSmoothFollow2.Chase(camera, car, 6.4f, 2.3f, 6f, 8f);
        return camera;
    }

    private static SceneObject HighCamera(Scene scene, SceneObject car)
    {
        var camera = Lens(scene, "High Camera", 55f);
        var follow = camera.AddComponent<CarFollow>();
        follow.target = car;
        follow.distance = 12f;
        follow.currentHeight = 9f;
        return camera;
    }

    /// <summary>A camera that can be the main one: both race cameras carry the tag, and only one is switched on.</summary>
    private static SceneObject Lens(Scene scene, string name, float fieldOfView)
    {
        var camera = scene.Create(name);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        lens.Far = 1200f;
        return camera;
    }
}
