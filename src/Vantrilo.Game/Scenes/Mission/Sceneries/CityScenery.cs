using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 2: a harbour city. The route runs along the waterfront between the cranes, turns into
/// downtown and weaves between the towers, threads the gap between twin towers, passes under a
/// skybridge, swings round the needle tower and leaves over the bay to the airport pier, whose
/// runway ends at the water.
/// </summary>
internal static class CityScenery
{
    public const float GroundLevel = -80f;

    public const float WaterLevel = -92f;

    /// <summary>Streets every <see cref="Block"/> units in x and z, <see cref="Street"/> wide; the terrain's squares line up with them.</summary>
    private const float Block = 160f;

    private const float Street = 40f;

    /// <summary>The quay: land north of this z, the bay south of it.</summary>
    private const float Shore = -400f;

    private static readonly Vector2 Downtown = new(1150f, 300f);

    private static readonly Vector2 NeedleFoot = new(1730f, 360f);

    private static readonly RunwaySite Airport = new(new Vector2(1760f, -720f), 0f, 420f, 30f, -78f);

    /// <summary>Tower blocks come in a few sizes (width, height, depth), so alike ones share one mesh and draw instanced.</summary>
    private static readonly Vector3[] TowerSizes = [new(48, 240, 48), new(44, 200, 44), new(50, 160, 40), new(40, 130, 40)];

    private static readonly Vector3[] MidSizes = [new(60, 96, 50), new(50, 72, 60), new(70, 54, 50), new(40, 84, 40)];

    private static readonly Vector3[] LowSizes = [new(70, 30, 60), new(50, 22, 70), new(80, 18, 40), new(40, 36, 40)];

    /// <summary>Sheds and warehouses, low enough to stand under the route where nothing taller may.</summary>
    private static readonly Vector3[] ShedSizes = [new(80, 10, 50), new(60, 8, 80), new(90, 12, 60)];

    private const string Plaza = "Plaza";
    private const string StreetSurface = "Street";
    private const string Park = "Park";
    private const string Quay = "Quay";

    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "city",
        Route = Course,
        Atmosphere = new("#4a7fc4", "#d6dde6", "#cfd6de", 250f, 1500f),
        Surfaces =
        [
            new(Plaza, c => c.Tinted("City Concrete", "Materials/Concrete", "#b9bcc0", "#d8d8d4"), 40f),
            new(StreetSurface, c => c.Paint("Asphalt", "#43464c"), 100f),
            new(Park, c => c.Resource("Materials/Grass", "#6aa84f"), 80f),
            new(Quay, c => c.Tinted("Quay Stone", "Materials/Rock", "#8d8a84", "#b5b0a6"), 40f),
        ],

        // The grid is laid so its squares fall exactly on the street lines.
        Min = new Vector2(-1280f, -1600f),
        Max = new Vector2(2880f, 1760f),
        Spacing = Street,

        // Streets a square wide keep their kerbs: blended, they would fade into the plazas.
        Edges = CoverEdges.Sharp,
        Height = (_, x, z) => Height(x, z),
        Cover = Cover,
        Water = new(new Vector2(1000f, -2500f), 7000f, WaterLevel, c => c.Resource("Materials/Water", "#3d8fd6"), 110f),
        Runway = Airport,
        RunwayName = "Airport Runway",
        PropsName = "Buildings",
        Props = Buildings,
    };

    private static Route Course(MissionSceneryContext context)
    {
        return new Route(context.Start, context.StartHeading)
            .Ring(150, -40, -285)
            .Ring(420, -50, -300)
            .Ring(660, -40, -190)
            .Ring(830, -30, -20)
            .Ring(960, -20, 170)
            .Ring(1080, -10, 360)
            .Ring(1240, 5, 540)
            .Ring(1440, 20, 620)
            .Ring(1640, 15, 590)
            .Ring(1880, 5, 480)
            .Ring(1930, 0, 290)
            .Ring(1780, -10, 150)
            .Ring(1560, -25, 140)
            .Ring(1420, -40, -60)
            .Ring(1450, -55, -300)
            .Ring(1450, -62, -560)
            .Ring(1560, -60, -720)
            .Ring(1780, -62, -720)
            .Ring(2050, -66, -720)
            .CheckpointAfter(4)
            .CheckpointAfter(9)
            .CheckpointAfter(14);
    }

    private static void Buildings(MissionSceneryContext context, Route route, SceneObject buildings)
    {
        Landmarks(context, buildings, route);
        Blocks(context, buildings, route);
    }

    private static float Height(float x, float z)
    {
        // The bay: a quay wall down to the sea floor, and the airport's pier standing out of it.
        var ground = z > Shore ? GroundLevel : z > Shore - 30f ? GroundLevel - ((Shore - z) / 30f * 40f) : GroundLevel - 40f;
        var local = Airport.Local(x, z);
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Airport.Length / 2f) - 30f), MathF.Max(0f, MathF.Abs(local.Y) - 60f)).Length();
        var pier = Airport.Height - 0.3f - (outside * 1.2f);
        ground = MathF.Max(ground, pier);

        // The pier joins the quay along a causeway.
        if (MathF.Abs(x - 2060f) < 40f && z < Shore && z > Airport.Centre.Y)
        {
            ground = MathF.Max(ground, GroundLevel + 1f);
        }

        return ground;
    }

    private static string? Cover(TerrainCell cell)
    {
        if (cell.Height < GroundLevel - 1.5f || cell.Slope > 0.5f)
        {
            return Quay;
        }

        if (cell.Z > Shore && (OnStreet(cell.X) || OnStreet(cell.Z)))
        {
            return StreetSurface;
        }

        return IsPark(cell.X, cell.Z) ? Park : Plaza;
    }

    private static bool OnStreet(float v)
    {
        var m = ((v % Block) + Block) % Block;
        return m < Street;
    }

    private static (int X, int Z) BlockOf(float x, float z) => ((int)MathF.Floor(x / Block), (int)MathF.Floor(z / Block));

    private static bool IsPark(float x, float z)
    {
        var (bx, bz) = BlockOf(x, z);
        var d = Vector2.Distance(new Vector2(x, z), Downtown);
        return d > 450f && Noise.Hash01(bx, bz, 31) < 0.14f;
    }

    private static void Landmarks(MissionSceneryContext context, SceneObject parent, Route route)
    {
        var steel = context.Paint("Crane Steel", "#e0a526");
        var blue = Glass(context, "Glass Blue", "#a9c8ee");
        var warm = Glass(context, "Glass Warm", "#eadcc2");

        // Cranes on the quay either side of ring 2, their jibs swung out over the water.
        var two = route.Rings[1];
        foreach (var dx in new[] { -60f, 60f })
        {
            var foot = Scatter.OnGround(context, two.X + dx, Shore + 12f);
            CityLandmarks.Crane(context, parent, foot, 62f, 180f, steel);
        }

        // Twin towers with ring 6 between them, the skybridge over ring 8, the needle inside the loop of rings 10 to 12.
        var six = route.Rings[5];
        CityLandmarks.Skybridge(context, parent, six, Across(route, 5), 56f, 44f, 230f, null, blue);
        var eight = route.Rings[7];
        CityLandmarks.Skybridge(context, parent, eight, Across(route, 7), 70f, 36f, 150f, eight.Y + Rings.Radius + 14f, warm);
        CityLandmarks.Needle(context, parent, Scatter.OnGround(context, NeedleFoot.X, NeedleFoot.Y), 300f);
    }

    /// <summary>A building on every block outside the parks: towers downtown, offices around them, low blocks further out; none in the route's way.</summary>
    private static void Blocks(MissionSceneryContext context, SceneObject parent, Route route)
    {
        Material[] glass = [Glass(context, "Glass Blue", "#a9c8ee"), Glass(context, "Glass Warm", "#eadcc2"), Glass(context, "Glass Gray", "#c9ced6")];
        var leaves = context.Paint("Park Leaves", "#3f7f36");
        for (var bz = -9; bz <= 10; bz++)
        {
            for (var bx = -7; bx <= 17; bx++)
            {
                // The block's middle, inside the streets around it.
                var x = (bx * Block) + Street + ((Block - Street) / 2f);
                var z = (bz * Block) + Street + ((Block - Street) / 2f);
                if (z < Shore + 60f || IsPark(x, z))
                {
                    if (IsPark(x, z) && z > Shore + 60f)
                    {
                        ParkTrees(context, parent, route, x, z, leaves);
                    }

                    continue;
                }

                var d = Vector2.Distance(new Vector2(x, z), Downtown);
                var draw = Noise.Hash01(bx, bz, 32);
                var sizes = d < 600f ? TowerSizes : d < 1100f ? MidSizes : LowSizes;
                if (d > 1700f && draw < 0.35f)
                {
                    continue;
                }

                var foot = new Vector3(x, GroundLevel - 0.5f, z);
                if (z < Shore + 200f)
                {
                    ContainerYard(context, parent, route, foot, bx * 31 + bz);
                    continue;
                }

                // A lower block, then a shed, where the tall one would stand in the way.
                var size = sizes[(int)(draw * sizes.Length) % sizes.Length];
                if (!ClearOfRoute(route, x, z, size))
                {
                    size = LowSizes[(int)(draw * LowSizes.Length) % LowSizes.Length];
                }

                if (!ClearOfRoute(route, x, z, size))
                {
                    size = ShedSizes[(int)(draw * ShedSizes.Length) % ShedSizes.Length];
                }

                // Half the downtown towers step up to a crown and a mast.
                var crown = sizes == TowerSizes && Noise.Hash01(bx, bz, 38) < 0.5f ? 0.18f : 0f;
                if (crown > 0f && !ClearOfRoute(route, x, z, size with { Y = (size.Y * (1f + crown)) + 12f }))
                {
                    crown = 0f;
                }

                if (ClearOfRoute(route, x, z, size))
                {
                    Structures.Tower(context, parent, foot, 0f, size, glass[Noise.Hash01(bx, bz, 33) < 0.4f ? 0 : Noise.Hash01(bx, bz, 34) < 0.5f ? 1 : 2], crown);
                }
            }
        }
    }

    /// <summary>Stacks of shipping containers on a quayside block, one box mesh in four paints.</summary>
    private static void ContainerYard(MissionSceneryContext context, SceneObject parent, Route route, Vector3 middle, int seed)
    {
        Material[] paints = [context.Paint("Container Red", "#b8412f"), context.Paint("Container Blue", "#2f5fa8"), context.Paint("Container Green", "#3d7d4a"), context.Paint("Container Yellow", "#d9a72b")];
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                var x = middle.X - 45f + (column * 18f);
                var z = middle.Z - 36f + (row * 24f);
                var stack = 1 + (int)(Noise.Hash01(row, column, seed) * 3.2f);
                if (Noise.Hash01(column, row, seed + 1) < 0.2f || (GroundLevel + (stack * 6f) > route.HeightNear(x, z) - 28f && route.DistanceAcross(x, z) < 40f))
                {
                    continue;
                }

                var box = context.Obstacle(parent, "Containers", new Vector3(x, middle.Y, z), 0f, new Vector3(6f, stack * 6f, 15f), new Vector3(0f, stack * 3f, 0f));
                for (var level = 0; level < stack; level++)
                {
                    Look.Part(box, "Container", Look.UnitBox, paints[(int)(Noise.Hash01(level, column + (row * 7), seed + 2) * 4f) % 4], new Vector3(0f, 3f + (level * 6f), 0f), new Vector3(6f, 5.9f, 15f));
                }
            }
        }
    }

    private static void ParkTrees(MissionSceneryContext context, SceneObject parent, Route route, float x, float z, Material leaves)
    {
        for (var i = 0; i < 7; i++)
        {
            var tx = x + ((Noise.Hash01(i, (int)x, 35) - 0.5f) * 80f);
            var tz = z + ((Noise.Hash01(i, (int)z, 36) - 0.5f) * 80f);
            if (route.DistanceAcross(tx, tz) > 30f || route.HeightNear(tx, tz) > GroundLevel + 40f)
            {
                Vegetation.Tree(context, parent, new Vector3(tx, GroundLevel - 0.3f, tz), 1.1f + (Noise.Hash01(i, 7, 37) * 0.5f), i * 50f, leaves);
            }
        }
    }

    /// <summary>Whether a building of this size on this block leaves the route room: well below it, or well to the side.</summary>
    private static bool ClearOfRoute(Route route, float x, float z, Vector3 size)
    {
        var reach = (MathF.Max(size.X, size.Z) * 0.71f) + 32f;
        if (route.DistanceAcross(x, z) > reach)
        {
            return true;
        }

        return GroundLevel + size.Y < route.HeightNear(x, z) - 28f && route.DistanceAcross(x, z) > 10f;
    }

    private static Vector2 Across(Route route, int index)
    {
        var along = route.AlongAt(index);
        return Vector2.Normalize(new Vector2(along.Z, -along.X));
    }

    private static Material Glass(MissionSceneryContext context, string name, string tint) => context.Tinted(name, "Materials/Building", "#c9d3dd", tint);
}
