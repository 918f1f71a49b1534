/*
 * Describes an island in the sea as one SceneryDefinition whose delegates point back at the static
 * methods here. Inside turns a point into a signed depth within a frayed ellipse, Height shapes
 * the ground from that depth, and Course searches Height to set the beach rings just offshore.
 * Cover picks a surface for a terrain cell from its height and steepness. Props takes the route
 * and places the arch by ring index and the stacks by distance from it, so a change to the rings
 * also affects the props.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// Mission 5: an island coast far out at sea. The route comes in low over the water between sea
/// stacks, swings round the lighthouse on its headland, runs along the palm beach, climbs over the
/// island to the runway on its plateau (which ends at the north cliffs), and leaves over the sea
/// through the sea arch.
/// </summary>
internal static class CoastScenery
{
    public const float WaterLevel = -55f;

    private const float SeaFloor = -95f;

    private static readonly Vector2 IslandCentre = new(4700f, 3300f);

    private static readonly Vector2 IslandRadii = new(600f, 400f);

    private static readonly Vector2 Headland = new(5430f, 3110f);

    private static readonly RunwaySite Runway = new(new Vector2(4350f, 3420f), 90f, 340f, 28f, 22f);

    private const string Grass = "Grass";
    private const string Beach = "Beach";
    private const string Cliff = "Cliff";
    private const string SeaFloorSurface = "Sea Floor";

    /// <summary>
    /// Static initializers run in textual order and this one reads Runway, so it must stay below
    /// that field.
    /// </summary>
    public static SceneryDefinition Definition { get; } = new()
    {
        Key = "coast",
        Route = Course,
        Atmosphere = new("#2a78dc", "#c4e6f6", "#c2e2f0", 300f, 1700f),
        Surfaces =
        [
            new(Grass, c => c.Tinted("Island Grass", "Materials/Grass", "#6aa84f", "#d6e8b0"), 80f),
            new(Beach, c => c.Tinted("Beach Sand", "Materials/Sand", "#efdcae", "#fff3d6"), 50f),
            new(Cliff, c => c.Tinted("Cliff Rock", "Materials/Rock", "#8a8378", "#c9bfae"), 60f),
            new(SeaFloorSurface, c => c.Tinted("Sea Floor", "Materials/Sand", "#c9b98f", "#d9c79a"), 70f),
        ],
        Min = new Vector2(3700f, 2400f),
        Max = new Vector2(6700f, 4500f),
        Spacing = 20f,
        Height = (_, x, z) => Height(x, z),
        Cover = Cover,
        Water = new(new Vector2(5200f, 3400f), 9000f, WaterLevel, c => c.Tinted("Sea Water", "Materials/Water", "#3d8fd6", "#a8e6ee"), 100f),
        Runway = Runway,
        RunwayName = "Island Runway",
        Props = Props,
    };

    private static Route Course(MissionEntry mission)
    {
        var sea = WaterLevel;

        // Along the south shore, just off the beach.
        Vector3 OffBeach(float x, float above)
        {
            var z = IslandCentre.Y;
            // Walks south in steps of 5 until the ground lies at least 3 under water; the 900
            // limit ends the search if no such point turns up. Height needs no route, so it can be
            // called while the route is still being built.
            while (Height(x, z) > WaterLevel - 3f && z > IslandCentre.Y - 900f)
            {
                z -= 5f;
            }

            return new Vector3(x, sea + above, z - 20f);
        }

        // Props takes the fifteenth ring, at x 4820, for the sea arch; adding or removing a ring
        // before it moves the arch.
        return new Route(mission.Start, mission.StartHeading)
            .Ring(6000, sea + 20, 3470)
            .Ring(5790, sea + 17, 3420)
            .Ring(5610, sea + 17, 3500)
            .Ring(5440, sea + 18, 3400)
            .Ring(5500, sea + 24, 3250)
            .Ring(5330, sea + 26, 3200)
            .Ring(5330, sea + 24, 3010)
            .Ring(OffBeach(5110f, 15f))
            .Ring(OffBeach(4860f, 15f))
            .Ring(OffBeach(4620f, 16f))
            .Ring(4420, 36, 3060)
            .Ring(4350, Runway.Height + 18f, 3420)
            .Ring(4345, 36, 3800)
            .Ring(4580, sea + 20, 3990)
            .Ring(4820, sea + 17, 4010)
            .Ring(5080, sea + 20, 3900)
            .CheckpointAfter(4)
            .CheckpointAfter(8)
            .CheckpointAfter(13);
    }

    private static void Props(MissionSceneryContext context, Route route, SceneObject props)
    {
        var rock = context.Tinted("Stack Rock", "Materials/Rock", "#8a8378", "#b9ae9c");
        var turf = context.Tinted("Stack Turf", "Materials/Grass", "#6aa84f", "#b8d090");
        Structures.Lighthouse(context, props, Scatter.OnGround(context, Headland.X, Headland.Y, 1f), 46f);
        SeaStacks(context, props, route, rock, turf);
        var arch = route.Rings[14];
        var across = new Vector3(0f, 0f, 1f);
        // Here the route runs along x, so the legs stand 46 to either side in z. The ring's own
        // height cancels out, leaving both feet at SeaFloor + 20 = -75, which is 20 under the
        // water.
        Rocks.Arch(context, props, arch - (across * 46f) + new Vector3(0f, SeaFloor - arch.Y + 20f, 0f), arch + (across * 46f) + new Vector3(0f, SeaFloor - arch.Y + 20f, 0f), arch.Y + Rings.Radius + 14f, 20f, rock);
        Vegetation(context, props, route);
    }

    /// <summary>How far inside the island's outline a point lies (positive inside), the outline frayed into bays and points.</summary>
    private static float Inside(float x, float z)
    {
        var p = (new Vector2(x, z) - IslandCentre) / IslandRadii;
        // 1 on the plain ellipse, less inside it. The result is scaled by one factor for both
        // axes, so it only approximates a distance: 300 east of the centre and 200 south of it
        // both give 210 before fraying.
        var r = p.Length();
        var fray = Noise.Fractal(x / 260f, z / 260f, 3, 61) * 0.22f;
        return (1f - r + fray) * 420f;
    }

    private static float Height(float x, float z)
    {
        var inside = Inside(x, z);

        // The north shore is cliffs, the south shore beaches.
        var cliffs = Math.Clamp((z - IslandCentre.Y + 60f) / 160f, 0f, 1f);
        // Width of the climb from shore to upland: 130 where z is 3240 or less, narrowing to 25
        // from z 3400 on, which makes the cliffs.
        var coast = 130f - (105f * cliffs);
        float ground;
        if (inside > 0f)
        {
            var t = Math.Clamp(inside / coast, 0f, 1f);
            var beach = cliffs < 0.5f ? MathF.Min(1f, inside / 50f) * 3f : 0f;
            var upland = 58f + (22f * Noise.Ridged(x / 380f, z / 380f, 3, 62));
            // A smoothstep climb starting 1.5 above the water. On the south shore at depth 65, t
            // is 0.5, so with no ridge noise the ground is -55 + 1.5 + 3 + 29 = -21.5.
            ground = WaterLevel + 1.5f + beach + (upland * t * t * (3f - (2f * t)));
        }
        else
        {
            // Starts 2 under water at the outline and slopes down gently, reaching SeaFloor about
            // 317 outside it.
            ground = MathF.Max(SeaFloor, WaterLevel - 2f + (inside * 0.12f));
        }

        // The headland of the lighthouse, joined to the island by a low neck of rock.
        var headland = WaterLevel + 32f - (Vector2.Distance(new Vector2(x, z), Headland) * 0.45f);
        // A cone that falls to the waterline about 71 from its middle, before noise. Taking the
        // maximum means it can only raise the ground.
        ground = MathF.Max(ground, headland + (Noise.Fractal(x / 40f, z / 40f, 2, 63) * 4f));

        // The plateau of the runway, its north end at the cliff top.
        var local = Runway.Local(x, z);
        // Only ground already more than 20 above the water is lifted, so beaches and sea keep
        // their shape. Positive local.X has no limit, so on that side the plateau runs on until
        // the land drops away.
        if (MathF.Abs(local.Y) < 70f && local.X > -(Runway.Length / 2f) - 60f && ground > WaterLevel + 20f)
        {
            ground = MathF.Max(ground, Runway.Height - 6f);
        }

        return Runway.Level(ground, x, z, 30f, 10f);
    }

    private static string? Cover(TerrainCell cell)
    {
        // The first match wins: submerged cells are settled before steepness is looked at, so an
        // underwater slope never becomes cliff.
        if (cell.Top < WaterLevel - 0.5f)
        {
            return null;
        }

        if (cell.Height < WaterLevel - 0.5f)
        {
            return SeaFloorSurface;
        }

        if (cell.Lean > 0.75f || cell.Slope > 1.3f)
        {
            return Cliff;
        }

        // With no ridge noise, the south shore is about 3.1 above water at depth 10, so beach, and
        // 6.4 at depth 20, so grass.
        return cell.Height < WaterLevel + 5.5f ? Beach : Grass;
    }

    /// <summary>Rock stacks standing out of the water either side of the way in, some with a tuft of green on top.</summary>
    private static void SeaStacks(MissionSceneryContext context, SceneObject parent, Route route, Material rock, Material turf)
    {
        Vector2[] stacks =
        [
            new(5900, 3400), new(5880, 3530), new(5700, 3390), new(5700, 3560), new(5520, 3470), new(5530, 3330),
            new(5990, 3600), new(6100, 3350), new(5620, 3660), new(5380, 3520), new(5820, 3280), new(6180, 3560),
        ];
        for (var i = 0; i < stacks.Length; i++)
        {
            var p = stacks[i];
            // Drops a stack too near the route, so moving a ring can remove one. The index i also
            // feeds the noise, so reordering the list reshapes the stacks.
            if (route.DistanceAcross(p.X, p.Y) < 45f)
            {
                continue;
            }

            var height = 55f + (Noise.Hash01(i, 1, 64) * 45f);
            var foot = new Vector3(p.X, context.GroundAt(p.X, p.Y) - 2f, p.Y);
            // Adding the depth from foot to waterline makes height count from the water: a foot at
            // -97 adds 42, and the top still stands at WaterLevel + height.
            Rocks.Spire(context, parent, foot, 20f + (Noise.Hash01(i, 2, 65) * 12f), height + (WaterLevel - foot.Y), rock, i % 3 == 0 ? turf : null);
        }
    }

    /// <summary>
    /// This name hides the WorldKit class of the same name, hence the qualified calls below.
    /// </summary>
    private static void Vegetation(MissionSceneryContext context, SceneObject parent, Route route)
    {
        // Palms keep to the band from 2.5 to 22 above the water and trees start above 22, so the
        // two never share ground. The area stays 100 inside the terrain's edges.
        Scatter.Over(context, route, 66, 3000, new Vector2(3800f, 2500f), new Vector2(6600f, 4400f), 40f,
            (x, z, h) => h > WaterLevel + 2.5f && h < WaterLevel + 22f && MathF.Abs(Runway.Local(x, z).Y) > 40f,
            (foot, draw) => WorldKit.Vegetation.Palm(context, parent, foot, 0.9f + (draw * 0.5f), draw * 360f));
        var leaves = context.Paint("Island Leaves", "#2f7a3a");
        // The noise threshold gathers the trees into groves with open grass between.
        Scatter.Over(context, route, 67, 2500, new Vector2(3800f, 2500f), new Vector2(6600f, 4400f), 45f,
            (x, z, h) => h > WaterLevel + 22f && MathF.Abs(Runway.Local(x, z).Y) > 45f && Noise.Fractal(x / 150f, z / 150f, 2, 68) > -0.05f,
            (foot, draw) => WorldKit.Vegetation.Tree(context, parent, foot, 1f + (draw * 0.6f), draw * 360f, leaves));
    }
}
