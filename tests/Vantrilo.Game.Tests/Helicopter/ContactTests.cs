/*
 * Checks how the helicopter's physical contacts drive the static flags IsOnGround and
 * levelCompleted on HelicopterController. HeliFixtures.Start places the helicopter on a slab, on
 * the destination pad or in the air, and the test then runs frames and reads the flags. Because
 * they are static, they are set through Start or by hand before the step under test.
 */
using System.Numerics;
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>Ground contact with anything, leaving one of two contacts, and the destination's completion 2 s of scaled time after the touch.</summary>
public sealed class ContactTests
{
    [Fact]
    public void Touching_any_object_sets_the_ground_flag_and_leaving_one_of_two_clears_it()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: false);
        run.Frames(10);
        Assert.True(HelicopterController.IsOnGround, "resting on an untagged slab does not count");

        // A crate set against the cabin's side, then taken away again: the skids still rest on the slab.
        HelicopterController.IsOnGround = false;
        var crate = HeliFixtures.Slab(run.Scene, "Crate", "Untagged", new Vector3(1.57f, 3f, 0.4f), 1f);
        // A resting body may have fallen asleep, so it is woken after each change to the crate to
        // have its contacts looked at again.
        run.Body.WakeUp();
        run.Frames(2);
        Assert.True(HelicopterController.IsOnGround, "touching the crate does not count");
        crate.Placement.Position = new Vector3(30f, 3f, 0f);
        run.Body.WakeUp();
        run.Frames(3);

        // One flag serves all contacts and is cleared when any of them ends, even though the next
        // line shows the helicopter still low over its slab.
        Assert.False(HelicopterController.IsOnGround);
        Assert.True(run.Body.Position.Y < 0.1f, "the helicopter left the slab too");
    }

    [Fact]
    public void Touching_the_destination_completes_the_level_two_seconds_later()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnPad, onGround: true);
        Assert.Contains("Reached to destination", run.Session.Log.Lines);
        // The log already holds the touch when Start returns, so the current time serves as the
        // moment of contact.
        var touchedAt = run.Platform.Time.TimeSinceSceneLoad;
        Assert.True(run.FramesUntil(() => HelicopterController.levelCompleted, 200));

        Assert.InRange(run.Platform.Time.TimeSinceSceneLoad - touchedAt, 1.98f, 2.05f);
        Assert.False(HelicopterController.isCrashed);
    }

    [Fact]
    public void A_pause_within_the_two_seconds_holds_the_completion_until_two_seconds_of_scaled_time_have_passed()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnPad, onGround: true);
        run.Frames(60);
        run.Press("Escape");
        Assert.Equal(0f, run.Platform.Time.TimeScale);
        // Five seconds of frames at a time scale of 0 far outlast the one second still to wait.
        run.Frames(300);
        Assert.False(HelicopterController.levelCompleted, "completed while paused");

        var scaledBefore = run.Platform.Time.TimeSinceSceneLoad;
        run.Press("Escape");
        Assert.Equal(1f, run.Platform.Time.TimeScale);
        Assert.True(run.FramesUntil(() => HelicopterController.levelCompleted, 200));
        Assert.InRange(run.Platform.Time.TimeSinceSceneLoad, 1.98f, 2.1f);
        // About one second had passed before the pause, so about one must remain after it. Had the
        // wait run on while paused, completion would have followed at once.
        Assert.True(run.Platform.Time.TimeSinceSceneLoad - scaledBefore > 0.9f, "the pause did not hold the completion");
    }
}
