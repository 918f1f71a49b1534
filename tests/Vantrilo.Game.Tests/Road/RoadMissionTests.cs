/*
 * Plays the road and cargo missions from start to end on a headless platform. Start resets the
 * globals, registers the game's scenes and runs the first frame. Hold keeps a chosen set of keys
 * down, and Drive uses it frame by frame to steer the bus towards a lane until a condition is met
 * or the frames run out. The road tests end in the success or failure dialog after its delay,
 * while the cargo test picks levels by number key and checks what the truck carries.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.CargoMission;
using Vantrilo.Game.Scenes.RoadMission;
using Vantrilo.Game.Vehicles;
using Vantrilo.Game.World;
using Vantrilo.TestSupport;

namespace Vantrilo.Game.Tests.Road;

/// <summary>The road and cargo scenes from the game's scene list, driven with the keys as a player would.</summary>
public class RoadMissionTests
{
    /// <summary>
    /// The keys now down, as Hold last left them. xUnit makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly HashSet<string> _held = [];

    private static HeadlessSession Start(string scene)
    {
        GameStatics.Reset();
        var s = new HeadlessSession(TestPlatform.Options());
        GameScenes.Register(s.Platform.Scenes.Catalog);
        s.Start(scene);
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Makes the given keys the full set held down, so calling it with none lets go of all. Keys
    /// take effect with the next frames, which the caller has to run.
    /// </summary>
    private void Hold(HeadlessSession s, params string[] keys)
    {
        // ToList copies the keys to release first, as the loop removes from the set it is drawn
        // from.
        foreach (var key in _held.Except(keys).ToList())
        {
            s.Platform.Feed.KeyUp(key);
            _held.Remove(key);
        }

        foreach (var key in keys)
        {
            // Add is false for a key already held, so holding it over many frames sends a single
            // key down.
            if (_held.Add(key))
            {
                s.Platform.Feed.KeyDown(key);
            }
        }
    }

    /// <summary>Drives with Up and Left/Right towards a point a little ahead on the given lane, until <paramref name="done"/>.</summary>
    private void Drive(HeadlessSession s, SceneObject bus, Func<float, float> lane, int frames, Func<bool> done)
    {
        // The condition is checked before each frame, so callers may also use it to take
        // measurements along the way.
        for (var i = 0; i < frames && !done(); i++)
        {
            var at = bus.Placement.Position;
            // The aim point is 14 units further along Z on the lane given for that Z, turned into
            // the bus's own space, where X is to the side and Z ahead.
            var local = bus.Placement.InverseTransformPoint(new Vector3(lane(at.Z + 14f), at.Y, at.Z + 14f));
            // A point 1 to the right and 14 ahead gives about 4 degrees and presses Right; within
            // 2 degrees the bus goes straight on.
            var angle = MathF.Atan2(local.X, local.Z) * Angles.RadToDeg;
            var keys = new List<string> { "Up" };
            if (angle > 2f)
            {
                keys.Add("Right");
            }
            else if (angle < -2f)
            {
                keys.Add("Left");
            }

            Hold(s, [.. keys]);
            s.Frames();
        }

        Hold(s);
    }

    [Fact]
    public void The_bus_waits_at_the_start_then_drives_its_lane_past_the_traffic_to_the_terminus_and_the_success_dialog()
    {
        var s = Start(RoadMissionScene.Name);
        var bus = s.Scene.Find(RoadMissionScene.BusName)!;
        var body = bus.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic);
        // Up is pressed while the bus is still held, so staying at Z 0 proves that the hold beats
        // the throttle.
        Hold(s, "Up");
        s.Frames(FramesFor.Seconds(RoadMissionScene.StartHold - 0.2f));
        Assert.Equal(0f, bus.Placement.Position.Z, 2);

        // Let go, it stands on the flat street without creeping.
        Hold(s);
        // This passes the last 0.2 s of the hold and lets the bus settle before its resting place
        // is noted.
        s.Frames(FramesFor.Seconds(1.5f));
        var rest = bus.Placement.Position;
        s.Frames(FramesFor.Seconds(2f));
        Assert.True(Vector3.Distance(rest, bus.Placement.Position) < 0.05f, $"{rest} -> {bus.Placement.Position}");

        var traffic = s.Scene.FindAllWithTag(Tags.Traffic);
        Assert.Contains(traffic, car => car.ActiveInHierarchy);
        var collision = bus.GetComponent<BusCollisionScript>()!;
        var steepestLean = 0f;
        Drive(s, bus, _ => RoadMissionScene.BusLane, FramesFor.Seconds(60f), () =>
        {
            // For a bus heading along Z this is the sine of its sideways lean; the limit of 0.2 is
            // about 11.5 degrees.
            steepestLean = MathF.Max(steepestLean, MathF.Abs(Vector3.Dot(bus.Placement.Up, Vector3.UnitX)));
            return collision.ISSuccess;
        });

        Assert.True(collision.ISSuccess, $"ended at {bus.Placement.Position}");
        Assert.InRange(bus.Placement.Position.Z, RoadMissionScene.FinishZ - 8f, RoadMissionScene.FinishZ + 2f);
        Assert.InRange(s.Platform.Time.TimeSinceSceneLoad, 30f, 60f);
        Assert.False(collision.IsFailed);
        Assert.True(steepestLean < 0.2f, $"lean {steepestLean}");
        s.Frames(FramesFor.Seconds(2.2f));
        Assert.True(s.Scene.Find("RCCCanvas/LevelComplete")!.ActiveSelf);
        // The dialog is expected to be hidden, so the search has to include inactive objects to
        // find it.
        Assert.False(s.Scene.Find("RCCCanvas/GameOver", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Steering_off_the_street_into_the_canal_shows_the_water_and_then_the_failure_dialog()
    {
        var s = Start(RoadMissionScene.Name);
        var bus = s.Scene.Find(RoadMissionScene.BusName)!;
        var collision = bus.GetComponent<BusCollisionScript>()!;
        s.Frames(FramesFor.Seconds(RoadMissionScene.StartHold + 0.1f));
        var canal = (RoadMissionScene.CanalNear + RoadMissionScene.CanalFar) / 2f;
        // The lane function gets the Z of the aim point, 14 ahead of the bus, so the bus starts
        // turning for the middle of the canal about 6 units past its start.
        Drive(s, bus, z => z < RoadMissionScene.CanalStart + 20f ? RoadMissionScene.BusLane : canal, FramesFor.Seconds(60f), () => collision.IsFailed);

        Assert.True(collision.IsFailed, $"ended at {bus.Placement.Position}");
        Assert.True(s.Scene.Find("RCCCanvas/WaterScreen")!.ActiveSelf);
        // The mission fails 6 s after the water, and its dialog follows 3 s after that.
        s.Frames(FramesFor.Seconds(8.8f));
        Assert.False(s.Scene.Find("RCCCanvas/GameOver", includeInactive: true)!.ActiveSelf);
        // The waits add up to 8.8 s and 9.2 s, just before and just after the 9 s at which the
        // dialog is due.
        s.Frames(FramesFor.Seconds(0.4f));
        Assert.True(s.Scene.Find("RCCCanvas/GameOver")!.ActiveSelf);
        Assert.False(collision.ISSuccess);
    }

    [Fact]
    public void The_cargo_run_asks_for_a_level_and_loads_the_truck_with_its_cargo_and_guards()
    {
        var s = Start(CargoMissionScene.Name);
        Assert.True(s.Scene.Find("RCCCanvas/" + CargoMissionScene.PickerName)!.ActiveSelf);
        // The truck must not be drivable until a level is picked.
        Assert.False(s.Scene.Find(CargoMissionScene.TruckName)!.GetComponent<VehicleController>()!.Enabled);

        // Level 3 goes first and has no guards; level 2 follows with other cargo and guards, so
        // nothing may be left over from the first choice.
        foreach (var (key, cargo, guards) in new[] { ("3", "Cargo Timber", false), ("2", "Cargo Barrels", true) })
        {
            s.Platform.Feed.KeyDown(key);
            s.Frames(2);
            s.Platform.Feed.KeyUp(key);
            s.Frames(2);
            // Looked up on each pass, because starting the scene again builds a new truck.
            var truck = s.Scene.Find(CargoMissionScene.TruckName)!;
            Assert.False(s.Scene.Find("RCCCanvas/" + CargoMissionScene.PickerName, includeInactive: true)!.ActiveSelf);
            // Comparing with a list of one name also fails if a second cargo is left showing.
            Assert.Equal([cargo], truck.Children.Where(c => c.Name.StartsWith("Cargo", StringComparison.Ordinal) && c.ActiveSelf).Select(c => c.Name));
            Assert.Equal(guards, truck.FindChild(CargoLooks.GuardsName)!.ActiveSelf);
            Assert.True(truck.GetComponent<VehicleController>()!.Enabled);

            // Back to the panel for the next level, as the menu would.
            s.Start(CargoMissionScene.Name);
            s.Frames(1);
        }
    }
}
