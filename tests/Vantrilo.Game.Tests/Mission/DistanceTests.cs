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
    public void At_3000_units_the_mission_is_lost_in_every_frame()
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

        // Each frame's failure shows the dialog again 3 s later, each time asking for an ad.
        int Asks() => m.Ads.Requests.Count(r => r is { Operation: AdOperation.Ready, Network: AdNetwork.AdMob, Kind: AdKind.Interstitial });
        var asked = Asks();
        m.Frames(30);
        Assert.InRange(Asks() - asked, 29, 31);
    }
}
