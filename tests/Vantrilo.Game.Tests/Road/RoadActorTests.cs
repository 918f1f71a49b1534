/*
 * Tests the actors of the road and cargo missions one at a time in small scenes built by hand:
 * traffic triggers, the bus and its collisions, a passenger, the start hold, the truck's cargo and
 * its paint. Run resets the game's globals, builds a scene from a callback and steps it one frame;
 * the callbacks store the objects in captured locals, which the tests use once Run has returned.
 * Board adds a fuller scene for the bus, and MoveTo places the bus on a volume and lets physics
 * notice. Delays are crossed by running frames, with checks on either side of the expected moment.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission.Actors;
using Vantrilo.Game.World;
using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.Road;

public class RoadActorTests
{
    /// <summary>
    /// The builder is registered as the one scene of a fresh session. The frame run after the start
    /// lets components do their first update, so callers see the state after it and not the bare
    /// setup.
    /// </summary>
    private static HeadlessSession Run(Action<Scene> build)
    {
        GameStatics.Reset();
        var s = new HeadlessSession(TestPlatform.Options()).Register("Road", build).Start("Road");
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Waking and sleeping use two different distances, so a player hovering near the edge does not
    /// make the traffic flicker.
    /// </summary>
    [Fact]
    public void Traffic_wakes_within_the_trigger_distance_stays_on_up_to_20_beyond_and_sleeps_past_that()
    {
        SceneObject? player = null, vehicle = null, path = null;
        var s = Run(scene =>
        {
            player = scene.Create("Bus");
            player.Tag = Tags.Player;
            // The trigger stays at the origin, so the player's Z is its distance; 100 is beyond
            // the sleeping limit of 70 and the traffic starts off.
            player.Placement.Position = new Vector3(0f, 0f, 100f);
            vehicle = scene.Create("Car");
            path = scene.Create("Path");
            var trigger = scene.Create("Trigger").AddComponent<TraficTrigger>();
            trigger.TriggerDistance = 50;
            trigger.TriggerVehicle = vehicle;
            trigger.PathOfVehicle = path;
        });

        Assert.False(vehicle!.ActiveSelf);
        Assert.False(path!.ActiveSelf);
        // The order matters, as each result depends on the state before it. With a trigger
        // distance of 50, the car is off at 50.5 and wakes at exactly 50. It stays on at 60 and 70
        // and sleeps at 70.5. At 65 it stays asleep, although it was awake at 60, and 10 wakes it
        // again.
        foreach (var (distance, on) in new[] { (50.5f, false), (50f, true), (60f, true), (70f, true), (70.5f, false), (65f, false), (10f, true) })
        {
            player!.Placement.Position = new Vector3(0f, 0f, distance);
            s.Frames(FramesFor.PhysicsSteps(1));
            Assert.True(on == vehicle.ActiveSelf, $"at {distance}");
            Assert.Equal(on, path.ActiveSelf);
        }
    }

    /// <summary>
    /// Holds the objects of one board that the tests move or check, so they need not be searched
    /// for by name.
    /// </summary>
    private sealed class Road
    {
        public required HeadlessSession Session { get; init; }

        public required BusCollisionScript Bus { get; init; }

        public required CanvasController Canvas { get; init; }

        public required SceneObject WaterScreen { get; init; }

        public required SceneObject Fail { get; init; }

        public required SceneObject Success { get; init; }
    }

    /// <summary>A bus on a board, a canvas named "RCCCanvas" with its two dialogs, water, a finish and a traffic car, all far apart until moved.</summary>
    private static Road Board()
    {
        BusCollisionScript? bus = null;
        CanvasController? canvas = null;
        SceneObject? water = null, fail = null, success = null;
        var s = Run(scene =>
        {
            var vehicle = scene.Create("Bus");
            vehicle.Tag = Tags.Player;
            var body = vehicle.AddComponent<RigidBody>();
            // Without gravity the bus stays at the height where it is put, as the board has no
            // ground.
            body.UseGravity = false;
            vehicle.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
            bus = vehicle.AddComponent<BusCollisionScript>();
            water = scene.Create("WaterScreen");
            bus.waterScreen = water;
            // Hidden from the start, so finding it shown later proves that the water was touched.
            water.SetActive(false);

            // The canvas takes its name from the bus script's own constant, so the two sides
            // cannot drift apart.
            var ui = scene.Create(BusCollisionScript.CanvasName);
            canvas = ui.AddComponent<CanvasController>();
            canvas.pauseMenu = ui.CreateChild("Pause");
            canvas.pause_btn = ui.CreateChild("PauseButton");
            // The chained assignments hand the same child to the canvas and to the test's local.
            canvas.GameOverDialogue = fail = ui.CreateChild("GameOver");
            canvas.LevelCompleteDialogue = success = ui.CreateChild("LevelComplete");

            // The bus is 4 long and each volume 2 deep, so they overlap when their centres are
            // less than 3 apart along Z. The volumes stand at least 20 apart, so the bus touches
            // one at a time and none at 0.
            foreach (var (name, tag, z) in new[] { ("Lake", Tags.Water, 100f), ("Pond", Tags.Water, 120f), ("Terminus", Tags.Finish, 200f) })
            {
                var volume = scene.Create(name);
                volume.Tag = tag;
                volume.Placement.Position = new Vector3(0f, 0f, z);
                var box = volume.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(4f, 4f, 2f);
            }
        });
        return new Road { Session = s, Bus = bus!, Canvas = canvas!, WaterScreen = water!, Fail = fail!, Success = success! };
    }

    /// <summary>
    /// Puts the bus at the new place directly, without touching what lies between, and runs two
    /// physics steps so that contacts left and entered are reported.
    /// </summary>
    private static void MoveTo(Road road, float z)
    {
        road.Bus.Placement.Position = new Vector3(0f, 0f, z);
        road.Session.Frames(FramesFor.PhysicsSteps(2));
    }

    [Fact]
    public void Water_shows_the_overlay_at_once_fails_6_s_later_once_and_a_later_finish_does_not_pay()
    {
        var road = Board();
        road.Session.Platform.Store.SetInt("TOTALCOINS", 0);
        MoveTo(road, 100f);
        Assert.True(road.WaterScreen.ActiveSelf);
        Assert.True(road.Bus.IsFailed);
        // A second stretch of water and then the finish are touched while the failure is still
        // pending; neither may change the outcome.
        MoveTo(road, 120f);
        MoveTo(road, 200f);
        Assert.False(road.Bus.ISSuccess);
        // The logged value is the success flag, still false because the run had already failed
        // when it reached the finish.
        Assert.Contains("Terminus:False", road.Session.Log.Lines);

        road.Session.Frames(FramesFor.Seconds(5.5f));
        Assert.False(road.Fail.ActiveSelf);
        // The dialog is due 9 s after the water, 6 s to the failure and 3 s more to the dialog.
        // The first wait of 5.5 s ends too early, and 9.5 s in all is past it.
        road.Session.Frames(FramesFor.Seconds(4f));
        Assert.True(road.Fail.ActiveSelf);
        Assert.False(road.Success.ActiveSelf);
        Assert.Equal(0, road.Session.Platform.Store.GetInt("TOTALCOINS"));
    }

    [Fact]
    public void The_finish_completes_once_and_logs_the_volume_before_and_after()
    {
        var road = Board();
        road.Session.Platform.Store.SetInt("TOTALCOINS", 0);
        MoveTo(road, 200f);
        // Leaving the finish makes the next move a new entry, which must not complete the mission
        // a second time.
        MoveTo(road, 0f);
        MoveTo(road, 200f);
        Assert.True(road.Bus.ISSuccess);
        // The first entry logs the flag before and after completing, False then True. The second
        // finds the mission complete and logs a single True.
        Assert.Equal(["Terminus:False", "Terminus:True", "Terminus:True"], road.Session.Log.Lines.Where(l => l.StartsWith("Terminus:", StringComparison.Ordinal)));
        road.Session.Frames(FramesFor.Seconds(2.1f));
        Assert.True(road.Success.ActiveSelf);
        // One reward is 200; a second payment would have left 400.
        Assert.Equal(200, road.Session.Platform.Store.GetInt("TOTALCOINS"));
    }

    [Fact]
    public void Every_contact_with_traffic_fails_the_mission_and_other_contacts_do_not()
    {
        var road = Board();
        var s = road.Session;
        var car = s.Scene.Create("Car");
        car.Placement.Position = new Vector3(0f, 0f, 50f);
        // A kinematic car is not pushed away by the bus, so it stands at 50 for each of the
        // contacts below.
        car.AddComponent<RigidBody>().IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        s.Frames(1);

        // Both boxes are 4 long, so centres 3 apart overlap by 1. The car has no traffic tag yet,
        // which makes this the harmless contact.
        MoveTo(road, 47f);
        MoveTo(road, 0f);
        // Longer than the 3.1 s allowed for the dialog below, so a failure started by the untagged
        // car would show here.
        s.Frames(FramesFor.Seconds(3.5f));
        Assert.False(road.Fail.ActiveSelf);

        // Nothing but the tag changes between the two halves, so the tag must be what makes the
        // contact a failure.
        car.Tag = Tags.Traffic;
        MoveTo(road, 47f);
        MoveTo(road, 0f);
        MoveTo(road, 47f);
        s.Frames(FramesFor.Seconds(3.1f));
        Assert.True(road.Fail.ActiveSelf);
    }

    /// <summary>
    /// The letters of male also occur inside female, yet that name must get the other walk, as must
    /// a name with neither word.
    /// </summary>
    [Theory]
    [InlineData("Male Passenger", FigureClips.MaleWalk)]
    [InlineData("female passenger", FigureClips.Walk)]
    [InlineData("Passenger", FigureClips.Walk)]
    public void A_passenger_walks_onto_the_door_exactly_then_into_the_bus_playing_the_walk_of_its_name(string name, string clip)
    {
        walktobus? passenger = null;
        SceneObject? bus = null;
        var s = Run(scene =>
        {
            bus = scene.Create("Bus");
            bus.Tag = Tags.Player;
            bus.Placement.Position = new Vector3(10f, 0f, 4f);
            var door = bus.CreateChild("Door");
            door.Tag = Tags.Door;
            // The bus stands at Z 4 and the door 4 behind it, so the door is at (10, 0, 0) and the
            // passenger walks there straight along X.
            door.Placement.LocalPosition = new Vector3(0f, 0f, -4f);
            var person = scene.Create(name);
            // Both clips are given to each passenger, so the choice between them rests on the
            // name.
            person.AddComponent<Animator>().AddClip(FigureClips.PersonMarch).AddClip(FigureClips.PersonStroll);
            passenger = person.AddComponent<walktobus>();
            passenger.speed = 3f;
        });

        // 10 units at 3 a second: it comes up to the door without ever passing it, stands exactly
        // on it, and only from the frame after that heads for the bus itself.
        var frames = 0;
        var previous = passenger!.Placement.Position;
        // The position is noted before each frame, so after the loop it is the one held just
        // before the door counted as reached. The limit of 400 ends the loop if the passenger
        // never arrives.
        while (!passenger.reachedDoor && frames++ < 400)
        {
            previous = passenger.Placement.Position;
            Assert.True(previous.X <= 10f && previous.Z == 0f, $"{previous}");
            s.Frames(1);
        }

        // 10 units at 3 a second take 3.33 s, between the two bounds.
        Assert.InRange(frames, FramesFor.Seconds(3.3f), FramesFor.Seconds(3.4f));
        Assert.Equal(new Vector3(10f, 0f, 0f), previous);
        // Facing along X is towards the door and along Z towards the bus; either is accepted
        // because the turn may already have happened in this frame.
        Assert.True(passenger.Placement.Forward.X > 0.99f || passenger.Placement.Forward.Z > 0.99f);
        // The remaining 4 units take about 1.33 s, so after 2 s the passenger must stand exactly
        // on the bus.
        s.Frames(FramesFor.Seconds(2f));
        Assert.Equal(bus!.Placement.Position, passenger.Placement.Position);

        var animator = passenger.GetComponent<Animator>()!;
        Assert.Equal(clip, animator.CurrentClip!.Name);
        Assert.True(animator.ClipTime > 0f, "the walk runs on rather than starting over every frame");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void The_vehicle_is_held_kinematic_for_its_delay_of_scaled_time(float delay)
    {
        RigidBody? body = null;
        var s = Run(scene =>
        {
            var bus = scene.Create("Bus");
            body = bus.AddComponent<RigidBody>();
            var hold = scene.Create("Hold").AddComponent<StopVehcileInitially>();
            hold.PlayerVehicle = bus;
            hold.DelayTime = delay;
        });

        // With no delay, the vehicle must be free by the end of the one frame that Run has
        // stepped.
        if (delay == 0f)
        {
            Assert.False(body!.IsKinematic);
            return;
        }

        Assert.True(body!.IsKinematic);
        s.Platform.Time.TimeScale = 0f;
        // Five seconds pass at time scale 0, well over the 1.5 s delay, so a timer on real time
        // would let the vehicle go here.
        s.Frames(FramesFor.Seconds(5f));
        Assert.True(body.IsKinematic);
        s.Platform.Time.TimeScale = 1f;
        // Scaled time now reaches 1.4 s and then 1.6 s, one on each side of the delay.
        s.Frames(FramesFor.Seconds(delay - 0.1f));
        Assert.True(body.IsKinematic);
        s.Frames(FramesFor.Seconds(0.2f));
        Assert.False(body.IsKinematic);
    }

    /// <summary>
    /// The shown column is the cargo index, one less than the level, and -1 means none: level 9 has
    /// no cargo but keeps its guards. In the last case the level comes from the test sample and not
    /// from the store.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1, true)]
    [InlineData(false, 3, 2, false)]
    [InlineData(false, 1, 0, false)]
    [InlineData(false, 9, -1, true)]
    [InlineData(true, 4, 3, true)]
    public void The_truck_shows_the_cargo_of_its_level_and_leaves_the_guards_home_on_levels_1_and_3(bool test, int level, int shown, bool guards)
    {
        SceneObject[] cargo = [];
        SceneObject? gaurds = null;
        TruckCargoController? controller = null;
        // Run is not used here, because the saved level has to be in the store before the scene
        // starts.
        var s = new HeadlessSession(TestPlatform.Options());
        GameStatics.Reset();
        // In the sample case the store says 2 while the sample is 4, so a result of 4 shows which
        // one was read.
        s.Platform.Store.SetInt("level", test ? 2 : level);
        s.Register("Truck", scene =>
        {
            var levels = scene.Create("Levels").AddComponent<LevelObjectsController>();
            levels.test = test;
            levels.sample = level;
            var truck = scene.Create("Truck");
            cargo = [.. Enumerable.Range(1, 4).Select(i => truck.CreateChild($"Cargo {i}"))];
            gaurds = truck.CreateChild("Guards");
            controller = truck.AddComponent<TruckCargoController>();
            controller.LevelController = levels.SceneObject;
            controller.CargoObjs = cargo;
            controller.Gaurds = gaurds;
        }).Start("Truck");
        s.Frames(1);

        Assert.Equal(level, controller!.level);
        Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Log.Lines);
        // Compares all four crates at once: level 3 expects off, off, on, off, so a second crate
        // left showing would fail too.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), cargo.Select(c => c.ActiveSelf));
        Assert.Equal(guards, gaurds!.ActiveSelf);
    }

    [Fact]
    public void The_truck_body_wears_the_eighth_paint_whatever_it_was_given()
    {
        MeshRenderer? renderer = null;
        ChooseTruckSkin? skin = null;
        var s = Run(scene =>
        {
            var body = scene.Create("Cab");
            renderer = body.AddComponent<MeshRenderer>();
            renderer.Material = new Material("Primer");
            skin = scene.Create("Truck").AddComponent<ChooseTruckSkin>();
            skin.TruckMesh = body;
            skin.tMat1 = new Material("One");
            skin.tMat8 = new Material("Eight");
        });

        Assert.Same(skin!.tMat8, renderer!.Material);
        // Another paint is put on by hand to show that the eighth is applied again on a later
        // frame and not just at the start.
        renderer.Material = skin.tMat1;
        s.Frames(1);
        Assert.Same(skin.tMat8, renderer.Material);
    }
}
