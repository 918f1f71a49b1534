using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Input;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Tests.Fixtures;
using Vantrilo.Engine.Ui;

namespace Vantrilo.Engine.Tests.Input;

public class GamepadFocusTests
{
    private sealed record Fixture(Harness H, Dictionary<string, UiButton> Buttons, UiSlider Throttle, List<string> Events)
    {
        public UiButton? Focused => H.Platform.Ui.Focus.Focused;

        /// <summary>Plays the lines from the next frame on (each "+N" is N frames after the first) and runs until they are done.</summary>
        public void Play(int frames, params string[] lines)
        {
            var next = H.Platform.Time.FrameCount + 1;
            H.Script([.. lines.Select(l => $"{next + int.Parse(l[1..l.IndexOf(' ')])} {l[(l.IndexOf(' ') + 1)..]}")]);
            H.Frames(frames);
        }

        public void Press(string button) => Play(2, $"+0 pad button down {button}", $"+1 pad button up {button}");
    }

    /// <summary>
    /// Three buttons in a row (Left, Middle, Right) with a fourth (Below) under the middle, all
    /// 160 x 80; a fifth (Hidden) under a panel that catches the pointer; a button the stick holds;
    /// a throttle slider; and a button bound to Escape.
    /// </summary>
    private static Fixture Build()
    {
        var buttons = new Dictionary<string, UiButton>();
        UiSlider? throttle = null;
        var events = new List<string>();
        var h = new Harness(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            foreach (var (name, x, y) in new[] { ("Left", -250f, 0f), ("Middle", 0f, 0f), ("Right", 250f, 0f), ("Below", 20f, 150f), ("Hidden", 0f, -250f), ("Back", -560f, -300f) })
            {
                buttons[name] = MakeButton(canvas, name, new Vector2(x, y));
            }

            buttons["Back"].Keys.Add("Escape");
            var cover = canvas.CreateChild("Cover");
            cover.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(400f, 120f));
            cover.AddComponent<UiPanel>().Color = Color.Clear;

            var slider = canvas.CreateChild("Throttle");
            slider.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 40f));
            throttle = slider.AddComponent<UiSlider>();
            throttle.IncreaseAxis = PadAxis.RT;
            throttle.DecreaseAxis = PadAxis.LT;
            throttle.KeyRate = 1f;
        });
        h.Frames();
        foreach (var (name, button) in buttons)
        {
            button.Clicked.Add(() => events.Add(name + " clicked"));
        }

        return new Fixture(h, buttons, throttle!, events);
    }

    private static UiButton MakeButton(SceneObject canvas, string name, Vector2 position)
    {
        var obj = canvas.CreateChild(name);
        obj.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(160f, 80f));
        obj.AddComponent<UiPanel>().Color = Color.White;
        return obj.AddComponent<UiButton>();
    }

    [Fact]
    public void The_d_pad_walks_the_focus_to_the_nearest_button_that_way_and_A_clicks_the_focused_one()
    {
        var f = Build();
        Assert.Null(f.Focused);

        // With nothing focused A is the scene's own: it neither clicks nor shows the focus.
        f.Press("A");
        Assert.Null(f.Focused);
        Assert.Empty(f.Events);

        // Nothing focused yet: the first move takes the button nearest the middle of the screen.
        f.Press("Right");
        Assert.Same(f.Buttons["Middle"], f.Focused);

        var walk = new List<string>();
        foreach (var way in new[] { "Right", "Right", "Left", "Left", "Left", "Right", "Down", "Down", "Up", "Up" })
        {
            f.Press(way);
            walk.Add(f.Focused!.Name);
        }

        // The edge holds the focus; up from the middle the button under the panel is passed over for the far corner.
        Assert.Equal(["Right", "Right", "Middle", "Left", "Back", "Left", "Below", "Below", "Middle", "Back"], walk);

        f.Play(1, "+0 pad button down A");
        Assert.True(f.Buttons["Back"].IsPressed);
        Assert.Empty(f.Events);
        f.Play(1, "+0 pad button up A");
        Assert.Equal(["Back clicked"], f.Events);
        Assert.False(f.Buttons["Back"].IsPressed);
    }

    [Fact]
    public void A_focused_button_that_goes_away_lets_go_without_a_click_and_the_focus_moves_on()
    {
        var f = Build();
        f.Press("Down");
        f.Press("Down");
        Assert.Same(f.Buttons["Below"], f.Focused);

        f.Play(1, "+0 pad button down A");
        f.Buttons["Below"].SceneObject.SetActive(false);
        f.Play(2, "+1 pad button up A");
        Assert.Empty(f.Events);
        Assert.Null(f.Focused);

        f.Press("Up");
        Assert.Same(f.Buttons["Middle"], f.Focused);
    }

    [Fact]
    public void The_stick_walks_the_focus_once_then_again_after_the_repeat_delay()
    {
        var f = Build();
        f.Press("Left");
        Assert.Same(f.Buttons["Middle"], f.Focused);

        f.Play(1, "+0 pad axis LX 0.8");
        Assert.Same(f.Buttons["Right"], f.Focused);
        f.Play(1, "+0 pad axis LX -0.8");
        Assert.Same(f.Buttons["Middle"], f.Focused);

        // Held: one step at once, the next only after the delay.
        f.H.Frames((int)(UiFocus.RepeatDelay * 60f) - 2);
        Assert.Same(f.Buttons["Middle"], f.Focused);
        f.H.Frames(4);
        Assert.Same(f.Buttons["Left"], f.Focused);

        // A scene whose stick drives something else keeps the focus still.
        f.Play(1, "+0 pad axis LX 0");
        f.H.Platform.Ui.Focus.StickWalks = false;
        f.Play(30, "+0 pad axis LX 0.9");
        Assert.Same(f.Buttons["Left"], f.Focused);
    }

    [Fact]
    public void Where_a_button_is_held_by_the_stick_the_stick_holds_it_and_walks_no_focus()
    {
        var f = Build();
        var turn = f.Buttons["Left"];
        turn.Stick = StickDirection.Left;
        var held = new List<string>();
        turn.Pressed.Add(() => held.Add("pressed"));
        turn.Released.Add(() => held.Add("released"));
        f.Press("Right");

        f.Play(1, "+0 pad axis LX -0.6");
        Assert.True(turn.IsPressed);
        f.Play(1, "+0 pad axis LX -0.4");
        Assert.True(turn.IsPressed);
        f.Play(1, "+0 pad axis LX -0.2");
        Assert.False(turn.IsPressed);
        Assert.Equal(["pressed", "released"], held);
        Assert.Same(f.Buttons["Middle"], f.Focused);

        // A button the stick holds takes no focus: left of the middle the walk goes on past it.
        f.Press("Left");
        Assert.Same(f.Buttons["Back"], f.Focused);
    }

    [Theory]
    [InlineData("B")]
    [InlineData("Start")]
    public void B_and_Start_press_the_back_key(string button)
    {
        var f = Build();
        f.Play(1, $"+0 pad button down {button}");
        Assert.True(f.H.Platform.Input.GetKeyDown("Escape"));
        f.Play(1, $"+0 pad button up {button}");
        Assert.True(f.H.Platform.Input.GetKeyUp("Escape"));
        Assert.Equal(["Back clicked"], f.Events);
    }

    [Fact]
    public void The_triggers_move_a_slider_by_how_far_they_are_pulled_and_a_pad_that_goes_away_takes_the_focus_with_it()
    {
        var f = Build();
        f.Play(30, "+0 pad axis RT 1");
        Assert.Equal(0.5f, f.Throttle.Value, 0.02f);
        f.Play(30, "+0 pad axis RT 0", "+0 pad axis LT 0.5");
        Assert.Equal(0.25f, f.Throttle.Value, 0.02f);

        f.Press("Down");
        Assert.NotNull(f.Focused);
        f.H.Platform.Feed.ReleasePad();
        f.H.Frames();
        Assert.Null(f.Focused);
        Assert.False(f.H.Platform.Input.Pad.Connected);
    }
}
