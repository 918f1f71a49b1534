using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(
            ["--scene", "GamePlay", "--size", "800x600", "--frames", "120", "--input", "in.txt", "--prefs", "p",
                "--log", "l.txt", "--dump", "d.json", "--screenshot", "s.png", "--seed", "-5", "--uncapped", "--fixed-step"],
            out var error)!;

        Assert.Null(error);
        Assert.Equal(("GamePlay", false, 800, 600, 120L), (o.Scene, o.Headless, o.Width, o.Height, o.Frames!.Value));
        Assert.Equal(("in.txt", "p", "l.txt", "d.json", "s.png", -5), (o.InputFile, o.PreferencesFolder, o.LogFile, o.DumpFile, o.ScreenshotFile, o.Seed!.Value));
        Assert.True(o.Uncapped);
        Assert.True(o.FixedStep);
        Assert.True(CommandLine.Parse(["--headless"], out _)!.Headless);
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--size", "800" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x10" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number")]
    [InlineData(new[] { "--fly" }, "unknown option \"--fly\"")]
    [InlineData(new[] { "--log", "" }, "--log needs a file name, not an empty string")]
    [InlineData(new[] { "--dump", " " }, "--dump needs a file name, not an empty string")]
    [InlineData(new[] { "--prefs", "" }, "--prefs needs a folder name, not an empty string")]
    [InlineData(new[] { "--input", "" }, "--input needs a file name")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a scene name or index")]
    [InlineData(new[] { "--screenshot", "s.png", "--headless" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--screenshot", "s.png" }, "--screenshot needs a window")]
    public void A_bad_argument_is_named(string[] args, string message)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.StartsWith(message, error);
    }
}
