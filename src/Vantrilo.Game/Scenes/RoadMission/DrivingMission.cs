using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Vehicles;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>What every driving mission puts round its vehicle: the outcome script, the hold at the start, the pedals and the chase camera.</summary>
public static class DrivingMission
{
    public static void Equip(Scene scene, SceneObject vehicle, DrivingHud hud, float startHold)
    {
        vehicle.AddComponent<BusCollisionScript>().waterScreen = hud.WaterScreen;
        var hold = scene.Create("StartHold").AddComponent<StopVehcileInitially>();
        hold.PlayerVehicle = vehicle;
        hold.DelayTime = startHold;
        DrivingHud.Pedals(scene, vehicle.GetComponent<VehicleController>()!);
        ChaseCamera(scene, vehicle);
    }

    private static void ChaseCamera(Scene scene, SceneObject vehicle)
    {
        var camera = scene.Create("Chase Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.Far = 1500f;
        CameraSmoothFollow2.Chase(camera, vehicle, 15f, 5.5f, 4f, 5f, lookHeight: 2f);
    }
}
