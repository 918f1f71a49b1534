/*
 * Checks that a record flight is saved as a ghost file and replayed in later flights without
 * affecting them. File contents come either from a mission flown by TestPilot or from a hand-built
 * GhostTrack, and are put in place before a session starts, since the mission picks its ghost up
 * at the start. The tests then compare the ghost object with the recorded placements, or check
 * that it stays inactive when the file is damaged or ghosts are switched off. SideFiles must be
 * flushed before a file is read back from disk.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Pilot;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

/// <summary>The best run kept as a ghost: recorded in a flight that sets a record, flown again beside later flights, never touching anything.</summary>
public class GhostTests
{
    private const int Mission = 2;

    private static readonly string GhostName = GhostTrack.FileName(Mission);

    [Fact]
    public void A_record_flight_keeps_a_ghost_that_flies_its_placements_again_frame_by_frame_and_a_slower_flight_keeps_it()
    {
        // The record: every clock frame's placement, as the airplane stood when the frame ended.
        var flown = new Dictionary<int, (Vector3 Position, Quaternion Rotation)>();
        // Declared outside the using block because the later flights need the bytes after the
        // first session has been disposed.
        byte[] kept;
        using (var run = FlightSession.Start(Mission))
        {
            var clock = Clock(run.Session.Scene);
            var plane = run.Session.Scene.FindWithTag("Player")!;
            var record = new TestPilot(run.Session).Fly(12000, () =>
            {
                // Placements are filed under the clock's own count, not a loop index. If the clock
                // stands still for a frame, the newer placement replaces the older one under the
                // same number.
                flown[clock.ClockFrames] = (plane.Placement.Position, plane.Placement.Rotation);
                return false;
            });
            Assert.True(record.Completed, record.ToString());
            Assert.True(clock.SetNewBest);
            // Pending writes have to reach the disk before the file is read on the next line.
            run.Session.Platform.Store.SideFiles.Flush();
            kept = File.ReadAllBytes(Path.Combine(run.Folder, GhostName));
            Assert.InRange(kept.Length, 1000, 500_000);
        }

        // A later flight of the mission: the ghost sits at frame n of the record when the clock has counted n + 1 frames.
        var later = new MissionSession(Mission, store: s => s.SideFiles.Write(GhostName, kept));
        var ghost = later.Scene.Find(GhostRig.Name)!;
        Assert.True(ghost.ActiveInHierarchy);
        Assert.True(ghost.FindChild("Look1")!.ActiveInHierarchy);
        Assert.False(ghost.FindChild("Look2")!.ActiveInHierarchy);
        var compared = 0;
        for (var i = 0; i < 300; i++)
        {
            later.Frames();
            var frames = later.Clock.ClockFrames;
            // Frames the recording lacks are skipped, so the number compared is counted and
            // checked after the loop; otherwise a nearly empty recording would pass.
            if (flown.TryGetValue(frames, out var expected))
            {
                compared++;
                Assert.Equal(expected.Position, ghost.Placement.Position);
                // Positions must match exactly, but rotations may differ by rounding: the dot
                // product of two equal unit quaternions is 1.
                Assert.True(Quaternion.Dot(expected.Rotation, ghost.Placement.Rotation) > 0.9999f, $"rotation at clock frame {frames}");
            }
        }

        // All but the few frames the pilot spends setting the throttle before it starts watching.
        Assert.InRange(compared, 290, 300);

        // While paused the clock stands, and so does the ghost.
        later.Canvas.OnPause();
        var before = ghost.Placement.Position;
        later.Frames(30);
        Assert.Equal(before, ghost.Placement.Position);
        later.Canvas.OnResume();

        // A slower flight (the stored best is out of reach) leaves the ghost and the best medal as they were.
        using var slower = FlightSession.Start(Mission, store: s =>
        {
            // A best of 10 seconds cannot be beaten by this flight, so the mission is completed
            // without setting a record.
            s.SetInt("BestTimeL" + Mission, 10);
            s.SetInt(MedalTable.Key(Mission), (int)Medal.Gold);
            s.SideFiles.Write(GhostName, kept);
        });
        var again = new TestPilot(slower.Session).Fly(12000);
        Assert.True(again.Completed, again.ToString());
        Assert.False(Clock(slower.Session.Scene).SetNewBest);
        slower.Session.Platform.Store.SideFiles.Flush();
        // Comparing all the bytes shows that the file was neither replaced nor rewritten with
        // other contents.
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(slower.Folder, GhostName)));
        Assert.Equal((int)Medal.Gold, slower.Session.Platform.Store.GetInt(MedalTable.Key(Mission)));
    }

    [Fact]
    public void The_ghost_flying_through_the_rings_counts_none_and_has_nothing_that_could_touch()
    {
        // A ghost that holds still in the first ring's hole for the whole test.
        var probe = new MissionSession(Mission);
        var ring = probe.Rings(Mission)[0];
        // 600 identical placements outlast the 120 frames run below, so the ghost stays in the
        // ring's hole throughout.
        var track = new GhostTrack(600) { Mission = Mission };
        for (var i = 0; i < 600; i++)
        {
            track.Add(ring.Placement.Position, ring.Placement.Rotation);
        }

        var m = new MissionSession(Mission, store: s => s.SideFiles.Write(GhostName, track.Encode()));
        var ghost = m.Scene.Find(GhostRig.Name)!;
        m.Frames(120);

        Assert.True(ghost.ActiveInHierarchy);
        Assert.Equal(ring.Placement.Position, ghost.Placement.Position);
        Assert.Equal(0, GamePlayController.RingsReached);
        Assert.False(PlaneCollision.PlaneDestroyed);
        var colliders = new List<Collider>();
        // Inactive children are included, so a collider on a look that is currently hidden is
        // found too.
        ghost.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
        Assert.Null(ghost.GetComponentInChildren<RigidBody>(includeInactive: true));
        Assert.All(AllOf(ghost), o => Assert.DoesNotContain(o.Tag, new[] { Tags.Player, Tags.Target, Tags.Ground }));
        Assert.DoesNotContain(AllOf(ghost), o => o.Name.Contains("Bomber", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each entry turns the bytes of a good ghost into bad ones. The last returns a well-formed
    /// track recorded for a different mission, so being readable is not enough to be accepted.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "a bit flipped", b => Flip(b, b.Length / 3) },
        { "not a ghost", _ => "{\"version\":1}"u8.ToArray() },
        { "empty", _ => [] },
        { "another mission's", _ => Track(Mission + 1).Encode() },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_is_set_aside_and_the_mission_flies_without_it(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.File(GhostName), spoil(Track(Mission).Encode()));

        var m = new MissionSession(Mission, prefsFolder: folder.Path);
        m.Frames(10);

        // The ghost object still exists in the scene but is inactive, so the search has to include
        // inactive objects.
        Assert.False(m.Scene.Find(GhostRig.Name, includeInactive: true)!.ActiveInHierarchy, damage);
        Assert.False(File.Exists(folder.File(GhostName)), damage);
        // The bad file is kept under a new name and not deleted, and the old name is free again.
        Assert.True(File.Exists(folder.File(GhostName + ".bad")), damage);
        Assert.Contains(m.Log.Lines, l => l.Contains(GhostName, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.True(m.Airplane.ActiveInHierarchy);
        // The clock had already counted one frame when the session was handed over, so ten more
        // give 11.
        Assert.Equal(10, m.Clock.ClockFrames - 1);
    }

    [Fact]
    public void A_whole_ghost_reads_back_the_same_and_with_ghosts_switched_off_none_flies()
    {
        var track = Track(Mission);
        // Decoding is told which mission to expect; a good file leaves the problem text null.
        var back = GhostTrack.Decode(track.Encode(), Mission, out var problem)!;
        Assert.Null(problem);
        Assert.Equal((track.Count, track.Airplane), (back.Count, back.Airplane));
        Assert.Equal(track.PositionAt(7), back.PositionAt(7));
        Assert.Equal(track.RotationAt(7), back.RotationAt(7));

        var off = new MissionSession(Mission, store: s =>
        {
            s.SideFiles.Write(GhostName, track.Encode());
            // The ghost file is whole, so the setting alone keeps the ghost from flying.
            s.SetInt(GhostSettings.Key, 0);
        });
        Assert.False(off.Scene.Find(GhostRig.Name, includeInactive: true)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_switch_turns_ghosts_off_and_on_under_their_own_key()
    {
        var game = new GameSession().Open(Game.Flow.SceneNames.MainMenu);
        const string Switch = "Canvas/MainMenuPanel/SettingsPanel/Dialog/" + Game.Scenes.MainMenu.GhostSwitchButton.Name;
        game.TapUi("Canvas/MainMenuPanel/Settings");
        string Caption() => game.Scene.Find(Switch + "/Label")!.GetComponent<Engine.Ui.UiText>()!.Text;
        Assert.Equal("GHOST: ON", Caption());

        game.TapUi(Switch);
        // The fallback of 1 matters: a key that was never written would read as 1, so getting 0
        // proves that the switch stored its state.
        Assert.Equal(("GHOST: OFF", 0), (Caption(), game.Store.GetInt(GhostSettings.Key, 1)));
        game.Key("G");
        Assert.Equal(("GHOST: ON", 1), (Caption(), game.Store.GetInt(GhostSettings.Key, 1)));
    }

    [Fact]
    public void A_flight_longer_than_a_ghost_keeps_is_recorded_up_to_the_limit_without_growing()
    {
        // With room for 3, the last two of five placements are dropped and Overflowed is set.
        var track = new GhostTrack(3);
        for (var i = 0; i < 5; i++)
        {
            track.Add(new Vector3(i, 0f, 0f), Quaternion.Identity);
        }

        Assert.Equal(3, track.Count);
        Assert.True(track.Overflowed);
    }

    private static GhostTrack Track(int mission)
    {
        var track = new GhostTrack(50) { Mission = mission, Airplane = 2 };
        for (var i = 0; i < 50; i++)
        {
            // Each index gets its own placement, such as (7, 100, -7) with a yaw of 0.07 at index
            // 7, so a shifted read would show up.
            track.Add(new Vector3(i, 100f, -i), Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0.1f, 0f));
        }

        return track;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, so the caller's array stays whole; the XOR then changes a single bit of
        // one byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    private static TimeCalculation Clock(Scene scene) => scene.Find(GamePlayScene.ControllerName)!.GetComponent<TimeCalculation>()!;

    /// <summary>
    /// Walks the tree depth first and yields each object before its children, inactive ones
    /// included as far as Children lists them.
    /// </summary>
    private static IEnumerable<SceneObject> AllOf(SceneObject root) => root.Children.SelectMany(AllOf).Prepend(root);
}
