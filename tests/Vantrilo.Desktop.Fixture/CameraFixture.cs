using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Desktop.Fixture;

/// <summary>
/// A scene of flat (unlit) colours for checking cameras and batching: a render-texture camera, a
/// map camera in the top right corner that sees only a yellow map icon on magenta, ten cyan boxes
/// of one mesh (instanced) low down, twenty red quads of their own meshes (merged) high up, a
/// green panel in the bottom left corner, and in the top left corner a UI image showing the
/// render texture, where an orange box north and a blue box south of the middle (on a layer only
/// the render-texture camera sees) come out the right way up.
/// </summary>
public static class CameraFixture
{
    public const string Name = "CameraFixture";

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;
        var main = scene.Create("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Placement.Position = new Vector3(0f, 0f, -10f);
        main.AddComponent<Camera>().CullingMask = Layers.AllBut(Layers.MapIcons) & Layers.AllBut(MapOnly);

        var target = scene.Create("Target Camera");
        target.Placement.Position = new Vector3(0f, 20f, 0f);
        target.Placement.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        target.AddComponent<Camera>().TargetTexture = "fixture-map";
        MapOnlyBox(scene, "North", new Vector3(0f, -3f, 6f), new Color(1f, 0.5f, 0f));
        MapOnlyBox(scene, "South", new Vector3(0f, -3f, -6f), new Color(0f, 0f, 1f));

        var corner = scene.Create("Corner Camera").AddComponent<Camera>();
        corner.Placement.Position = new Vector3(0f, 0f, -10f);
        corner.Viewport = new Rect(0.75f, 0f, 0.25f, 0.25f);
        corner.Depth = 1f;
        corner.CullingMask = Layers.Mask(Layers.MapIcons);
        corner.DrawSky = false;
        corner.Background = new Color(1f, 0f, 1f);

        var icon = scene.Create("Icon");
        icon.Layer = Layers.MapIcons;
        icon.AddComponent<MeshHolder>().Mesh = Meshes.Sphere(2f);
        icon.AddComponent<MeshRenderer>().Material = Flat("Icon", new Color(1f, 1f, 0f));

        var box = Meshes.Box();
        var cyan = Flat("Cyan", new Color(0f, 1f, 1f));
        for (var i = 0; i < 10; i++)
        {
            var obj = scene.Create("Box" + i);
            obj.Placement.Position = new Vector3(-4.5f + i, -3f, 0f);
            obj.AddComponent<MeshHolder>().Mesh = box;
            obj.AddComponent<MeshRenderer>().Material = cyan;
        }

        var red = Flat("Red", new Color(1f, 0f, 0f));
        for (var i = 0; i < 20; i++)
        {
            // Each quad its own mesh, faces towards the camera (clockwise as it sees them).
            var x = -5f + (i * 0.5f);
            var quad = new Mesh("quad")
            {
                Vertices = [new(x, 2.5f, 0f), new(x, 3.5f, 0f), new(x + 0.4f, 3.5f, 0f), new(x + 0.4f, 2.5f, 0f)],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
            quad.RecalculateNormals();
            var obj = scene.Create("Quad" + i);
            obj.AddComponent<MeshHolder>().Mesh = quad;
            obj.AddComponent<MeshRenderer>().Material = red;
        }

        var canvas = UiKit.Canvas(scene);
        UiKit.Panel(canvas, "Panel", UiKit.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 100f), new Color(0f, 1f, 0f), 0f);
        UiKit.Image(canvas, "Map", null, UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(256f, 256f)).RenderTexture = "fixture-map";
    }

    /// <summary>A layer only the render-texture camera draws.</summary>
    private const int MapOnly = 9;

    private static void MapOnlyBox(Scene scene, string name, Vector3 position, Color color)
    {
        var obj = scene.Create(name);
        obj.Layer = MapOnly;
        obj.Placement.Position = position;
        obj.Placement.LocalScale = new Vector3(3f, 1f, 3f);
        obj.AddComponent<MeshHolder>().Mesh = Meshes.Box();
        obj.AddComponent<MeshRenderer>().Material = Flat(name, color);
    }

    private static Material Flat(string name, Color color) => new(name) { Color = color, Unlit = true };
}
