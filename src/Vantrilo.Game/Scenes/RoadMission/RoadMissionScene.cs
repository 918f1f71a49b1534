/*
 * Lays out a complete driving level from code: sky and light, ground with a canal cut into it,
 * buildings, the bus and its display, stops, traffic and the finish. Build runs the steps in order
 * and passes the town root and its WorldContext to the helpers, which keep no state between calls.
 * The constants are the shared plan from which ground, streets, loop and finish are computed, so
 * changing one moves several things together. The helpers only place objects; what happens in play
 * is left to the components, tags and trigger volumes they set up.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Scenes.WorldKit;
using Vantrilo.Game.Vehicles;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.RoadMission;

/// <summary>
/// The bus route: a town high street running north along a canal, two bus stops with passengers,
/// traffic going the other way round the block (woken near the bus), and the terminus at the far
/// end. The bus is held at the start for a moment; water or traffic fails, the terminus completes.
/// </summary>
public static class RoadMissionScene
{
    public const string Name = "RoadMission";
    public const string BusName = "Bus";
    public const string TrafficName = "Traffic";

    /// <summary>The bus keeps to the right lane of the high street, which runs along +z.</summary>
    public const float BusLane = 3f;
    public const float TrafficLane = -3f;
    /// <summary>
    /// Half of the 12-wide street. The pavement covers the next 3 units, 6 to 9, and the canal
    /// begins at 10, so widening by more than 1 pushes the pavement over the water.
    /// </summary>
    public const float RoadHalfWidth = 6f;
    public const float FinishZ = 560f;
    public const float StartHold = 1.5f;
    /// <summary>
    /// Measured against the layout, the first triggers stand at z 90, already within this reach of
    /// the bus's start at z 0; the next, at z 200, are not.
    /// </summary>
    public const int TrafficTriggerDistance = 130;

    /// <summary>The canal east of the street: x from <see cref="CanalNear"/> to <see cref="CanalFar"/>, z from <see cref="CanalStart"/> to <see cref="CanalEnd"/>.</summary>
    public const float CanalNear = 10f;
    public const float CanalFar = 42f;
    public const float CanalStart = 150f;
    public const float CanalEnd = 450f;

    /// <summary>The back street the traffic comes round by, west of the high street.</summary>
    public const float BackStreet = -60f;
    /// <summary>
    /// Centre line of a cross street, which reaches 6 to either side. Buildings leaves a wider gap
    /// around it.
    /// </summary>
    public const float SouthCross = 40f;
    public const float NorthCross = 600f;

    /// <summary>
    /// Both stops lie outside the canal's stretch of z 150 to 450. The position in the array gives
    /// the stop its number, counted from 1 in object names.
    /// </summary>
    public static readonly float[] StopsAt = [110f, 480f];

    public static void Build(Scene scene)
    {
        Surroundings(scene);
        var context = new WorldContext(scene, "Town");
        var town = context.Root;
        Ground(town, context);
        Buildings(context, town);

        var bus = HeavyVehicle.Build(scene, BusName, new Vector3(BusLane, 0.62f, 0f), 0f, HeavyVehicleTuning.Bus);
        RoadLooks.Bus(bus);
        // The callback loads this same scene again by its name, which starts the mission afresh.
        var hud = DrivingHud.Build(scene, "DRIVE THE BUS TO THE TERMINUS", () => scene.Platform.Scenes.Load(Name));
        // Takes both the bus and the display, so it has to come after the two are built.
        DrivingMission.Equip(scene, bus, hud, StartHold);

        for (var i = 0; i < StopsAt.Length; i++)
        {
            BusStop(context, town, i, StopsAt[i]);
        }

        Traffic(scene, town);
        Finish(context, town);
    }

    /// <summary>The traffic loop, anticlockwise seen from above: south down the high street's far lane, west, north up the back street, east.</summary>
    public static Vector3[] TrafficLoop() =>
    [
        new(TrafficLane, 0f, SouthCross + 3f), new(BackStreet + 3f, 0f, SouthCross + 3f),
        new(BackStreet + 3f, 0f, NorthCross - 3f), new(TrafficLane, 0f, NorthCross - 3f),
    ];

    private static void Surroundings(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyTop = Color.FromHex("#3a78c8");
        environment.SkyHorizon = Color.FromHex("#cfe0ee");
        // Same colour as the horizon, so distant streets fade into the sky without a visible edge.
        environment.FogColor = Color.FromHex("#cfe0ee");
        environment.FogStart = 180f;
        environment.FogEnd = 700f;
        environment.Ambient = new Color(0.45f, 0.47f, 0.52f);
        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#fff1dc");
        light.Intensity = 1.05f;
    }

    private static void Ground(SceneObject town, WorldContext context)
    {
        var grass = context.Tinted("Town Grass", "Materials/Grass", "#5f9a45", "#b9cf9a");
        var asphalt = context.Resource("DrivingKit/Race/asphalt", "#3b3d42");
        var paving = context.Paint("Pavement", "#b7b2a8");
        var line = context.Paint("Lane Line", "#f2f2ea");
        var bed = context.Paint("Canal Bed", "#4a5a4c");
        var wall = context.Paint("Canal Wall", "#8e887c");

        // The ground: solid everywhere except over the canal, whose bed lies 3 below.
        Slab(town, "Ground West", grass, new Vector3(-120f, 0f, -40f), new Vector3(CanalNear, 0f, 680f), Tags.Ground);
        // The four ground slabs meet edge to edge and leave one hole, x 10 to 42 and z 150 to 450.
        // They share the canal constants, so the hole follows when the canal is moved.
        Slab(town, "Ground East", grass, new Vector3(CanalFar, 0f, -40f), new Vector3(140f, 0f, 680f), Tags.Ground);
        Slab(town, "Ground South Bank", grass, new Vector3(CanalNear, 0f, -40f), new Vector3(CanalFar, 0f, CanalStart), Tags.Ground);
        Slab(town, "Ground North Bank", grass, new Vector3(CanalNear, 0f, CanalEnd), new Vector3(CanalFar, 0f, 680f), Tags.Ground);
        Slab(town, "Canal Bed", bed, new Vector3(CanalNear, -3f, CanalStart), new Vector3(CanalFar, -3f, CanalEnd), Tags.Ground);
        // Ground slabs are only 2 thick, while the bed lies 3 down. The walls span the full 3 and
        // so cover the open strip between y -2 and -3.
        Look.Part(town, "Canal Wall Near", Look.UnitBox, wall, new Vector3(CanalNear + 0.3f, -1.5f, (CanalStart + CanalEnd) / 2f), new Vector3(0.6f, 3f, CanalEnd - CanalStart));
        Look.Part(town, "Canal Wall Far", Look.UnitBox, wall, new Vector3(CanalFar - 0.3f, -1.5f, (CanalStart + CanalEnd) / 2f), new Vector3(0.6f, 3f, CanalEnd - CanalStart));
        // Narrower than the canal by 1.2, the thickness of the two walls, so the surface ends at
        // their inner faces.
        var water = Look.Part(town, "Canal Water", Look.UnitBox, context.Tinted("Canal Water", "Materials/Water", "#2f7fbf", "#9fc7d8"), new Vector3((CanalNear + CanalFar) / 2f, -0.7f, (CanalStart + CanalEnd) / 2f), new Vector3(CanalFar - CanalNear - 1.2f, 0.05f, CanalEnd - CanalStart));
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The size is in the water part's own units, and that part is scaled to 0.05 in height. So
        // 40 becomes 2, the centre of -10 becomes 0.5 down, and the trigger spans y -2.2 to -0.2.
        // A thinner water part would shrink it too.
        volume.Size = new Vector3(1f, 40f, 1f);
        volume.Center = new Vector3(0f, -10f, 0f);
        water.Tag = Tags.Water;

        // The streets lie as thin slabs on the ground; only their top faces are driven on.
        Road(town, "High Street", asphalt, new Vector3(-RoadHalfWidth, 0.02f, -40f), new Vector3(RoadHalfWidth, 0.02f, 680f));
        // Runs 6 past the centre line of each cross street, which fills the outer corners of the
        // block.
        Road(town, "Back Street", asphalt, new Vector3(BackStreet - 6f, 0.02f, SouthCross - 6f), new Vector3(BackStreet + 6f, 0.02f, NorthCross + 6f));
        Road(town, "South Cross", asphalt, new Vector3(BackStreet, 0.02f, SouthCross - 6f), new Vector3(-RoadHalfWidth, 0.02f, SouthCross + 6f));
        Road(town, "North Cross", asphalt, new Vector3(BackStreet, 0.02f, NorthCross - 6f), new Vector3(-RoadHalfWidth, 0.02f, NorthCross + 6f));
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(town, "Pavement", Look.UnitBox, paving, new Vector3(side * (RoadHalfWidth + 1.5f), 0.06f, 320f), new Vector3(3f, 0.12f, 720f));
        }

        // Dashes 4 long every 10 leave gaps of 6. Their undersides are at y 0.03, just above the
        // asphalt's top at 0.025, so the two surfaces don't flicker.
        for (var z = -36f; z < 680f; z += 10f)
        {
            Look.Part(town, "Centre Line", Look.UnitBox, line, new Vector3(0f, 0.04f, z), new Vector3(0.18f, 0.02f, 4f));
        }

        // Low posts along the canal side of the pavement: a warning, not a wall.
        var post = context.Paint("Bollard", "#d9d9d4");
        // The canal's 300 divides evenly by 12, so with the inclusive test 26 posts stand, one at
        // each end.
        for (var z = CanalStart; z <= CanalEnd; z += 12f)
        {
            Look.Part(town, "Bollard", Look.UnitCylinder, post, new Vector3(CanalNear - 0.8f, 0.45f, z), new Vector3(0.2f, 0.9f, 0.2f));
        }
    }

    /// <summary>
    /// Both corners describe the top face: min.Y is the surface height and max.Y is not read. The
    /// slab reaches 2 down from there, so the canal bed at -3 fills y -5 to -3.
    /// </summary>
    private static void Slab(SceneObject parent, string name, Material material, Vector3 min, Vector3 max, string tag)
    {
        var size = new Vector3(max.X - min.X, 2f, max.Z - min.Z);
        var centre = new Vector3((min.X + max.X) / 2f, min.Y - 1f, (min.Z + max.Z) / 2f);
        var slab = Look.Part(parent, name, Look.UnitBox, material, centre, size);
        slab.AddComponent<BoxCollider>();
        slab.Tag = tag;
    }

    private static void Road(SceneObject parent, string name, Material material, Vector3 min, Vector3 max) =>
        Look.Part(parent, name, Look.UnitBox, material, new Vector3((min.X + max.X) / 2f, min.Y - 0.01f, (min.Z + max.Z) / 2f), new Vector3(max.X - min.X, 0.03f, max.Z - min.Z)).Tag = Tags.Road;

    private static void Buildings(WorldContext context, SceneObject town)
    {
        var blocks = town.CreateChild("Buildings");
        var walls = new[] { context.Paint("Walls Cream", "#e8dcc2"), context.Paint("Walls Brick", "#a45a3f"), context.Paint("Walls Grey", "#b9bcc0") };
        var roofs = new[] { context.Paint("Roof Slate", "#4b4f58"), context.Paint("Roof Tile", "#8a3b2a") };
        var glass = context.Resource("Materials/Glass", "#7fa6c9");
        // The fixed seed gives the same town on each load. The draws form one sequence, so adding,
        // removing or reordering one changes the buildings and trees after it.
        var random = new Random(12);

        // Shops and flats on the west side of the high street, houses along the back street.
        for (var z = 0f; z < 640f; z += 16f)
        {
            // Keeps the cross streets open: with steps of 16, the plots at z 32, 48, 592 and 608
            // are left empty.
            if (MathF.Abs(z - SouthCross) < 12f || MathF.Abs(z - NorthCross) < 12f)
            {
                continue;
            }

            // In the middle stretch a plot gets a tower two times in three. Elsewhere the earlier
            // tests fail first and no number is drawn.
            if (z > 200f && z < 420f && random.Next(3) > 0)
            {
                // Heights come out as 18, 24, 30, 36 or 42.
                var size = new Vector3(12f, 18f + (random.Next(5) * 6f), 12f);
                Structures.Tower(context, blocks, new Vector3(-RoadHalfWidth - 10f, 0f, z), 0f, size, glass);
            }
            else
            {
                Structures.House(context, blocks, new Vector3(-RoadHalfWidth - 9f, 0f, z), 90f, walls[random.Next(walls.Length)], roofs[random.Next(roofs.Length)]);
            }

            Structures.House(context, blocks, new Vector3(BackStreet - 14f, 0f, z), 90f, walls[random.Next(walls.Length)], roofs[random.Next(roofs.Length)]);
        }

        // Trees on the far bank of the canal and houses beyond, past the water.
        var leaves = context.Paint("Street Tree Leaves", "#3f7a34");
        for (var z = -20f; z < 660f; z += 14f)
        {
            // The usual x of 13 would hang over the water, so beside the canal trees move to x 48.
            // The margin of 4 also moves the tree at z 148, just short of the bank.
            var x = z > CanalStart - 4f && z < CanalEnd + 4f ? CanalFar + 6f : RoadHalfWidth + 7f;
            Vegetation.Tree(context, blocks, new Vector3(x, 0f, z), 0.55f + ((float)random.NextDouble() * 0.2f), random.Next(360), leaves);
            Structures.House(context, blocks, new Vector3(CanalFar + 22f, 0f, z + 3f), 90f, walls[random.Next(walls.Length)], roofs[random.Next(roofs.Length)]);
        }
    }

    private static void BusStop(WorldContext context, SceneObject town, int index, float z)
    {
        var stop = town.CreateChild("BusStop" + (index + 1));
        // Set before the passengers are made, because their places are worked out from it.
        stop.Placement.Position = new Vector3(RoadHalfWidth + 2f, 0f, z);
        stop.AddComponent<BusStopScript>();
        var frame = context.Paint("Shelter Frame", "#2d4a6b");
        var pane = context.Paint("Shelter Glass", "#9cc3dd");
        // Offsets are from the stop, with +x pointing away from the street: the back panel stands
        // on the far side and the shelter is open towards the bus.
        Look.Part(stop, "Roof", Look.UnitBox, frame, new Vector3(0.6f, 2.6f, 0f), new Vector3(2f, 0.12f, 4.4f));
        Look.Part(stop, "Back", Look.UnitBox, pane, new Vector3(1.5f, 1.3f, 0f), new Vector3(0.06f, 2.4f, 4.2f));
        Look.Part(stop, "Bench", Look.UnitBox, frame, new Vector3(1.1f, 0.45f, 0f), new Vector3(0.5f, 0.08f, 3f));
        Look.Part(stop, "Sign Pole", Look.UnitCylinder, frame, new Vector3(-0.6f, 1.4f, 2.6f), new Vector3(0.08f, 2.8f, 0.08f));
        Look.Part(stop, "Sign", Look.UnitBox, context.Paint("Bus Stop Sign", "#f2b705"), new Vector3(-0.6f, 2.6f, 2.6f), new Vector3(0.05f, 0.5f, 0.5f));

        // The passengers wait under the shelter and set off for the door once the bus is near.
        var waiting = town.CreateChild("Passengers" + (index + 1));
        var names = new[] { "Male Passenger", "Passenger", "Male Commuter" };
        for (var i = 0; i < names.Length; i++)
        {
            // The group hangs under the town, not the stop, so the stop's position is added here.
            // The number runs 0 to 2 at the first stop and 3 to 5 at the second; its factor 3 must
            // match the count of names.
            Passengers.Person(waiting, $"{names[i]} {index + 1}", stop.Placement.Position + new Vector3(0.4f + (i * 0.3f), 0f, -1.2f + (i * 1.2f)), (index * 3) + i, 2.4f);
        }

        var trigger = stop.AddComponent<TraficTrigger>();
        trigger.TriggerDistance = 40;
        // The trigger used for traffic serves here too: the waiting group takes the vehicle's
        // place and the kerb marking the path's.
        trigger.TriggerVehicle = waiting;
        trigger.PathOfVehicle = Look.Part(stop, "Queue Marking", Look.UnitBox, context.Paint("Kerb Marking", "#f2d44b"), new Vector3(-1.45f, 0.13f, 0f), new Vector3(0.1f, 0.02f, 8f));
    }

    private static void Traffic(Scene scene, SceneObject town)
    {
        var paints = new[] { "#c0392b", "#1f5fa8", "#e8e8e8", "#2c2c30", "#1e8449", "#7d3c98", "#b7950b" };
        var loop = TrafficLoop();
        var traffic = town.CreateChild(TrafficName);
        var index = 0;
        foreach (var z in new[] { 90f, 200f, 300f, 400f, 520f })
        {
            // Two cars per trigger place, 30 apart, make ten cars between z 90 and 550.
            foreach (var offset in new[] { 0f, 30f })
            {
                // Each car has its own copy of the loop, kept beside the car and not under it, so
                // the points stay put while the car moves.
                var path = traffic.CreateChild($"Path {index + 1}");
                foreach (var point in loop)
                {
                    path.CreateChild("Point").Placement.Position = point;
                }

                var car = traffic.CreateChild($"Car {index + 1}");
                car.Tag = Tags.Traffic;
                car.Placement.Position = new Vector3(TrafficLane, 0.02f, z + offset);
                car.Placement.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                var body = car.AddComponent<RigidBody>();
                // Moved by its follower and not by forces, so a knock from the bus doesn't push it
                // off its path.
                body.IsKinematic = true;
                body.Mass = 1200f;
                var box = car.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.8f, 1.4f, 4.4f);
                box.Center = new Vector3(0f, 0.8f, 0f);
                // Name and colour use the same remainder, so a paint name stands for one colour
                // when cars eight to ten start the list again.
                RoadLooks.Car(car, Look.Paint("Traffic Paint " + (index % paints.Length), paints[index % paints.Length]));
                var follower = car.AddComponent<PathFollower>();
                follower.Path = path;
                follower.Speed = 8f + (index % 3);
                // Point 0 is the loop's south end, at z 43. Every car starts north of it in the
                // same lane, already facing it.
                follower.NextPoint = 0;

                var trigger = traffic.CreateChild($"Trigger {index + 1}");
                // Uses z without the offset, so both cars of a pair have their triggers in the
                // same spot.
                trigger.Placement.Position = new Vector3(0f, 0f, z);
                var wake = trigger.AddComponent<TraficTrigger>();
                wake.TriggerDistance = TrafficTriggerDistance;
                wake.TriggerVehicle = car;
                wake.PathOfVehicle = path;
                index++;
            }
        }
    }

    private static void Finish(WorldContext context, SceneObject town)
    {
        var finish = town.CreateChild("Terminus");
        finish.Placement.Position = new Vector3(0f, 0f, FinishZ);
        finish.Tag = Tags.Finish;
        var volume = finish.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Spans the whole street, so either lane counts. Centred 3 up, the 6-high box stands on
        // the ground.
        volume.Size = new Vector3(2f * RoadHalfWidth, 6f, 3f);
        volume.Center = new Vector3(0f, 3f, 0f);
        var frame = context.Paint("Terminus Frame", "#2d4a6b");
        foreach (var side in new[] { -1f, 1f })
        {
            Look.Part(finish, "Post", Look.UnitBox, frame, new Vector3(side * (RoadHalfWidth + 0.6f), 3f, 0f), new Vector3(0.5f, 6f, 0.5f));
        }

        Look.Part(finish, "Banner", Look.UnitBox, context.Paint("Terminus Banner", "#f2b705", 0.2f), new Vector3(0f, 5.6f, 0f), new Vector3((2f * RoadHalfWidth) + 1.6f, 1.1f, 0.2f));
        // Twelve tiles, each 1 wide, fill the street from x -6 to 6; the count does not follow
        // RoadHalfWidth and must be changed with it.
        for (var i = 0; i < 12; i++)
        {
            Look.Part(finish, "Chequer", Look.UnitBox, i % 2 == 0 ? context.Paint("Chequer Dark", "#1b1b1d") : context.Paint("Chequer Light", "#f4f4f4"), new Vector3(-RoadHalfWidth + 0.5f + i, 0.035f, 0f), new Vector3(1f, 0.02f, 1.2f));
        }
    }
}
