/*
 * Checks the clock and the work that depends on it: physics steps, delayed calls and sequences.
 * The harness advances 1/60 s a frame, so each test turns a duration into a frame count and looks
 * just before and just after the moment when something is due. TimeScale is set to zero between
 * Frames calls to tell scaled time from real time. The private components count calls or list the
 * steps they reached.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class TimeAndSequenceTests
{
    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        PhysicsCounter? counter = null;
        var h = new Harness(scene => counter = scene.Create("C").AddComponent<PhysicsCounter>());

        h.Frames(60);
        // Sixty frames make one second, and 50 steps in it mean a physics step of 0.02 s.
        Assert.Equal(50, counter!.Steps);

        h.Platform.Time.TimeScale = 0f;
        h.Frames(120);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(0f, h.Platform.Time.DeltaTime);
        Assert.Equal(1f / 60f, h.Platform.Time.UnscaledDeltaTime, 5);

        h.Platform.Time.TimeScale = 1f;
        h.Frames(60);
        // Exactly 50 more: the two paused seconds are not caught up on once time runs again.
        Assert.Equal(100, counter.Steps);
    }

    [Fact]
    public void Time_since_scene_load_restarts_with_each_scene_and_scaled_time_stops_when_paused()
    {
        var h = new Harness(_ => { });
        h.Frames(60);
        Assert.Equal(1f, h.Platform.Time.TimeSinceStart, 3);
        h.Platform.Time.TimeScale = 0f;
        h.Frames(60);
        Assert.Equal(1f, h.Platform.Time.TimeSinceStart, 3);
        Assert.Equal(2f, h.Platform.Time.RealTimeSinceStart, 3);
        h.Platform.Time.TimeScale = 1f;
        h.Platform.Scenes.Load("Fixture");
        h.Frames(30);
        Assert.Equal(30f / 60f, h.Platform.Time.TimeSinceSceneLoad, 3);
        // The frame count goes on through the pause and the load: 60 + 60 + 30 = 150.
        Assert.Equal(150, h.Platform.Time.FrameCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_is_refused(float scale)
    {
        // Starts from 0.5 and not the normal 1, so a refused value that reset the scale would not
        // pass for one that was ignored.
        var clock = new Clock { TimeScale = 0.5f };
        clock.TimeScale = scale;
        Assert.Equal(0.5f, clock.TimeScale);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_waits_in_scaled_time()
    {
        Sequencer? s = null;
        var h = new Harness(scene => s = scene.Create("S").AddComponent<Sequencer>());
        h.Frames();

        s!.Begin();
        // No frame has run since Begin, so StartSequence itself carries the routine to its first
        // yield.
        Assert.Equal(["first"], s.Steps);

        // 119 frames are about 1.98 s, one frame short of the wait; the single frame after the
        // pause completes it.
        h.Frames(119);
        Assert.Equal(["first"], s.Steps);

        h.Platform.Time.TimeScale = 0f;
        h.Frames(300);
        Assert.Equal(["first"], s.Steps);

        h.Platform.Time.TimeScale = 1f;
        h.Frames(1);
        Assert.Equal(["first", "after 2 s"], s.Steps);

        // A frame wait still passes while time stands still.
        h.Platform.Time.TimeScale = 0f;
        h.Frames(1);
        Assert.Equal(["first", "after 2 s", "next frame"], s.Steps);
    }

    [Fact]
    public void A_sequence_ends_with_its_object()
    {
        Sequencer? s = null;
        var h = new Harness(scene => s = scene.Create("S").AddComponent<Sequencer>());
        h.Frames();
        s!.Begin();
        s.SceneObject.Remove();
        h.Frames(200);

        Assert.Equal(["first"], s.Steps);
        // Besides not resuming, the sequence must leave the platform's list, or ended ones would
        // pile up there.
        Assert.Equal(0, h.Platform.Sequences.Count);
    }

    [Fact]
    public void A_sequence_ends_when_its_scene_is_unloaded()
    {
        Sequencer? s = null;
        // The reload runs this builder again. With ??= the second build creates nothing and s
        // still points to the component from the unloaded scene, whose steps are the ones to
        // check.
        var h = new Harness(scene => s ??= scene.Create("S").AddComponent<Sequencer>());
        h.Frames();
        s!.Begin();
        h.Platform.Scenes.Load("Fixture");
        h.Frames(200);

        Assert.Equal(["first"], s.Steps);
    }

    [Fact]
    public void RunLater_calls_the_named_method_after_the_delay()
    {
        Sequencer? s = null;
        var h = new Harness(scene => s = scene.Create("S").AddComponent<Sequencer>());
        h.Frames();
        s!.RunLater(nameof(Sequencer.Mark), 0.5f);
        // 29 frames are about 0.48 s; the 30th reaches the half second.
        h.Frames(29);
        Assert.Empty(s.Steps);
        h.Frames(1);
        Assert.Equal(["marked"], s.Steps);
    }

    [Fact]
    public void A_dozen_sequences_resuming_in_the_same_frame_allocate_nothing()
    {
        Ticker? ticker = null;
        var h = new Harness(scene => ticker = scene.Create("T").AddComponent<Ticker>());
        h.Frames();
        for (var i = 0; i < 12; i++)
        {
            ticker!.Begin();
        }

        // One frame runs before the first reading, so what the sequences' first frame may allocate
        // is not counted.
        h.Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(FramesFor.Seconds(3.5f));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the 12 sequences ticks at 1, 2 and 3 s, giving 36; the extra half second keeps
        // the end of the run well away from a tick.
        Assert.Equal(36, ticker!.Ticks);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        public void Begin() => StartSequence(EverySecond());

        private IEnumerator<Wait> EverySecond()
        {
            while (true)
            {
                // The wait comes before the count, so starting a sequence adds no tick.
                yield return Wait.Seconds(1f);
                Ticks++;
            }
        }
    }

    private sealed class PhysicsCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    private sealed class Sequencer : Component
    {
        public List<string> Steps = [];

        public void Begin() => StartSequence(Routine());

        public void Mark() => Steps.Add("marked");

        private IEnumerator<Wait> Routine()
        {
            Steps.Add("first");
            yield return Wait.Seconds(2f);
            Steps.Add("after 2 s");
            yield return Wait.NextFrame;
            Steps.Add("next frame");
        }
    }
}
