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
        Assert.Equal(new WindowOptions { ScreenshotFile = "s.png", Uncapped = true, FixedStep = true }, window);
        Assert.Equal(new WindowOptions(), ProgramCommandLine.Parse(["--headless"], out _)!.Value.Window);
    }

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
    public void A_bad_window_option_is_named(string[] args, string message)
    {
        Assert.Null(ProgramCommandLine.Parse(args, out var error));
        Assert.Equal(message, error);
    }
}
