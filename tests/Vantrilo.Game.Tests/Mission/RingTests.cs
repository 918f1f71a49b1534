/*
 * Checks how rings are counted, drawn and sounded, and how the last one completes the mission.
 * FlyThrough sets the airplane down inside a ring and steps the physics, so a pass does not depend
 * on piloting; OutcomeTests uses the same helper. Results are read from the static counters in
 * GamePlayController, the HUD text, the sound and message logs and the store. Since the counters
 * are static, a retry has to start them afresh.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class RingTests
{
    /// <summary>Puts the airplane in the ring's hole, nose along the route, and lets the physics see it.</summary>
    internal static void FlyThrough(MissionSession m, SceneObject ring)
    {
        // Forward points through the hole along the route, while the nose is the airplane's X
        // axis, so the yaw is the negated angle from X to Z: a route along +Z gives atan2(1, 0) =
        // 90 degrees and a yaw of -90.
        var along = ring.Placement.Forward;
        m.Place(ring.Placement.Position, MathF.Atan2(along.Z, along.X) * -Angles.RadToDeg);
        m.Steps(2);
    }

    /// <summary>Which rings are drawn once <paramref name="passed"/> are passed: the next eight.</summary>
    private static IEnumerable<bool> Window(SceneObject[] rings, int passed) => rings.Select((_, i) => i >= passed && i < passed + 8);

    /// <summary>
    /// A passed ring is switched off, whereas one beyond the next eight stays active and is only
    /// not rendered, so both have to be looked at.
    /// </summary>
    private static bool Drawn(SceneObject ring) => ring.ActiveInHierarchy && ring.GetComponent<MeshRenderer>()!.Enabled;

    private static string MaterialOf(SceneObject ring) => ring.GetComponent<MeshRenderer>()!.Material!.Name;

    [Fact]
    public void Rings_count_only_in_their_order_and_only_the_next_eight_are_drawn()
    {
        var m = new MissionSession();
        var rings = m.Rings();
        var next = m.Scene.Find("Environment 1/Ring 01")!.GetComponent<RingScript>()!.CurrentRing!.Name;
        // With fewer than 10 rings the window of eight would leave too few beyond it to prove that
        // later ones are hidden.
        Assert.InRange(rings.Length, 10, 25);
        Assert.Equal(Window(rings, 0), rings.Select(Drawn));
        Assert.Equal(next, MaterialOf(rings[0]));
        Assert.All(rings.Skip(1).Take(7), r => Assert.NotEqual(next, MaterialOf(r)));
        Assert.Equal(rings[0].Placement.Position, DistanceControl.NextTargetPosition);
        Assert.Equal($"0/{rings.Length}", m.Text("HUD/RingCounter"));

        // Out of order: nothing.
        FlyThrough(m, rings[2]);
        Assert.Equal(0, GamePlayController.RingsReached);
        Assert.True(rings[2].ActiveSelf);

        FlyThrough(m, rings[0]);
        Assert.Equal(1, GamePlayController.RingsReached);
        Assert.False(rings[0].ActiveSelf);
        Assert.Equal($"1/{rings.Length}", m.Text("HUD/RingCounter"));
        Assert.Equal(Window(rings, 1), rings.Select(Drawn));
        Assert.Equal(next, MaterialOf(rings[1]));
        Assert.Equal(rings[1].Placement.Position, DistanceControl.NextTargetPosition);

        // Ring 3 still waits for ring 2.
        FlyThrough(m, rings[2]);
        Assert.Equal(1, GamePlayController.RingsReached);
        // An early pass does not use a ring up: once ring 2 counts, coming back to ring 3 is a new
        // entry, and the count goes from 1 to 3.
        FlyThrough(m, rings[1]);
        FlyThrough(m, rings[2]);
        Assert.Equal(3, GamePlayController.RingsReached);
        Assert.Equal(Window(rings, 3), rings.Select(Drawn));
    }

    [Fact]
    public void Only_a_part_named_Bomber_counts_a_ring()
    {
        var m = new MissionSession();
        var ring = m.Rings()[0];
        // Lifts the airplane out of reach so that only the glider can touch the ring.
        m.Place(ring.Placement.Position + new Vector3(0f, 300f, 0f));

        // Another body flies through: a glider with a box collider, named without "Bomber".
        var glider = m.Solid("Glider", "Untagged", ring.Placement.Position - (ring.Placement.Forward * 30f), new Vector3(2f, 2f, 2f));
        glider.AddComponent<RigidBody>().IsKinematic = true;
        // The physics first sees the glider outside, 30 units short of the ring, so that the move
        // into the hole is an entry.
        m.Steps(2);
        glider.Placement.Position = ring.Placement.Position;
        m.Steps(2);

        Assert.Equal(0, GamePlayController.RingsReached);
        Assert.True(ring.ActiveSelf);
    }

    [Theory]
    [InlineData("Bomber1")]
    [InlineData("Bomber2")]
    [InlineData("Bomber3")]
    [InlineData("Bomber4")]
    public void Every_airplane_rings_the_ring_sound_once_per_ring_and_the_bell_once_per_counted_ring(string airplane)
    {
        var m = new MissionSession(airplane: airplane);
        var sounds = new SoundLog();
        m.Platform.Audio.Backend = sounds;
        var rings = m.Rings();

        // A counted ring: switched off at once, yet the sound comes (and only once, though the
        // body, wings, nose and gear all enter it).
        FlyThrough(m, rings[0]);
        m.Frames(60);
        Assert.Equal(1, sounds.Count($"{airplane}: ring"));
        Assert.Equal(1, sounds.Count($"{GamePlayScene.BellName}: ding"));

        // A ring out of order: flown right through, every part in and out, one sound, no bell.
        FlyThrough(m, rings[4]);
        m.Flight.CurrentSpeed = 0.5f;
        m.Frames(60);
        // The totals run on from the first ring: 1 + 1 ring sounds, and still the one bell.
        Assert.Equal(2, sounds.Count($"{airplane}: ring"));
        Assert.Equal(1, sounds.Count($"{GamePlayScene.BellName}: ding"));
    }

    [Fact]
    public void The_mission_is_handed_over_once_when_the_last_ring_is_passed()
    {
        var m = new MissionSession(level: 2, store: s => s.SetInt("TOTALCOINS", 100));
        var rings = m.Rings(2);
        foreach (var ring in rings.Take(rings.Length - 1))
        {
            FlyThrough(m, ring);
        }

        Assert.False(m.GamePlay.isSuccess);
        FlyThrough(m, rings[^1]);
        // Frames enough for a repeated hand-over to show: the 200 coins are paid once, 100 + 200 =
        // 300, and the log has one line.
        m.Frames(300);

        Assert.True(m.GamePlay.isSuccess);
        Assert.Equal(1, m.Log.Count("showing Dialog"));
        Assert.Equal(300, m.Store.GetInt("TOTALCOINS"));
        Assert.True(m.Shown("HUD/LevelComplete"));
        Assert.Equal($"{rings.Length}/{rings.Length}", m.Text("HUD/RingCounter"));
    }

    [Fact]
    public void A_retry_counts_the_rings_afresh_and_a_mission_without_rings_completes_at_once()
    {
        var m = new MissionSession();
        var count = m.Rings().Length;
        FlyThrough(m, m.Rings()[0]);
        Assert.Equal($"1/{count}", m.Text("HUD/RingCounter"));
        m.Tap("HUD/Pause");
        m.Tap("HUD/PauseMenu/Retry");
        m.Frames();
        // RingsReached is static and would stay at 1 if the new start of the scene did not reset
        // it.
        Assert.Equal((count, 0), (GamePlayController.RequiredRings, GamePlayController.RingsReached));
        Assert.Equal($"0/{count}", m.Text("HUD/RingCounter"));
        Assert.All(m.Rings(), r => Assert.True(r.ActiveSelf));

        // No ring switched on: 0 of 0 is every ring passed, on the first frame.
        var bare = new MissionSession(alsoBuild: scene =>
        {
            foreach (var obj in scene.AllObjects().Where(o => o.Tag == "target").ToList())
            {
                obj.SetActive(false);
            }
        });
        // No frames are asked for here: creating the session already runs the frame that completes
        // the mission.
        Assert.True(bare.GamePlay.isSuccess);
        Assert.Equal("0/0", bare.Text("HUD/RingCounter"));
        Assert.Equal(1, bare.Log.Count("showing Dialog"));
    }
}
