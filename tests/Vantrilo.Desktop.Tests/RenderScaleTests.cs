using Vantrilo.Desktop.Rendering;

namespace Vantrilo.Desktop.Tests;

public sealed class RenderScaleTests
{
    /// <summary>Feeds frames whose busy time follows the pixels shaded: <paramref name="fullMs"/> at full size, the rest fixed.</summary>
    private static void Run(RenderScale scale, int frames, double fullMs, double fixedMs = 1.0)
    {
        for (var i = 0; i < frames; i++)
        {
            scale.Observe(fixedMs + (fullMs * scale.Value * scale.Value));
        }
    }

    [Theory]
    [InlineData(20.0, 0.8f, 0.95f)]
    [InlineData(28.0, 0.65f, 0.8f)]
    [InlineData(200.0, 0.5f, 0.5f)]
    public void Automatic_mode_settles_where_the_frames_fit_60_a_second_and_never_below_half(double fullMs, float lowest, float highest)
    {
        var scale = new RenderScale();
        Assert.True(scale.Automatic);
        Assert.Equal(1f, scale.Value);

        Run(scale, 600, fullMs);
        Assert.InRange(scale.Value, lowest, highest);

        // Settled: another ten seconds leave it where it is (no swinging up and down).
        var settled = scale.Value;
        var changes = 0;
        for (var i = 0; i < 600; i++)
        {
            var before = scale.Value;
            Run(scale, 1, fullMs);
            changes += before == scale.Value ? 0 : 1;
        }

        Assert.Equal(settled, scale.Value);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Automatic_mode_comes_back_up_once_the_frames_are_light_again_but_not_on_one_light_frame()
    {
        var scale = new RenderScale();
        Run(scale, 600, 30.0);
        var low = scale.Value;
        Assert.True(low < 0.8f);

        // A few light frames among heavy ones change nothing upwards.
        Run(scale, 5, 1.0);
        Run(scale, RenderScale.Window, 30.0);
        Assert.True(scale.Value <= low);

        Run(scale, 2400, 6.0);
        Assert.Equal(1f, scale.Value);
    }

    /// <summary>
    /// Frames that fit on average (1 ms + 11 ms at full size) with a stall of <paramref name="stallMs"/>
    /// on top of every <paramref name="every"/>th one.
    /// </summary>
    [Theory]
    [InlineData(20, 8.0, 0.8f, 0.8f)] // the stalled frames fit again at 0.8
    [InlineData(20, 30.0, 0.75f, 0.75f)] // stalls no scale can hide: down to 0.75 and no further
    [InlineData(300, 80.0, 1f, 1f)] // one stall every five seconds is not a stutter to trade pixels for
    public void Frames_that_run_over_now_and_then_bring_the_scale_down_a_little(int every, double stallMs, float lowest, float highest)
    {
        var scale = new RenderScale();
        var frame = 0;
        void Stalled(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                scale.Observe(1.0 + (11.0 * scale.Value * scale.Value) + (frame % every == every - 1 ? stallMs : 0));
            }
        }

        Stalled(1800);
        Assert.InRange(scale.Value, lowest, highest);

        // And it stays there: the frames light on average do not take it up into the stalls again
        // (it may try once the scale that ran over has waited its half minute).
        var settled = scale.Value;
        Stalled(RenderScale.LateScaleHeld / 2);
        Assert.Equal(settled, scale.Value);

        // Once the stalls are gone and the frames are light it comes back up.
        Run(scale, 2400, 4.0);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void A_step_down_that_makes_the_frames_no_lighter_is_taken_back()
    {
        // Heavier below full size (the world drawn apart from the window costs more than it saves),
        // with a stall every twentieth frame that asks for a step down.
        var scale = new RenderScale();
        var frame = 0;
        var lowest = 1f;
        for (; frame < 1200; frame++)
        {
            lowest = Math.Min(lowest, scale.Value);
            scale.Observe((scale.Value < 1f ? 18.0 : 12.0) + (frame % 20 == 19 ? 8.0 : 0.0));
        }

        Assert.Equal(1f, scale.Value);
        Assert.True(lowest >= 0.95f - 1e-4f, $"went down to {lowest}");
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_held_scale_is_kept_whatever_the_frames_take(float asked, float held)
    {
        var scale = new RenderScale(asked);
        Assert.False(scale.Automatic);
        Run(scale, 300, 80.0);
        Run(scale, 300, 0.1);
        Assert.Equal(held, scale.Value);

        scale.Fix(null);
        Assert.True(scale.Automatic);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void Times_that_are_no_times_are_ignored()
    {
        var scale = new RenderScale();
        for (var i = 0; i < 300; i++)
        {
            scale.Observe(double.NaN);
            scale.Observe(double.PositiveInfinity);
            scale.Observe(-5);
        }

        Assert.Equal(1f, scale.Value);
    }
}
