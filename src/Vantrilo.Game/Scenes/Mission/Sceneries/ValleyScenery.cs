using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 3: a mountain valley. The route follows the valley floor down to a lake and low over
/// its water, climbs into a narrow gorge under a rock arch, passes over the airstrip on a rock
/// step in the upper valley and ends above the village below the pass.
/// </summary>
internal static class ValleyScenery
{
    public const float WaterLevel = -105f;

    private static readonly Corridor Valley = new(
        new Trail(
        new(-700, -440), new(-120, -330), new(300, -270), new(700, -120), new(950, 120), new(1150, 420),
        new(1400, 700), new(1700, 900), new(2100, 1000), new(2500, 900), new(2900, 700), new(3400, 600)),

        // The floor dips below the water in the lake; the gorge is the narrow part.
        new Profile((0f, -95f), (0.22f, -98f), (0.27f, -114f), (0.47f, -114f), (0.53f, -96f), (0.58f, -74f), (0.68f, -72f), (0.74f, -86f), (1f, -96f)),
        new Profile((0f, 150f), (0.25f, 170f), (0.5f, 160f), (0.565f, 48f), (0.67f, 48f), (0.71f, 130f), (1f, 150f)));

    private static readonly RunwaySite Airstrip = Valley.Runway(0.715f, 300f, 28f, 38f);

    private const string Meadow = "Meadow";
    private const string Rock = "Rock";
    private const string ForestFloor = "Forest Floor";
    private const string Snow = "Snow";
    private const string Shore = "Shore";
    private const string Scree = "Scree";
    private const string RockyGrass = "Rocky Grass";

    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "valley",
        Route = Course,
        Atmosphere = new("#2f73d0", "#d4e4f2", "#cfdeec", 250f, 1600f),
        Surfaces =
        [
            new(Meadow, c => c.Tinted("Alpine Meadow", "Materials/Grass", "#6aa84f", "#c9d8a8"), 80f),
            new(Rock, c => c.Tinted("Mountain Rock", "Materials/Rock", "#8b8b8b", "#c8c2b8"), 90f),
            new(Scree, c => c.Tinted("Snowy Scree", "Materials/Snow", "#b3bcc6", "#aab3be"), 90f),
            new(RockyGrass, c => c.Tinted("Rocky Grass", "Materials/Rock", "#7f8f6a", "#a7b58e"), 90f),
            new(ForestFloor, c => c.Tinted("Forest Floor", "Materials/Grass", "#4f7f3a", "#7f9a66"), 80f),
            new(Snow, c => c.Resource("Materials/Snow", "#f4f7fb"), 90f),
            new(Shore, c => c.Tinted("Lake Shore", "Materials/Sand", "#bdb29a", "#bdb7a8"), 50f),
        ],
        Min = new Vector2(-1300f, -1100f),
        Max = new Vector2(3300f, 1700f),
        Spacing = 28f,
        Height = (_, x, z) => Height(x, z),
        Cover = Cover,
        Water = new(new Vector2(1000f, 300f), 6000f, WaterLevel, c => c.Tinted("Lake Water", "Materials/Water", "#3d8fd6", "#9fc7d8"), 90f),
        Runway = Airstrip,
        RunwayName = "Airstrip",
        Props = Props,
    };

    private static Route Course(MissionEntry mission)
    {
        Vector3 Over(float t, float above, float across = 0f) => Valley.Over(t, above, across, WaterLevel);

        // The start lies an eighth of the way down the valley: the rings begin ahead of it.

        return new Route(mission.Start, mission.StartHeading)
            .Ring(Over(0.17f, 60f))
            .Ring(Over(0.21f, 44f, 25f))
            .Ring(Over(0.25f, 32f, -30f))
            .Ring(Over(0.29f, 24f))
            .Ring(Over(0.33f, 16f, 30f))
            .Ring(Over(0.37f, 16f, -40f))
            .Ring(Over(0.41f, 16f, 35f))
            .Ring(Over(0.45f, 17f))
            .Ring(Over(0.51f, 30f))
            .Ring(Over(0.575f, 26f))
            .Ring(Over(0.615f, 25f))
            .Ring(Over(0.655f, 25f))
            .Ring(new Vector3(Airstrip.Centre.X, Airstrip.Height + 20f, Airstrip.Centre.Y))
            .Ring(Over(0.785f, 58f))
            .Ring(Over(0.835f, 34f, -35f))
            .Ring(Over(0.89f, 32f, 30f))
            .Ring(Over(0.945f, 40f))
            .CheckpointAfter(4)
            .CheckpointAfter(9)
            .CheckpointAfter(14);
    }

    private static void Props(MissionSceneryContext context, Route route, SceneObject props)
    {
        var stone = context.Tinted("Arch Stone", "Materials/Rock", "#8b8b8b", "#b8aea0");
        ArchOver(context, props, route.Rings[10], stone);
        Forests(context, props, route);
        Village(context, props, route);
    }

    private static float Height(float x, float z)
    {
        var (_, t) = Valley.Line.Nearest(x, z);
        var d = Valley.Line.DistanceTo(x, z);
        var floor = Valley.Floor[t];
        var half = Valley.HalfWidth[t];
        var wall = MathF.Max(0f, d - half);
        var peaks = 170f + (230f * Noise.Ridged(x / 760f, z / 760f, 4, 41));
        var steep = half < 80f ? 1.6f : 0.75f;
        var rise = peaks * (1f - MathF.Exp(-wall * steep / peaks));
        var rough = Noise.Fractal(x / 55f, z / 55f, 3, 42) * 14f * MathF.Min(1f, wall / 60f);
        var ground = floor + rise + rough + (Noise.Fractal(x / 300f, z / 300f, 2, 43) * 4f);

        // A wooded island in the lake.
        var island = Valley.Side(0.37f, 95f);
        ground = MathF.Max(ground, WaterLevel + 9f - (Vector2.Distance(new Vector2(x, z), island) * 0.2f));

        // The rock step of the airstrip: steep on every side, so the ground falls away past both ends.
        var local = Airstrip.Local(x, z);
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Airstrip.Length / 2f) - 16f), MathF.Max(0f, MathF.Abs(local.Y) - 34f)).Length();
        var step = Airstrip.Height - 0.3f - (outside * 1.1f) + (Noise.Fractal(x / 30f, z / 30f, 2, 44) * 3f * MathF.Min(1f, outside / 10f));
        return Airstrip.Level(MathF.Max(ground, step), x, z, 8f, 14f);
    }

    private static string? Cover(TerrainCell cell)
    {
        if (cell.Top < WaterLevel - 0.5f)
        {
            return null;
        }

        if (cell.Height < WaterLevel + 2.5f)
        {
            return Shore;
        }

        // Bands follow the lie of the land, their edges frayed by noise rather than by single squares.
        var fray = Noise.Fractal(cell.X / 90f, cell.Z / 90f, 2, 45);
        // Bare rock is ringed by a band between it and what lies round it (scree on the snow, stony
        // grass lower down), so it fades in instead of standing out as a grey cut-out.
        if (cell.Height > 150f + (fray * 45f))
        {
            return cell.Lean > 1.4f ? Rock : cell.Lean > 1.1f ? Scree : Snow;
        }

        if (cell.Lean > 0.95f + (fray * 0.25f))
        {
            return Rock;
        }

        if (cell.Lean > 0.78f + (fray * 0.25f))
        {
            return RockyGrass;
        }

        return cell.Lean > 0.45f + (fray * 0.15f) ? ForestFloor : Meadow;
    }

    /// <summary>A rock arch across the gorge over the ring, its legs in the gorge walls.</summary>
    private static void ArchOver(MissionSceneryContext context, SceneObject parent, Vector3 ring, Material stone)
    {
        var (_, t) = Valley.Line.Nearest(ring.X, ring.Z);
        var (left, right) = Valley.Across(ring, Valley.HalfWidth[t] + 26f);
        left.Y = context.GroundAt(left.X, left.Z) - 10f;
        right.Y = context.GroundAt(right.X, right.Z) - 10f;
        Rocks.Arch(context, parent, left, right, ring.Y + Rings.Radius + 16f, 20f, stone);
    }

    private static void Forests(MissionSceneryContext context, SceneObject parent, Route route)
    {
        var pine = context.Paint("Pine Needles", "#2c5a32");
        var darkPine = context.Paint("Dark Pine Needles", "#244a2b");
        Scatter.Over(context, route, 46, 1500, new Vector2(-1250f, -1050f), new Vector2(3250f, 1650f), 45f,
            (x, z, h) =>
            {
                var (_, t) = Valley.Line.Nearest(x, z);
                var above = h - Valley.Floor[t];
                return h > WaterLevel + 3f && above < 150f && Noise.Fractal(x / 180f, z / 180f, 2, 47) > -0.1f && MathF.Abs(Airstrip.Local(x, z).Y) > 45f;
            },
            (foot, draw) => Vegetation.Pine(context, parent, foot, 0.9f + (draw * 0.7f), draw > 0.5f ? pine : darkPine));
        var boulder = context.Tinted("Boulder Stone", "Materials/Rock", "#8b8b8b", "#b0aaa0");
        Scatter.Over(context, route, 48, 80, new Vector2(-1000f, -800f), new Vector2(3000f, 1400f), 40f,
            (x, z, h) => h > WaterLevel + 2f && Valley.Line.DistanceTo(x, z, 200f) < 180f,
            (foot, draw) => Rocks.Boulder(context, parent, foot + new Vector3(0f, 2f, 0f), new Vector3(7f + (draw * 8f), 5f + (draw * 5f), 8f + (draw * 6f)), draw * 360f, boulder));
    }

    private static void Village(MissionSceneryContext context, SceneObject parent, Route route) =>
        Valley.Village(context, parent, route, 0.87f, 16, context.Paint("Chalet Walls", "#e9dcc0"), context.Paint("Chalet Roof", "#6b3b2a"), 49);
}
