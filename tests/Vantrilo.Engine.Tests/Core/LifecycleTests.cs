/*
 * Tests the order and number of the hooks a component receives, from creation to removal. Most
 * tests build a scene with Recorder components that write "label:hook" into a journal, advance the
 * harness by whole frames and compare the entries. The rest use small private components or look
 * at the removal state directly. Scene building ends before hooks run, which lets a builder set
 * fields after adding a component.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_its_components_in_order_then_starts_them_once_before_their_first_frame()
    {
        var journal = new List<string>();
        var h = new Harness(scene =>
        {
            var a = scene.Create("A").AddComponent<Recorder>();
            a.Journal = journal;
            a.Label = "a";
            var b = scene.Create("B").AddComponent<Recorder>();
            b.Journal = journal;
            b.Label = "b";
        });

        // Creation and enabling come as a pair for one component before the next is woken. From
        // start onwards, each hook runs over both components before the following hook begins.
        h.Frames(3);

        // Frame 1 at 1/60 s has no whole physics step yet; frame 2 has one.
        Assert.Equal(
            [
                "a:created", "a:enabled", "b:created", "b:enabled", "a:start", "b:start",
                "a:frame", "b:frame", "a:late", "b:late", "a:gui", "b:gui",
                "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late", "a:gui", "b:gui",
                "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late", "a:gui", "b:gui",
            ],
            journal);
    }

    [Fact]
    public void Fields_set_by_the_builder_are_in_place_when_on_creation_runs()
    {
        string? seen = null;
        var h = new Harness(scene =>
        {
            var probe = scene.Create("P").AddComponent<FieldProbe>();
            probe.Seen = s => seen = s;
            // Set after AddComponent has returned, so the probe would report "default" if adding
            // it ran the creation hook at once.
            probe.Value = "set by the builder";
        });

        h.Frames();

        Assert.Equal("set by the builder", seen);
    }

    [Fact]
    public void Switched_off_objects_and_disabled_components_get_no_hooks_until_switched_on()
    {
        var journal = new List<string>();
        Recorder? late = null;
        Recorder? disabled = null;
        var h = new Harness(scene =>
        {
            var off = scene.Create("Off");
            off.SetActive(false);
            // The child itself is not switched off; its inactive parent is enough to hold back its
            // hooks.
            late = off.CreateChild("Child").AddComponent<Recorder>();
            late.Journal = journal;
            late.Label = "late";
            disabled = scene.Create("D").AddComponent<Recorder>();
            disabled.Journal = journal;
            disabled.Label = "disabled";
            disabled.Enabled = false;
        });

        h.Frames(2);
        // Not even creation has run: both components wait until they are switched on.
        Assert.Empty(journal);

        late!.SceneObject.Parent!.SetActive(true);
        h.Frames();
        // Going off and on again adds one disabled and a second enabled entry, while created and
        // start stay at one.
        late.SceneObject.Parent!.SetActive(false);
        late.SceneObject.Parent!.SetActive(true);
        h.Frames();

        Assert.Equal(1, journal.Count(e => e == "late:created"));
        Assert.Equal(1, journal.Count(e => e == "late:start"));
        Assert.Equal(2, journal.Count(e => e == "late:enabled"));
        Assert.Equal(1, journal.Count(e => e == "late:disabled"));
        Assert.True(journal.IndexOf("late:start") < journal.IndexOf("late:frame"));
        // This component was disabled in the builder and is not enabled later, so it must leave no
        // entry at all.
        Assert.DoesNotContain(journal, e => e.StartsWith("disabled:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clone_made_during_a_frame_starts_before_its_own_first_frame()
    {
        var journal = new List<string>();
        SceneObject? template = null;
        var h = new Harness(scene =>
        {
            template = SceneObject.CreateTemplate("T");
            var r = template.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "clone";
            scene.Create("Spawner").AddComponent<Spawner>().Template = template;
        });

        h.Frames(2);
        // The clone writes to the list its own Recorder holds, which need not be the one given to
        // the template, so the entries are read from there. Find reaches the clone, as the
        // template is not in the scene.
        journal = h.Scene.Find("T")!.GetComponent<Recorder>()!.Journal;

        // Made in frame 1's per-frame step: it starts before its first hook (that frame's late pass).
        Assert.Equal(["clone:created", "clone:enabled", "clone:start", "clone:late", "clone:gui", "clone:physics", "clone:frame"], journal.Take(7));
    }

    [Fact]
    public void Removal_is_queued_to_the_end_of_the_frame_and_takes_everything_below()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var h = new Harness(scene =>
        {
            parent = scene.Create("Parent");
            var child = parent.CreateChild("Child").AddComponent<Recorder>();
            child.Journal = journal;
            child.Label = "child";
        });
        h.Frames();

        // Until the frame ends the object counts as present, so code running later in the same
        // frame can still use it.
        parent!.Remove();
        Assert.False(parent.IsRemoved);
        h.Frames();

        Assert.True(parent.IsRemoved);
        Assert.True(parent.Children.Count == 0 || parent.Children.All(c => c.IsRemoved));
        // Inactive objects are included in the search, so a child that was merely switched off
        // would be found and fail the test.
        Assert.Null(h.Scene.Find("Child", includeInactive: true));
        // A component still enabled at removal is disabled first, and the removed hook comes last.
        Assert.Equal(["child:disabled", "child:removed"], journal.TakeLast(2));
    }

    [Fact]
    public void A_delayed_removal_counts_scaled_time()
    {
        SceneObject? target = null;
        var h = new Harness(scene => target = scene.Create("Target"));
        h.Frames();
        target!.Remove(0.5f);

        // 29 frames are about 0.483 seconds, just short of the delay. The 100 frames at time scale
        // 0 add nothing, and one more at normal speed brings the count to 30, or 0.5 seconds.
        h.Frames(29);
        Assert.False(target.IsRemoved);
        h.Platform.Time.TimeScale = 0f;
        h.Frames(100);
        Assert.False(target.IsRemoved);
        h.Platform.Time.TimeScale = 1f;
        h.Frames(1);
        Assert.True(target.IsRemoved);
    }

    private sealed class FieldProbe : Component
    {
        public string Value = "default";
        public Action<string>? Seen;

        /// <summary>
        /// Reports the value as it stands at creation, so the test sees what the hook saw and not
        /// what was set later.
        /// </summary>
        protected internal override void OnCreated() => Seen?.Invoke(Value);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Template;
        /// <summary>
        /// Limits the spawner to one clone, made in its first frame; otherwise frame 2 would add
        /// another with the same name.
        /// </summary>
        private bool _done;

        protected internal override void OnFrame()
        {
            if (!_done)
            {
                _done = true;
                // Runs in the middle of the per-frame pass, so the clone joins a frame already
                // under way and gets its own frame hook in the next one.
                Clone(Template!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            }
        }
    }
}
