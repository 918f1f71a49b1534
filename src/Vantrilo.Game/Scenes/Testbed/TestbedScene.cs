using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.Testbed;

/// <summary>
/// A small fixed scene for checking a host: the camera at (0, 0, -10) looks along +z, a red box
/// sits to the right (+x), a green box above (+y), a blue ball in the middle, with a sun, a ground,
/// a caption and a button that logs "Testbed button".
/// </summary>
public static class TestbedScene
{
    public const string Name = "Testbed";

    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        Solid(scene, "RedBox", Meshes.Box(), new Color(0.9f, 0.1f, 0.1f), new Vector3(3f, 0f, 0f));
        Solid(scene, "GreenBox", Meshes.Box(), new Color(0.1f, 0.8f, 0.2f), new Vector3(0f, 2.5f, 0f));
        Solid(scene, "BlueBall", Meshes.Sphere(0.75f), new Color(0.15f, 0.3f, 0.95f), Vector3.Zero);
        var ground = Solid(scene, "Ground", Meshes.Plane(30f, 30f), new Color(0.55f, 0.5f, 0.42f), new Vector3(0f, -2f, 0f));
        ground.Tag = Tags.Ground;

        var canvas = UiKit.Canvas(scene);
        var logger = canvas.AddComponent<TestbedButtonLog>();
        var title = UiKit.Text(canvas, "Title", "Vantrilo testbed", UiKit.TopLeft, new Vector2(24f, 20f), new Vector2(420f, 48f), 34f, TextAlignment.MiddleLeft);
        title.Style = FontStyle.Bold;
        title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        var button = UiKit.Button(canvas, "Button", "Press me", UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(240f, 72f), Palette.ActionOrange);
        button.Clicked.Add(logger.LogPress);
        button.Keys.Add("Space");
    }

    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Placement.Position = position;
        obj.AddComponent<MeshHolder>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = new Material(name) { Color = color };
        return obj;
    }
}
