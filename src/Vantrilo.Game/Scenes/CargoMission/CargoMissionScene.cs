/*
 * Assembles the cargo mission: canyon and road first, then the chosen level, the truck with its
 * load, the HUD, the level panel and the finish gate. The Road trail is the shared reference for
 * the terrain height, the slabs, the boulders and the depot, so moving its points moves them all.
 * The level choice is read once and passed to both the level controller and the panel. The HUD
 * must exist before the panel, which is drawn under its root, and the road object before the
 * depot, which becomes its child.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.RoadMission;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;
using Vantrilo.Game.Vehicles;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.CargoMission;

/// <summary>
/// The cargo run: a flatbed truck carrying the cargo of the level through a desert canyon to the
/// depot at its far end. The level comes from the level panel shown on entry (or "level" when the
/// panel's choice is not set); the guards stay home on levels 1 and 3.
/// </summary>
public static class CargoMissionScene
{
    public const string Name = "CargoMission";
    public const string TruckName = "Truck";
    public const string LevelsName = "LevelController";
    public const string PickerName = "LevelPicker";
    /// <summary>
    /// Half the slab width; the flat canyon floor, the boulders' distance and the depot gate are
    /// all measured from it.
    /// </summary>
    public const float RoadHalfWidth = 7f;
    /// <summary>
    /// Must equal the number of captions in Picker, where a fifth level would index past the array,
    /// and should match the number of sets CargoLooks.CargoSets returns.
    /// </summary>
    public const int Levels = 4;

    /// <summary>The road's centre line through the canyon, from the start to the depot.</summary>
    public static readonly Trail Road = new(
        new(0, -80), new(0, 0), new(0, 120), new(30, 260), new(-20, 420), new(-60, 560), new(-20, 700), new(40, 820), new(40, 900));

    public static void Build(Scene scene)
    {
        var context = new WorldContext(scene, "Canyon");
        context.Atmosphere("#3f7fcf", "#f0d9b5", "#ecd6b4", 250f, 1400f, new Color(0.5f, 0.47f, 0.45f));
        Sun(scene);
        Landscape(context);
        var road = RoadSurface(context);

        var chosen = CargoLevelPicker.Take();
        var levels = scene.Create(LevelsName).AddComponent<LevelObjectsController>();
        // A choice of zero or less means that none was made, so the controller's test switch stays
        // off.
        levels.test = chosen > 0;
        levels.sample = chosen;

        // The truck starts at the trail's second point, facing along +z, with 80 units of road
        // behind it. The road's surface is at y = 0, so it begins 0.7 above.
        var truck = HeavyVehicle.Build(scene, TruckName, new Vector3(0f, 0.7f, 0f), 0f, HeavyVehicleTuning.Truck);
        var cab = CargoLooks.Truck(truck, Look.Paint("Truck Primer", "#9a9a9a"));
        var skin = truck.AddComponent<ChooseTruckSkin>();
        skin.TruckMesh = cab;
        skin.tMat1 = Look.Paint("Truck Red", "#b8281e");
        skin.tMat2 = Look.Paint("Truck Blue", "#1f5fa8");
        skin.tMat3 = Look.Paint("Truck White", "#e9e9e4");
        skin.tMat4 = Look.Paint("Truck Green", "#2d7a3a");
        skin.tMat5 = Look.Paint("Truck Black", "#1f2024");
        skin.tMat6 = Look.Paint("Truck Orange", "#d9731a");
        skin.tMat7 = Look.Paint("Truck Silver", "#aeb3b9");
        skin.tMat8 = Look.Paint("Truck Yellow", "#e8b50c");
        skin.tMat9 = Look.Paint("Truck Purple", "#6a3d8f");
        skin.tMat10 = Look.Paint("Truck Teal", "#1c8a8a");

        var cargo = truck.AddComponent<TruckCargoController>();
        cargo.LevelController = levels.SceneObject;
        cargo.CargoObjs = CargoLooks.CargoSets(truck);
        cargo.Gaurds = CargoLooks.Guards(truck);

        var controller = truck.GetComponent<VehicleController>()!;
        // The HUD needs a retry callback before the picker can be built on that HUD. The lambda
        // captures the variable, not its present null, so it reaches the picker assigned below;
        // until then a retry does nothing.
        CargoLevelPicker? picker = null;
        var hud = DrivingHud.Build(scene, "DELIVER THE CARGO TO THE DEPOT", () => picker?.Retry());
        DrivingMission.Equip(scene, truck, hud, 1.5f);

        picker = Picker(scene, hud, controller, chosen);

        Depot(context, road);
    }

    /// <summary>The canyon floor is flat round the road and the walls rise steeply beyond, worn by noise.</summary>
    public static float Height(float x, float z)
    {
        var away = Road.DistanceTo(x, z);
        // Stays zero up to 17 units from the centre line, which keeps the road and its verges
        // flat.
        var shoulder = MathF.Max(0f, away - RoadHalfWidth - 10f);
        var wall = 90f + (70f * Noise.Ridged(x / 300f, z / 300f, 3, 61));
        // Climbs at a slope of about 1.2 at first, then levels off towards the wall height without
        // passing it. With a wall of 90 and a shoulder of 75 the exponent is -1 and the rise about
        // 57.
        var rise = wall * (1f - MathF.Exp(-shoulder * 1.2f / wall));
        // The roughness fades in over the first 20 units of shoulder, so no bumps reach the flat
        // floor.
        var rough = Noise.Fractal(x / 40f, z / 40f, 3, 62) * 6f * MathF.Min(1f, shoulder / 20f);
        // The small drop keeps the flat ground just under the road's surface at y = 0, so the sand
        // does not show through the slabs.
        return -0.08f + rise + rough;
    }

    private static void Sun(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(52f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#fff0d6");
        light.Intensity = 1.1f;
    }

    private static void Landscape(WorldContext context)
    {
        // The order matters: the selector passed to Lay returns indexes into this array.
        TerrainSurface[] surfaces =
        [
            new("Sand", context.Tinted("Canyon Sand", "Materials/Sand", "#d8b98a", "#e2c49a"), 50f),
            new("Rock", context.Tinted("Canyon Rock", "Materials/Rock", "#b56a3c", "#c9825a"), 70f),
            new("Ledge", context.Tinted("Canyon Ledge", "Materials/Rock", "#8f4f2c", "#a86a48"), 70f),
        ];
        // The WorldKit prefix is needed because the plain name would mean this method. A lean of
        // 0.8 gives index 1, rock; above 1.1 gives ledge, and 0.35 or less gives sand.
        WorldKit.Landscape.Lay(context, "cargo canyon", Height, new Vector2(-400f, -300f), new Vector2(400f, 1100f), 10f, surfaces,
            cell => cell.Lean > 1.1f ? 2 : cell.Lean > 0.35f ? 1 : 0, surround: 5000f, surroundSpacing: 120f);
        var boulder = context.Tinted("Canyon Boulder", "Materials/Rock", "#a55f36", "#b87850");
        // The fixed seed gives the same boulders on every build. Adding or reordering a draw in
        // the loop changes the ones after it.
        var random = new Random(63);
        for (var i = 0; i < 60; i++)
        {
            var t = (float)random.NextDouble();
            var side = random.Next(2) == 0 ? -1f : 1f;
            // Boulders stand 21 to 41 units from the centre line at t, outside the 17 units of
            // flat floor there.
            var (left, right) = Across(t, RoadHalfWidth + 14f + (float)(random.NextDouble() * 20f));
            var foot = side < 0f ? left : right;
            var size = 2f + ((float)random.NextDouble() * 5f);
            Rocks.Boulder(context, context.Root, new Vector3(foot.X, context.GroundAt(foot.X, foot.Y) + (size * 0.3f), foot.Y), new Vector3(size * 1.3f, size, size * 1.1f), random.Next(360), boulder);
        }
    }

    private static (Vector2 Left, Vector2 Right) Across(float t, float reach)
    {
        var at = Road.PointAt(t);
        var along = Road.DirectionAt(t);
        // A quarter turn of the heading: travelling along +z, (0, 1) gives (1, 0), so right is +x.
        // In these vectors Y holds the world's z.
        var side = new Vector2(along.Y, -along.X);
        return (at - (side * reach), at + (side * reach));
    }

    /// <summary>The road as slabs along the centre line, each a little longer than its step so the joints close.</summary>
    private static SceneObject RoadSurface(WorldContext context)
    {
        var road = context.Root.CreateChild("Road");
        var asphalt = context.Resource("DrivingKit/Race/asphalt", "#44464b");
        var line = context.Paint("Road Line", "#f2e7c0");
        var points = Road.Points;
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var mid = (from + to) / 2f;
            var length = Vector2.Distance(from, to);
            // Yaw is measured from +z towards +x, hence x comes first: a step along +z gives 0
            // degrees and one along +x gives 90.
            var yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * Angles.RadToDeg;
            var slab = Look.Part(road, "Road Slab", Look.UnitBox, asphalt, new Vector3(mid.X, -0.5f, mid.Y), new Vector3(2f * RoadHalfWidth, 1f, length + 1.2f), new Vector3(0f, yaw, 0f));
            slab.AddComponent<BoxCollider>();
            slab.Tag = Tags.Road;
            // Only even steps get a dash, covering 60 percent of the step, which leaves gaps in
            // the line. It rests on the slab and rises 0.02 above it.
            if (i % 2 == 0)
            {
                Look.Part(road, "Centre Line", Look.UnitBox, line, new Vector3(mid.X, 0.01f, mid.Y), new Vector3(0.2f, 0.02f, length * 0.6f), new Vector3(0f, yaw, 0f));
            }
        }

        return road;
    }

    private static void Depot(WorldContext context, SceneObject road)
    {
        // Position and heading use the same t, so the gate stands square across the road, a little
        // before its end.
        var end = Road.PointAt(0.97f);
        var heading = Road.DirectionAt(0.97f);
        var depot = road.CreateChild("Depot");
        depot.Placement.Position = new Vector3(end.X, 0f, end.Y);
        depot.Placement.LocalEulerAngles = new Vector3(0f, MathF.Atan2(heading.X, heading.Y) * Angles.RadToDeg, 0f);
        depot.Tag = Tags.Finish;
        // The finish is a trigger, so the truck drives through it. It covers the road's full width
        // and reaches from the ground to y = 6, the lower edge of the gate sign.
        var volume = depot.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f * RoadHalfWidth, 6f, 4f);
        volume.Center = new Vector3(0f, 3f, 0f);
        var steel = context.Paint("Depot Steel", "#5c6670");
        foreach (var side in new[] { -1f, 1f })
        {
            // The posts' inner faces are 0.3 outside the road's edge, and their outer faces at 7.9
            // line up with the ends of the sign.
            Look.Part(depot, "Gate Post", Look.UnitBox, steel, new Vector3(side * (RoadHalfWidth + 0.6f), 3.5f, 0f), new Vector3(0.6f, 7f, 0.6f));
        }

        Look.Part(depot, "Gate Sign", Look.UnitBox, context.Paint("Depot Sign", "#e8b50c", 0.2f), new Vector3(0f, 6.6f, 0f), new Vector3((2f * RoadHalfWidth) + 1.8f, 1.2f, 0.25f));
        Look.Part(depot, "Shed", Look.UnitBox, context.Paint("Depot Shed", "#9aa3ad"), new Vector3(RoadHalfWidth + 14f, 4f, 20f), new Vector3(18f, 8f, 30f));
        Look.Part(depot, "Shed Roof", Look.UnitBox, steel, new Vector3(RoadHalfWidth + 14f, 8.2f, 20f), new Vector3(19f, 0.4f, 31f));
    }

    private static CargoLevelPicker Picker(Scene scene, DrivingHud hud, VehicleController vehicle, int chosen)
    {
        var panel = UiKit.Overlay(hud.Root, PickerName, new Color(0.04f, 0.07f, 0.12f, 0.7f));
        var title = UiKit.Title(panel, "Title", "CHOOSE YOUR LOAD", UiKit.Center, new Vector2(0f, -170f), new Vector2(900f, 90f), 60f);
        title.Color = Color.White;
        var picker = scene.Create(PickerName).AddComponent<CargoLevelPicker>();
        picker.Panel = panel;
        picker.Vehicle = vehicle;
        picker.CurrentLevel = chosen;
        var captions = new[] { "CRATES", "BARRELS", "TIMBER", "CONTAINER" };
        for (var level = 1; level <= Levels; level++)
        {
            // Steps of 84 for buttons 70 high leave 14 between them.
            var button = UiKit.CaptionButton(panel, $"Level{level}", $"LEVEL {level}: {captions[level - 1]}", scene.Platform.Resources.LoadPicture("UI/button-orange"), UiKit.Center, new Vector2(0f, -60f + ((level - 1) * 84f)), new Vector2(460f, 70f), 28f);
            MissionHud.Bind(button, $"Level {level}", [level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            // A for loop has one variable shared by all its lambdas; without this copy every
            // button would choose level 5, the value after the loop ends.
            var chosenLevel = level;
            button.Clicked.Add(() => picker.Choose(chosenLevel));
        }

        return picker;
    }
}
