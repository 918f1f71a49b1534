/*
 * Readies a built vehicle for a mission: Equip ties the collision script, the start hold and the
 * pedals to it, then ChaseCamera sets the main camera behind it. The vehicle must already stand at
 * its starting place and carry a VehicleController, as HeavyVehicle.Build leaves it.
 */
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
        var follow = camera.AddComponent<CameraSmoothFollow2>();
        follow.target = vehicle;
        follow.distance = 15f;
        follow.height = 5.5f;
        follow.damping = 4f;
        follow.rotationDamping = 5f;
        // Starts the camera where the follow values above put it, 15 behind and 5.5 above in the
        // vehicle's own frame, so it need not swing in from elsewhere.
        camera.Placement.Position = vehicle.Placement.TransformPoint(new Vector3(0f, follow.height, -follow.distance));
        camera.Placement.LookAt(vehicle.Placement.Position + new Vector3(0f, 2f, 0f), Vector3.UnitY);
    }
}
