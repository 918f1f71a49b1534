/*
 * Drives the immediate GUI with touches and a hovering pointer in a headless session, then checks
 * what its controls returned and what they left in the draw list. Each test hands GuiProbe a
 * callback that issues its controls anew in every pass and stores their results in captured
 * variables. The harness's Press, Move and Release each feed one event and run one frame, so a
 * test's assertions see the state right after that event. Repeated frames at the end of a test
 * show that a click or a log line does not come twice.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;

namespace Vantrilo.Engine.Tests.Gui;

public sealed class ImmediateGuiTests
{
    private static readonly Rect ButtonRect = new(100f, 100f, 200f, 80f);

    /// <summary>
    /// ButtonRect covers x 100 to 300 and y 100 to 180. The last row lets go at exactly (300, 180),
    /// which must not count as over the button: the right and bottom edges lie outside it.
    /// </summary>
    [Theory]
    [InlineData(150f, 120f, 250f, 150f, true)] // pressed on it, released on it
    [InlineData(150f, 120f, 500f, 400f, false)] // pressed on it, released elsewhere
    [InlineData(500f, 400f, 150f, 120f, false)] // pressed elsewhere, released on it
    [InlineData(150f, 120f, 300f, 180f, false)] // released just past its right and bottom edges
    public void ButtonActsOnlyOnAReleaseOverItAfterAPressOnIt(float pressX, float pressY, float releaseX, float releaseY, bool clicks)
    {
        var clicksByFrame = new List<long>();
        var world = GuiProbe.Run(gui =>
        {
            if (gui.Button(ButtonRect, "Go"))
            {
                clicksByFrame.Add(0);
            }
        });
        world.Frame();
        world.Press(pressX, pressY);
        // A frame halfway between the two points, for instance (325, 260) in the second row, keeps
        // the finger down, and no click may come before it lifts.
        world.Move((pressX + releaseX) / 2f, (pressY + releaseY) / 2f);
        Assert.Empty(clicksByFrame);

        world.Release(releaseX, releaseY);
        Assert.Equal(clicks ? 1 : 0, clicksByFrame.Count);

        // Idle frames after the release must leave the count as it was, so one release gives at
        // most one click.
        world.Frame(3);
        Assert.Equal(clicks ? 1 : 0, clicksByFrame.Count);
    }

    [Fact]
    public void An_overlay_over_the_screen_holds_off_the_buttons()
    {
        var clicks = 0;
        var sheetUp = true;
        var world = GuiProbe.Run(gui => clicks += gui.Button(ButtonRect, "Go") ? 1 : 0);
        world.Platform.Pointer.AddHitTester(new Vantrilo.Engine.Input.OverlayInputShield("Sheet", -90, () => sheetUp));
        world.Frame();
        world.Press(150f, 120f);
        world.Release(150f, 120f);
        Assert.Equal(0, clicks);

        // No separate frame is needed after the flag changes: the press runs one itself, and by
        // then the shield must already let it through.
        sheetUp = false;
        world.Press(150f, 120f);
        world.Release(150f, 120f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RepeatButton_reports_every_frame_it_is_held_over_it()
    {
        // Gets one entry per pass, so an index in the list is a frame number counted from 0. The
        // calls below run 1 + 1 + 3 + 1 + 1 + 1 + 1 = 9 frames, which the expected array must
        // match in length and order.
        var held = new List<bool>();
        var world = GuiProbe.Run(gui => held.Add(gui.RepeatButton(ButtonRect, "Up")));
        world.Frame(); // [0] nothing down
        world.Press(150f, 120f); // [1] the press frame counts
        world.Frame(3); // [2..4]
        world.Move(600f, 500f); // [5] dragged off
        world.Move(160f, 130f); // [6] back on
        world.Release(160f, 130f); // [7] lifted
        world.Frame(); // [8]

        Assert.Equal([false, true, true, true, true, false, true, false, false], held);
        Assert.Equal(GuiControlState.Normal, world.Platform.Gui.DrawList[0].State);
    }

    [Fact]
    public void Two_fingers_hold_two_repeat_buttons_at_once()
    {
        var left = new Rect(0f, 600f, 100f, 100f);
        var right = new Rect(1100f, 600f, 100f, 100f);
        (bool Left, bool Right) last = default;
        var world = GuiProbe.Run(gui => last = (gui.RepeatButton(left, "L"), gui.RepeatButton(right, "R")));
        // Both touches are fed before a single frame runs, so they arrive together; world.Press
        // would put a frame between them.
        world.Platform.Feed.TouchDown(0, new(50f, 650f));
        world.Platform.Feed.TouchDown(1, new(1150f, 650f));
        world.Frame();
        Assert.Equal((true, true), last);
        Assert.All(world.Platform.Gui.DrawList, item => Assert.Equal(GuiControlState.Active, item.State));

        // Lifts finger 0 only. Finger 1 is still down, so the right button must go on reporting
        // while the left one stops.
        world.Release(50f, 650f, id: 0);
        Assert.Equal((false, true), last);
    }

    [Fact]
    public void Area_and_row_place_six_buttons_in_order_and_the_right_one_answers()
    {
        string[] labels = ["SET:\nNORMAL", "SET:\nOPENED", "SET:\nDEFORMED", "SET:\nMASHED", "TOGGLE:\nSLIME", "TOGGLE:\nSTROBE"];
        var clicked = new List<string>();
        var world = GuiProbe.Run(gui =>
        {
            gui.BeginArea(new Rect(20f, 20f, 600f, 100f));
            gui.BeginHorizontal("box");
            foreach (var label in labels)
            {
                if (gui.Button(label))
                {
                    clicked.Add(label);
                }
            }

            gui.EndHorizontal();
            gui.EndArea();
        });

        // A tap in the very first pass, before any layout is known, still lands on the right button.
        world.Platform.Feed.TouchDown(0, new(20f + (600f * 3.5f / 6f), 40f));
        world.Frame();
        var items = world.Platform.Gui.DrawList;
        // The "box" style given to the row draws one item ahead of its buttons, hence 1 + 6 items
        // with the box at index 0.
        Assert.Equal(7, items.Count);
        Assert.Equal(GuiDrawKind.Box, items[0].Kind);
        var row = items[0].Rect;
        var margin = world.Platform.Gui.Skin.Box.Margin;
        // The row is the area shrunk by the box's margins. Its height is compared with itself, so
        // only position and width are pinned here.
        Assert.Equal(new Rect(20f + margin.Left, 20f + margin.Top, 600f - margin.Horizontal, row.Height), row);

        // Kept as a list of its own, because the end of the test compares these first-frame
        // rectangles with those of later passes.
        var buttons = items.Skip(1).ToList();
        Assert.Equal(labels, buttons.Select(b => b.Text));
        for (var i = 0; i < buttons.Count; i++)
        {
            var r = buttons[i].Rect;
            Assert.True(r.X >= row.X && r.XMax <= row.XMax && r.Y >= row.Y && r.YMax <= row.YMax, $"button {i} at {r} leaves the row");
            Assert.Equal(buttons[0].Rect.Y, r.Y);
            if (i > 0)
            {
                // Strictly greater, so neighbours may not even touch: some gap has to remain
                // between one button's right edge and the next one's left.
                Assert.True(r.X > buttons[i - 1].Rect.XMax, $"button {i} does not follow button {i - 1}");
            }
        }

        // The finger went down at x = 20 + 600 * 3.5 / 6 = 370, the middle of the fourth of six
        // equal shares of the area. That press therefore belongs to index 3, and letting go at the
        // centre of that button must click MASHED and nothing else.
        var fourth = buttons[3].Rect;
        // Rules out a row of narrow buttons bunched at the left, which would pass the order and
        // containment checks above: the last one must end within 10 pixels of the row's right
        // edge.
        Assert.True(buttons[5].Rect.XMax > row.XMax - 10f, "the buttons share the row's width");
        world.Release(fourth.Center.X, fourth.Center.Y);
        Assert.Equal(["SET:\nMASHED"], clicked);

        // Later passes reuse the layout, and a tap on another button answers there.
        var first = world.Platform.Gui.DrawList[1].Rect;
        world.Press(first.Center.X, first.Center.Y);
        world.Release(first.Center.X, first.Center.Y);
        Assert.Equal(["SET:\nMASHED", "SET:\nNORMAL"], clicked);
        Assert.Equal(buttons.Select(b => b.Rect), world.Platform.Gui.DrawList.Skip(1).Select(b => b.Rect));
    }

    [Fact]
    public void Hand_placed_controls_inside_an_area_are_relative_to_it()
    {
        var world = GuiProbe.Run(gui =>
        {
            gui.BeginArea(new Rect(100f, 50f, 300f, 300f));
            gui.Label(new Rect(10f, 20f, 50f, 30f), "x");
            gui.EndArea();
            gui.Label(new Rect(10f, 20f, 50f, 30f), "y");
        });
        world.Frame();
        // The area's corner is added to the label's own position: 100 + 10 = 110 and 50 + 20 = 70.
        // The same rectangle issued after EndArea keeps its coordinates.
        Assert.Equal(new Rect(110f, 70f, 50f, 30f), world.Platform.Gui.DrawList[0].Rect);
        Assert.Equal(new Rect(10f, 20f, 50f, 30f), world.Platform.Gui.DrawList[1].Rect);
    }

    [Fact]
    public void Negative_width_extends_leftwards_and_bad_rectangles_are_skipped()
    {
        var clicks = 0;
        var world = GuiProbe.Run(gui =>
        {
            // Starts at x = 400 and runs 200 to the left, so it is drawn as x 200 to 400; the
            // press at x = 250 lies inside it only when read that way.
            if (gui.Button(new Rect(400f, 100f, -200f, 80f), "Back"))
            {
                clicks++;
            }

            // A NaN or infinite rectangle must leave no item in the draw list, and the label after
            // them shows that the rest of the pass still runs.
            gui.Button(new Rect(float.NaN, 0f, 10f, 10f), "Broken");
            gui.DrawPicture(new Rect(0f, 0f, float.PositiveInfinity, 10f), null);
            gui.Label(new Rect(0f, 0f, 10f, 10f), "after");
        });
        world.Frame();
        world.Press(250f, 120f);
        world.Release(250f, 120f);
        world.Frame(2);

        var items = world.Platform.Gui.DrawList;
        Assert.Equal(new Rect(200f, 100f, 200f, 80f), items[0].Rect);
        Assert.Equal(["Back", "after"], items.Select(i => i.Text));
        Assert.Equal(1, clicks);
        // The bad rectangles return in each of the five frames run here, yet the log may hold only
        // one line with these words.
        Assert.Single(world.Log.Lines, l => l.Contains("not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void A_style_with_missing_pictures_and_font_still_draws_and_answers()
    {
        var style = new GuiStyle("pause") { FontName = "no such font" };
        style.Normal.Background = null;
        var clicks = 0;
        var world = GuiProbe.Run(gui =>
        {
            if (gui.Button(ButtonRect, style))
            {
                clicks++;
            }

            gui.DrawPicture(new Rect(0f, 0f, 1280f, 720f), gui.Skin.Box.Normal.Background);
        });
        world.Press(150f, 120f);
        world.Release(150f, 120f);
        world.Frame(2);

        var button = world.Platform.Gui.DrawList[0];
        Assert.Null(button.Picture);
        Assert.Null(button.Font);
        Assert.Equal(GuiDrawKind.Picture, world.Platform.Gui.DrawList[1].Kind);
        Assert.Equal(1, clicks);
        // The font is asked for by name in four frames but reported missing once.
        Assert.Equal(1, world.Log.Count("Resource \"no such font\" not found"));
    }

    [Fact]
    public void Unbalanced_groups_and_calls_outside_the_pass_are_logged_not_fatal()
    {
        var world = GuiProbe.Run(gui =>
        {
            // Two faults in each pass: an end with nothing open, then an area and a row left open,
            // which are the 2 groups the closing message counts. Each message may appear once over
            // the three frames.
            gui.EndHorizontal();
            gui.BeginArea(new Rect(0f, 0f, 100f, 100f));
            gui.BeginHorizontal();
            gui.Button("left open");
        });
        world.Frame(3);
        // Comes after the frames have run, so no pass is in progress: the call returns false and,
        // as the Single check shows, adds nothing to the draw list.
        Assert.False(world.Platform.Gui.Button(ButtonRect, "outside"));

        Assert.Single(world.Platform.Gui.DrawList);
        Assert.Equal(1, world.Log.Count("EndHorizontal was called with no row open; ignored"));
        Assert.Equal(1, world.Log.Lines.Count(l => l.StartsWith("The GUI pass ended with 2", StringComparison.Ordinal)));
        Assert.Equal(1, world.Log.Count("GUI controls are drawn only during the GUI pass; a call outside it is ignored"));
    }

    [Fact]
    public void Hover_and_active_looks_follow_the_pointer()
    {
        var style = new GuiStyle("b");
        var world = GuiProbe.Run(gui => gui.Button(ButtonRect, style));
        // The hover point is fed apart from the touches and stays over the button during the
        // press, so the second assertion shows that Active wins over Hover.
        world.Platform.Feed.Hover = new(150f, 120f);
        world.Frame();
        Assert.Equal(GuiControlState.Hover, world.Platform.Gui.DrawList[0].State);
        world.Press(150f, 120f);
        Assert.Equal(GuiControlState.Active, world.Platform.Gui.DrawList[0].State);
        // Moved away before the finger lifts; left over the button, it would bring back the Hover
        // look instead of Normal.
        world.Platform.Feed.Hover = new(900f, 600f);
        world.Release(150f, 120f);
        world.Frame();
        Assert.Equal(GuiControlState.Normal, world.Platform.Gui.DrawList[0].State);
    }
}
