/*
 * Checks how addresses are opened and how the game quits, without starting a real program.
 * SystemShell takes a delegate that starts the process, so RecordingShell can collect the start
 * info and another test can throw from it. The harness's own platform shell and a HeadlessShell
 * cover the case where opening is just recorded. Refusals and failures are expected as a false
 * result plus a log line, not as an exception.
 */
using System.Diagnostics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Tests.Gui;

namespace Vantrilo.Engine.Tests.Services;

public sealed class ShellTests
{
    [Theory]
    [InlineData("file:///etc/passwd", "only http and https addresses are opened")]
    [InlineData("javascript:alert(1)", "only http and https addresses are opened")]
    [InlineData("ftp://example.org/game", "only http and https addresses are opened")]
    [InlineData("example.org/game", "it is not an absolute address")]
    [InlineData("https://example.org/a b", "it holds spaces or control characters")]
    [InlineData("https://example.org/\n--new-window", "it holds spaces or control characters")]
    [InlineData("", "it is empty")]
    public void Addresses_other_than_http_and_https_are_refused_with_a_log_line(string address, string problem)
    {
        var world = new PresentationHarness(_ => { });
        var started = new List<ProcessStartInfo>();
        var shell = RecordingShell(world, started);

        Assert.False(shell.OpenAddress(address));
        Assert.False(world.Platform.Shell.OpenAddress(address));
        Assert.Empty(started);
        // Both shells write to the same log, so one refusal from each makes two identical lines.
        Assert.Equal(2, world.Log.Count($"Address \"{address}\" is refused: {problem}"));
    }

    [Fact]
    public void A_web_address_is_passed_to_the_opener_as_one_argument_without_a_shell()
    {
        var world = new PresentationHarness(_ => { });
        var started = new List<ProcessStartInfo>();
        var shell = RecordingShell(world, started);

        // The & and $(...) would mean something to a command shell. Here they must reach the
        // opener as literal text in a single argument.
        Assert.True(shell.OpenAddress("https://example.org/store?id=vantrilo&x=$(reboot);"));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer" });
        Assert.Equal(["https://example.org/store?id=vantrilo&x=$(reboot);"], info.ArgumentList);
        // ProcessStartInfo does not allow Arguments and ArgumentList to be filled together, so
        // Arguments has to stay empty.
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal(["https://example.org/store?id=vantrilo&x=$(reboot);"], shell.Opened);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_fatal()
    {
        var world = new PresentationHarness(_ => { });
        var shell = new SystemShell(world.Platform.Scenes, world.Platform.Store, world.Platform.Log,
            _ => throw new System.ComponentModel.Win32Exception("No such file or directory"));
        Assert.False(shell.OpenAddress("http://example.org/"));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("Could not open http://example.org/", StringComparison.Ordinal));
        // An address enters Opened when its start succeeds, so the failed one must be absent.
        Assert.Empty(shell.Opened);
    }

    [Fact]
    public void Headless_opening_is_recorded_and_quit_writes_the_store_first()
    {
        var folder = Directory.CreateTempSubdirectory("vantrilo-shell-").FullName;
        try
        {
            var platform = new Platform(new PlatformOptions { PreferencesFolder = folder, LogToConsole = false });
            // The change leaves the store with something unsaved, so a clean store and an existing
            // file after Quit show that it was written.
            platform.Store.SetInt("sound", 0);
            var shell = (HeadlessShell)platform.Shell;

            Assert.True(shell.OpenAddress("http://example.org/more"));
            Assert.Equal(["http://example.org/more"], shell.Opened);

            shell.Quit();
            Assert.True(platform.Scenes.QuitRequested);
            Assert.False(platform.Store.IsDirty);
            Assert.True(File.Exists(Path.Combine(folder, PreferencesStore.FileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A system shell that writes down what it would start instead of starting it.</summary>
    private static SystemShell RecordingShell(PresentationHarness world, List<ProcessStartInfo> started) =>
        new(world.Platform.Scenes, world.Platform.Store, world.Platform.Log, info =>
        {
            // Returning true reports a successful start, which lets the shell add the address to
            // Opened.
            started.Add(info);
            return true;
        });
}
