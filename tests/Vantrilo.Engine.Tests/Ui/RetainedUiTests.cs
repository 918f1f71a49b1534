/*
 * Drives buttons, a slider and a modal dialog through scripted touches and keys, and compares the
 * order of the events they raise. Build lays out the canvas, runs one frame so that the scene
 * exists, then hooks the button events to a shared string list. A test queues script lines that
 * begin with a frame number, steps the harness and reads that list, so the number of frames
 * stepped before an assertion matters. Further tests put a full-screen ad or a dialog on top and
 * check that held input is let go.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Tests.Fixtures;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Tests.Ui;

public class RetainedUiTests
{
    private sealed record Fixture(Harness H, UiButton Button, UiButton Cover, UiSlider Slider, List<string> Events);

    /// <summary>A button at the centre (200 x 100), a second one over its right half, a slider along the bottom.</summary>
    private static Fixture Build()
    {
        // The scene callback fills these locals while h.Frames() runs, so they may be dereferenced
        // after that call and not before.
        UiButton? button = null, cover = null;
        UiSlider? slider = null;
        var events = new List<string>();
        var h = new Harness(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            button = MakeButton(canvas, "Button", new Vector2(0f, 0f));
            // On a 1280-wide screen this spans x 690 to 740, the last 50 units of the button's 540
            // to 740. It is created after the button and so lies on top of it.
            cover = MakeButton(canvas, "Cover", new Vector2(75f, 0f), new Vector2(50f, 100f));
            var sliderObject = canvas.CreateChild("Throttle");
            sliderObject.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 40f));
            slider = sliderObject.AddComponent<UiSlider>();
            slider.IncreaseKeys.Add("W");
        });
        h.Frames();
        button!.Pressed.Add(() => events.Add("pressed"));
        button.Released.Add(() => events.Add("released"));
        button.Clicked.Add(() => events.Add("clicked"));
        cover!.Clicked.Add(() => events.Add("cover clicked"));
        return new Fixture(h, button, cover, slider!, events);
    }

    private static UiButton MakeButton(SceneObject canvas, string name, Vector2 position, Vector2? size = null)
    {
        var obj = canvas.CreateChild(name);
        obj.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size ?? new Vector2(200f, 100f));
        obj.AddComponent<UiPanel>().Color = Color.White;
        return obj.AddComponent<UiButton>();
    }

    [Fact]
    public void Rectangles_follow_anchors_and_the_screen_size()
    {
        var f = Build();
        // On 1280 x 720 the centre is (640, 360), and taking off half of 200 x 100 gives (540,
        // 310). The slider hangs from the bottom centre: 640 - 200 = 440 and 720 - 40 = 680.
        // Halving the screen halves position and size alike.
        Assert.Equal(new Rect(540f, 310f, 200f, 100f), f.Button.SceneObject.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new Rect(440f, 680f, 400f, 40f), f.Slider.ScreenRect);

        f.H.Platform.Screen.Resize(640, 360);
        Assert.Equal(new Rect(270f, 155f, 100f, 50f), f.Button.SceneObject.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_tap_on_the_button_presses_releases_and_clicks_it()
    {
        var f = Build();
        f.H.Script("2 tap-ui Canvas/Button");
        f.H.Frames(3);
        Assert.Equal(["pressed", "released", "clicked"], f.Events);
    }

    [Fact]
    public void A_finger_that_slides_off_releases_without_a_click()
    {
        var f = Build();
        // Touch positions are fractions of the screen: 0.45 is x 576, on the button but left of
        // the cover. The finger leaves in frame 5, yet the button stays pressed until the touch
        // ends in frame 8, and the place of that ending decides against a click.
        f.H.Script("2 touch 0 began 0.45 0.5", "5 touch 0 moved 0.1 0.1", "8 touch 0 ended 0.1 0.1");
        f.H.Frames(6);
        Assert.True(f.Button.IsPressed);
        f.H.Frames(3);
        Assert.Equal(["pressed", "released"], f.Events);
    }

    [Fact]
    public void The_topmost_element_takes_the_touch()
    {
        var f = Build();
        // 0.56 of 1280 is about 717, which lies inside both the button and the cover.
        f.H.Script("2 tap 0.56 0.5");
        f.H.Frames(3);
        Assert.Equal(["cover clicked"], f.Events);
    }

    [Fact]
    public void A_hidden_button_is_not_hit_and_a_button_hidden_mid_press_lets_go()
    {
        var f = Build();
        f.H.Script("2 touch 0 began 0.45 0.5");
        f.H.Frames(2);
        Assert.True(f.Button.IsPressed);
        f.Button.SceneObject.SetActive(false);
        // The release is raised inside SetActive itself, as no frame has run since the button was
        // hidden.
        Assert.Equal(["pressed", "released"], f.Events);

        f.H.Script("1 touch 0 ended 0.45 0.5", "3 tap 0.45 0.5");
        f.H.Frames(5);
        Assert.Equal(["pressed", "released"], f.Events);
    }

    [Fact]
    public void A_full_screen_card_lets_go_of_a_held_button_without_a_click()
    {
        var f = Build();
        // The finger lifts over the button in frame 6, which would be a click if the card, shown
        // after frame 3, had not already ended the press.
        f.H.Script("2 touch 0 began 0.45 0.5", "6 touch 0 ended 0.45 0.5");
        f.H.Frames(2);
        f.H.Platform.Ads.Initialize();
        f.H.Platform.Ads.Load(Vantrilo.Engine.Services.AdNetwork.AdMob, Vantrilo.Engine.Services.AdKind.Interstitial);
        f.H.Platform.Ads.Show(Vantrilo.Engine.Services.AdNetwork.AdMob, Vantrilo.Engine.Services.AdKind.Interstitial);
        f.H.Frames(5);

        Assert.Equal(["pressed", "released"], f.Events);
    }

    [Fact]
    public void A_full_screen_card_holds_back_the_keys_and_the_wheel()
    {
        var f = Build();
        f.Button.Keys.Add("Right");
        f.Cover.Keys.Add("Space");
        // A wheel step lets the scroll below move the slider if it got through, so the final value
        // of 0 covers the wheel as well as the W key.
        f.Slider.WheelStep = 0.1f;
        var input = f.H.Platform.Input;
        var ads = f.H.Platform.Ads;
        ads.Initialize();
        ads.Load(Vantrilo.Engine.Services.AdNetwork.AdMob, Vantrilo.Engine.Services.AdKind.Interstitial);
        f.H.Script("2 key down Right", "4 key down Space", "4 key down W", "6 key up Right", "6 key up Space", "6 key up W");
        f.H.Frames(2);
        Assert.Equal(["pressed"], f.Events);

        // The card is up in frame 4: the held button lets go without a click, and nothing pressed under it counts.
        ads.Show(Vantrilo.Engine.Services.AdNetwork.AdMob, Vantrilo.Engine.Services.AdKind.Interstitial);
        f.H.Platform.Feed.Scroll(3f);
        f.H.Frames(1);
        Assert.Equal(["pressed", "released"], f.Events);
        Assert.False(input.GetKey("Space") || input.GetKeyDown("Space") || input.GetKey("W"), "a key pressed under the card reached the game");

        // Held on after the card and let go: still nothing, no release of a press the game never saw.
        f.H.Frames(1);
        Assert.False(f.Cover.IsPressed || input.GetKey("Space") || input.GetKey("W"));
        f.H.Frames(1);
        Assert.False(input.GetKeyUp("Space") || input.GetKeyUp("W"));
        Assert.Equal(["pressed", "released"], f.Events);
        Assert.Equal(0f, f.Slider.Value);
    }

    [Fact]
    public void A_bound_key_presses_while_held_and_clicks_on_release()
    {
        var f = Build();
        f.Button.Keys.Add("Right");
        f.H.Script("2 key down Right", "10 key up Right");
        f.H.Frames(5);
        Assert.Equal(["pressed"], f.Events);
        f.H.Frames(6);
        Assert.Equal(["pressed", "released", "clicked"], f.Events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps()
    {
        var f = Build();
        f.Button.Interactable = false;
        f.H.Script("2 tap-ui Canvas/Button");
        f.H.Frames(3);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void The_slider_follows_a_drag_and_its_keys()
    {
        var f = Build();
        // At y 0.97 (698 of 720) the touch starts on the slider. x 0.5 gives (640 - 440) / 400 =
        // 0.5 and x 0.6 gives 0.82. The last move leaves the slider vertically and passes its
        // right end at 840, but the drag goes on and the value stops at 1.
        f.H.Script("2 touch 1 began 0.5 0.97", "4 touch 1 moved 0.6 0.97", "6 touch 1 moved 0.99 0.5", "8 touch 1 ended 0.99 0.5");
        f.H.Frames(2);
        Assert.Equal(0.5f, f.Slider.Value, 2);
        f.H.Frames(2);
        Assert.Equal((768f - 440f) / 400f, f.Slider.Value, 2);
        f.H.Frames(3);
        Assert.Equal(1f, f.Slider.Value);

        f.Slider.Value = 0f;
        // Eight frames have run by now, so W goes down in the next one. Held for 60 frames it
        // raises the value by 0.5, about 1/120 a frame.
        f.H.Script("9 key down W", "69 key up W");
        f.H.Frames(70);
        Assert.Equal(0.5f, f.Slider.Value, 2);
    }

    [Fact]
    public void A_dialog_over_the_screen_takes_the_keys_and_lets_go_of_those_held_behind_it()
    {
        var f = Build();
        f.Button.Keys.Add("Right");
        f.Slider.IncreaseKeys.Add("Up");
        var dialog = f.H.Scene.Find("Canvas")!.CreateChild("Dialog");
        dialog.AddComponent<UiModal>();
        var ok = MakeButton(dialog, "Ok", new Vector2(0f, -200f));
        ok.Keys.Add("Enter");
        ok.Clicked.Add(() => f.Events.Add("ok clicked"));
        dialog.SetActive(false);
        // The dialog opens after frame 3, while Right is held, so the button releases without a
        // click. Enter in frames 4 and 5 clicks Ok, and Up, pressed behind the dialog, must not
        // move the slider. The dialog closes after frame 7, and the second press of Right, in
        // frames 8 and 9, clicks the button normally again.
        f.H.Script("2 key down Right", "4 key down Enter", "4 key down Up", "5 key up Enter", "6 key up Right", "8 key down Right", "9 key up Right", "9 key up Up");
        f.H.Frames(2);
        Assert.Equal(["pressed"], f.Events);

        dialog.SetActive(true);
        f.H.Frames(4);
        Assert.Equal(["pressed", "released", "ok clicked"], f.Events);
        Assert.Equal(0f, f.Slider.Value);
        Assert.Equal(dialog, f.H.Platform.Ui.TopModal);

        dialog.SetActive(false);
        f.H.Frames(3);
        Assert.Equal(["pressed", "released", "ok clicked", "pressed", "released", "clicked"], f.Events);
    }

    /// <summary>
    /// Key names must match exactly: "Enter" is accepted in the dialog test, while "enter" fails
    /// here. The failure appears as a log line naming the object's path and the key, and is not
    /// thrown out of Frames.
    /// </summary>
    [Theory]
    [InlineData("Return")]
    [InlineData("enter")]
    [InlineData("Esc")]
    public void A_binding_to_a_name_no_host_sends_fails_the_build_of_its_scene(string key)
    {
        var h = new Harness(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            MakeButton(canvas, "Play", Vector2.Zero).Keys.Add(key);
        });
        h.Frames();
        Assert.Contains(h.Log.Lines, l => l.StartsWith("Building scene \"Fixture\" failed: ", StringComparison.Ordinal)
            && l.Contains($"\"Canvas/Play\" is bound to \"{key}\", which is not a key name", StringComparison.Ordinal));
    }
}
