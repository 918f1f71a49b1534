using System.Numerics;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class DistanceTests
{
    /// <summary>Holds the airplane (its flight model off) <paramref name="distance"/> units from the next ring (give or take the rounding of a float at this distance).</summary>
    private static void HoldAt(MissionSession m, float distance)
    {
        m.Flight.Enabled = false;
        var ring = m.Rings()[GamePlayController.RingsReached];
        m.Place(ring.Placement.Position + (Vector3.Normalize(new Vector3(1f, 0.2f, -1f)) * distance));
    }

    [Fact]
    public void Nearer_than_1500_units_the_warning_stays_as_it_is()
    {
        var m = new MissionSession();
        HoldAt(m, 1499.9f);
        m.Frames(300);
        Assert.False(m.Shown("HUD/Warning"));
        Assert.False(m.Shown("HUD/GameOver"));
    }

    [Fact]
    public void From_1500_units_the_warning_blinks_about_once_a_second_and_stays_shown_when_the_airplane_comes_back()
    {
        var m = new MissionSession();
        HoldAt(m, 1500.1f);
        m.Frames(55);
        Assert.False(m.Shown("HUD/Warning"));
        m.Frames(10);
        Assert.True(m.Shown("HUD/Warning"));
        m.Frames(55);
        Assert.True(m.Shown("HUD/Warning"));
        m.Frames(10);
        Assert.False(m.Shown("HUD/Warning"));
        m.Frames(62);
        Assert.True(m.Shown("HUD/Warning"));

        // Paused, the countdown stands still.
        m.Tap("HUD/Pause");
        m.Frames(200);
        Assert.True(m.Shown("HUD/Warning"));
        m.Tap("HUD/PauseMenu/Resume");

        HoldAt(m, 900f);
        m.Frames(300);
        Assert.True(m.Shown("HUD/Warning"));
        Assert.False(m.Shown("HUD/GameOver"));
    }

    [Fact]
    public void From_3000_units_the_mission_is_lost_in_every_frame_and_the_cards_stay_capped()
    {
        var m = new MissionSession(withAds: true);
        HoldAt(m, 2999.9f);
        m.Frames(200);
        Assert.True(m.Shown("HUD/Pause"));
        Assert.False(m.Shown("HUD/GameOver"));

        HoldAt(m, 3000.1f);
        m.Frames();
        Assert.False(m.Shown("HUD/Pause"));
        Assert.True(m.Airplane.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);
        m.Frames(170);
        Assert.False(m.Shown("HUD/GameOver"));
        m.Frames(10);
        Assert.True(m.Shown("HUD/GameOver"));

        // Every frame out there starts another failure sequence; each asks for a full-screen ad 3 s on.
        int Asks() => m.Ads.Requests.Count(r => r is { Operation: AdOperation.Ready, Network: AdNetwork.AdMob, Kind: AdKind.Interstitial });
        var before = Asks();
        m.Frames(60);
        Assert.Equal(before + 60, Asks());

        // One sequence serves every call: the frames out there do not pile up live sequences.
        Assert.InRange(m.Platform.Sequences.Count, 1, 3);

        // The ad service caps its cards, so the dialog stays usable: a tap on retry goes through.
        HoldAt(m, 100f);
        m.Frames(200);
        m.Tap("HUD/GameOver/Retry");
        m.Frames();
        Assert.Equal("GamePlay", m.Platform.Scenes.CurrentName);
        Assert.False(m.Shown("HUD/GameOver"));
    }

    /// <summary>Puts the next ring and the airplane on whole-number points exactly <paramref name="distance"/> apart, so the distance has no rounding in it.</summary>
    private static void HoldExactly(MissionSession m, int distance)
    {
        m.Flight.Enabled = false;
        var ring = m.Rings()[GamePlayController.RingsReached];
        var at = Vector3.Round(ring.Placement.Position);
        ring.Placement.Position = at;
        m.Place(at + new Vector3(distance, 0f, 0f));
    }

    [Theory]
    [InlineData(1499, false, false)]
    [InlineData(1500, true, false)]
    [InlineData(2999, true, false)]
    [InlineData(3000, false, true)]
    public void The_warning_band_starts_at_1500_and_the_loss_at_3000(int distance, bool blinks, bool lost)
    {
        var m = new MissionSession();
        HoldExactly(m, distance);
        m.Frames(90);

        Assert.Equal(distance, Vector3.Distance(m.Airplane.Placement.Position, DistanceControl.NextTargetPosition));
        Assert.Equal(blinks, m.Shown("HUD/Warning"));
        Assert.Equal(lost, !m.Shown("HUD/Pause"));
    }
}
