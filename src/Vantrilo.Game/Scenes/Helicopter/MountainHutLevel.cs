using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// "HeliMountainHut": a snowy valley closed by a mountain face. The helicopter starts at the base
/// camp on the valley floor; the destination is the pad beside a mountain hut on a shelf halfway up
/// the face, with pines on the slopes and boulders below. The last helicopter level: its next
/// button goes back to the helicopter menu.
/// </summary>
public static class MountainHutLevel
{
    public const string Name = "HeliMountainHut";

    public static readonly Vector3 Start = new(0f, 0.5f, 0f);

    /// <summary>The middle of the shelf the hut stands on, and its height.</summary>
    public static readonly Vector2 Shelf = new(40f, 300f);

    public const float ShelfHeight = 48f;

    private const float ShelfRadius = 34f;

    public static void Build(Scene scene) => HeliLevelScene.Build(scene, Start, 8f, World, HelicopterController.MenuScene);

    private static SceneObject World(WorldContext context)
    {
        context.Atmosphere("#3a72c4", "#e2edf7", "#dde7f1", 300f, 1700f, new Color(0.32f, 0.35f, 0.42f));
        TerrainSurface[] surfaces =
        [
            new("Snow", context.Tinted("Deep Snow", "Materials/Snow", "#e2e8f0", "#c4cddb"), 40f),
            new("Rock", context.Tinted("Cold Rock", "Materials/Rock", "#7d8590", "#a9b4c2"), 40f),
        ];
        Landscape.Lay(context, "heli mountain", Height, new Vector2(-600f, -500f), new Vector2(600f, 800f), 8f, surfaces, Cover, 6000f, 160f);

        var props = context.Root.CreateChild("Props");
        Camp(context, props);
        Forest(context, props);
        Boulders(context, props);
        return Hut(context, props);
    }

    /// <summary>A valley floor round the camp, walls rising either side, the face at the end with the hut's shelf cut into it.</summary>
    public static float Height(float x, float z)
    {
        var walls = 0.0035f * x * x;
        var t = Math.Clamp((z - 150f) / 320f, 0f, 1f);
        var face = 140f * t * t * (3f - (2f * t));
        var behind = MathF.Max(0f, -z - 160f) * 0.6f;
        var rough = Noise.Fractal(x * 0.012f, z * 0.012f, 4, 61) * 9f;
        var ground = walls + face + behind + (rough * Math.Clamp((walls + face) / 30f, 0.15f, 1f));

        // The shelf: level round the hut, blending into the slope over 30 units.
        var d = Vector2.Distance(new Vector2(x, z), Shelf);
        if (d < ShelfRadius + 30f)
        {
            var blend = Math.Clamp((d - ShelfRadius) / 30f, 0f, 1f);
            ground = ShelfHeight + ((ground - ShelfHeight) * blend * blend);
        }

        return ground;
    }

    private static int Cover(TerrainCell cell) => cell.Slope > 1.25f ? 1 : 0;

    private static void Camp(WorldContext context, SceneObject parent)
    {
        HeliLevelScene.Pad(context, parent, "Start Pad", Start, 13f, 8f, Tags.Ground);
        var canvas = context.Paint("Tent Orange", "#e8742c");
        var canvas2 = context.Paint("Tent Yellow", "#e8c22c");
        var random = new Random(5);
        for (var i = 0; i < 5; i++)
        {
            var at = Scatter.OnGround(context, -22f + (i * 7f), -16f - ((float)random.NextDouble() * 8f));
            var tent = context.Obstacle(parent, "Tent", at, i * 23f, new Vector3(3f, 2.4f, 4f), new Vector3(0f, 1.2f, 0f));
            Look.Part(tent, "Canvas", PropMeshes.Gable, i % 2 == 0 ? canvas : canvas2, Vector3.Zero, new Vector3(3f, 2.4f, 4f));
        }

        var hut = Structures.House(context, parent, Scatter.OnGround(context, 24f, -14f), -10f, context.Paint("Timber", "#7a5436"), context.Paint("Snow Roof", "#eef3f8"));
        hut.Name = "Camp Hut";
    }

    private static void Forest(WorldContext context, SceneObject parent)
    {
        var needles = context.Paint("Snowy Pine", "#2f5a3c");
        var random = new Random(9);
        for (var i = 0; i < 260; i++)
        {
            var x = -300f + ((float)random.NextDouble() * 600f);
            var z = -200f + ((float)random.NextDouble() * 620f);
            var ground = Height(x, z);
            var nearShelf = Vector2.Distance(new Vector2(x, z), Shelf) < ShelfRadius + 6f;
            var nearCamp = new Vector2(x, z).Length() < 40f;
            if (nearShelf || nearCamp || ground > 110f || FromFlightLine(x, z) < 25f)
            {
                continue;
            }

            Vegetation.Pine(context, parent, new Vector3(x, ground - 0.4f, z), 0.7f + ((float)random.NextDouble() * 0.6f), needles);
        }
    }

    private static void Boulders(WorldContext context, SceneObject parent)
    {
        var stone = context.Tinted("Cold Rock", "Materials/Rock", "#7d8590", "#a9b4c2");
        var random = new Random(13);
        for (var i = 0; i < 40; i++)
        {
            var x = -200f + ((float)random.NextDouble() * 400f);
            var z = 100f + ((float)random.NextDouble() * 300f);
            if (Vector2.Distance(new Vector2(x, z), Shelf) < ShelfRadius + 10f)
            {
                continue;
            }

            var size = 2f + ((float)random.NextDouble() * 5f);
            Rocks.Boulder(context, parent, new Vector3(x, Height(x, z) + (size * 0.2f), z), new Vector3(size, size * 0.7f, size * 0.9f), i * 41f, stone);
        }
    }

    /// <summary>How far a point is from the straight way between the camp and the shelf.</summary>
    private static float FromFlightLine(float x, float z)
    {
        var a = new Vector2(Start.X, Start.Z);
        var p = new Vector2(x, z);
        var t = Math.Clamp(Vector2.Dot(p - a, Shelf - a) / (Shelf - a).LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ((Shelf - a) * t));
    }

    /// <summary>The hut on the shelf: log walls, a snowy roof, a chimney and a porch light, the pad in front of it.</summary>
    private static SceneObject Hut(WorldContext context, SceneObject parent)
    {
        var timber = context.Paint("Timber", "#7a5436");
        var roof = context.Paint("Snow Roof", "#eef3f8");
        var hutFoot = new Vector3(Shelf.X + 14f, ShelfHeight - 0.3f, Shelf.Y + 14f);
        var hut = context.Obstacle(parent, "Mountain Hut", hutFoot, 200f, new Vector3(9f, 8f, 7f), new Vector3(0f, 4f, 0f));
        Look.Part(hut, "Walls", Look.UnitBox, timber, new Vector3(0f, 2.5f, 0f), new Vector3(9f, 5f, 7f));
        Look.Part(hut, "Roof", PropMeshes.Gable, roof, new Vector3(0f, 5f, 0f), new Vector3(10f, 3.5f, 8.5f));
        Look.Part(hut, "Chimney", Look.UnitBox, context.Paint("Chimney Stone", "#8d8a84"), new Vector3(2.8f, 7.2f, 0f), new Vector3(1f, 2.6f, 1f));
        Look.Part(hut, "Door", Look.UnitBox, context.Paint("Hut Door", "#4a2f1f"), new Vector3(0f, 1.1f, 3.55f), new Vector3(1.4f, 2.2f, 0.1f));
        Look.Part(hut, "Porch Light", PropMeshes.Drum, context.Paint("Porch Light", "#ffe9a3", 1.2f), new Vector3(1.2f, 2.6f, 3.6f), new Vector3(0.3f, 0.3f, 0.3f));
        Look.Part(hut, "Flag Pole", PropMeshes.Post, context.Paint("Flag Pole", "#d9dbde"), new Vector3(-5.5f, 4f, 3f), new Vector3(0.2f, 8f, 0.2f));
        Look.Part(hut, "Flag", Look.UnitBox, context.Paint("Flag Red", "#c3262e"), new Vector3(-4.7f, 7.3f, 3f), new Vector3(1.6f, 1f, 0.05f));
        return HeliLevelScene.Pad(context, parent, "Hut Pad", new Vector3(Shelf.X - 6f, ShelfHeight + 0.3f, Shelf.Y - 6f), 15f, 20f, HelicopterController.DestinationTag);
    }
}
