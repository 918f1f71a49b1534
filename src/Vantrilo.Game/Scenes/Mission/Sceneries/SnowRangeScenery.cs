/*
 * Defines one mission scenery as data plus callbacks, which SceneryPipeline runs in its own order:
 * the route, the ground from Height and Cover, the props, then the rings. Way ties it all
 * together: ground, rings and props are placed by a fraction t along the same trail, so moving a
 * trail point moves them together. Shelf, the runway site taken from Way, shapes the ground, the
 * cover, three of the rings and the edge of the forest. The static members initialise in textual
 * order, so Way must stay above Shelf, and both above Definition.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 6: a snowy range. The route runs low over a frozen lake, passes under a cable-car line,
/// climbs between ice pinnacles to a high pass, comes down to the runway on a glacier shelf (which
/// ends at an ice cliff) and finishes above the ski village in the valley below.
/// </summary>
internal static class SnowRangeScenery
{
    /// <summary>
    /// Height of the lake's surface. The floor profile, the flattening in Height, the Ice test in
    /// Cover and the tree line in Forest share it, so the lake moves as one.
    /// </summary>
    private const float IceLevel = -88f;

    /// <summary>
    /// The first profile is read as the valley floor's height at t, the second as half the valley's
    /// width. The valley is tightest at t = 0.44, on the climb, where its half width is 60.
    /// </summary>
    private static readonly Corridor Way = new(
        new Trail(
        new(-700, -420), new(-120, -330), new(350, -250), new(750, -50), new(1050, 250), new(1250, 600),
        new(1500, 900), new(1900, 1050), new(2300, 1000), new(2700, 800), new(3100, 700), new(3500, 650)),

        // Flat over the frozen lake, up to the pass, down to the glacier shelf and the valley beyond.
        new Profile((0f, -90f), (0.12f, -92f), (0.15f, IceLevel), (0.28f, IceLevel), (0.33f, -70f), (0.45f, 70f), (0.5f, 78f), (0.58f, 40f), (0.66f, 22f), (0.71f, 18f), (0.76f, -30f), (1f, -55f)),
        new Profile((0f, 150f), (0.15f, 190f), (0.28f, 180f), (0.36f, 90f), (0.44f, 60f), (0.52f, 70f), (0.6f, 120f), (1f, 150f)));

    private static readonly RunwaySite Shelf = Way.Runway(0.675f, 320f, 28f, 2f);

    /// <summary>
    /// These names link Surfaces to what Cover returns, so a name returned there needs an entry in
    /// Surfaces.
    /// </summary>
    private const string Snow = "Snow";
    private const string Rock = "Rock";
    private const string Ice = "Ice";
    private const string Glacier = "Glacier";
    private const string Scree = "Scree";

    /// <summary>
    /// Height ignores the route it is handed and depends on x and z alone, which suits a grid
    /// sampled once under Key and then reused.
    /// </summary>
    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "snow range",
        Route = Course,
        Atmosphere = new("#3a72c4", "#e2edf7", "#dde7f1", 250f, 1500f, new Color(0.3f, 0.33f, 0.4f)),
        Surfaces =
        [
            new(Snow, c => c.Tinted("Deep Snow", "Materials/Snow", "#e2e8f0", "#c4cddb"), 80f),
            new(Rock, c => c.Tinted("Cold Rock", "Materials/Rock", "#8a939e", "#b7c1cd"), 80f),
            new(Scree, c => c.Tinted("Snowy Scree", "Materials/Snow", "#b3bcc6", "#aab3be"), 80f),
            new(Ice, c => c.Tinted("Lake Ice", "Materials/Snow", "#bcd3e2", "#a9c7dc"), 120f),
            new(Glacier, c => c.Tinted("Glacier Ice", "Materials/Snow", "#d0e0ec", "#bfd5e6"), 90f),
        ],
        Min = new Vector2(-1300f, -1100f),
        Max = new Vector2(4000f, 1800f),
        Spacing = 30f,
        Height = (_, x, z) => Height(x, z),
        Cover = Cover,
        Runway = Shelf,
        RunwayName = "Glacier Runway",
        Props = Props,
    };

    /// <summary>
    /// Lays 18 rings. The 13th to 15th are measured from the runway instead of the trail: 90 before
    /// end A, over the centre, and 140 past end B. A checkpoint needs a ring after it, so 17 is the
    /// highest number CheckpointAfter can take here.
    /// </summary>
    private static Route Course(MissionEntry mission)
    {
        Vector3 Over(float t, float above, float across = 0f) => Way.Over(t, above, across);

        // The start lies an eighth of the way along the range: the rings begin ahead of it.

        return new Route(mission.Start, mission.StartHeading)
            .Ring(Over(0.16f, 58f))
            .Ring(Over(0.19f, 42f, 20f))
            .Ring(Over(0.22f, 24f, -25f))
            .Ring(Over(0.25f, 18f, 30f))
            .Ring(Over(0.28f, 20f, -25f))
            .Ring(Over(0.315f, 32f))
            .Ring(Over(0.36f, 34f))
            .Ring(Over(0.405f, 34f, 20f))
            .Ring(Over(0.45f, 28f, -15f))
            .Ring(Over(0.495f, 28f))
            .Ring(Over(0.545f, 34f, 25f))
            .Ring(Over(0.595f, 34f, -20f))
            .Ring(new Vector3(Shelf.Ends.A.X, Shelf.Height + 34f, Shelf.Ends.A.Y) - (new Vector3(Shelf.Along.X, 0f, Shelf.Along.Y) * 90f))
            .Ring(new Vector3(Shelf.Centre.X, Shelf.Height + 17f, Shelf.Centre.Y))
            .Ring(new Vector3(Shelf.Ends.B.X, Shelf.Height + 14f, Shelf.Ends.B.Y) + (new Vector3(Shelf.Along.X, 0f, Shelf.Along.Y) * 140f))
            .Ring(Over(0.83f, 42f, 30f))
            .Ring(Over(0.885f, 40f, -25f))
            .Ring(Over(0.94f, 44f))
            .CheckpointAfter(5)
            .CheckpointAfter(10)
            .CheckpointAfter(15);
    }

    private static void Props(MissionSceneryContext context, Route route, SceneObject props)
    {
        // Index 5 is the sixth ring, at t = 0.315. Adding a ring ahead of it would move the cable
        // car to another ring.
        CableCar(context, props, route.Rings[5]);
        Pinnacles(context, props, route);
        Forest(context, props, route);
        Village(context, props, route);
    }

    private static float Height(float x, float z)
    {
        var (_, t) = Way.Line.Nearest(x, z);
        var d = Way.Line.DistanceTo(x, z);
        var floor = Way.Floor[t];
        // Noise shifts the foot of the slopes, so the valley's edge does not run parallel to the
        // trail.
        var half = Way.HalfWidth[t] + (Noise.Fractal(x / 140f, z / 140f, 2, 71) * 20f);
        var wall = MathF.Max(0f, d - half);
        var peaks = 260f + (300f * Noise.Ridged(x / 820f, z / 820f, 4, 72));
        // Climbs at 0.9 per unit from the valley's edge, then levels off towards peaks without
        // passing it. With peaks at 410, a point 100 beyond the edge rises about 81, and one 1000
        // beyond about 364.
        var rise = peaks * (1f - MathF.Exp(-wall * 0.9f / peaks));
        // Fades in over the first 50 units of slope and is zero on the valley floor.
        var rough = Noise.Fractal(x / 60f, z / 60f, 3, 73) * 16f * MathF.Min(1f, wall / 50f);
        var ground = floor + rise + rough;

        // The lake freezes flat; elsewhere the floor rolls a little.
        if (floor > IceLevel + 0.5f || t < 0.14f || t > 0.29f)
        {
            // The tests on t matter because the trail opens at -90, below the lake, and would
            // otherwise count as frozen. The roll is 0.3 of its strength on the trail and full
            // from 70 units away.
            ground += Noise.Fractal(x / 200f, z / 200f, 2, 74) * 5f * MathF.Min(1f, (d + 30f) / 100f);
        }

        // The glacier shelf of the runway, ending in an ice cliff at its lower end.
        var local = Shelf.Local(x, z);
        // Distance outside a rectangle reaching 14 past each runway end and 50 to either side;
        // zero within it.
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Shelf.Length / 2f) - 14f), MathF.Max(0f, MathF.Abs(local.Y) - 50f)).Length();
        // Flat just under the runway's height, then falling 1.4 per unit: 20 units outside, it is
        // 28.3 below the runway. Both cases of the next step keep the ground at least this high.
        var shelf = Shelf.Height - 0.3f - (outside * 1.4f);
        ground = local.X < 0f ? MathF.Max(ground, shelf) : MathF.Max(MathF.Min(ground, Shelf.Height - 0.3f - (MathF.Max(0f, local.X - (Shelf.Length / 2f)) * 1.4f)), shelf);
        return Shelf.Level(ground, x, z, 10f, 12f);
    }

    /// <summary>
    /// The first match wins, so steep ground beside the runway shows rock or scree before glacier.
    /// </summary>
    private static string? Cover(TerrainCell cell)
    {
        if (cell.Height < IceLevel + 0.6f && cell.Lean < 0.1f)
        {
            return Ice;
        }

        var fray = Noise.Fractal(cell.X / 90f, cell.Z / 90f, 2, 75);
        // The same fray moves this limit and the scree limit below, so the scree band stays 0.15
        // wide: a fray of 0.2 gives 0.91 and 0.76.
        if (cell.Lean > 0.85f + (fray * 0.3f) || cell.Slope > 1.6f)
        {
            return Rock;
        }

        // A band of snow-dusted scree round the bare rock, so it fades into the snow instead of
        // standing on it as a grey cut-out.
        if (cell.Lean > 0.7f + (fray * 0.3f))
        {
            return Scree;
        }

        return MathF.Abs(Shelf.Local(cell.X, cell.Z).Y) < 60f && MathF.Abs(Shelf.Local(cell.X, cell.Z).X) < (Shelf.Length / 2f) + 40f ? Glacier : Snow;
    }

    /// <summary>A cable-car line across the valley over the ring: a pylon on each slope, the cable well above the ring, one cabin.</summary>
    private static void CableCar(MissionSceneryContext context, SceneObject parent, Vector3 ring)
    {
        var (_, t) = Way.Line.Nearest(ring.X, ring.Z);
        var (left, right) = Way.Across(ring, Way.HalfWidth[t] + 10f);
        var across = Vector3.Normalize(right - left);
        var steel = context.Paint("Pylon Steel", "#b9c0c8");
        // Clears the top of the ring by 22.
        var cable = ring.Y + Rings.Radius + 22f;
        var tops = new Vector3[2];
        for (var i = 0; i < 2; i++)
        {
            var at = i == 0 ? left : right;
            var foot = Scatter.OnGround(context, at.X, at.Z, 1f);
            // Ends 4 above the cable, but is at least 20 tall where the slope's foot lies close to
            // the cable or above it.
            var height = MathF.Max(20f, cable - foot.Y + 4f);
            var pylon = context.Obstacle(parent, "Pylon", foot, 0f, new Vector3(5f, height, 5f), new Vector3(0f, height / 2f, 0f));
            Look.Part(pylon, "Mast", Look.UnitBox, steel, new Vector3(0f, height / 2f, 0f), new Vector3(4f, height, 4f));
            Look.Part(pylon, "Arm", Look.UnitBox, steel, new Vector3(0f, height - 2f, 0f), new Vector3(10f, 1.5f, 3f));
            // Both tops take the cable's height, not the pylon's, so the cable is level and needs
            // only a yaw.
            tops[i] = new Vector3(at.X, cable, at.Z);
        }

        var middle = (tops[0] + tops[1]) / 2f;
        var span = Vector3.Distance(tops[0], tops[1]);
        // The cable's length lies along its own z, hence X before Z: a span along world x gives 90
        // degrees.
        var yaw = MathF.Atan2(across.X, across.Z) * Angles.RadToDeg;
        var line = context.Obstacle(parent, "Cable", middle, yaw, new Vector3(1.2f, 1.2f, span), Vector3.Zero);
        Look.Part(line, "Wire", Look.UnitBox, context.Paint("Cable", "#2b2f36"), Vector3.Zero, new Vector3(0.5f, 0.5f, span));
        // Hangs 0.28 of the span to the right of the middle, away from the ring. Its roof is 2
        // below the cable, a gap the hanger bridges.
        var cabin = context.Obstacle(parent, "Cabin", middle + (across * (span * 0.28f)) - new Vector3(0f, 5f, 0f), yaw, new Vector3(5f, 6f, 6f), Vector3.Zero);
        Look.Part(cabin, "Box", Look.UnitBox, context.Paint("Cabin Red", "#c8302c"), Vector3.Zero, new Vector3(5f, 6f, 6f));
        Look.Part(cabin, "Hanger", Look.UnitBox, steel, new Vector3(0f, 4f, 0f), new Vector3(0.5f, 3f, 0.5f));
    }

    /// <summary>Ice pinnacles on the climb to the pass, clear of the route's line.</summary>
    private static void Pinnacles(MissionSceneryContext context, SceneObject parent, Route route)
    {
        var ice = context.Tinted("Serac Ice", "Materials/Snow", "#b9d8ec", "#a6cde6");
        // The fixed seed repeats the same layout on each load; adding or reordering draws changes
        // the pinnacles that follow.
        var random = new Random(76);
        var placed = 0;
        // Rejected spots use up tries, so the loop ends after 300 even with fewer than 22 placed.
        for (var i = 0; i < 300 && placed < 22; i++)
        {
            var t = 0.36f + ((float)random.NextDouble() * 0.13f);
            var at = Way.Side(t, (((float)random.NextDouble() * 2f) - 1f) * (Way.HalfWidth[t] - 12f));
            var (x, z) = (at.X, at.Y);
            // Measured from the line through the rings, which weaves from side to side of the
            // trail.
            if (route.DistanceAcross(x, z) < 40f)
            {
                continue;
            }

            Rocks.Pinnacle(context, parent, Scatter.OnGround(context, x, z, 2f), 14f + ((float)random.NextDouble() * 10f), 35f + ((float)random.NextDouble() * 40f), (float)random.NextDouble() * 360f, ice);
            placed++;
        }
    }

    private static void Forest(MissionSceneryContext context, SceneObject parent, Route route)
    {
        var green = context.Paint("Winter Pine", "#2d5640");
        var snowy = context.Paint("Snowy Pine", "#b9cbc6");
        // The area stays 50 inside the fine terrain's corners on each side.
        Scatter.Over(context, route, 77, 1300, new Vector2(-1250f, -1050f), new Vector2(3950f, 1750f), 45f,
            (x, z, h) =>
            {
                var (_, t) = Way.Line.Nearest(x, z);
                // Keeps trees off the ice, below 120 both over the valley floor and in world
                // height, and in clumps set by the noise. The last test clears a strip along the
                // runway's whole line, not just beside it, as wide as the glacier cover.
                return h > IceLevel + 2f && h - Way.Floor[t] < 120f && h < 120f && Noise.Fractal(x / 170f, z / 170f, 2, 78) > -0.05f && MathF.Abs(Shelf.Local(x, z).Y) > 60f;
            },
            (foot, draw) => Vegetation.Pine(context, parent, foot, 0.9f + (draw * 0.7f), draw > 0.45f ? snowy : green));
    }

    /// <summary>
    /// Centred on t = 0.86, between the rings at 0.83 and 0.885.
    /// </summary>
    private static void Village(MissionSceneryContext context, SceneObject parent, Route route) =>
        Way.Village(context, parent, route, 0.86f, 18, context.Paint("Lodge Walls", "#8a5a3c"), context.Paint("Lodge Roof", "#eef3f6"), 79);
}
