/*
 * Follows scene loads through the headless session: a load is asked for by name or index, any
 * preparation runs at once, and the swap shows only after later frames have run. The tests
 * therefore keep references to the old scene or its components before running more frames, then
 * compare them with what the harness gives. Unknown scenes and failures in preparing or building
 * must end in a log line, not in an exception that reaches the caller.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_in_a_handler_takes_effect_after_the_frame_and_the_rest_still_runs()
    {
        var h = new Harness(scene =>
        {
            scene.Create("Loader").AddComponent<LoadOnFirstFrame>();
            scene.Create("After").AddComponent<Counter>();
        }, "First");
        // Registered without an index, it gets the one after "First" at 0, hence the CurrentIndex
        // of 1 checked below.
        h.Platform.Scenes.Catalog.Register("Second", scene => scene.Create("Only in second"));

        h.Frames();
        var first = h.Scene;
        var after = first.Find("After")!.GetComponent<Counter>()!;
        var loader = first.Find("Loader")!.GetComponent<LoadOnFirstFrame>()!;

        // Same frame: the handler went on after asking, and the later component still had its frame.
        Assert.Equal("First", h.Platform.Scenes.CurrentName);
        Assert.True(loader.RanAfterAsking);
        Assert.Equal(1, after.Frames);
        Assert.Equal(1, after.GuiPasses);

        h.Frames();
        Assert.Equal("Second", h.Platform.Scenes.CurrentName);
        Assert.Equal(1, h.Platform.Scenes.CurrentIndex);
        // Inactive objects are searched too, so an object that was merely switched off would still
        // be found and fail the test.
        Assert.Null(h.Scene.Find("After", includeInactive: true));
        Assert.NotNull(h.Scene.Find("Only in second"));
        Assert.True(after.SceneObject.IsRemoved);
        // Still 1 after the second Frames call: the old scene got no further frame before it was
        // unloaded.
        Assert.Equal(1, after.Frames);
    }

    [Fact]
    public void Work_ahead_of_a_build_starts_when_the_load_is_asked_for_and_a_failing_one_costs_only_a_line()
    {
        var h = new Harness(scene => scene.Create("Keep"));
        var prepared = new List<string>();
        var catalog = h.Platform.Scenes.Catalog;
        // The builder puts the prepared list into the object's name, so "Built after ready" can
        // exist only if the preparation ran before the build.
        catalog.Register(catalog.HighestIndex + 1, "Ready", scene => scene.Create("Built after " + string.Join(",", prepared)), _ => prepared.Add("ready"));
        catalog.Register(catalog.HighestIndex + 1, "Broken", scene => scene.Create("Built anyway"), _ => throw new InvalidOperationException("no disk"));
        h.Frames();

        h.Platform.Scenes.Load("Ready");
        // Checked before any frame runs, which shows that Load itself starts the preparation while
        // the old scene is still current.
        Assert.Equal(["ready"], prepared);
        Assert.Equal("Fixture", h.Platform.Scenes.CurrentName);
        h.Frames();
        Assert.NotNull(h.Scene.Find("Built after ready"));

        h.Platform.Scenes.Load("Broken");
        h.Frames();
        Assert.Equal("Broken", h.Platform.Scenes.CurrentName);
        Assert.NotNull(h.Scene.Find("Built anyway"));
        Assert.Contains("Preparing scene \"Broken\" failed: InvalidOperationException: no disk", h.Log.Lines);
    }

    [Fact]
    public void Static_fields_survive_a_load()
    {
        // Static fields last as long as the process, so a 42 from an earlier run must be cleared
        // or the test could pass without StaticWriter.
        StaticHolder.Value = 0;
        var h = new Harness(scene => scene.Create("S").AddComponent<StaticWriter>(), "A");
        h.Platform.Scenes.Catalog.Register("B", _ => { });
        h.Frames();
        h.Platform.Scenes.Load("B");
        h.Frames();

        Assert.Equal("B", h.Platform.Scenes.CurrentName);
        Assert.Equal(42, StaticHolder.Value);
    }

    [Theory]
    [InlineData("Nowhere", "Scene \"Nowhere\" is not in the scene list; staying in \"Fixture\"")]
    [InlineData("7", "Scene index 7 is not in the scene list; staying in \"Fixture\"")]
    public void An_unknown_scene_is_logged_and_ignored(string target, string line)
    {
        var h = new Harness(scene => scene.Create("Keep"));
        h.Frames();
        var before = h.Scene;

        // Attribute data holds both kinds of target as text; one that parses as a number goes to
        // the index overload, so "7" gives the "Scene index 7" message.
        if (int.TryParse(target, out var index))
        {
            h.Platform.Scenes.Load(index);
        }
        else
        {
            h.Platform.Scenes.Load(target);
        }

        // Two frames leave room for a swap to happen, so finding the same scene afterwards means
        // that the request was dropped.
        h.Frames(2);

        Assert.Same(before, h.Scene);
        Assert.Contains(line, h.Log.Lines);
    }

    [Fact]
    public void Reloading_the_current_scene_builds_it_afresh()
    {
        var builds = 0;
        var h = new Harness(scene =>
        {
            builds++;
            scene.Create("Thing");
        });
        h.Frames();
        var first = h.Scene.Find("Thing")!;
        h.Platform.Scenes.Load("Fixture");
        h.Frames();

        // One build for the start and one for the reload: loading the current scene by name is not
        // skipped as already loaded.
        Assert.Equal(2, builds);
        Assert.True(first.IsRemoved);
        Assert.NotSame(first, h.Scene.Find("Thing"));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_keeps_what_was_built()
    {
        // The throw comes after Create, so "Made" is there only if the half-built scene is kept.
        var h = new Harness(scene =>
        {
            scene.Create("Made");
            throw new InvalidOperationException("broken builder");
        });

        h.Frames(2);

        Assert.NotNull(h.Scene.Find("Made"));
        Assert.Contains(h.Log.Lines, l => l.Contains("broken builder", StringComparison.Ordinal));
    }

    private static class StaticHolder
    {
        public static int Value;
    }

    private sealed class StaticWriter : Component
    {
        protected internal override void OnSceneStart() => StaticHolder.Value = 42;
    }

    private sealed class LoadOnFirstFrame : Component
    {
        public bool RanAfterAsking;

        protected internal override void OnFrame()
        {
            // The frame count runs on across loads, so this asks once, in the first frame of the
            // session.
            if (Time.FrameCount == 1)
            {
                Platform.Scenes.Load("Second");
                // Reached only if Load returns normally, without unwinding or stopping the
                // handler.
                RanAfterAsking = true;
            }
        }
    }

    private sealed class Counter : Component
    {
        public int Frames;
        public int GuiPasses;

        protected internal override void OnFrame() => Frames++;

        protected internal override void OnGuiPass() => GuiPasses++;
    }
}
