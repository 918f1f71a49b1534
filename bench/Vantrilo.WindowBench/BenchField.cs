/*
 * Builds the scene that the host run and the bare run both measure, so that their frame rates
 * compare like with like. It extends the test scene and is registered in a catalog under its name,
 * from where the game loop starts it.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Testbed;

namespace Vantrilo.WindowBench;

/// <summary>The test scene plus 300 boxes (one mesh, three materials) and a 130,000-triangle height field under fog.</summary>
internal static class BenchField
{
    public const string Name = "BenchField";

    public static void Build(Scene scene)
    {
        TestbedScene.Build(scene);
        scene.Environment.Fog = true;
        scene.Environment.FogStart = 200f;
        scene.Environment.FogEnd = 1200f;

        var box = Meshes.Box(new Vector3(1.5f));
        Material[] materials =
        [
            new("Crate") { Color = Color.FromHex("#c98b3a") },
            new("Steel") { Color = Color.FromHex("#8796a8") },
            new("Paint") { Color = Color.FromHex("#d8463c") },
        ];
        for (var i = 0; i < 300; i++)
        {
            var obj = scene.Create("Box" + i);
            // Twenty boxes to a row, fifteen rows, heights cycling through -1, 0 and 1. Box 45 is
            // column 5 of row 2: x = (5 - 9.5) * 6 = -27, y = -1, z = 20 + 2 * 12 = 44.
            obj.Placement.Position = new Vector3(((i % 20) - 9.5f) * 6f, -1f + (i % 3), 20f + ((i / 20) * 12f));
            obj.Placement.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
            obj.AddComponent<MeshHolder>().Mesh = box;
            obj.AddComponent<MeshRenderer>().Material = materials[i % 3];
        }

        // 256 x 256 points, 8 units apart: 130,050 triangles reaching past the fog.
        var terrain = scene.Create("Terrain");
        terrain.Placement.Position = new Vector3(0f, -25f, 900f);
        // The two waves add up to at most 18 + 14 = 32 either way.
        terrain.AddComponent<MeshHolder>().Mesh = Meshes.HeightField(256, 256, 8f, 8f, static (x, z) => (MathF.Sin(x * 0.01f) * 18f) + (MathF.Cos(z * 0.013f) * 14f));
        terrain.AddComponent<MeshRenderer>().Material = new Material("Grass") { Color = Color.FromHex("#5e9a45") };
    }
}
