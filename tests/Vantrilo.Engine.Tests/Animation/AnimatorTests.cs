/*
 * Tests how an Animator picks clips and turns them into bone poses, run frame by frame in a
 * headless session. Figure builds a small figure with two clips, parameters of the four kinds and
 * two transitions, then runs one frame so that the default clip is already playing. The tests
 * change parameters or call Play, advance frames and read the bones' placements back. Sixty frames
 * make one second, so the expected angles and clip times follow from the frame counts plus that
 * first frame.
 */
using System.Numerics;
using Vantrilo.Engine.Animation;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.TestSupport;

namespace Vantrilo.Engine.Tests.Animation;

public class AnimatorTests
{
    // A leg that swings from 0 to 40 degrees about its own x axis over a second, and a fall that holds at 90.
    private static readonly AnimationClip Swing = new("maleWalk", true, new BoneTrack("Hips/Leg", new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(40f, 0f, 0f))));
    /// <summary>
    /// The last keyframe also moves the bone: its offset is added to the rest position, so a Body
    /// resting at y 2 ends at y 1. The clip is half a second long and does not loop.
    /// </summary>
    private static readonly AnimationClip Fall = new("Death", false, new BoneTrack("Body", new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0f, 0f, 90f), new Vector3(0f, -1f, 0f))));

    /// <summary>
    /// The animator is captured from inside the scene builder, so it is null until the session has
    /// started. The leg gets a rest turn of 30 degrees about y so that a clip which replaced the
    /// rest pose, instead of adding to it, would show.
    /// </summary>
    private static (HeadlessSession Session, Animator Animator, SceneObject Leg, SceneObject Body) Figure()
    {
        Animator? animator = null;
        var s = new HeadlessSession().Register("Fig", scene =>
        {
            var root = scene.Create("Figure");
            var leg = root.CreateChild("Hips").CreateChild("Leg");
            leg.Placement.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            root.CreateChild("Body").Placement.LocalPosition = new Vector3(0f, 2f, 0f);
            animator = root.AddComponent<Animator>();
            animator.AddClip(Swing).AddClip(Fall);
            animator.AddParameter("Death", AnimatorParameterKind.Bool);
            animator.AddParameter("Kick", AnimatorParameterKind.Trigger);
            animator.AddParameter("Speed", AnimatorParameterKind.Float);
            animator.AddParameter("Lives", AnimatorParameterKind.Int, 3f);
            animator.AddTransition(new AnimatorTransition("Death", "Death"));
            animator.AddTransition(new AnimatorTransition("Kick", "maleWalk"));
            animator.DefaultClip = "maleWalk";
        }).Start("Fig");
        s.Frames(1);
        return (s, animator!, s.Scene.Find("Figure/Hips/Leg")!, s.Scene.Find("Figure/Body")!);
    }

    private static float SwingAngle(SceneObject leg)
    {
        // The turn added on top of the rest pose (30 degrees about y), about the leg's own x.
        var rest = Angles.FromEuler(0f, 30f, 0f);
        // Concatenate applies its first argument first, so this is the inverse rest times the
        // local rotation. With local = rest * added, the rest cancels on the left and the added
        // turn remains, in the leg's own axes.
        var added = Quaternion.Concatenate(leg.Placement.LocalRotation, Quaternion.Inverse(rest));
        return Angles.ToEuler(added).X;
    }

    [Fact]
    public void The_default_clip_poses_the_bones_on_top_of_their_rest_and_loops_with_scaled_time()
    {
        var (s, animator, leg, _) = Figure();
        // With the frame run by Figure this is about half of the one-second swing, so about 20 of
        // the 40 degrees.
        s.Frames(30);
        Assert.Equal("maleWalk", animator.CurrentClip!.Name);
        Assert.InRange(SwingAngle(leg), 19f, 21f);
        Assert.Equal(30f, Angles.ToEuler(leg.Placement.LocalRotation).Y, 0.5f);

        // Past the end it starts again.
        s.Frames(45);
        // About 76 frames have run, or 1.27 seconds; less one full pass that leaves about 0.27.
        Assert.InRange(animator.ClipTime, 0.2f, 0.3f);

        // Time stopped holds the pose; a disabled animator holds it too.
        var held = leg.Placement.LocalRotation;
        s.Platform.Time.TimeScale = 0f;
        s.Frames(40);
        Assert.Equal(held, leg.Placement.LocalRotation);
        s.Platform.Time.TimeScale = 1f;
        // Disabled before another frame runs, so the restored time scale has no chance to move the
        // pose away from the held one.
        animator.Enabled = false;
        s.Frames(10);
        Assert.Equal(held, leg.Placement.LocalRotation);
    }

    [Fact]
    public void A_bool_switches_to_its_clip_once_which_holds_its_last_pose_and_puts_the_old_bones_back_at_rest()
    {
        var (s, animator, leg, body) = Figure();
        s.Frames(20);
        animator.SetBool("Death", true);
        // One second is twice the length of the fall, so the clip time must have stopped at
        // exactly 0.5 and not merely be passing it.
        s.Frames(60);
        Assert.Equal("Death", animator.CurrentClip!.Name);
        Assert.Equal(0.5f, animator.ClipTime);
        Assert.Equal(90f, Angles.ToEuler(body.Placement.LocalRotation).Z, 0.5f);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.Placement.LocalPosition);
        // The fall has no track for the leg, so the walk's last angle would stay on it if the
        // switch did not put it back at rest.
        Assert.InRange(SwingAngle(leg), -0.01f, 0.01f);

        // Still set: it does not start the fall over again.
        s.Frames(5);
        Assert.Equal(0.5f, animator.ClipTime);
    }

    [Fact]
    public void Triggers_are_spent_by_their_transition_and_parameters_keep_their_kinds()
    {
        var (s, animator, _, _) = Figure();
        // Leaves the default walk first; otherwise the walk would be current whether or not the
        // trigger worked.
        animator.Play("Death");
        animator.SetTrigger("Kick");
        // Setting the trigger does not switch the clip by itself: the transition is taken, and the
        // trigger cleared, during a frame.
        s.Frames(1);
        Assert.Equal("maleWalk", animator.CurrentClip!.Name);
        Assert.False(animator.IsTriggerSet("Kick"));

        animator.SetFloat("Speed", 2.5f);
        animator.SetInteger("Lives", 2);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(2, animator.GetInteger("Lives"));

        // Unknown names and the wrong kind are logged and change nothing.
        animator.SetBool("Speed", true);
        animator.SetBool("Flying", true);
        // A refused Play returns false and leaves the current clip running, as the check on
        // maleWalk below confirms.
        Assert.False(animator.Play("Fly"));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Flying"));
        Assert.Equal("maleWalk", animator.CurrentClip!.Name);
        Assert.Contains(s.Log.Lines, l => l.Contains("no clip Fly", StringComparison.Ordinal));
        Assert.Contains(s.Log.Lines, l => l.Contains("no bool parameter Flying", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloned_figure_keeps_its_own_parameters_and_pose()
    {
        var (s, animator, _, _) = Figure();
        // The figure is copied after it has begun to play, so the clone must work with its own
        // bones and not those the first animator has already found.
        var copy = s.Scene.Clone(animator.SceneObject, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<Animator>()!;
        s.Frames(2);
        copy.SetBool("Death", true);
        s.Frames(40);
        Assert.Equal("Death", copy.CurrentClip!.Name);
        Assert.Equal("maleWalk", animator.CurrentClip!.Name);
        Assert.False(animator.GetBool("Death"));
        // The clone is also called Figure, so this path has to lead to the first one; the clone's
        // body has fallen to 90 by now.
        Assert.Equal(0f, Angles.ToEuler(s.Scene.Find("Figure/Body")!.Placement.LocalRotation).Z, 0.5f);
    }

    [Fact]
    public void Clips_played_again_and_again_find_their_bones_without_making_anything()
    {
        var (_, animator, leg, body) = Figure();
        // Plays both clips once before measuring, so that what is made on first use is not
        // counted.
        animator.Play("Death");
        animator.Play("maleWalk");

        AllocationCount.Settle();
        // The count covers this thread alone, so work on other threads does not disturb the zero
        // expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            animator.Play("Death");
            animator.Play("maleWalk");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // And they still move the right bones: the walk the leg, the fall put back at rest.
        Assert.Equal(30f, Angles.ToEuler(leg.Placement.LocalRotation).Y, 0.5f);
        // No frame has run since the loop, so Play itself must have put the bones in place: at the
        // start of the walk the leg has its rest turn and the body none.
        Assert.Equal(0f, Angles.ToEuler(body.Placement.LocalRotation).Z, 0.5f);
    }

    [Fact]
    public void A_clip_whose_bones_come_after_it_still_finds_them_when_it_plays()
    {
        Animator? animator = null;
        var s = new HeadlessSession().Register("Late", scene =>
        {
            var root = scene.Create("Figure");
            // The animator, its clip and its default are set before Hips and Leg exist, so bones
            // looked up at AddClip would not be found.
            animator = root.AddComponent<Animator>();
            animator.AddClip(Swing);
            animator.DefaultClip = "maleWalk";
            root.CreateChild("Hips").CreateChild("Leg");
        }).Start("Late");
        s.Frames(31);
        // This leg has no rest turn, so its x angle can be read directly: about half a second in,
        // it is near 20 degrees.
        Assert.InRange(Angles.ToEuler(s.Scene.Find("Figure/Hips/Leg")!.Placement.LocalRotation).X, 19f, 21f);
    }
}
