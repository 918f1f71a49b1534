/*
 * Builds the visible parts of the cargo truck out of unit boxes and cylinders placed in the
 * truck's own space. Truck dresses the "Body" child with cab, chassis and flatbed and hands back
 * the cab, so that the caller can repaint it. CargoSets and Guards attach their objects to the
 * truck itself and measure height from BedTop, so loads and riders stand on the bed that Truck
 * lays. CargoSets builds the four loads in the same space and hides none of them; choosing one is
 * left to whoever receives the array.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Scenes.Mission.Actors;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.CargoMission;

/// <summary>The flatbed truck, its cargo sets (one per level) and the guards riding on the bed.</summary>
public static class CargoLooks
{
    public const string CabName = "Cab";
    public const string GuardsName = "Guards";
    /// <summary>
    /// Height of the bed's upper face: the bed box is 0.2 thick and centred 0.1 below this. Stakes,
    /// cargo and guards are all placed from it, so changing it moves them together.
    /// </summary>
    public const float BedTop = 0.95f;

    /// <summary>
    /// These four paints are fixed and shared by the parts below, while the cab's paint is passed
    /// in because the truck's skin can be chosen.
    /// </summary>
    private static readonly Material Glass = Look.Paint("Truck Glass", "#20344a");
    private static readonly Material Chassis = Look.Paint("Truck Chassis", "#26282c");
    private static readonly Material Lamp = Look.Paint("Truck Lamp", "#fff6d0", 0.8f);
    private static readonly Material Bed = Look.Paint("Truck Bed", "#6b5a45");

    /// <summary>The cab (its renderer takes the chosen paint), a grille and lamps, the chassis and the flatbed with its stakes.</summary>
    public static SceneObject Truck(SceneObject truck, Material paint)
    {
        // The truck must already have a "Body" child; without one the first part added here fails.
        var shell = truck.FindChild("Body")!;
        var cab = Look.Part(shell, CabName, Look.UnitBox, paint, new Vector3(0f, 1.55f, 2.9f), new Vector3(2.4f, 2.1f, 2.2f));
        Look.Part(shell, "Cab Roof", Look.UnitBox, paint, new Vector3(0f, 2.72f, 2.7f), new Vector3(2.2f, 0.24f, 1.6f));
        // The cab's front face lies at z = 2.9 + 1.1 = 4.0, so a pane centred at 4.01 stands
        // slightly proud of it instead of sharing its plane and flickering.
        Look.Part(shell, "Windscreen", Look.UnitBox, Glass, new Vector3(0f, 1.95f, 4.01f), new Vector3(2.2f, 0.85f, 0.04f));
        Look.Part(shell, "Grille", Look.UnitBox, Chassis, new Vector3(0f, 0.9f, 4.02f), new Vector3(1.6f, 0.6f, 0.04f));
        Look.Part(shell, "Bumper", Look.UnitBox, Chassis, new Vector3(0f, 0.35f, 4.05f), new Vector3(2.44f, 0.3f, 0.16f));
        Look.Part(shell, "Chassis", Look.UnitBox, Chassis, new Vector3(0f, 0.45f, -0.6f), new Vector3(1.2f, 0.35f, 8f));
        Look.Part(shell, "Bed", Look.UnitBox, Bed, new Vector3(0f, BedTop - 0.1f, -1.2f), new Vector3(2.4f, 0.2f, 5.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(shell, "Side Window", Look.UnitBox, Glass, new Vector3(side * 1.205f, 2.0f, 3.2f), new Vector3(0.02f, 0.7f, 1.0f));
            Look.Part(shell, "Head Lamp", Look.UnitBox, Lamp, new Vector3(side * 0.95f, 0.95f, 4.02f), new Vector3(0.3f, 0.2f, 0.04f));
            Look.Part(shell, "Mirror", Look.UnitBox, Chassis, new Vector3(side * 1.4f, 2.0f, 3.9f), new Vector3(0.08f, 0.45f, 0.2f));
            Look.Part(shell, "Mud Guard", Look.UnitBox, Chassis, new Vector3(side * 1.05f, 1.05f, -2.5f), new Vector3(0.5f, 0.06f, 1.3f));
            for (var z = -3.8f; z <= 1.4f; z += 1.3f)
            {
                Look.Part(shell, "Stake", Look.UnitBox, Chassis, new Vector3(side * 1.15f, BedTop + 0.35f, z), new Vector3(0.08f, 0.7f, 0.08f));
            }
        }

        return cab;
    }

    /// <summary>The cargo of each level: crates, barrels, timber, then a container.</summary>
    public static SceneObject[] CargoSets(SceneObject truck)
    {
        var crate = Look.Paint("Cargo Crate", "#b0823f");
        var barrel = Look.Paint("Cargo Barrel", "#2f6fa8");
        var timber = Look.Paint("Cargo Timber", "#8a6034");
        var container = Look.Paint("Cargo Container", "#c0392b");
        // The order matches the captions on the level panel: index 0 is level 1 and index 3 is
        // level 4.
        var sets = new SceneObject[4];
        sets[0] = truck.CreateChild("Cargo Crates");
        for (var i = 0; i < 6; i++)
        {
            // The remainder picks the column and the whole-number division picks the row. Crate 5
            // lands at x = 0.525 in row 2, z = -0.6, turned 15 degrees, so the stack looks
            // hand-loaded.
            Look.Part(sets[0], "Crate", Look.UnitBox, crate, new Vector3(((i % 2) - 0.5f) * 1.05f, BedTop + 0.5f, -3.2f + ((i / 2) * 1.3f)), new Vector3(1f, 1f, 1.1f), new Vector3(0f, i * 3f, 0f));
        }

        sets[1] = truck.CreateChild("Cargo Barrels");
        for (var i = 0; i < 8; i++)
        {
            Look.Part(sets[1], "Barrel", Look.UnitCylinder, barrel, new Vector3(((i % 2) - 0.5f) * 1.1f, BedTop + 0.55f, -3.4f + ((i / 2) * 1.1f)), new Vector3(0.9f, 1.1f, 0.9f));
        }

        sets[2] = truck.CreateChild("Cargo Timber");
        for (var i = 0; i < 9; i++)
        {
            // Nine logs make a pile of four, three and two. Each row is centred on its own middle
            // index: row 0 spans x = -0.75 to 0.75, row 1 -0.5 to 0.5 and row 2 -0.25 to 0.25, so
            // upper logs rest over the gaps below.
            var row = i < 4 ? 0 : i < 7 ? 1 : 2;
            var across = row switch { 0 => (i - 1.5f) * 0.5f, 1 => (i - 5f) * 0.5f, _ => (i - 7.5f) * 0.5f };
            // Rows rise by 0.44, less than the 0.48 thickness, so the logs nest; the 90 degree
            // pitch lays them along the truck.
            Look.Part(sets[2], "Log", Look.UnitCylinder, timber, new Vector3(across, BedTop + 0.25f + (row * 0.44f), -1.2f), new Vector3(0.48f, 5.4f, 0.48f), new Vector3(90f, 0f, 0f));
        }

        sets[3] = truck.CreateChild("Cargo Container");
        Look.Part(sets[3], "Container", Look.UnitBox, container, new Vector3(0f, BedTop + 1.2f, -1.2f), new Vector3(2.3f, 2.4f, 5.4f));
        return sets;
    }

    /// <summary>Two guards riding at the front of the bed, behind the cab.</summary>
    public static SceneObject Guards(SceneObject truck)
    {
        var guards = truck.CreateChild(GuardsName);
        foreach (var side in new[] { -1f, 1f })
        {
            var guard = Figures.Soldier(guards, side < 0f ? "Guard Left" : "Guard Right", 1f);
            // The guard's origin goes at bed height, and the yaw of -90 or 90 turns the two in
            // opposite directions.
            guard.Placement.LocalPosition = new Vector3(side * 0.85f, BedTop, 1.3f);
            guard.Placement.LocalEulerAngles = new Vector3(0f, side * 90f, 0f);

            // They ride standing; their stride stays still.
            guard.GetComponent<Animator>()!.Enabled = false;
        }

        return guards;
    }
}
