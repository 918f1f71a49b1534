using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Tests.Pilot;

namespace Vantrilo.Game.Tests.Sceneries;

/// <summary>
/// Every mission's runway in the real mission scene: an airplane set down on it gear first rolls
/// along it under the throttle, leaves it where the ground falls away past its far end, and climbs
/// away again once pitch is allowed back.
/// </summary>
public sealed class RunwayTests
{
    [Theory]
    [MemberData(nameof(RouteChecks.Missions), MemberType = typeof(RouteChecks))]
    public void A_landed_airplane_rolls_off_the_runway_end_and_climbs_away(int mission)
    {
        using var run = FlightSession.Start(mission);
        var session = run.Session;
        var scene = session.Scene;
        var runway = Assert.Single(scene.Find($"Environment {mission}")!.Children, c => c.Tag == "Ground" && c.GetComponent<BoxCollider>() is not null);
        var slab = runway.GetComponent<BoxCollider>()!;
        var along = runway.Placement.Forward;
        var length = slab.Size.Z;
        var top = runway.Placement.Position.Y;
        var airplane = scene.FindWithTag("Player")!;

        // The ring nearest the runway is made the next one, so the stray check measures from there.
        var nearest = scene.FindAllWithTag("target").OrderBy(r => Vector3.Distance(r.Placement.Position, runway.Placement.Position)).First();
        GamePlayController.RingsReached = nearest.GetComponent<RingScript>()!.SerialNumber - 1;
        DistanceControl.NextTargetPosition = nearest.Placement.Position;

        // Over the near end, nose down the runway, just high enough for the stall to settle the gear on it.
        airplane.Placement.Position = runway.Placement.Position - (along * ((length / 2f) - 30f)) + new Vector3(0f, AirplaneRig.GearDepth + 0.6f, 0f);
        airplane.Placement.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-along.Z, along.X) * Angles.RadToDeg, 0f);
        session.Frames(30);
        Assert.True(LandingGear.Landed, $"not landed on {runway.Name}");

        var pilot = new TestPilot(session);
        pilot.SetThrottle(0.7f);
        var frames = 0;
        while (LandingGear.Landed && frames++ < 2000)
        {
            session.Frames(1);
        }

        var off = airplane.Placement.Position;
        Assert.True(airplane.ActiveSelf, $"lost on the roll at {off}");
        Assert.False(LandingGear.Landed, $"still on the ground at {off} after {frames} frames");
        Assert.True(Vector3.Dot(off - runway.Placement.Position, along) > (length / 2f) - 5f, $"left the ground at {off}, before the far end of {runway.Name}");
        Assert.InRange(off.Y - top, 0f, AirplaneRig.GearDepth + 1.5f);

        // The pitch buttons come back once the gear is clear; the finger goes down as soon as they show.
        var forward = new Finger(pilot.Touches, scene, "HUD/ButtonsTilt/Forward", 3);
        for (var i = 0; i < 150; i++)
        {
            forward.Hold(true);
            session.Frames(1);
        }

        forward.Lift();
        session.Frames(2);
        Assert.True(airplane.ActiveSelf, $"crashed after leaving {runway.Name}: {string.Join(" | ", session.Log.Lines.TakeLast(3))}");
        Assert.True(airplane.Placement.Position.Y > off.Y + 10f, $"did not climb away from {runway.Name}: {airplane.Placement.Position}");
        Assert.False(scene.Find("HUD/GameOver", includeInactive: true)!.ActiveInHierarchy);
    }
}
