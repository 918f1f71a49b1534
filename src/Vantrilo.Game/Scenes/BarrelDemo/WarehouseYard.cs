/*
 * Builds the static backdrop of the barrel demo from boxes, a ground plane and two point lights.
 * Build is the single entry and returns nothing, so the yard is set up once and no part of it is
 * handed on to the demo's controls. The ground lies at y = 0 and the yard opens towards negative z
 * from the wall at WallZ. Sizes are literal numbers that depend on each other, such as the door's
 * width and the gap in the ribs, so related values must be changed together.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;

namespace Vantrilo.Game.Scenes.BarrelDemo;

/// <summary>
/// The yard the drums stand in: a concrete apron with painted bay lines, the corrugated wall of a
/// warehouse behind it with a roll-up door and two warm floodlights, and a few pallets and crates.
/// </summary>
internal static class WarehouseYard
{
    /// <summary>
    /// The front face of the cladding. The wall's parts are placed relative to it, and the
    /// floodlights are offset from it.
    /// </summary>
    public const float WallZ = 8.5f;

    public static void Build(Scene scene, ResourceFolder resources)
    {
        // Falls back to plain grey paint when the material is not found. Either way a copy is
        // taken, so the tiling set next does not alter the loaded material for other users.
        var concrete = (resources.Load<Material>("Materials/Concrete") ?? Look.Paint("Concrete", "#a6a9ab")).Copy("Yard concrete");
        concrete.Tiling = new Vector2(20f, 20f);
        var ground = Look.Solid(scene, "Ground", Meshes.Plane(80f, 80f, 8, 8), concrete, new Vector3(0f, 0f, 0f), Vector3.One);
        ground.GetComponent<MeshRenderer>()!.CastsShadow = false;

        BayLines(scene);
        Wall(scene);
        Clutter(scene);
        Floodlight(scene, "Floodlight left", new Vector3(-5.5f, 4.6f, WallZ - 0.6f));
        Floodlight(scene, "Floodlight right", new Vector3(5.5f, 4.6f, WallZ - 0.6f));
    }

    /// <summary>Yellow lines framing the bay the drums stand in.</summary>
    private static void BayLines(Scene scene)
    {
        var paint = Look.Paint("Bay paint", "#e0b52a");
        var root = scene.Create("Bay lines");
        // The drums, jitter and radius included, reach about 3.6 sideways and from -0.3 to 4.9 in
        // z, so this frame clears them on all sides.
        const float left = -4.2f;
        const float right = 4.2f;
        const float front = -0.7f;
        const float back = 5.5f;
        Line(root, paint, new Vector3(0f, 0f, front), new Vector3(right - left, 1f, 0.1f));
        Line(root, paint, new Vector3(0f, 0f, back), new Vector3(right - left, 1f, 0.1f));
        Line(root, paint, new Vector3(left, 0f, (front + back) / 2f), new Vector3(0.1f, 1f, back - front));
        Line(root, paint, new Vector3(right, 0f, (front + back) / 2f), new Vector3(0.1f, 1f, back - front));
    }

    /// <summary>
    /// Only the x and z of the size count; the height is fixed. A 0.006 thick box centred at 0.004
    /// spans 0.001 to 0.007, which keeps its underside off the ground plane so the two surfaces do
    /// not flicker.
    /// </summary>
    private static void Line(SceneObject root, Material paint, Vector3 at, Vector3 size, Vector3? euler = null) =>
        Look.Part(root, "Line", Look.UnitBox, paint, at + new Vector3(0f, 0.004f, 0f), new Vector3(size.X, 0.006f, size.Z), euler);

    /// <summary>The warehouse front: cladding with standing ribs, a plinth, a roll-up door and a roof edge.</summary>
    private static void Wall(Scene scene)
    {
        var cladding = Look.Paint("Cladding", "#7f8c99");
        var ribs = Look.Paint("Cladding ribs", "#95a2ae");
        var trim = Look.Paint("Wall trim", "#3f4650");
        var door = Look.Paint("Roll-up door", "#b9bdc2");
        var wall = scene.Create("Warehouse");
        wall.Placement.LocalPosition = new Vector3(0f, 0f, WallZ);
        // Centred 0.3 behind the wall's origin and 0.6 deep, so its front lies at local z = 0 and
        // smaller z stands out towards the yard.
        Look.Part(wall, "Cladding", Look.UnitBox, cladding, new Vector3(0f, 3.5f, 0.3f), new Vector3(40f, 7f, 0.6f));
        Look.Part(wall, "Plinth", Look.UnitBox, trim, new Vector3(0f, 0.3f, -0.05f), new Vector3(40f, 0.6f, 0.15f));
        Look.Part(wall, "Roof edge", Look.UnitBox, trim, new Vector3(0f, 7.05f, 0f), new Vector3(40.4f, 0.3f, 1f));
        for (var i = -24; i <= 24; i++)
        {
            var x = i * 0.8f;
            // Leaves out ribs that would cross the door frame, which is centred at 1.5 and 4.2
            // wide. That drops x = 0 to 3.2, five ribs, while those at -0.8 and 4 remain.
            if (MathF.Abs(x - 1.5f) < 2.1f)
            {
                continue;
            }

            Look.Part(wall, "Rib", Look.UnitBox, ribs, new Vector3(x, 3.8f, -0.02f), new Vector3(0.12f, 6.4f, 0.06f));
        }

        Look.Part(wall, "Door frame", Look.UnitBox, trim, new Vector3(1.5f, 2.3f, -0.03f), new Vector3(4.2f, 4.6f, 0.08f));
        // Each layer stands 0.02 further out than the last, frame at 0.07, door at 0.09 and slats
        // at 0.11, so no two faces coincide.
        Look.Part(wall, "Door", Look.UnitBox, door, new Vector3(1.5f, 2.2f, -0.06f), new Vector3(3.8f, 4.4f, 0.06f));
        for (var i = 0; i < 14; i++)
        {
            Look.Part(wall, "Slat", Look.UnitBox, trim, new Vector3(1.5f, 0.35f + (i * 0.3f), -0.1f), new Vector3(3.8f, 0.025f, 0.02f));
        }
    }

    /// <summary>Pallets stacked by the door and crates at the side, so the yard is in use.</summary>
    private static void Clutter(Scene scene)
    {
        var wood = Look.Paint("Pallet wood", "#a07a4c");
        var crate = Look.Paint("Crate", "#8a6a3f");
        var root = scene.Create("Clutter");
        for (var i = 0; i < 4; i++)
        {
            // Steps of 0.16 for pallets 0.13 thick leave a thin gap between them, and the turn
            // runs -9, -2, 5, 12 degrees so the stack looks hand-laid.
            Look.Part(root, "Pallet", Look.UnitBox, wood, new Vector3(-5.6f, 0.08f + (i * 0.16f), 6.9f), new Vector3(1.2f, 0.13f, 1f), new Vector3(0f, (i * 7f) - 9f, 0f));
        }

        Look.Part(root, "Crate", Look.UnitBox, crate, new Vector3(5.7f, 0.45f, 6.6f), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(0f, 12f, 0f));
        // Rests on the crate below: its centre at 1.25 less half its 0.7 height gives 0.9, the top
        // of the first one.
        Look.Part(root, "Crate", Look.UnitBox, crate, new Vector3(5.5f, 1.25f, 6.7f), new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, -8f, 0f));
        Look.Part(root, "Crate", Look.UnitBox, crate, new Vector3(6.6f, 0.4f, 5.9f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, 30f, 0f));
    }

    /// <summary>A lamp box on the wall throwing warm light over the yard.</summary>
    private static void Floodlight(Scene scene, string name, Vector3 at)
    {
        var housing = Look.Paint("Floodlight housing", "#2d3138");
        var lens = new Material("Floodlight lens") { Color = Color.FromHex("#ffd89a"), Emission = Color.FromHex("#d9a860") };
        var lamp = scene.Create(name);
        lamp.Placement.LocalPosition = at;
        // The tilt is on the housing and lens, not on the lamp object, so the light's offset below
        // stays upright.
        Look.Part(lamp, "Housing", Look.UnitBox, housing, new Vector3(0f, 0f, 0.2f), new Vector3(0.5f, 0.26f, 0.36f), new Vector3(-25f, 0f, 0f));
        Look.Part(lamp, "Lens", Look.UnitBox, lens, new Vector3(0f, -0.07f, 0.04f), new Vector3(0.42f, 0.04f, 0.28f), new Vector3(-25f, 0f, 0f));
        var light = lamp.CreateChild("Light").AddComponent<Light>();
        // Moves the light out to z = 6.7, 1.8 in front of the wall and below the box, so it is not
        // buried in the housing.
        light.SceneObject.Placement.LocalPosition = new Vector3(0f, -0.5f, -1.2f);
        light.Kind = LightKind.Point;
        light.Color = Color.FromHex("#ffd9a0");
        light.Intensity = 0.7f;
        light.Range = 12f;
    }
}
