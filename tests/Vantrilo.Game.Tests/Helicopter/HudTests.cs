/*
 * Checks what the helicopter's HUD draws and how its clock, pause and time-out act on the game.
 * The tests run on the slab fixture, step frames and read the GUI draw list, mostly through Texts,
 * beside the controller's own fields. A change of state and its dialog are a frame apart: the pass
 * that pauses or fails the level comes first, and the next one draws the dialog, stops time and
 * silences the engine.
 */
using Vantrilo.Engine.Gui;
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>The HUD's clock from its first to its last second and the time-out, the pause button, and the engine readout.</summary>
public sealed class HudTests
{
    [Fact]
    public void The_clock_counts_down_from_2_39_shows_0_01_in_its_last_second_and_then_fails_the_level()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        run.Frames(30);
        // The clock shows 160 less startTime, which is already 1 in the first second: 159 s is
        // 02:39. At 158.5 s startTime is 159, leaving 00:01, and at 159 s it reaches 160 and the
        // level fails.
        Assert.Contains("Time  02:39", Texts(run));

        Assert.True(run.FramesUntil(() => run.Platform.Time.TimeSinceSceneLoad >= 158.5f, 160 * 60));
        Assert.Contains("Time  00:01", Texts(run));
        Assert.False(HelicopterController.isCrashed);

        Assert.True(run.FramesUntil(() => HelicopterController.isCrashed, 60));
        // The upper bound leaves three frames of 1/60 s after the 159 s mark.
        Assert.InRange(run.Platform.Time.TimeSinceSceneLoad, 159f, 159.05f);
        Assert.DoesNotContain(Texts(run), t => t.StartsWith("Time", StringComparison.Ordinal));
        Assert.Equal(160, run.Heli.startTime);

        // The failure dialog needs this further frame before it is drawn and time stops.
        run.Frames();
        Assert.Equal(0f, run.Platform.Time.TimeScale);
        Assert.Contains(run.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.Picture && i.Picture == run.Heli.levelfailedtxture);
        Assert.Equal(2, run.Platform.Gui.DrawList.Count(i => i.Kind == GuiDrawKind.Button));
        Assert.False(run.Heli.HelicopterSound!.IsPlaying);
    }

    [Fact]
    public void While_paused_the_clock_stands_still_and_after_resuming_it_goes_on_from_there()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        run.Frames(10 * 60);
        var before = run.Heli.startTime;
        run.Press("Escape");
        // Frames go on running here, twenty seconds' worth, but at a time scale of 0 the clock
        // gains nothing from them.
        run.Frames(20 * 60);
        Assert.Equal(before, run.Heli.startTime);

        run.Press("Escape");
        run.Frames(2);
        Assert.InRange(run.Heli.startTime, before, before + 1);
        // The few frames around the pause may cross into the next second, so two labels are
        // accepted: from a startTime of 11, either 02:29 or 02:28.
        Assert.Contains(Texts(run), t => t == "Time  " + Game.Mission.TimerFormat.FormatTime(160 - before) || t == "Time  " + Game.Mission.TimerFormat.FormatTime(159 - before));
    }

    [Fact]
    public void A_click_on_the_pause_button_shows_the_pause_dialog_from_the_next_pass_and_silences_the_engine()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        run.Frames(5);
        Assert.True(run.Heli.HelicopterSound!.IsPlaying);
        // Must match where the HUD draws its pause button, in shares of a 1280x720 screen; the
        // touch lands in the middle, at about (1197, 43).
        var pause = Engine.Core.Rect.FromFractions(0.9f, 0.01f, 0.07f, 0.1f, 1280, 720);
        run.Touch(7, pause);
        run.Frames();
        // The click counts on release, so the finger goes down in one frame and up in the next.
        run.Lift(7, pause);
        run.Frames();

        // The pass that took the click still drew the HUD.
        Assert.True(run.Heli.isPaused);
        Assert.Contains(Texts(run), t => t.StartsWith("speed :", StringComparison.Ordinal));
        Assert.Equal(1f, run.Platform.Time.TimeScale);

        run.Frames();
        Assert.Equal(0f, run.Platform.Time.TimeScale);
        Assert.False(run.Heli.HelicopterSound.IsPlaying);
        Assert.Contains(run.Platform.Gui.DrawList, i => i.Kind == GuiDrawKind.Picture && i.Picture == run.Heli.LevelPausedTexture);
        Assert.DoesNotContain(Texts(run), t => t.StartsWith("speed :", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 37.99 reads 37.
    /// </summary>
    [Theory]
    [InlineData(6.9f, "speed :6")]
    [InlineData(0f, "speed :0")]
    [InlineData(37.99f, "speed :37")]
    public void The_engine_readout_shows_the_whole_engine_force(float engine, string label)
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        run.Heli.EngineForce = engine;
        run.Frames();
        Assert.Contains(label, Texts(run));
    }

    [Fact]
    public void The_HUD_has_its_pictures_the_clock_font_and_the_six_control_buttons()
    {
        using var run = HeliFixtures.Start(HeliFixtures.OnSlab, onGround: true);
        var heli = run.Heli;
        Assert.All(new[] { heli.TitleTexture, heli.timerbg, heli.LevelPausedTexture, heli.levelfailedtxture, heli.updwnbg }, Assert.NotNull);
        Assert.Equal(HelicopterController.FontResource, Path.GetFileNameWithoutExtension(heli.labels.Font!.FilePath));
        // Two hundredths of the screen width, cut to a whole number: 25.6 becomes 25.
        Assert.Equal((int)(1280 * 0.02), heli.labels.FontSize);
        Assert.All(new[] { heli.upbutton_texture, heli.dwnbutton_texture, heli.Fwdbutton_texture, heli.backbutton_texture, heli.Leftbutton_texture, heli.Rightbutton_texture, heli.PausedButtonStyle },
            s => Assert.NotNull(s.Normal.Background));
        // The frame run by Start has already filled the draw list, so no further frame is needed
        // here.
        Assert.Equal(6, run.Platform.Gui.DrawList.Count(i => i.Kind == GuiDrawKind.RepeatButton));
        Assert.Equal(2, run.Platform.Gui.DrawList.Count(i => i.Kind == GuiDrawKind.Picture && i.Picture == heli.timerbg));
    }

    /// <summary>
    /// Copies the non-empty texts of the current draw list, so it has to be called again after more
    /// frames to see their labels.
    /// </summary>
    private static List<string> Texts(HeliRun run) => [.. run.Platform.Gui.DrawList.Where(i => i.Text.Length > 0).Select(i => i.Text)];
}
