/*
 * Checks immediate GUI buttons that are bound to a key, by feeding key events to a headless
 * session and running frames. The draw callback runs again in every GUI pass, so a click shows as
 * a true return from Button in some later pass, which the callback records in a captured variable.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;

namespace Vantrilo.Engine.Tests.Gui;

public sealed class GuiKeyTests
{
    [Fact]
    public void A_bound_key_holds_its_button_while_down_and_clicks_it_once_when_let_go()
    {
        var clicks = new List<string>();
        var states = new List<GuiControlState>();
        var world = GuiProbe.Run(gui =>
        {
            gui.BeginArea(new Rect(20f, 20f, 400f, 60f));
            gui.BeginHorizontal();
            if (gui.Button("ONE", null, "1"))
            {
                clicks.Add("ONE");
            }

            if (gui.Button("TWO", null, "2"))
            {
                clicks.Add("TWO");
            }

            gui.EndHorizontal();
            gui.EndArea();
        });
        world.Frame();

        // Three frames with the key held must give no click, and only TWO may look Active, so key
        // "2" does not reach ONE.
        world.Platform.Feed.KeyDown("2");
        world.Frame(3);
        Assert.Empty(clicks);
        Assert.Equal(GuiControlState.Active, world.Platform.Gui.DrawList.Single(i => i.Text == "TWO").State);
        Assert.Equal(GuiControlState.Normal, world.Platform.Gui.DrawList.Single(i => i.Text == "ONE").State);

        world.Platform.Feed.KeyUp("2");
        world.Frame(3);
        Assert.Equal(["TWO"], clicks);
    }

    [Fact]
    public void Keys_pressed_under_an_overlay_click_nothing()
    {
        var clicks = 0;
        var sheetUp = true;
        var world = GuiProbe.Run(gui =>
        {
            gui.BeginArea(new Rect(0f, 0f, 200f, 60f));
            clicks += gui.Button("GO", null, "Space") ? 1 : 0;
            gui.EndArea();
        });
        // The shield stays registered for the whole test; it asks sheetUp through the lambda, so
        // clearing the flag is enough to let keys through.
        world.Platform.Pointer.AddHitTester(new Vantrilo.Engine.Input.OverlayInputShield("Sheet", -90, () => sheetUp));
        world.Frame();
        Press(world, "Space");
        Assert.Equal(0, clicks);

        sheetUp = false;
        world.Frame();
        Press(world, "Space");
        Assert.Equal(1, clicks);
    }

    private static void Press(PresentationHarness world, string key)
    {
        // Down and up each get a frame, so a GUI pass sees the key held before it is let go.
        world.Platform.Feed.KeyDown(key);
        world.Frame();
        world.Platform.Feed.KeyUp(key);
        world.Frame();
    }
}
