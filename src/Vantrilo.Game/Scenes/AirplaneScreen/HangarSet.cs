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
        var building = resources.Load<Material>("Materials/Building") ?? Look.Paint("Building", "#dfe6ee");
        var roof = Look.Paint("Hangar roof", "#8ea3b8");
        var door = Look.Paint("Hangar door", "#55606f");

        Look.Solid(scene, "Ground", Meshes.Plane(1200f, 1200f, 1, 1), grass, new Vector3(0f, -0.02f, 60f), Vector3.One).Tag = "Ground";
        Look.Solid(scene, "Apron", Meshes.Plane(90f, 220f, 1, 1), concrete, new Vector3(-10f, 0f, 60f), Vector3.One);

        // A row of hangars across the back, far enough to stay behind every airplane.
        for (var i = 0; i < 5; i++)
        {
            var z = -30f + (i * 45f);
            var hangar = Look.Solid(scene, $"Hangar{i + 1}", Look.UnitBox, building, new Vector3(-70f, 9f, z), new Vector3(26f, 18f, 38f));
            Look.Part(hangar, "Roof", Look.UnitCylinder, roof, new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 1.04f, 0.6f), new Vector3(90f, 0f, 0f));
            Look.Part(hangar, "Door", Look.UnitBox, door, new Vector3(0.5f, -0.2f, 0f), new Vector3(0.02f, 0.6f, 0.7f));
        }
    }

    /// <summary>Stand <paramref name="number"/> at <paramref name="position"/>: a plinth, a turning disc and the airplane on it (switched off, as the screen switches it on).</summary>
    public static (SceneObject Stand, SceneObject Model) Stand(Scene scene, int number, Vector3 position)
    {
        var plinth = Look.Paint("Plinth", "#2b3a55");
        var disc = Look.Paint("Turntable", "#d9e2ec");
        var trim = Look.Paint("Plinth trim", "#ff8a1f", 0.35f);

        var stand = scene.Create($"Truck{number}");
        stand.Placement.Position = position;
        Look.Part(stand, "Plinth", Look.UnitCylinder, plinth, new Vector3(0f, AirplaneScreenScene.TurntableHeight / 2f, 0f), new Vector3(19f, AirplaneScreenScene.TurntableHeight, 19f));
        Look.Part(stand, "Trim", Look.UnitCylinder, trim, new Vector3(0f, AirplaneScreenScene.TurntableHeight - 0.1f, 0f), new Vector3(19.4f, 0.16f, 19.4f));

        var turntable = stand.CreateChild("Turntable");
        turntable.Placement.LocalPosition = new Vector3(0f, AirplaneScreenScene.TurntableHeight, 0f);
        turntable.Placement.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        turntable.AddComponent<SelectionRotateScript>();
        Look.Part(turntable, "Disc", Look.UnitCylinder, disc, new Vector3(0f, 0.06f, 0f), new Vector3(17f, 0.12f, 17f));

        var model = turntable.CreateChild(AirplaneModels.Names[number - 1]);
        model.Placement.LocalPosition = new Vector3(0f, AirplaneScreenScene.ModelHeight, 0f);
        AirplaneModels.BuildLook(model, number);
        model.SetActive(false);
        return (stand, model);
    }
}
