/*
 * Feeds argument arrays to ProgramCommandLine.Parse and checks both sides of its contract: a pair
 * of host and window options with a null error, or a null result with the exact message. Nothing
 * is started, so the cases need neither a display nor a child process.
 */
using Vantrilo.Desktop.Startup;
using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

public class ProgramCommandLineTests
{
    [Fact]
    public void The_window_options_are_read_beside_the_engines()
    {
        var (host, window) = ProgramCommandLine.Parse(
            ["--scene", "GamePlay", "--screenshot", "s.png", "--frames", "120", "--uncapped", "--fixed-step"], out var error)!.Value;

        Assert.Null(error);
        Assert.Equal(("GamePlay", 120L), (host.Scene, host.Frames!.Value));
        // One comparison covers the whole options object, so a window option that was wrongly set,
        // and not only a missing one, fails here.
        Assert.Equal(new WindowOptions { ScreenshotFile = "s.png", Uncapped = true, FixedStep = true }, window);
        Assert.Equal(new WindowOptions(), ProgramCommandLine.Parse(["--headless"], out _)!.Value.Window);
    }

    /// <summary>
    /// Auto is carried as 0, which cannot clash with a held share because those start at 0.5.
    /// </summary>
    [Theory]
    [InlineData("auto", 0f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("0.75", 0.75f)]
    [InlineData("1", 1f)]
    public void The_render_scale_is_auto_or_a_held_share(string value, float expected) =>
        Assert.Equal(expected, ProgramCommandLine.Parse(["--render-scale", value], out _)!.Value.Window.RenderScale);

    /// <summary>
    /// The order of checks is part of what these cases hold. Arguments are judged from left to
    /// right, so an empty file name before --fly is reported first, and --fly before an empty file
    /// name wins instead. The clash with --headless comes after that, in either order of the two
    /// options, so an empty name is still the error named beside --headless. A following word that
    /// starts with -- is not taken as a value, "Auto" fails on its capital, and "0,75" fails on its
    /// decimal comma.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "--uncapped" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name, not an empty string")]
    [InlineData(new[] { "--screenshot", " ", "--fly" }, "--screenshot needs a file name, not an empty string")]
    [InlineData(new[] { "--fly", "--screenshot", "" }, "unknown option \"--fly\" (see --help)")]
    [InlineData(new[] { "--uncapped=1" }, "unknown option \"--uncapped=1\" (see --help)")]
    [InlineData(new[] { "--screenshot", "s.png", "--headless" }, "--screenshot needs a window: it cannot be used with --headless (a headless run draws nothing)")]
    [InlineData(new[] { "--headless", "--screenshot", "s.png" }, "--screenshot needs a window: it cannot be used with --headless (a headless run draws nothing)")]
    [InlineData(new[] { "--headless", "--screenshot", "" }, "--screenshot needs a file name, not an empty string")]
    [InlineData(new[] { "--render-scale", "0.4" }, "--render-scale needs auto or a share from 0.5 to 1, not \"0.4\"")]
    [InlineData(new[] { "--render-scale", "1.5" }, "--render-scale needs auto or a share from 0.5 to 1, not \"1.5\"")]
    [InlineData(new[] { "--render-scale", "Auto" }, "--render-scale needs auto or a share from 0.5 to 1, not \"Auto\"")]
    [InlineData(new[] { "--render-scale", "NaN" }, "--render-scale needs auto or a share from 0.5 to 1, not \"NaN\"")]
    [InlineData(new[] { "--render-scale", "0,75" }, "--render-scale needs auto or a share from 0.5 to 1, not \"0,75\"")]
    [InlineData(new[] { "--render-scale" }, "--render-scale needs a value")]
    public void A_bad_window_option_is_named(string[] args, string message)
    {
        Assert.Null(ProgramCommandLine.Parse(args, out var error));
        Assert.Equal(message, error);
    }
}
