/*
 * Builds the harbour level by passing World to HeliLevelScene.Build and returning the ship's
 * helideck as the destination. World shapes the coast with Height, paints it with Cover, adds
 * water at WaterLevel, then places the pier, town, lighthouse, boats and ship. Shore fixes where
 * beach, pier and houses begin, while ShipAt, DeckHeight, ShipLength and Beam drive the ship's
 * main dimensions. Some ship parts are placed in world space and others in the ship's own turned
 * space, so check which one applies before moving anything.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// "HeliShipDeck": a harbour on a green coast. The helicopter starts on the pad at the end of the
/// harbour pier; the destination is the helideck at the stern of a cargo ship anchored out in the bay.
/// </summary>
public static class ShipDeckLevel
{
    public const string Name = "HeliShipDeck";

    public const float WaterLevel = 0f;

    /// <summary>
    /// Sits 0.3 above the pier's deck, whose top is at 3; change the two together.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 3.3f, 0f);

    /// <summary>The ship's middle at the waterline; it lies along x with its bow to +x.</summary>
    public static readonly Vector3 ShipAt = new(120f, WaterLevel, 330f);

    public const float DeckHeight = 9f;

    public const float ShipLength = 110f;

    public const float Beam = 18f;

    /// <summary>The land: the shore runs along z = -40, hills rise behind it.</summary>
    private const float Shore = -40f;

    /// <summary>
    /// The same 10 is given to the start pad in Pier, so keep the two equal.
    /// </summary>
    public static void Build(Scene scene) => HeliLevelScene.Build(scene, Start, 10f, World);

    private static SceneObject World(WorldContext context)
    {
        context.Atmosphere("#3f7fd0", "#d5e6f2", "#cfe0ec", 350f, 1800f);
        TerrainSurface[] surfaces =
        [
            new("Grass", context.Resource("Materials/Grass", "#6aa84f"), 40f),
            new("Sand", context.Resource("Materials/Sand", "#d9c28e"), 30f),
            new("Rock", context.Resource("Materials/Rock", "#8d8a84"), 40f),
        ];
        Landscape.Lay(context, "heli coast", Height, new Vector2(-700f, -700f), new Vector2(700f, 700f), 10f, surfaces, Cover, 6000f, 160f);
        GroundPieces.Water(context, new Vector2(0f, 600f), 6000f, WaterLevel, context.Resource("Materials/Water", "#3d8fd6"), 60f);

        var harbour = context.Root.CreateChild("Harbour");
        Pier(context, harbour);
        Town(context, harbour);
        Structures.Lighthouse(context, harbour, new Vector3(-90f, Height(-90f, 20f) - 0.5f, 20f), 22f);
        Boat(context, harbour, new Vector3(-40f, WaterLevel, 120f), 70f);
        Boat(context, harbour, new Vector3(60f, WaterLevel, 60f), -20f);
        return Ship(context, context.Root.CreateChild("Ship"));
    }

    /// <summary>Sea floor out in the bay, a sandy beach along the shore, green hills behind the town.</summary>
    private static float Height(float x, float z)
    {
        // The sea floor is flat from 30 units off the shore, and the pier's underside is set to
        // the same -14.
        if (z > Shore + 30f)
        {
            return -14f;
        }

        if (z > Shore)
        {
            // Falls evenly from 2 at the shore to -14 at 30 units out, meeting the sea floor
            // without a step. It passes the water level 3.75 units out, at z = -36.25.
            return 2f - ((z - Shore) / 30f * 16f);
        }

        // The steady rise starts only 120 units behind the shore, leaving gentler ground for the
        // front of the town. At z = -260 it adds 100 * 0.35 = 35 before noise. The outer clamp
        // below stops negative noise from taking land under 2, so it stays above the water.
        var hills = MathF.Max(0f, (Shore - z - 120f) * 0.35f) + (Noise.Fractal(x * 0.01f, z * 0.01f, 3, 41) * 10f);
        return 2f + MathF.Max(0f, hills);
    }

    /// <summary>
    /// Returns an index into the surfaces array in World. Height is tested first, so the beach and
    /// sea floor are sand whatever their slope; rock is used only on steep ground at 3 or higher.
    /// </summary>
    private static int Cover(TerrainCell cell) => cell.Height < 3f ? 1 : cell.Slope > 0.7f ? 2 : 0;

    /// <summary>The pier from the quay out into the bay, with the start pad at its head.</summary>
    private static void Pier(WorldContext context, SceneObject parent)
    {
        var stone = context.Tinted("Pier Stone", "Materials/Concrete", "#b9bcc0", "#c9c4b8");
        var length = 60f;
        // The box is 17 high and centred at -5.5, so it runs from the sea floor at -14 up to 3.
        // The extra 10 of length makes it span z = -45 to 25, biting 5 units into the shore.
        var pier = context.Obstacle(parent, "Pier", new Vector3(0f, 0f, Shore + (length / 2f)), 0f, new Vector3(14f, 3f + 14f, length + 10f), new Vector3(0f, 1.5f - 7f, 0f));
        pier.Tag = Tags.Ground;
        Look.Part(pier, "Deck", Look.UnitBox, stone, new Vector3(0f, -5.5f, 0f), new Vector3(14f, 17f, length + 10f));
        var bollard = context.Paint("Bollard", "#2d3035");
        for (var i = 0; i < 6; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Look.Part(pier, "Bollard", PropMeshes.Drum, bollard, new Vector3(side * 6.3f, 3.3f, -25f + (i * 9f)), new Vector3(0.6f, 0.6f, 0.6f));
            }
        }

        HeliLevelScene.Pad(context, parent, "Start Pad", Start, 13f, 10f, Tags.Ground);
    }

    /// <summary>Houses along the harbour front and up the hill.</summary>
    private static void Town(WorldContext context, SceneObject parent)
    {
        Material[] walls = [context.Paint("Wall White", "#efe9dc"), context.Paint("Wall Ochre", "#d9b26a"), context.Paint("Wall Blue", "#9fbcd6"), context.Paint("Wall Pink", "#e3a9a0")];
        var roof = context.Paint("Roof Tiles", "#b0523b");
        var random = new Random(23);
        for (var i = 0; i < 60; i++)
        {
            var x = -260f + ((float)random.NextDouble() * 520f);
            var z = Shore - 20f - ((float)random.NextDouble() * 200f);
            // Keeps a strip 36 units wide clear of houses behind the pier. Skipped tries are not
            // replaced, so the town has at most 60 houses, and they draw no yaw, which shifts the
            // random values of later ones.
            if (MathF.Abs(x) < 18f && z > Shore - 40f)
            {
                continue;
            }

            var foot = Scatter.OnGround(context, x, z);
            Structures.House(context, parent, foot, (float)random.NextDouble() * 40f - 20f, walls[i % walls.Length], roof);
        }
    }

    private static void Boat(WorldContext context, SceneObject parent, Vector3 at, float yaw)
    {
        var boat = context.Obstacle(parent, "Boat", at, yaw, new Vector3(4f, 3f, 12f), new Vector3(0f, 0.5f, 0f));
        Look.Part(boat, "Hull", Look.UnitBox, context.Paint("Boat Hull", "#f2f2ee"), new Vector3(0f, 0.4f, 0f), new Vector3(4f, 1.8f, 10f));
        // A square turned 45 degrees makes a pointed bow: its diagonal is about 4, the hull's
        // width, and half of it sticks out past the hull's end.
        Look.Part(boat, "Bow", Look.UnitBox, context.Paint("Boat Hull", "#f2f2ee"), new Vector3(0f, 0.4f, 5f), new Vector3(2.8f, 1.8f, 2.8f), new Vector3(0f, 45f, 0f));
        Look.Part(boat, "Cabin", Look.UnitBox, context.Paint("Boat Cabin", "#2f5fa8"), new Vector3(0f, 2f, -1f), new Vector3(3f, 1.6f, 4f));
    }

    /// <summary>The cargo ship: hull, containers forward, the bridge house amidships and the helideck over the stern.</summary>
    private static SceneObject Ship(WorldContext context, SceneObject parent)
    {
        var hullPaint = context.Paint("Ship Hull", "#24324a");
        var boot = context.Paint("Ship Boot", "#a8322a");
        var deckPaint = context.Paint("Ship Deck", "#6d7a6a");
        var white = context.Paint("Ship White", "#eef0ee");

        // Own +z along the ship, bow forward.
        var ship = context.Obstacle(parent, "Cargo Ship", ShipAt, 90f, new Vector3(Beam, DeckHeight + 6f, ShipLength), new Vector3(0f, (DeckHeight - 6f) / 2f, 0f));
        Look.Part(ship, "Hull", Look.UnitBox, hullPaint, new Vector3(0f, (DeckHeight / 2f) - 3f, 0f), new Vector3(Beam, DeckHeight + 6f, ShipLength));
        Look.Part(ship, "Boot Top", Look.UnitBox, boot, new Vector3(0f, 0.2f, 0f), new Vector3(Beam + 0.1f, 1.2f, ShipLength + 0.1f));
        // Beam * 0.707 is the side of a square whose diagonal equals the beam, so the turned box
        // meets both hull sides and comes to a point.
        Look.Part(ship, "Bow", Look.UnitBox, hullPaint, new Vector3(0f, (DeckHeight / 2f) - 3f, ShipLength / 2f), new Vector3(Beam * 0.707f, DeckHeight + 6f, Beam * 0.707f), new Vector3(0f, 45f, 0f));
        Look.Part(ship, "Deck", Look.UnitBox, deckPaint, new Vector3(0f, DeckHeight + 0.05f, 0f), new Vector3(Beam - 0.6f, 0.1f, ShipLength));

        // Containers in rows forward of the bridge.
        Material[] paints = [context.Paint("Container Red", "#b8412f"), context.Paint("Container Blue", "#2f5fa8"), context.Paint("Container Green", "#3d7d4a"), context.Paint("Container Yellow", "#d9a72b")];
        var cargo = context.Obstacle(ship, "Containers", Vector3.Zero, 0f, new Vector3(15f, 8f, 56f), new Vector3(0f, 4f, 0f));
        // Position and angles are set again in the ship's own space, so the containers follow its
        // heading. Centred at 18 and 56 long, they span -10 to 46, leaving 4 units to the bridge
        // front at -14.
        cargo.Placement.LocalPosition = new Vector3(0f, DeckHeight, 18f);
        cargo.Placement.LocalEulerAngles = Vector3.Zero;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // One to three high for a hash below 1; 0.5 gives two. The third level tops out at
                // 7.75, just inside the 8-high box, so taller stacks need a taller box.
                var stack = 1 + (int)(Noise.Hash01(row, column, 51) * 3f);
                for (var level = 0; level < stack; level++)
                {
                    // Multiplying the row by 7, more than the six columns, gives each stack its
                    // own hash key. The remainder keeps the paint index in range if the hash
                    // returns 1.
                    Look.Part(cargo, "Container", Look.UnitBox, paints[(int)(Noise.Hash01(level, column + (row * 7), 52) * 4f) % 4], new Vector3(-5.4f + (row * 3.6f), 1.3f + (level * 2.6f), -24f + (column * 9.4f)), new Vector3(3.4f, 2.5f, 9f));
                }
            }
        }

        var bridge = context.Obstacle(ship, "Bridge House", Vector3.Zero, 0f, new Vector3(Beam - 2f, 14f, 12f), new Vector3(0f, 7f, 0f));
        bridge.Placement.LocalPosition = new Vector3(0f, DeckHeight, -20f);
        bridge.Placement.LocalEulerAngles = Vector3.Zero;
        Look.Part(bridge, "House", Look.UnitBox, white, new Vector3(0f, 6f, 0f), new Vector3(Beam - 2f, 12f, 12f));
        Look.Part(bridge, "Windows", Look.UnitBox, context.Paint("Bridge Glass", "#1d3550", 0.2f), new Vector3(0f, 10.5f, 6.05f), new Vector3(Beam - 3f, 1.6f, 0.1f));
        Look.Part(bridge, "Wings", Look.UnitBox, white, new Vector3(0f, 11f, 3f), new Vector3(Beam + 4f, 0.5f, 3f));
        Look.Part(bridge, "Funnel", PropMeshes.Drum, context.Paint("Funnel", "#c3262e"), new Vector3(0f, 15f, -3f), new Vector3(3.5f, 6f, 3.5f));
        Look.Part(bridge, "Mast", PropMeshes.Post, context.Paint("Ship Mast", "#cfd3d6"), new Vector3(0f, 17f, 3f), new Vector3(0.5f, 10f, 0.5f));

        // The helideck stands on posts over the stern, clear of the bridge house.
        var deckCentre = ShipAt + new Vector3(-(ShipLength / 2f) + 14f, DeckHeight + 2.5f, 0f);
        foreach (var (dx, dz) in new[] { (-6f, -6f), (-6f, 6f), (6f, -6f), (6f, 6f) })
        {
            // Posts use the ship's own space, where the same offset along the hull goes on z, so
            // dx is added there and dz goes across. Each runs from the deck at 9 to the pad's
            // height at 11.5; move them together with deckCentre.
            Look.Part(ship, "Deck Post", PropMeshes.Post, white, new Vector3(dz, DeckHeight + 1.25f, -(ShipLength / 2f) + 14f + dx), new Vector3(0.6f, 2.5f, 0.6f));
        }

        var net = context.Paint("Deck Net", "#c9ced6");
        var pad = HeliLevelScene.Pad(context, ship, "Helideck", deckCentre, 17f, 0f, HelicopterController.DestinationTag);
        foreach (var side in new[] { -1f, 1f })
        {
            // The nets are children of the pad and move with it. Each spans 8.4 to 9.6 from the
            // middle, starting just inside the edge of a 17-wide deck.
            Look.Part(pad, "Safety Net", Look.UnitBox, net, new Vector3(side * 9f, -0.2f, 0f), new Vector3(1.2f, 0.1f, 17f));
        }

        return pad;
    }
}
