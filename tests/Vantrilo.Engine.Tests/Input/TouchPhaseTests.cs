/*
 * Checks how raw touch and key events put into the platform's feed appear to a game that reads its
 * input once a frame. Each test queues events, calls h.Frames so that the engine takes them in,
 * and only then asks the input for phases and key states. What is read belongs to the latest
 * frame, so feeding, stepping and asserting must keep that order.
 */
using System.Numerics;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void A_touch_goes_began_stationary_moved_ended_with_its_position_from_the_bottom_left()
    {
        var h = new Harness(_ => { });
        var feed = h.Platform.Feed;
        var input = h.Platform.Input;

        // The feed counts y from the top and the input from the bottom: 720 - 20 = 700, and
        // GuiPosition(720) turns it back into 20.
        feed.TouchDown(3, new Vector2(100f, 20f));
        h.Frames();
        Assert.Equal(new Touch(3, new Vector2(100f, 700f), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        Assert.Equal(new Vector2(100f, 20f), input.GetTouch(0).GuiPosition(720));

        h.Frames();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        feed.TouchMove(3, new Vector2(110f, 20f));
        h.Frames();
        Assert.Equal((TouchPhase.Moved, new Vector2(10f, 0f)), (input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition));

        feed.TouchUp(3, new Vector2(110f, 20f));
        h.Frames();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        // An ended touch can be read for one frame, then its slot is gone.
        h.Frames();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Down_and_up_between_two_frames_are_seen_in_two_frames()
    {
        var h = new Harness(_ => { });
        h.Platform.Feed.TouchDown(0, new Vector2(5f, 5f));
        // The release waits a frame, or a quick tap would never be seen as down.
        h.Platform.Feed.TouchUp(0, new Vector2(5f, 5f));
        h.Platform.Feed.KeyDown("Space");
        h.Platform.Feed.KeyUp("Space");

        h.Frames();
        Assert.Equal(TouchPhase.Began, h.Platform.Input.GetTouch(0).Phase);
        Assert.True(h.Platform.Input.GetKeyDown("Space"));
        Assert.True(h.Platform.Input.GetKey("Space"));

        h.Frames();
        Assert.Equal(TouchPhase.Ended, h.Platform.Input.GetTouch(0).Phase);
        Assert.True(h.Platform.Input.GetKeyUp("Space"));
        Assert.False(h.Platform.Input.GetKey("Space"));
    }
}
