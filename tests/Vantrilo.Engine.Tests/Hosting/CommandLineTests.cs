/*
 * Checks how CommandLine.Parse turns arguments into options. A good list gives an options object
 * and a null error; a bad one gives null and a message about the first argument that fails.
 * Options a host supplies are read in the same pass and deliver their values through callbacks,
 * not through the returned object.
 */
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The value "-5" is taken as the seed although it starts with a dash, whereas the theory
        // below shows "--headless" refused as the value of --frames.
        var o = CommandLine.Parse(
            ["--scene", "GamePlay", "--size", "800x600", "--frames", "120", "--input", "in.txt", "--prefs", "p",
                "--log", "l.txt", "--dump", "d.json", "--seed", "-5"],
            out var error)!;

        Assert.Null(error);
        Assert.Equal(("GamePlay", false, 800, 600, 120L), (o.Scene, o.Headless, o.Width, o.Height, o.Frames!.Value));
        Assert.Equal(("in.txt", "p", "l.txt", "d.json", -5), (o.InputFile, o.PreferencesFolder, o.LogFile, o.DumpFile, o.Seed!.Value));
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
    [InlineData(new[] { "--scene", "" }, "--scene needs a scene name or index")]
    public void A_bad_argument_is_named(string[] args, string message)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // Only the start is compared, since a message may go on: the unknown option one ends with
        // "(see --help)", which the next test checks in full.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_host_option_is_read_in_the_same_pass_and_its_value_checked_as_the_engines_are()
    {
        // The callbacks write to these locals, so the assertions can tell that each host option
        // was run and with what value.
        string? shot = null;
        var quick = false;
        HostOption[] host =
        [
            HostOption.WithValue("--shot", "a file name", file => shot = file),
            HostOption.Switch("--quick", () => quick = true),
        ];

        var o = CommandLine.Parse(["--quick", "--frames", "3", "--shot", "s.png"], out var error, host)!;
        Assert.Equal((null, 3L, "s.png", true), (error, o.Frames!.Value, shot, quick));

        // The first bad option is the one named, whichever layer knows it.
        Assert.Null(CommandLine.Parse(["--shot", "--frames", "3"], out error, host));
        Assert.Equal("--shot needs a value", error);
        // Both arguments are bad here; the blank file name comes first, so it is the one reported.
        // The next case swaps them.
        Assert.Null(CommandLine.Parse(["--shot", " ", "--fly"], out error, host));
        Assert.Equal("--shot needs a file name, not an empty string", error);
        Assert.Null(CommandLine.Parse(["--fly", "--shot", ""], out error, host));
        Assert.Equal("unknown option \"--fly\" (see --help)", error);
        // Without the host array the same switch is unknown, so nothing is carried over from the
        // earlier calls.
        Assert.Null(CommandLine.Parse(["--quick"], out error));
        Assert.Equal("unknown option \"--quick\" (see --help)", error);

        // A host may refuse a value it reads, in the same one line.
        HostOption[] picky = [HostOption.WithValue("--level", "a level", v => throw new ArgumentException($"--level needs 1 to 3, not \"{v}\""))];
        // The ArgumentException thrown by the callback must not escape Parse: its message becomes
        // the error and the result is null.
        Assert.Null(CommandLine.Parse(["--level", "9"], out error, picky));
        Assert.Equal("--level needs 1 to 3, not \"9\"", error);
    }
}
