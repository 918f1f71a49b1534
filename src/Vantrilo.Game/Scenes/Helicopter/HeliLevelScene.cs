using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// What every helicopter level has: the sun, the helicopter on its start pad with the chase
/// camera behind it, and the level's world with its pad tagged "destination" under a beacon.
/// </summary>
internal static class HeliLevelScene
{
    public const string CameraName = "Main Camera";

    /// <summary>Builds a level whose world <paramref name="world"/> lays and returns the destination pad; the helicopter starts at <paramref name="start"/> facing <paramref name="yaw"/>.</summary>
    public static HelicopterController Build(Scene scene, Vector3 start, float yaw, Func<WorldContext, SceneObject> world, string? nextScene = null)
    {
        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#fff4e0");
        light.Intensity = 1.05f;

        var context = new WorldContext(scene, "World");
        var destination = world(context);
        Beacon(destination);

        var helicopter = HelicopterRig.Build(scene, start, yaw);
        helicopter.NextSceneName = nextScene ?? string.Empty;

        var cameraObject = scene.Create(CameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Near = 0.3f;
        camera.Far = 3500f;
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Target = helicopter.SceneObject;
        chase.Nose = Vector3.UnitZ;
        chase.Distance = 16f;
        chase.Height = 6f;
        chase.LookAhead = 12f;
        chase.Stiffness = 5f;
        chase.TurnStiffness = 2f;
        return helicopter;
    }

    /// <summary>
    /// A landing pad: a solid slab tagged "destination" whose top is at <paramref name="top"/>,
    /// painted with the yellow circle and the white H.
    /// </summary>
    public static SceneObject Pad(WorldContext context, SceneObject parent, string name, Vector3 top, float size, float yaw, string tag)
    {
        var pad = parent.CreateChild(name);
        pad.Tag = tag;
        pad.Placement.Position = top;
        pad.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var slab = pad.AddComponent<Engine.Physics.BoxCollider>();
        slab.Size = new Vector3(size, 1f, size);
        slab.Center = new Vector3(0f, -0.5f, 0f);

        var concrete = context.Paint("Pad Concrete", "#5d646c");
        var yellow = context.Paint("Pad Yellow", "#f4c21b", 0.15f);
        var white = context.Paint("Pad White", "#f4f4f0", 0.1f);
        Look.Part(pad, "Slab", Look.UnitBox, concrete, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        Look.Part(pad, "Circle", Look.Shared("pad ring", () => Meshes.Torus(1f, 0.06f, 40, 4)), yellow, new Vector3(0f, 0.02f, 0f), new Vector3(size * 0.4f, 0.3f, size * 0.4f));
        var h = size * 0.36f;
        Look.Part(pad, "H Left", Look.UnitBox, white, new Vector3(-h * 0.35f, 0.03f, 0f), new Vector3(h * 0.16f, 0.05f, h));
        Look.Part(pad, "H Right", Look.UnitBox, white, new Vector3(h * 0.35f, 0.03f, 0f), new Vector3(h * 0.16f, 0.05f, h));
        Look.Part(pad, "H Bar", Look.UnitBox, white, new Vector3(0f, 0.03f, 0f), new Vector3(h * 0.6f, 0.05f, h * 0.16f));
        for (var i = 0; i < 8; i++)
        {
            var at = Vector3.Transform(new Vector3(size * 0.46f, 0.15f, 0f), Angles.AxisAngle(Vector3.UnitY, i * 45f));
            Look.Part(pad, "Edge Light", PropMeshes.Drum, context.Paint("Pad Light", "#7dff6a", 1.2f), at, new Vector3(0.35f, 0.3f, 0.35f));
        }

        return pad;
    }

    /// <summary>A tall glowing column over the destination, so the pad can be found from afar; it has no collider.</summary>
    private static void Beacon(SceneObject destination)
    {
        var glow = Look.Paint("Beacon", "#7dff6a", 1.4f);
        glow.Transparent = true;
        glow.Color = glow.Color with { A = 0.28f };
        glow.Unlit = true;
        Look.Part(destination, "Beacon", Look.UnitCylinder, glow, new Vector3(0f, 45f, 0f), new Vector3(1.6f, 90f, 1.6f));
    }
}
