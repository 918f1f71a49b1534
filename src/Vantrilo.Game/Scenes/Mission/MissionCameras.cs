using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;

namespace Vantrilo.Game.Scenes.Mission;

/// <summary>The chase camera that draws the screen and the mini-map camera that draws into the HUD's map.</summary>
public static class MissionCameras
{
    public const string MainName = "Main Camera";
    public const string MiniMapName = "MiniMap Camera";

    /// <summary>How high above the airplane the mini-map camera hangs.</summary>
    public const int MiniMapHeight = 600;

    /// <summary>Half the height of the ground the mini-map shows, world units.</summary>
    public const float MiniMapHalfSize = 360f;

    public static ChaseCamera Chase(Scene scene)
    {
        var obj = scene.Create(MainName);
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.5f;
        camera.Far = 4000f;
        return obj.AddComponent<ChaseCamera>();
    }

    public static MiniMapCameraFollow MiniMap(Scene scene)
    {
        var obj = scene.Create(MiniMapName);

        // Looking straight down with north (+z) up on the map; the follower keeps this rotation.
        obj.Placement.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MiniMapHalfSize;
        camera.Near = 1f;
        camera.Far = MiniMapHeight + 1000f;
        camera.DrawSky = false;
        camera.Background = Color.FromHex("#27415e");
        camera.TargetTexture = MissionHud.MiniMapTexture;

        // The only camera that sees the map icons.
        camera.CullingMask = Layers.AllBut(Layers.Ui);
        var follow = obj.AddComponent<MiniMapCameraFollow>();
        follow.height = MiniMapHeight;
        return follow;
    }
}
