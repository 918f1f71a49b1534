/*
 * Describes the canyon mission's scenery as one definition: fixed values plus the callbacks that
 * lay the route, shape the ground, choose its surface and place the props. The corridor and the
 * runway site are the shared geometry: ring positions, terrain heights, the arch and the spires
 * are all worked out from them, so moving either shifts the route and the land together. Positions
 * along the corridor are given as a fraction t of its line, and two-dimensional points hold world
 * x and z, so a Y there is a z.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 4: a desert canyon. The route drops off the mesa into the canyon, winds down it low
/// between banded red walls, through a slot under a stone arch and among the hoodoos of a wide bowl,
/// then leaves the canyon's mouth across the plain to a runway on a lone butte.
/// </summary>
internal static class CanyonScenery
{
    private const float Mesa = -60f;

    private const float Plain = -150f;

    /// <summary>
    /// The first profile is the floor's height and the second the half width, both keyed by t. The
    /// floor ends at -152, just under the plain's -150, so the canyon runs out almost level at its
    /// mouth.
    /// </summary>
    private static readonly Corridor Canyon = new(
        new Trail(
        new(-200, -330), new(150, -330), new(500, -300), new(800, -150), new(1000, 100), new(1350, 250),
        new(1700, 150), new(2000, -100), new(2350, -200), new(2700, -50), new(3000, 200), new(3300, 340)),
        new Profile((0f, -110f), (0.1f, -165f), (0.5f, -200f), (0.8f, -185f), (1f, -152f)),

        // Narrow in the slot, wide in the bowl of the hoodoos.
        new Profile((0f, 70f), (0.2f, 110f), (0.28f, 62f), (0.4f, 62f), (0.46f, 170f), (0.62f, 170f), (0.7f, 110f), (1f, 150f)));

    private static readonly RunwaySite Butte = new(new Vector2(3450f, 30f), 0f, 340f, 28f, -98f);

    private const string Sand = "Sand";
    private const string RedRock = "Red Rock";
    private const string PaleRock = "Pale Rock";
    private const string MesaTop = "Mesa Top";

    /// <summary>
    /// Static initializers run in textual order, and this one reads the runway site at once, so it
    /// must stay below that field.
    /// </summary>
    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "canyon",
        Route = Course,
        Atmosphere = new("#3f7fd4", "#f0dcb8", "#e9d3ad", 250f, 1600f, new Color(0.42f, 0.38f, 0.34f)),
        Surfaces =
        [
            new(Sand, c => c.Tinted("Desert Sand", "Materials/Sand", "#d9b77e", "#f2d3a2"), 70f),
            new(RedRock, c => c.Tinted("Red Rock", "Materials/Rock", "#b5553a", "#e08d62"), 60f),
            new(PaleRock, c => c.Tinted("Pale Rock", "Materials/Rock", "#c98b5e", "#f0c290"), 60f),
            new(MesaTop, c => c.Tinted("Mesa Top", "Materials/Sand", "#c99a68", "#dca878"), 90f),
        ],
        Min = new Vector2(-900f, -1100f),
        Max = new Vector2(4200f, 1100f),
        Spacing = 24f,
        Height = (_, x, z) => Height(x, z),
        Cover = Cover,
        Runway = Butte,
        RunwayName = "Butte Runway",
        Props = Props,
    };

    /// <summary>
    /// Canyon rings are set by height above the floor, so they follow changes to the floor profile.
    /// The last three go by the runway's height instead, descending along x at -76, -82 and -92.
    /// Ring order matters, since the arch is placed by ring index.
    /// </summary>
    private static Route Course(MissionEntry mission)
    {
        Vector3 Over(float t, float above, float across = 0f) => Canyon.Over(t, above, across);

        return new Route(mission.Start, mission.StartHeading)
            .Ring(Over(0.095f, 105f))
            .Ring(Over(0.155f, 60f))
            .Ring(Over(0.21f, 38f, 30f))
            .Ring(Over(0.265f, 30f, -25f))
            .Ring(Over(0.32f, 26f))
            .Ring(Over(0.37f, 26f))
            .Ring(Over(0.42f, 28f))
            .Ring(Over(0.475f, 30f, 55f))
            .Ring(Over(0.53f, 30f, -55f))
            .Ring(Over(0.585f, 30f, 50f))
            .Ring(Over(0.64f, 32f))
            .Ring(Over(0.695f, 36f, -20f))
            .Ring(Over(0.75f, 40f))
            .Ring(Over(0.81f, 46f))
            .Ring(Over(0.87f, 52f))
            .Ring(new Vector3(Butte.Centre.X - 260f, Butte.Height + 22f, Butte.Centre.Y))
            .Ring(new Vector3(Butte.Centre.X, Butte.Height + 16f, Butte.Centre.Y))
            .Ring(new Vector3(Butte.Centre.X + 290f, Butte.Height + 6f, Butte.Centre.Y))
            .CheckpointAfter(4)
            .CheckpointAfter(9)
            .CheckpointAfter(14);
    }

    private static void Props(MissionSceneryContext context, Route route, SceneObject props)
    {
        var red = context.Tinted("Spire Rock", "Materials/Rock", "#b5553a", "#e39a6c");
        var cap = context.Tinted("Spire Cap", "Materials/Rock", "#8a4a36", "#b9785a");
        // Index 5 is the sixth ring, at t 0.37 inside the slot; adding or removing a ring before
        // it moves the arch.
        ArchOver(context, props, route.Rings[5], red);
        Hoodoos(context, props, route, red, cap);
        Cacti(context, props, route);
    }

    /// <summary>
    /// Layers are applied in order: mesa and plain, the canyon cut into them, the butte raised over
    /// the result, and the runway levelled last so that nothing roughens it.
    /// </summary>
    private static float Height(float x, float z)
    {
        // The mesa steps down to the plain in an escarpment past the canyon's mouth.
        var escarp = Math.Clamp((x - 2550f) / 160f, 0f, 1f);
        // A smoothstep from mesa to plain between x 2550 and 2710; halfway, at 2630, the base is
        // -105. The noise fades out with it.
        var top = Mesa + ((Plain - Mesa) * escarp * escarp * (3f - (2f * escarp))) + (Noise.Fractal(x / 400f, z / 400f, 3, 51) * 10f * (1f - escarp));
        top += MathF.Max(0f, Noise.Ridged(x / 500f, z / 500f, 2, 52) - 0.72f) * 160f * (1f - escarp);

        var (_, t) = Canyon.Line.Nearest(x, z);
        var d = Canyon.Line.DistanceTo(x, z, 400f);
        var floor = Canyon.Floor[t] + (Noise.Fractal(x / 120f, z / 120f, 2, 53) * 3f);
        var half = Canyon.HalfWidth[t] + (Noise.Fractal(x / 90f, z / 90f, 2, 54) * 14f);
        var ground = top;
        if (d < half + 60f)
        {
            // Walls in ledges: steep faces with a step every twenty-odd units.
            var u = MathF.Max(0f, d - half) / 60f;
            // The factor 1.02 brings the wall to full height shortly before the 60-unit band ends,
            // at u of about 0.92.
            var wall = floor + ((top - floor) * MathF.Min(1f, u * u * (3f - (2f * u)) * 1.02f));
            var step = 22f;
            var ledge = MathF.Floor((wall - floor) / step) * step;
            // Only 35% of the rise within each step is kept, and the rest comes as a jump at the
            // next one. A wall 50 above the floor has a ledge at 44 and ends at 46.1.
            wall = floor + ledge + (((wall - floor) - ledge) * 0.35f);
            ground = MathF.Min(top, wall);
        }

        // The butte of the runway, steep all round and standing out of the plain.
        var local = Butte.Local(x, z);
        // Distance beyond a rectangle reaching 18 past each runway end and 55 to either side; zero
        // inside it.
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Butte.Length / 2f) - 18f), MathF.Max(0f, MathF.Abs(local.Y) - 55f)).Length();
        outside += Noise.Fractal(x / 60f, z / 60f, 2, 55) * 12f;
        // Falls 1.6 per unit outwards, so 20 units out gives -130.3. The clamp stops negative
        // noise from lifting the top above the runway.
        var butte = Butte.Height - 0.3f - (MathF.Max(0f, outside) * 1.6f);
        return Butte.Level(MathF.Max(ground, butte), x, z, 8f, 14f);
    }

    /// <summary>
    /// The first match wins, so height counts only on gentle ground: above -85 is mesa top, the
    /// rest sand. The names returned are those of the definition's surfaces.
    /// </summary>
    private static string? Cover(TerrainCell cell)
    {
        // Sheer faces red, the ledges between them paler, the flats sand.
        if (cell.Slope > 1.4f)
        {
            return RedRock;
        }

        if (cell.Lean > 0.5f)
        {
            return PaleRock;
        }

        return cell.Height > Mesa - 25f ? MesaTop : Sand;
    }

    private static void ArchOver(MissionSceneryContext context, SceneObject parent, Vector3 ring, Material stone)
    {
        var (_, t) = Canyon.Line.Nearest(ring.X, ring.Z);
        // The feet stand 30 beyond the half width, about midway through the 60-unit wall band, so
        // the arch grows out of the rock.
        var (left, right) = Canyon.Across(ring, Canyon.HalfWidth[t] + 30f);
        left.Y = right.Y = Canyon.Floor[t];
        Rocks.Arch(context, parent, left, right, ring.Y + Rings.Radius + 18f, 24f, stone);
    }

    /// <summary>Spires standing on the floor of the bowl, clear of the route's line.</summary>
    private static void Hoodoos(MissionSceneryContext context, SceneObject parent, Route route, Material stone, Material cap)
    {
        // The fixed seed gives the same spires on every build. Rejected tries use two draws and
        // accepted ones four, so changing the clearance test also reshuffles the spires that
        // follow.
        var random = new Random(56);
        var placed = 0;
        // The cap on tries ends the loop even when too few spots are clear of the route for all
        // 34.
        for (var i = 0; i < 400 && placed < 34; i++)
        {
            // Runs from 0.445 to 0.635, just overlapping the ends of the wide stretch.
            var t = 0.445f + ((float)random.NextDouble() * 0.19f);
            var at = Canyon.Side(t, (((float)random.NextDouble() * 2f) - 1f) * (Canyon.HalfWidth[t] - 25f));
            var (x, z) = (at.X, at.Y);
            if (route.DistanceAcross(x, z) < 42f)
            {
                continue;
            }

            var height = 45f + ((float)random.NextDouble() * 55f);
            Rocks.Spire(context, parent, Scatter.OnGround(context, x, z, 2f), 10f + ((float)random.NextDouble() * 8f), height, stone, cap);
            placed++;
        }
    }

    private static void Cacti(MissionSceneryContext context, SceneObject parent, Route route)
    {
        var green = context.Paint("Cactus", "#4f7a3c");
        // The area stays 50 units inside the terrain's bounds, and the noise threshold gathers the
        // cacti in patches.
        Scatter.Over(context, route, 57, 500, new Vector2(-850f, -1050f), new Vector2(4150f, 1050f), 40f,
            (x, z, h) => Noise.Fractal(x / 200f, z / 200f, 2, 58) > 0.05f,
            (foot, draw) =>
            {
                // One draw sets both size and turn: 0.5 gives scale 1.15 and 180 degrees.
                var size = 0.8f + (draw * 0.7f);
                var cactus = context.Obstacle(parent, "Cactus", foot, draw * 360f, new Vector3(3f, 9f, 3f), new Vector3(0f, 4.5f, 0f));
                cactus.Placement.LocalScale = new Vector3(size);
                Look.Part(cactus, "Stem", PropMeshes.Post, green, new Vector3(0f, 4.5f, 0f), new Vector3(1.4f, 9f, 1.4f));
                Look.Part(cactus, "ArmLeft", PropMeshes.Post, green, new Vector3(-1.6f, 5f, 0f), new Vector3(0.9f, 3.5f, 0.9f));
                Look.Part(cactus, "ArmRight", PropMeshes.Post, green, new Vector3(1.5f, 6.2f, 0f), new Vector3(0.9f, 3f, 0.9f));
            });
    }
}
