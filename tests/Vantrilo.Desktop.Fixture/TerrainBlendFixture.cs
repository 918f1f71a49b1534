using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Desktop.Fixture;

/// <summary>
/// A flat terrain of two flat (unlit) covers seen straight down: red west of x = 3, blue east of
/// it, on a grid of 10-unit squares, one square about 36 pixels across the middle of a 1280x720 window.
/// </summary>
public static class TerrainBlendFixture
{
    public const string Name = "TerrainBlendFixture";

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = new Vector3(0f, 100f, 0f);
        camera.Placement.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 100f;
        lens.DrawSky = false;
        lens.Background = Color.Black;

        var grid = HeightGrid.Sample(Vector2.Zero, 400f, 400f, 10f, static (_, _) => 0f);
        TerrainSurface[] covers =
        [
            new("Red", new Material("Red") { Color = new Color(1f, 0f, 0f), Unlit = true }, 50f),
            new("Blue", new Material("Blue") { Color = new Color(0f, 0f, 1f), Unlit = true }, 50f),
        ];
        TerrainBuilder.Build(scene.Create("Ground"), "Terrain", grid, covers, static cell => cell.X < 3f ? 0 : 1);
    }
}
