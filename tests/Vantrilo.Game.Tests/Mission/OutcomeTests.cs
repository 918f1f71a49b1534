/*
 * Plays a mission to its end by completion, crash or direct failure, with pauses between, and
 * checks the dialogs, coins, unlocked level, ad requests and scene changes that follow. Game time
 * moves as a test asks for frames, 60 to the second, so a wait is tested with one count just short
 * of it and one just past it. PassEveryRing and Crash bring about the two endings, the first
 * through RingTests.FlyThrough. The ring counts and the paused flag are static, so sessions share
 * them.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Mission;

public class OutcomeTests
{
    /// <summary>
    /// Takes the rings in the order m.Rings gives, because a ring counts only in its turn; mission
    /// must be the level the session was started with.
    /// </summary>
    internal static void PassEveryRing(MissionSession m, int mission = 1)
    {
        foreach (var ring in m.Rings(mission))
        {
            RingTests.FlyThrough(m, ring);
        }
    }

    /// <summary>Flies the airplane at full speed into a fixture wall (tagged as a building) ahead of it, not landed.</summary>
    internal static SceneObject Crash(MissionSession m, int frames = 30)
    {
        var nose = m.Airplane.Placement.Right;
        var flat = Vector3.Normalize(new Vector3(nose.X, 0f, nose.Z));
        var at = m.Airplane.Placement.Position;
        // The wall is 10 thick along the heading, so its near face stands 35 units ahead of the
        // old position; the airplane is moved up to 20, which leaves 15 to cover within the frames
        // asked for.
        var wall = m.Solid("Wall", "Building", at + (flat * 40f), new Vector3(10f, 80f, 80f));
        wall.Placement.LocalEulerAngles = new Vector3(0f, -Heading(m), 0f);
        m.Place(at + (flat * 20f), -Heading(m));
        m.Flight.CurrentSpeed = 1f;
        m.Frames(frames);
        return wall;
    }

    /// <summary>
    /// Degrees from world X towards Z. A positive yaw turns the other way, so callers negate it: a
    /// nose along +Z gives 90 and needs a yaw of -90.
    /// </summary>
    private static float Heading(MissionSession m)
    {
        var nose = m.Airplane.Placement.Right;
        return MathF.Atan2(nose.Z, nose.X) * Angles.RadToDeg;
    }

    /// <summary>
    /// Keeps Show and Ready requests in the order made, as text such as "Ready AdMob Interstitial";
    /// other operations would blur the counts.
    /// </summary>
    private static string[] AdShows(MissionSession m) =>
        [.. m.Ads.Requests.Where(r => r.Operation is AdOperation.Show or AdOperation.Ready).Select(r => $"{r.Operation} {r.Network} {r.Kind}")];

    /// <summary>
    /// The unlocked level becomes the played level + 1 whatever was stored: level 2 with 5 unlocked
    /// ends at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 4, 200)]
    [InlineData(2, 5, 200, 3, 400)]
    [InlineData(6, 6, 1000, 7, 1200)]
    [InlineData(1, 4, 50, 2, 250)]
    public void A_completion_opens_the_next_mission_and_pays_200_coins(int level, int unlocked, int coins, int unlockedAfter, int coinsAfter)
    {
        var m = new MissionSession(level, store: s =>
        {
            s.SetInt("UnlockedLevel", unlocked);
            s.SetInt("TOTALCOINS", coins);
        });
        PassEveryRing(m, level);
        m.Frames(200);

        Assert.Equal(unlockedAfter, m.Store.GetInt("UnlockedLevel"));
        Assert.Equal(coinsAfter, m.Store.GetInt("TOTALCOINS"));
        Assert.True(m.Airplane.GetComponent<RigidBody>()!.IsKinematic);
    }

    /// <summary>
    /// Only unpaused frames count towards the wait: 60 + 50 = 110 fall short of 2 s (120 frames),
    /// and 12 more make 122. The 600 paused frames add nothing, as the time scale is 0.
    /// </summary>
    [Fact]
    public void The_success_dialog_comes_2_s_after_completion_and_a_pause_holds_it_back()
    {
        var m = new MissionSession(withAds: true);
        PassEveryRing(m);
        Assert.True(m.GamePlay.isSuccess);
        m.Frames(60);

        m.Tap("HUD/Pause");
        m.Frames(600);
        Assert.False(m.Shown("HUD/LevelComplete"));
        Assert.Equal(0f, m.Platform.Time.TimeScale);

        m.Tap("HUD/PauseMenu/Resume");
        m.Frames(50);
        Assert.False(m.Shown("HUD/LevelComplete"));
        Assert.True(m.Shown("HUD/Pause"));
        // Counted just before the dialog is due, so the ad found below was asked for within the
        // last 12 frames.
        var before = m.Ads.Requests.Count;
        m.Frames(12);
        Assert.True(m.Shown("HUD/LevelComplete"));
        Assert.False(m.Shown("HUD/Pause"));
        Assert.Contains(m.Ads.Requests.Skip(before), r => r is { Operation: AdOperation.Show, Network: AdNetwork.AdMob, Kind: AdKind.Interstitial });
    }

    [Fact]
    public void A_failure_raised_while_paused_waits_for_the_resume_then_3_s()
    {
        var m = new MissionSession(withAds: true);
        m.Tap("HUD/Pause");
        m.Canvas.OnGameOver();
        Assert.False(m.Shown("HUD/Pause"));
        Assert.True(m.Airplane.GetComponent<RigidBody>()!.IsKinematic);
        m.Frames(600);
        Assert.False(m.Shown("HUD/GameOver"));

        m.Tap("HUD/PauseMenu/Resume");
        // 170 frames after the resume are short of 3 s (180), and 182 are past it.
        m.Frames(170);
        Assert.False(m.Shown("HUD/GameOver"));
        var before = m.Ads.Requests.Count;
        m.Frames(12);
        Assert.True(m.Shown("HUD/GameOver"));
        Assert.Contains(m.Ads.Requests.Skip(before), r => r is { Operation: AdOperation.Ready, Network: AdNetwork.AdMob, Kind: AdKind.Interstitial });
    }

    [Fact]
    public void A_crash_after_the_last_ring_shows_only_the_success_dialog()
    {
        var m = new MissionSession();
        PassEveryRing(m);
        Crash(m);
        Assert.False(m.Airplane.ActiveSelf);
        // With the 30 frames in Crash this outlasts both the 2 s and the 3 s wait, so a failure
        // dialog still on its way would have shown.
        m.Frames(400);

        Assert.True(m.Shown("HUD/LevelComplete"));
        Assert.False(m.Shown("HUD/GameOver"));
        Assert.Contains(m.Log.Lines, l => l == "PlayerPlane CollissionBuilding");
    }

    [Fact]
    public void A_completion_during_the_failure_wait_shows_both_dialogs()
    {
        var m = new MissionSession();
        Crash(m);
        m.Frames(60);
        // The crashed airplane can pass no more rings, so the count is set by hand; reaching the
        // required number is what completes the mission.
        GamePlayController.RingsReached = GamePlayController.RequiredRings;
        m.Frames(300);
        Assert.True(m.Shown("HUD/GameOver"));
        Assert.True(m.Shown("HUD/LevelComplete"));
    }

    [Fact]
    public void Two_failures_show_the_dialog_once_and_ask_for_two_ads()
    {
        var m = new MissionSession(withAds: true);
        var before = AdShows(m).Length;
        m.Canvas.OnGameOver();
        m.Frames(30);
        m.Canvas.OnGameOver();
        // The two waits end 180 and 210 frames after the first failure, and 250 have run by now,
        // so both ads have been asked for.
        m.Frames(220);

        Assert.True(m.Shown("HUD/GameOver"));
        Assert.Equal(2, AdShows(m).Skip(before).Count(a => a == "Ready AdMob Interstitial"));
    }

    [Fact]
    public void Pausing_freezes_the_mission_and_resuming_takes_it_up_where_it_stood()
    {
        var m = new MissionSession(withAds: true);
        m.SetThrottle(0.6f);
        m.Frames(60);
        var body = m.Airplane.GetComponent<RigidBody>()!;
        var before = m.Ads.Requests.Count;

        m.Tap("HUD/Pause");
        Assert.True(CanvasController.isPaused);
        Assert.True(body.IsKinematic);
        Assert.True(m.Shown("HUD/PauseMenu"));
        Assert.False(m.Shown("HUD/Pause"));
        Assert.Contains(m.Ads.Requests.Skip(before), r => r is { Operation: AdOperation.Ready, Network: AdNetwork.Alt, Kind: AdKind.Interstitial });
        var where = m.Airplane.Placement.Position;
        var heading = m.Airplane.Placement.LocalEulerAngles.Y;
        var clock = m.Clock.TimeVal;
        // D is held through the pause so that the heading check has an input to withstand.
        m.KeyDown("D");
        m.Frames(300);
        m.KeyUp("D");

        // Nothing moves: not the airplane (its steps count frames, but it holds while time stands), not the clock.
        Assert.Equal(where, m.Airplane.Placement.Position);
        Assert.Equal(heading, m.Airplane.Placement.LocalEulerAngles.Y);
        Assert.Equal(clock, m.Clock.TimeVal);

        m.Tap("HUD/PauseMenu/Resume");
        Assert.False(CanvasController.isPaused);
        Assert.False(body.IsKinematic);
        Assert.Equal(1f, m.Platform.Time.TimeScale);
        m.Frames(10);
        Assert.True(Vector3.Distance(where, m.Airplane.Placement.Position) > 3f);
        Assert.True(m.Clock.TimeVal > clock);
    }

    [Fact]
    public void The_dialog_buttons_leave_for_their_scenes_and_a_retry_starts_afresh()
    {
        var m = new MissionSession(alsoBuild: _ => { });
        m.Session.Register("MainMenuScene", _ => { }).Register("AirplaneSelection", _ => { });

        m.Tap("HUD/Pause");
        m.Tap("HUD/PauseMenu/Retry");
        m.Frames();
        Assert.Equal("GamePlay", m.Platform.Scenes.CurrentName);
        Assert.Equal(1f, m.Platform.Time.TimeScale);
        Assert.False(CanvasController.isPaused);
        Assert.False(m.Shown("HUD/PauseMenu"));

        m.Tap("HUD/Pause");
        m.Tap("HUD/PauseMenu/ChangeAirplane");
        m.Frames();
        Assert.Equal("AirplaneSelection", m.Platform.Scenes.CurrentName);
        // Unlike a retry, changing the airplane leaves time stopped; starting the mission sets it
        // going again, or the crash below could not happen.
        Assert.Equal(0f, m.Platform.Time.TimeScale);

        m.Session.Start("GamePlay");
        m.Frames();
        Crash(m);
        m.Frames(200);
        m.Tap("HUD/GameOver/MainMenu");
        m.Frames();
        Assert.Equal("MainMenuScene", m.Platform.Scenes.CurrentName);
    }
}
