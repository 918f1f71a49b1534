using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Scenes.AirplaneScreen;

/// <summary>The airplane screen's set: grass, a concrete apron, hangars behind the row, and the four stands with their turntables.</summary>
public static class HangarSet
{
    public static void Build(Scene scene, ResourceFolder resources)
    {
        var grass = resources.Load<Material>("Materials/Grass") ?? Look.Paint("Grass", "#6aba62");
        var concrete = resources.Load<Material>("Materials/Concrete") ?? Look.Paint("Concrete", "#b9bec6");
        var wall = Look.Paint("Hangar wall", "#d5dde6");
        var roof = Look.Paint("Hangar roof", "#8ea3b8");
        var door = Look.Paint("Hangar door", "#4a5566");
        var stripe = Look.Paint("Hangar stripe", "#ff8a1f");

        Look.Solid(scene, "Ground", Meshes.Plane(1200f, 1200f, 1, 1), grass, new Vector3(0f, -0.02f, 60f), Vector3.One).Tag = Tags.Ground;
        Look.Solid(scene, "Apron", Meshes.Plane(120f, 320f, 1, 1), concrete, new Vector3(-20f, 0f, 60f), Vector3.One);

        // A row of hangars across the back, their arched fronts towards the airplanes.
        for (var i = 0; i < 6; i++)
        {
            var z = -60f + (i * 48f);
            var hangar = Look.Solid(scene, $"Hangar{i + 1}", Look.UnitBox, wall, new Vector3(-75f, 7f, z), new Vector3(30f, 14f, 40f));
            // The vault's ends stop short of the walls' faces: in one plane with them the two flickered.
            Look.Part(hangar, "Roof", Look.UnitCylinder, roof, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.98f, 1f), new Vector3(0f, 0f, 90f));
            Look.Part(hangar, "Door", Look.UnitBox, door, new Vector3(0.5f, -0.15f, 0f), new Vector3(0.02f, 0.7f, 0.8f));
            Look.Part(hangar, "Stripe", Look.UnitBox, stripe, new Vector3(0.5f, 0.32f, 0f), new Vector3(0.025f, 0.06f, 1f));
        }
    }

    /// <summary>Stand <paramref name="number"/> at <paramref name="position"/>: a plinth, a turning disc and the airplane on it (switched off, as the screen switches it on).</summary>
    public static StandParts Stand(Scene scene, int number, Vector3 position)
    {
        var plinth = Look.Paint("Plinth", "#2b3a55");
        var disc = Look.Paint("Turntable", "#aab6c4");
        var trim = Look.Paint("Plinth trim", "#ff8a1f", 0.35f);

        var stand = scene.Create($"Truck{number}");
        stand.Placement.Position = position;
        Look.Part(stand, "Plinth", Look.Shared("cylinder48", () => Meshes.Cylinder(0.5f, 1f, 48)), plinth, new Vector3(0f, AirplaneScreenScene.TurntableHeight / 2f, 0f), new Vector3(18f, AirplaneScreenScene.TurntableHeight, 18f));
        Look.Part(stand, "Trim", Look.Shared("cylinder48", () => Meshes.Cylinder(0.5f, 1f, 48)), trim, new Vector3(0f, AirplaneScreenScene.TurntableHeight - 0.03f, 0f), new Vector3(18.3f, 0.1f, 18.3f));

        var turntable = stand.CreateChild("Turntable");
        turntable.Placement.LocalPosition = new Vector3(0f, AirplaneScreenScene.TurntableHeight, 0f);
        turntable.Placement.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        turntable.AddComponent<SelectionRotateScript>();
        Look.Part(turntable, "Disc", Look.Shared("cylinder48", () => Meshes.Cylinder(0.5f, 1f, 48)), disc, new Vector3(0f, 0.07f, 0f), new Vector3(16.4f, 0.08f, 16.4f));

        var model = turntable.CreateChild(AirplaneModels.Names[number - 1]);
        model.Placement.LocalPosition = new Vector3(0f, AirplaneScreenScene.ModelHeight, 0f);
        AirplaneModels.BuildLook(model, number);
        model.SetActive(false);
        return new StandParts { Root = stand, Turntable = turntable, Model = model };
    }
}
