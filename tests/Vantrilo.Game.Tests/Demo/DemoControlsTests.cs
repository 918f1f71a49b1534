/*
 * Tests the demo panel's strobe light, its barrel shape sequences, and the buttons and keys that
 * start them. DemoFixture builds the scene with a chosen number of barrels, steps frames of a
 * chosen length and records sounds, while Shapes gives each barrel's mesh as an index. A sequence
 * handles its first barrel as soon as it starts and then waits in game time between barrels, so
 * tests count frames to measure the gaps. Meshes and turns are partly random, so those checks use
 * ranges and enough barrels to show variety. Press and Tap feed input through the platform and use
 * up frames themselves.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Game.Demo;

namespace Vantrilo.Game.Tests.Demo;

public class DemoControlsTests
{
    private const float Frame60 = 1f / 60f;

    /// <summary>
    /// The wave climbs from 0 to 0.25 and falls back, repeating every 0.5. So 0.4 gives 0.5 - 0.4 =
    /// 0.1, and 1.1 is two full periods plus 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.4f, 0.1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(1.1f, 0.1f)]
    public void Ping_pong_rises_to_a_quarter_and_falls_back_every_half_unit(float t, float expected) =>
        Assert.Equal(expected, DemoControls.PingPong(t, DemoControls.StrobePeak), 4);

    [Fact]
    public void The_strobe_follows_game_time_over_the_divisor_and_redraws_the_divisor_only_at_a_peak()
    {
        var f = new DemoFixture(barrels: 0);
        Assert.Equal(3, f.Demo.alternator);
        var divisors = new HashSet<int>();
        var redraws = 0;
        for (var i = 0; i < 600; i++)
        {
            // Read before the frame, because the light is set with the old divisor and a new one
            // may be drawn in the same frame. Reading it afterwards would give the wrong expected
            // intensity at a peak.
            var divisor = f.Demo.alternator;
            f.Frame();
            var p = DemoControls.PingPong(f.Platform.Time.TimeSinceStart / divisor, DemoControls.StrobePeak);
            Assert.Equal(p, f.Light.Intensity, 5);
            if (p > DemoControls.RedrawAbove)
            {
                redraws++;
                // A redraw yields 1 or 2, so the starting value 3 is seen just until the first
                // peak.
                Assert.InRange(f.Demo.alternator, 1, 2);
            }
            else
            {
                Assert.Equal(divisor, f.Demo.alternator);
            }

            divisors.Add(f.Demo.alternator);
        }

        Assert.True(redraws > 5, $"only {redraws} peaks in 10 s");
        Assert.Equal([1, 2, 3], divisors.Order());
    }

    [Fact]
    public void With_the_strobe_switched_off_the_light_stays_at_0_23_while_the_divisor_goes_on_being_redrawn()
    {
        var f = new DemoFixture(barrels: 0);
        Press(f, "6");
        Assert.False(f.Demo.greenStrobo);

        var divisors = new List<int>();
        for (var i = 0; i < 600; i++)
        {
            f.Frame();
            Assert.Equal(DemoControls.SteadyIntensity, f.Light.Intensity);
            divisors.Add(f.Demo.alternator);
        }

        // A redraw can give the same number again and go unseen, so the test asks for more than
        // two visible changes and does not count redraws.
        Assert.True(divisors.Distinct().Count() > 1 && divisors.Zip(divisors.Skip(1)).Count(d => d.First != d.Second) > 2, "the divisor was not redrawn");

        Press(f, "6");
        f.Frame();
        Assert.True(f.Demo.greenStrobo);
        Assert.NotEqual(DemoControls.SteadyIntensity, f.Light.Intensity);
    }

    [Theory]
    [InlineData(nameof(DemoControls.SetNormal))]
    [InlineData(nameof(DemoControls.SetOpened))]
    [InlineData(nameof(DemoControls.SetBending))]
    [InlineData(nameof(DemoControls.SetFlat))]
    public void With_no_barrels_a_shape_sequence_ends_at_once(string name)
    {
        var f = new DemoFixture(barrels: 0);

        // StartSequence runs the routine up to its first wait. With no barrels there is none, so
        // it is finished before the call returns, without any frame.
        var sequence = f.Demo.StartSequence(Routine(f.Demo, name));

        Assert.False(sequence.IsRunning);
        Assert.Empty(f.Sounds.Started);
        Assert.Equal(0, f.Platform.Sequences.Count);
    }

    [Theory]
    [InlineData(nameof(DemoControls.SetNormal), 10, 10)]
    [InlineData(nameof(DemoControls.SetOpened), 10, 10)]
    [InlineData(nameof(DemoControls.SetBending), 10, 100)]
    [InlineData(nameof(DemoControls.SetFlat), 10, 100)]
    public void Each_barrel_waits_its_turn_in_scaled_time(string name, int shortestGap, int longestGap)
    {
        // Frames of 1 ms: a wait of 0.01 s is ten frames.
        var f = new DemoFixture(barrels: 10);
        // Holds how many frames had run when each barrel clattered, with 0 meaning not yet. Barrel
        // 0 is handled inside StartSequence, so its 0 is the true value and the search starts at
        // 1.
        var reachedAt = new int[10];
        var sequence = f.Demo.StartSequence(Routine(f.Demo, name));
        var frames = 0;
        // Ten waits of at most 100 frames end well under 5000, so the cap just stops a sequence
        // that never finishes from hanging the test.
        while (sequence.IsRunning && frames < 5000)
        {
            for (var i = 1; i < 10; i++)
            {
                if (reachedAt[i] == 0 && f.Sounds.Count($"Barrel {i}: clatter") > 0)
                {
                    reachedAt[i] = frames;
                }
            }

            f.Frame(0.001f);
            frames++;
        }

        Assert.Equal(Enumerable.Repeat(1, 10), Enumerable.Range(0, 10).Select(i => f.Sounds.Count($"Barrel {i}: clatter")));
        for (var i = 1; i < 10; i++)
        {
            // One frame of slack on either side allows for float rounding when 1 ms steps are
            // added up.
            Assert.InRange(reachedAt[i] - reachedAt[i - 1], shortestGap - 1, longestGap + 1);
        }

        // Ten waits: the last barrel's wait ends the sequence as well.
        Assert.InRange(frames - reachedAt[9], shortestGap - 1, longestGap + 1);
        if (shortestGap == longestGap)
        {
            // Fixed waits make the total predictable: 10 barrels x 10 frames = 100.
            Assert.InRange(frames, 99, 102);
        }
    }

    [Fact]
    public void Ten_barrels_take_about_a_tenth_of_a_second_and_a_stopped_clock_holds_the_sequence()
    {
        var f = new DemoFixture(barrels: 10);
        var sequence = f.Demo.StartSequence(f.Demo.SetOpened());
        Assert.Equal(1, f.Shapes.Count(s => s == DemoControls.OpenedMesh));

        f.Frames(30, 0.001f);

        var held = f.Shapes;
        f.Platform.Time.TimeScale = 0f;
        f.Frames(200, 0.001f);

        Assert.Equal(held, f.Shapes);
        Assert.True(sequence.IsRunning);

        f.Platform.Time.TimeScale = 1f;
        var rest = f.FramesUntilDone(sequence, 0.001f);
        // The 200 frames with the clock stopped are left out, so the 30 before and the rest after
        // must still add up to about 100.
        Assert.InRange(30 + rest, 99, 102);
        Assert.All(f.Shapes, s => Assert.Equal(DemoControls.OpenedMesh, s));
    }

    [Fact]
    public void Two_sequences_started_close_together_interleave_barrel_by_barrel_and_the_later_one_wins()
    {
        var f = new DemoFixture(barrels: 6);
        // Shape 3 is set by neither sequence, so it marks barrels that have not been reached.
        f.Barrels.ForEach(b => b.Mesh = f.Demo.meshTypes[3]);

        f.Demo.StartNormal();
        f.Frame();
        f.Demo.StartOpened();
        // StartNormal set barrel 0 at once and barrel 1 in the frame, since 1/60 s is longer than
        // the 0.01 s wait. StartOpened then overwrote barrel 0. From here both move on one barrel
        // a frame, with the opened sequence one behind, so it has the last word on every barrel.
        Assert.Equal([5, 0, 3, 3, 3, 3], f.Shapes);

        f.Frame();
        Assert.Equal([5, 5, 0, 3, 3, 3], f.Shapes);
        f.Frame();
        Assert.Equal([5, 5, 5, 0, 3, 3], f.Shapes);

        f.Frames(10);
        Assert.Equal([5, 5, 5, 5, 5, 5], f.Shapes);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(2, f.Sounds.Count($"Barrel {i}: clatter")));
    }

    [Theory]
    [InlineData(nameof(DemoControls.SetNormal), new[] { 0 }, false)]
    [InlineData(nameof(DemoControls.SetOpened), new[] { 5 }, false)]
    [InlineData(nameof(DemoControls.SetBending), new[] { 1, 2 }, true)]
    [InlineData(nameof(DemoControls.SetFlat), new[] { 4 }, true)]
    public void Each_sequence_gives_its_meshes_turns_the_rough_ones_about_y_only_and_clatters_once_per_barrel(string name, int[] meshes, bool turns)
    {
        var f = new DemoFixture(barrels: 60);
        // Clearing the meshes keeps a shape left from the fixture's setup from passing for one the
        // sequence set.
        f.Barrels.ForEach(b => b.Mesh = null);

        f.FramesUntilDone(f.Demo.StartSequence(Routine(f.Demo, name)), Frame60);

        Assert.Equal(meshes, f.Shapes.Distinct().Order());
        var headings = new HashSet<float>();
        foreach (var barrel in f.Barrels)
        {
            var euler = barrel.Placement.LocalEulerAngles;
            // X and Z must keep the fixture's tilt, which shows that a new heading replaces the y
            // angle and not the whole rotation.
            Assert.True(SameAngle(euler.X, DemoFixture.Tilt.X) && SameAngle(euler.Z, DemoFixture.Tilt.Z), $"{barrel.Name} tipped to {euler}");
            if (turns)
            {
                // Headings are whole degrees from 0 to 358, and the 0.01 margins absorb float
                // error in the angle.
                Assert.InRange(euler.Y, -0.01f, 358.01f);
                Assert.True(MathF.Abs(euler.Y - MathF.Round(euler.Y)) < 0.01f, $"{barrel.Name} turned to {euler.Y}, not a whole degree");
                headings.Add(MathF.Round(euler.Y));
            }
            else
            {
                Assert.True(SameAngle(euler.Y, DemoFixture.Tilt.Y), $"{barrel.Name} turned to {euler.Y}");
            }

            var clatter = barrel.GetComponent<Engine.Audio.AudioSource>()!;
            Assert.InRange(clatter.Pitch, DemoControls.MinPitch, DemoControls.MaxPitch);
            Assert.Equal(1, f.Sounds.Count($"{barrel.Name}: clatter"));
        }

        // Sixty random whole degrees rarely repeat, so asking for more than 30 different ones
        // leaves a wide margin.
        Assert.True(!turns || headings.Count > 30, "the headings are not drawn at random");
    }

    [Theory]
    [InlineData(true, "key")]
    [InlineData(false, "key")]
    [InlineData(true, "tap")]
    [InlineData(false, "tap")]
    public void Toggling_the_slime_twice_leaves_it_as_it_was(bool startsActive, string how)
    {
        var f = new DemoFixture(barrels: 0, slimeActive: startsActive);
        void Toggle()
        {
            if (how == "key")
            {
                Press(f, "5");
            }
            else
            {
                Tap(f, "TOGGLE:\nSLIME");
            }
        }

        Toggle();
        Assert.Equal(!startsActive, f.Demo.slime.ActiveSelf);
        Toggle();
        Assert.Equal(startsActive, f.Demo.slime.ActiveSelf);
    }

    [Fact]
    public void The_panel_is_a_boxed_row_of_six_keyed_buttons_in_its_area()
    {
        var f = new DemoFixture(barrels: 0);
        // The draw list is filled by a frame, so one has to run before it is read.
        f.Frame();
        var drawn = f.Platform.Gui.DrawList;

        var row = drawn.Single(i => i.Kind == GuiDrawKind.Box);
        Assert.Equal("box", row.Style!.Name);
        var buttons = drawn.Where(i => i.Kind == GuiDrawKind.Button).ToList();
        Assert.Equal(DemoControls.Captions, buttons.Select(b => b.Text));
        Assert.Equal(["SET:\nNORMAL", "SET:\nOPENED", "SET:\nDEFORMED", "SET:\nMASHED", "TOGGLE:\nSLIME", "TOGGLE:\nSTROBE"], buttons.Select(b => b.Text));
        var area = new Rect(20f, 20f, 600f, 100f);
        Assert.All(buttons, b => Assert.True(Inside(area, b.Rect) && Inside(row.Rect, b.Rect), $"{b.Text} at {b.Rect}"));
        Assert.True(buttons.Zip(buttons.Skip(1)).All(p => p.First.Rect.X + p.First.Rect.Width <= p.Second.Rect.X), "the buttons are not left to right");
        // The key list shows each caption with its line break turned into a space.
        Assert.Equal(
            ["1: SET: NORMAL", "2: SET: OPENED", "3: SET: DEFORMED", "4: SET: MASHED", "5: TOGGLE: SLIME", "6: TOGGLE: STROBE"],
            f.Demo.LiveKeyBindings.Select(k => $"{string.Join(" / ", k.Keys)}: {k.Does}"));
    }

    [Fact]
    public void A_panel_key_no_host_sends_stops_the_scene_being_built_and_says_which()
    {
        var f = new DemoFixture(barrels: 0, keys: ["1", "2", "Return", "4", "5", "6"]);

        Assert.Contains(f.Session.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal) && l.Contains("\"Demo\" is bound to \"Return\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1", new[] { 0 })]
    [InlineData("2", new[] { 5 })]
    [InlineData("3", new[] { 1, 2 })]
    [InlineData("4", new[] { 4 })]
    public void The_number_keys_start_the_shape_sequences(string key, int[] meshes)
    {
        var f = new DemoFixture(barrels: 30);
        f.Barrels.ForEach(b => b.Mesh = null);

        Press(f, key);
        // Thirty waits of up to 0.1 s take about 180 frames at 60 a second, or 210 if each rounds
        // up to 7, so 400 is enough for the slowest sequence.
        f.Frames(400);

        Assert.Equal(meshes, f.Shapes.Distinct().Order());
    }

    /// <summary>
    /// Test attributes can carry a method's name but not an iterator, so the name is turned into a
    /// fresh routine here. Any name not listed runs SetFlat, so a new sequence needs its own case.
    /// </summary>
    private static IEnumerator<Wait> Routine(DemoControls demo, string name) => name switch
    {
        nameof(DemoControls.SetNormal) => demo.SetNormal(),
        nameof(DemoControls.SetOpened) => demo.SetOpened(),
        nameof(DemoControls.SetBending) => demo.SetBending(),
        _ => demo.SetFlat(),
    };

    /// <summary>
    /// Key down and key up get a frame each, so a call moves game time on by two frames. Tests that
    /// read the light afterwards depend on that.
    /// </summary>
    private static void Press(DemoFixture f, string key)
    {
        f.Platform.Feed.KeyDown(key);
        f.Frame();
        f.Platform.Feed.KeyUp(key);
        f.Frame();
    }

    /// <summary>
    /// The first frame draws the panel so that the button can be found by its exact caption, line
    /// break included. Single throws if the caption is missing or appears twice.
    /// </summary>
    private static void Tap(DemoFixture f, string caption)
    {
        f.Frame();
        var centre = f.Platform.Gui.DrawList.Single(i => i.Text == caption).Rect.Center;
        f.Platform.Feed.TouchDown(0, centre);
        f.Frame();
        f.Platform.Feed.TouchUp(0, centre);
        f.Frame();
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// The remainder folds the difference into -180 to 180, so angles on either side of the wrap
    /// match: 359.995 against 0 gives -0.005.
    /// </summary>
    private static bool SameAngle(float a, float b) => MathF.Abs(MathF.IEEERemainder(a - b, 360f)) < 0.01f;
}
