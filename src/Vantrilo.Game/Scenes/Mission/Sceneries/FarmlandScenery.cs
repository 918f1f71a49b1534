using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 1: rolling farmland cut by a river valley. The route runs down into the valley, low over
/// the water and under a farm bridge, climbs out between two silos and through a gap in a poplar
/// windbreak, crosses a bluff with a grass airstrip, and comes back over the village to the river,
/// under the village bridge.
/// </summary>
internal static class FarmlandScenery
{
    public const float WaterLevel = -105f;

    private const float FieldLevel = -75f;

    private static readonly Trail River = new(
        new(-1700, 800), new(-950, 480), new(-350, 215), new(150, 30), new(720, -60), new(1000, 5),
        new(1280, 115), new(1650, 90), new(2150, -160), new(2800, -90), new(3700, 220));

    private static readonly RunwaySite Airstrip = new(new Vector2(1200f, 1020f), 180f, 320f, 26f, -35f);

    private const string Pasture = "Pasture";
    private const string Fields = "Fields";
    private const string Bank = "Bank";
    private const string Bluff = "Bluff";
    private const string RipeFields = "Ripe Fields";
    private const string GreenFields = "Green Fields";

    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "farmland",
        Route = Course,
        Atmosphere = new("#3f86dc", "#cfe2f3", "#cddff0", 250f, 1500f),
        Surfaces =
        [
            new(Pasture, c => c.Resource("Materials/Grass", "#6aa84f"), 90f),
            new(Fields, c => c.Resource("Materials/Farmland", "#c9b458"), 200f),
            new(Bank, c => c.Tinted("River Bank", "Materials/Sand", "#c9b27a", "#c7b595"), 60f),
            new(Bluff, c => c.Tinted("Bluff Rock", "Materials/Rock", "#8b7d6b", "#c9b79a"), 70f),
            new(RipeFields, c => c.Tinted("Ripe Fields", "Materials/Farmland", "#d9c25a", "#f0dca0"), 230f),
            new(GreenFields, c => c.Tinted("Green Fields", "Materials/Farmland", "#7fae4a", "#b9d68f"), 180f),
        ],
        Min = new Vector2(-1200f, -1000f),
        Max = new Vector2(2350f, 1750f),
        Spacing = 30f,
        Height = Height,
        Cover = Cover,
        Water = new(new Vector2(600f, 400f), 7000f, WaterLevel, c => c.Resource("Materials/Water", "#3d8fd6")),
        Runway = Airstrip,
        RunwayName = "Airstrip",
        Props = Props,
    };

    private static Route Course(MissionEntry mission)
    {
        var river = WaterLevel + 15f;
        Vector3 OverRiver(float x, float z)
        {
            var (point, _) = River.Nearest(x, z);
            return new Vector3(point.X, river, point.Y);
        }

        return new Route(mission.Start, mission.StartHeading)
            .Ring(150, -30, -275)
            .Ring(440, -58, -170)
            .Ring(OverRiver(720, -60))
            .Ring(OverRiver(1000, 5))
            .Ring(OverRiver(1280, 115))
            .Ring(1510, -50, 335)
            .Ring(1620, -54, 600)
            .Ring(1560, -38, 850)
            .Ring(1460, -22, 1020)
            .Ring(1200, -20, 1020)
            .Ring(930, -22, 1010)
            .Ring(700, -55, 780)
            .Ring(560, -60, 500)
            .Ring(470, -48, 200)
            .Ring(OverRiver(420, -13))
            .Ring(OverRiver(130, 37))
            .Ring(OverRiver(-180, 152))
            .Ring(-470, -70, 255)
            .CheckpointAfter(6)
            .CheckpointAfter(11)
            .CheckpointAfter(15);
    }


    private static float Height(Route route, float x, float z)
    {
        var fields = FieldLevel + (9f * Noise.Fractal(x / 520f, z / 520f, 3, 11)) + (2.5f * Noise.Fractal(x / 90f, z / 90f, 2, 12));

        // Low hills out beyond the fields, kept off the route.
        var away = Math.Clamp((route.DistanceAcross(x, z) - 200f) / 300f, 0f, 1f);
        var hills = MathF.Max(0f, Noise.Fractal((x / 900f) + 3f, (z / 900f) - 5f, 3, 13) - 0.15f) * 95f * away;
        var ground = fields + hills;

        // The hill the airstrip stands on: a flat top with a frayed edge and steep sides falling to the fields.
        var local = Airstrip.Local(x, z);
        var fray = Noise.Fractal(x / 70f, z / 70f, 2, 14);
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Airstrip.Length / 2f) - 12f - (fray * 10f)), MathF.Max(0f, MathF.Abs(local.Y) - 60f - (fray * 25f))).Length();
        var hill = Airstrip.Height - 0.3f - (outside * 0.7f) - (outside * outside * 0.002f);
        ground = MathF.Max(ground, hill);
        ground = Airstrip.Level(ground, x, z, 10f, 12f);

        // The river valley: a bed below the water, low banks, then sides up to the fields.
        var d = River.DistanceTo(x, z, 200f);
        if (d < 200f)
        {
            var bank = WaterLevel + 2f;
            if (d < 48f)
            {
                ground = d < 40f ? WaterLevel - 6f : WaterLevel - 6f + ((d - 40f) / 8f * 8f);
            }
            else
            {
                var t = Math.Clamp((d - 48f) / 120f, 0f, 1f);
                t = t * t * (3f - (2f * t));
                ground = MathF.Min(ground, bank + ((ground - bank) * t));
            }
        }

        return ground;
    }

    private static string? Cover(TerrainCell cell)
    {
        if (cell.Top < WaterLevel - 0.5f)
        {
            return null;
        }

        if (cell.Height < WaterLevel + 3.5f)
        {
            return Bank;
        }

        var fray = Noise.Fractal(cell.X / 80f, cell.Z / 80f, 2, 16);
        if (cell.Lean > 0.62f + (fray * 0.15f))
        {
            return Bluff;
        }

        if (cell.Lean > 0.16f || River.DistanceTo(cell.X, cell.Z, 160f) < 150f)
        {
            return Pasture;
        }

        // Fields in parcels on a slightly turned grid, in three crops; the rest is pasture.
        var u = (cell.X * 0.956f) + (cell.Z * 0.292f);
        var v = (cell.Z * 0.956f) - (cell.X * 0.292f);
        var (pu, pv) = ((int)MathF.Floor(u / 260f), (int)MathF.Floor(v / 220f));
        var crop = Noise.Hash01(pu, pv, 15);
        return crop < 0.25f ? Fields : crop < 0.45f ? RipeFields : crop < 0.62f ? GreenFields : Pasture;
    }

    private static void Props(MissionSceneryContext context, Route route, SceneObject props)
    {
        var leaves = context.Paint("Leaves", "#3d7a33");
        var darkLeaves = context.Paint("Dark Leaves", "#2f6429");
        var stone = context.Paint("Bridge Stone", "#c2b49a");
        var timber = context.Paint("Bridge Road", "#5b5650");

        // The farm bridge over ring 4 and the village bridge over ring 16, both across the river.
        Bridge(context, props, route.Rings[3], 115f, timber, stone);
        Bridge(context, props, route.Rings[15], 110f, timber, stone);

        // Two silos either side of ring 6, with their farm off to the side.
        var six = route.Rings[5];
        var across = Across(route, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = Scatter.OnGround(context, six.X + (across.X * side * 25f), six.Z + (across.Y * side * 25f));
            Structures.Silo(context, props, foot, 38f);
        }

        Farm(context, props, new Vector2(six.X, six.Z) + (across * 80f), 30f);

        // A windbreak of poplars across the route at ring 7, with one gap for the ring.
        var seven = route.Rings[6];
        across = Across(route, 6);
        for (var offset = -330f; offset <= 330f; offset += 13f)
        {
            if (MathF.Abs(offset) < 26f)
            {
                continue;
            }

            var x = seven.X + (across.X * offset);
            var z = seven.Z + (across.Y * offset);
            Vegetation.Poplar(context, props, Scatter.OnGround(context, x, z), 1.75f + (0.15f * Noise.Value(offset, 0f, 16)), leaves);
        }

        // Farms and the village, all clear of the route.
        Vector2[] farms = [new(300, -520), new(900, -380), new(-420, -120), new(1950, 420), new(820, 1320), new(-300, 640), new(2050, 1050), new(1250, 620), new(-700, 320)];
        for (var i = 0; i < farms.Length; i++)
        {
            if (route.DistanceAcross(farms[i].X, farms[i].Y) > 90f)
            {
                Farm(context, props, farms[i], i * 37f);
            }
        }

        var walls = context.Paint("House Walls", "#efe6d2");
        var roof = context.Paint("House Roof", "#b4483a");
        Scatter.Over(context, route, 17, 60, new Vector2(700f, 380f), new Vector2(940f, 640f), 70f,
            (x, z, h) => h > WaterLevel + 8f,
            (foot, draw) => Structures.House(context, props, foot, draw * 360f, walls, roof));

        // Woods on the hills and along the valley sides, single trees and hedgerows over the fields.
        Scatter.Over(context, route, 18, 900, new Vector2(-1150f, -950f), new Vector2(2300f, 1700f), 55f,
            (x, z, h) => h > WaterLevel + 6f && Noise.Fractal(x / 260f, z / 260f, 2, 19) > 0.22f && MathF.Abs(Airstrip.Local(x, z).Y) > 40f,
            (foot, draw) => Vegetation.Tree(context, props, foot, 0.9f + (draw * 0.6f), draw * 360f, draw > 0.5f ? leaves : darkLeaves));
        Scatter.Over(context, route, 20, 140, new Vector2(-1150f, -950f), new Vector2(2300f, 1700f), 55f,
            (x, z, h) => h > WaterLevel + 6f && MathF.Abs(Airstrip.Local(x, z).Y) > 40f,
            (foot, draw) => Vegetation.Tree(context, props, foot, 1f + (draw * 0.5f), draw * 360f, leaves));
    }

    /// <summary>The horizontal direction across the route at ring <paramref name="index"/>, to its right.</summary>
    private static Vector2 Across(Route route, int index)
    {
        var along = route.AlongAt(index);
        return Vector2.Normalize(new Vector2(along.Z, -along.X));
    }

    /// <summary>A bridge across the river at a ring over the water, its deck well above the ring's top.</summary>
    private static void Bridge(MissionSceneryContext context, SceneObject parent, Vector3 ring, float span, Material deck, Material piers)
    {
        var (point, _) = River.Nearest(ring.X, ring.Z);
        var (ahead, _) = River.Nearest(point.X + 20f, point.Y + 20f);
        var flow = Vector2.Normalize(ahead - point + new Vector2(1e-3f, 0f));
        var across = new Vector2(-flow.Y, flow.X);
        var deckTop = ring.Y + Rings.Radius + 7f;
        var from = new Vector3(ring.X - (across.X * span / 2f), deckTop, ring.Z - (across.Y * span / 2f));
        var to = new Vector3(ring.X + (across.X * span / 2f), deckTop, ring.Z + (across.Y * span / 2f));
        Structures.Bridge(context, parent, from, to, 9f, 46f, deck, piers);
    }

    private static void Farm(MissionSceneryContext context, SceneObject parent, Vector2 at, float yaw)
    {
        var farm = parent.CreateChild("Farm");
        var turn = Angles.AxisAngle(Vector3.UnitY, yaw);
        Vector3 Offset(float x, float z)
        {
            var p = Vector3.Transform(new Vector3(x, 0f, z), turn);
            return Scatter.OnGround(context, at.X + p.X, at.Y + p.Z);
        }

        Structures.Barn(context, farm, Offset(0f, 0f), yaw);
        Structures.House(context, farm, Offset(-26f, 14f), yaw + 90f, context.Paint("House Walls", "#efe6d2"), context.Paint("House Roof", "#b4483a"));
        Structures.Silo(context, farm, Offset(14f, -10f), 22f);
        Vegetation.Tree(context, farm, Offset(-34f, -12f), 1.2f, yaw, context.Paint("Leaves", "#3d7a33"));
        Vegetation.Tree(context, farm, Offset(-18f, 30f), 1.1f, yaw + 40f, context.Paint("Dark Leaves", "#2f6429"));
    }
}
