/*
 * Lays out the city level by passing World as a callback to HeliLevelScene.Build, with the
 * destination pad as World's return value. World lays flat ground painted by Cover, then adds the
 * start pad, park trees, a grid of towers and the pad tower. Block, Street, Start and TowerFoot
 * tie the steps together, since paint, lots, park and the height cap along the flight line are
 * worked out from them. Scatter uses a fixed seed and hashes of grid indices, so the layout
 * repeats on each load.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Helicopter;

/// <summary>
/// "HeliRooftop": downtown. The helicopter starts on a pad in a park between the blocks; the
/// destination is the helipad on a 40 m office tower a few blocks away, past taller towers.
/// </summary>
public static class RooftopLevel
{
    public const string Name = "HeliRooftop";

    public static readonly Vector3 Start = new(0f, 0.3f, 0f);

    /// <summary>The foot of the tower whose roof carries the destination pad, and its height.</summary>
    public static readonly Vector3 TowerFoot = new(150f, 0f, 210f);

    public const float TowerHeight = 40f;

    /// <summary>Streets every <see cref="Block"/> units, <see cref="Street"/> wide.</summary>
    private const float Block = 64f;

    private const float Street = 16f;

    private static readonly Vector2 WindowTile = new(12f, 14f);

    /// <summary>
    /// The 35 is also given to the start pad in World; change both together to keep them matched.
    /// </summary>
    public static void Build(Scene scene) => HeliLevelScene.Build(scene, Start, 35f, World);

    private static SceneObject World(WorldContext context)
    {
        context.Atmosphere("#4a7fc4", "#d6dde6", "#cfd6de", 300f, 1600f);
        TerrainSurface[] surfaces =
        [
            new("Plaza", context.Tinted("City Concrete", "Materials/Concrete", "#b9bcc0", "#d8d8d4"), 20f),
            new("Street", context.Paint("Asphalt", "#43464c"), 60f),
            new("Park", context.Resource("Materials/Grass", "#6aa84f"), 30f),
        ];
        // The cell size equals Street and the ground starts at -640, ten whole blocks out, so cell
        // edges fall on street edges and the sharp paint borders follow the kerbs.
        Landscape.Lay(context, "heli city", static (_, _) => 0f, new Vector2(-640f, -640f), new Vector2(640f, 640f), Street, surfaces, Cover, 6000f, 160f, CoverEdges.Sharp);

        var city = context.Root.CreateChild("City");
        HeliLevelScene.Pad(context, city, "Start Pad", Start, 14f, 35f, Tags.Ground);
        Trees(context, city);
        Blocks(context, city);
        return DestinationTower(context, city);
    }

    /// <summary>
    /// Returns an index into the surfaces array in World, so the order there matters. The park is
    /// tested first, which lets grass cover the streets that cross it.
    /// </summary>
    private static int Cover(TerrainCell cell)
    {
        if (InPark(cell.X, cell.Z))
        {
            return 2;
        }

        return OnStreet(cell.X) || OnStreet(cell.Z) ? 1 : 0;
    }

    private static bool OnStreet(float v)
    {
        // The remainder keeps the sign of v in C#, so a block is added before taking it again. For
        // v = -60 this gives 4, on a street; for v = -10 it gives 54, off it.
        var m = ((v % Block) + Block) % Block;
        return m < Street;
    }

    /// <summary>The park round the start pad: the block the pad stands in and its neighbours.</summary>
    private static bool InPark(float x, float z) => MathF.Abs(x) < Block * 1.1f && MathF.Abs(z) < Block * 1.1f;

    /// <summary>How far a point is from the straight way between the start and the destination tower.</summary>
    private static float FromFlightLine(float x, float z)
    {
        var a = new Vector2(Start.X, Start.Z);
        var b = new Vector2(TowerFoot.X, TowerFoot.Z);
        var p = new Vector2(x, z);
        // Projects the point onto the line and clamps to its ends, so points beyond either end
        // measure to that end. Start and TowerFoot must differ in plan, or this divides by zero.
        // The lot at (104, 104) gets t of about 0.56 and lies about 24 units off the line.
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ((b - a) * t));
    }

    private static void Blocks(WorldContext context, SceneObject parent)
    {
        Material[] glass =
        [
            context.Tinted("Glass Blue", "Materials/Building", "#c9d3dd", "#a9c8ee"),
            context.Tinted("Glass Warm", "Materials/Building", "#c9d3dd", "#eadcc2"),
            context.Tinted("Glass Gray", "Materials/Building", "#c9d3dd", "#c9ced6"),
        ];
        var roof = context.Paint("Roof Gravel", "#6f7378");
        for (var bz = -9; bz <= 9; bz++)
        {
            for (var bx = -9; bx <= 9; bx++)
            {
                // The lot centre lies past the street and half the remaining 48 units: index 0
                // gives 40, index -1 gives -24.
                var x = (bx * Block) + Street + ((Block - Street) / 2f);
                var z = (bz * Block) + Street + ((Block - Street) / 2f);
                // Drops the four lots in the park and the one at (168, 232), about 28 units from
                // the pad tower's foot, which would overlap that tower.
                if (InPark(x, z) || Vector2.Distance(new Vector2(x, z), new Vector2(TowerFoot.X, TowerFoot.Z)) < Block * 0.6f)
                {
                    continue;
                }

                var draw = Noise.Hash01(bx, bz, 71);
                var downtown = Vector2.Distance(new Vector2(x, z), new Vector2(TowerFoot.X, TowerFoot.Z)) < 260f;
                // Rounding gives heights in whole steps. A draw of 0.6 makes 24 + 3 * 14 = 66
                // downtown, but 14 + 2 * 7 = 28 further out.
                var height = downtown ? 24f + (MathF.Round(draw * 5f) * 14f) : 14f + (MathF.Round(draw * 3f) * 7f);

                // Along the way to the destination nothing stands higher than the tower itself.
                if (FromFlightLine(x, z) < Block)
                {
                    // Caps these towers at 28, 12 below the destination roof; lower ones keep
                    // their height.
                    height = MathF.Min(height, TowerHeight - 12f);
                }

                // Gives 40, 36 or 32, leaving at least 4 units between the wall and each edge of
                // the 48-unit lot.
                var width = Block - Street - 8f - (MathF.Round(Noise.Hash01(bx, bz, 72) * 2f) * 4f);
                // The final remainder keeps the glass index in range even if the hash returns
                // exactly 1.
                Tower(context, parent, new Vector3(x, 0f, z), new Vector3(width, height, width), glass[(int)(Noise.Hash01(bx, bz, 73) * 3f) % 3], roof);
            }
        }
    }

    private static SceneObject Tower(WorldContext context, SceneObject parent, Vector3 foot, Vector3 size, Material glass, Material roof)
    {
        var tower = context.Obstacle(parent, "Tower", foot, 0f, size, new Vector3(0f, size.Y / 2f, 0f));
        // The mesh is already built at full size, so it is drawn at scale one; scaling it again
        // would multiply the size.
        Look.Part(tower, "Block", PropMeshes.Block(size.X, size.Y, size.Z, WindowTile), glass, Vector3.Zero, Vector3.One);
        Look.Part(tower, "Roof", Look.UnitBox, roof, new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X - 1f, 0.1f, size.Z - 1f));
        return tower;
    }

    /// <summary>The office tower with the helipad on its roof, parapets round the edge and plant rooms in a corner.</summary>
    private static SceneObject DestinationTower(WorldContext context, SceneObject parent)
    {
        var size = new Vector3(34f, TowerHeight, 34f);
        var tower = Tower(context, parent, TowerFoot, size, context.Tinted("Glass Green", "Materials/Building", "#c9d3dd", "#b8e0cf"), context.Paint("Roof Deck", "#7b8086"));
        tower.Name = "Pad Tower";
        var trim = context.Paint("Parapet", "#d9dbde");
        foreach (var (position, scale) in new[]
        {
            (new Vector3(0f, TowerHeight + 0.6f, 16.6f), new Vector3(34f, 1.2f, 0.8f)),
            (new Vector3(0f, TowerHeight + 0.6f, -16.6f), new Vector3(34f, 1.2f, 0.8f)),
            (new Vector3(16.6f, TowerHeight + 0.6f, 0f), new Vector3(0.8f, 1.2f, 34f)),
            (new Vector3(-16.6f, TowerHeight + 0.6f, 0f), new Vector3(0.8f, 1.2f, 34f)),
        })
        {
            Look.Part(tower, "Parapet", Look.UnitBox, trim, position, scale);
        }

        // The position includes TowerFoot although the tower is the parent, unlike the parapets,
        // which are measured from the tower itself.
        var plant = context.Obstacle(tower, "Plant Room", TowerFoot + new Vector3(12f, TowerHeight, 12f), 0f, new Vector3(7f, 4f, 7f), new Vector3(0f, 2f, 0f));
        Look.Part(plant, "Walls", Look.UnitBox, context.Paint("Plant Room", "#9ba1a8"), new Vector3(0f, 2f, 0f), new Vector3(7f, 4f, 7f));
        Look.Part(plant, "Mast", PropMeshes.Post, context.Paint("Roof Mast", "#9aa3ad"), new Vector3(0f, 9f, 0f), new Vector3(0.6f, 10f, 0.6f));
        Look.Part(plant, "Lamp", PropMeshes.Drum, context.Paint("Mast Lamp", "#ff4d3d", 1.2f), new Vector3(0f, 14.2f, 0f), new Vector3(0.8f, 0.5f, 0.8f));

        // Shifted by -2 on both axes, away from the plant room's corner, and raised 0.3 to lie
        // above the roof deck.
        return HeliLevelScene.Pad(context, tower, "Rooftop Pad", TowerFoot + new Vector3(-2f, TowerHeight + 0.3f, -2f), 16f, 0f, Flight.Helicopter.HelicopterController.DestinationTag);
    }

    private static void Trees(WorldContext context, SceneObject parent)
    {
        var leaves = context.Paint("Park Leaves", "#3f7f36");
        var random = new Random(17);
        for (var i = 0; i < 40; i++)
        {
            var x = ((float)random.NextDouble() - 0.5f) * Block * 2f;
            var z = ((float)random.NextDouble() - 0.5f) * Block * 2f;
            // Streets are tested here even though they are painted as grass in the park, which
            // leaves open avenues. A skipped try draws no size, so changing this test also moves
            // the later trees.
            if (new Vector2(x - Start.X, z - Start.Z).Length() < 16f || OnStreet(x) || OnStreet(z))
            {
                continue;
            }

            Vegetation.Tree(context, parent, new Vector3(x, -0.2f, z), 0.75f + ((float)random.NextDouble() * 0.35f), i * 37f, leaves);
        }
    }
}
