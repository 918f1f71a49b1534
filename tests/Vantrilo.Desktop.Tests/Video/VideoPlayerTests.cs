using System.Globalization;
using System.Text.RegularExpressions;
using Vantrilo.Desktop.Fixture;
using Vantrilo.Desktop.Ui;
using Vantrilo.Engine.Core;

namespace Vantrilo.Desktop.Tests.Video;

/// <summary>
/// The window's video player, called from a frame hook as the splash calls it: the committed intro
/// plays through in order and holds the game for its length; a video that cannot be played is
/// logged and counts as played, and the game goes on. How fast frames come on a loaded machine is
/// the window benchmark's business: here the video runs on fixed steps.
/// </summary>
public sealed partial class VideoPlayerTests
{
    [SkippableFact]
    public void The_intro_plays_through_in_the_window_holding_the_game()
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var log = folder.File("log.txt");

        var run = ProgramRun.Fixture(["--scene", VideoFixture.Name, "--frames", "3", "--fixed-step", "--log", log]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var lines = File.ReadAllLines(log).Where(l => l.StartsWith(VideoFixture.ResultPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);

        // Held in the game's first frame for the video's 4 s in steps, every frame shown, none out of order or cut short.
        var result = Result().Match(lines[0]);
        Assert.True(result.Success, lines[0]);
        Assert.Equal(("True", "120", "120"), (result.Groups["played"].Value, result.Groups["shown"].Value, result.Groups["count"].Value));
        Assert.Equal(4.0, double.Parse(result.Groups["seconds"].Value, CultureInfo.InvariantCulture), 2);
        Assert.Equal(string.Empty, result.Groups["rest"].Value);

        // And then the game goes on.
        Assert.Equal([VideoFixture.ResultPrefix + "game frame 2", VideoFixture.ResultPrefix + "game frame 3"], lines[1..]);
    }

    [SkippableTheory]
    [InlineData("truncated")]
    [InlineData("undecodable frames")]
    public void A_video_that_cannot_be_played_is_logged_and_counts_as_played(string fault)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        var log = folder.File("log.txt");
        var video = folder.File("bad.mp4");
        if (fault == "truncated")
        {
            var logo = File.ReadAllBytes(RepositoryFiles.Resource("logo.mp4"));
            File.WriteAllBytes(video, logo[..(logo.Length / 3)]);
        }
        else
        {
            File.WriteAllBytes(video, Mp4Fixture.Build(Mp4Fixture.Frames()));
        }

        var run = ProgramRun.Fixture(["--scene", VideoFixture.Name, "--frames", "3", "--log", log], new Dictionary<string, string> { [VideoFixture.FileVariable] = video });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var lines = File.ReadAllLines(log);
        var problem = Assert.Single(lines, l => l.StartsWith("Video \"fixture\" could not be played through", StringComparison.Ordinal));
        Assert.EndsWith("it counts as played", problem, StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith(VideoFixture.ResultPrefix + "played=True; frame 1; fixture: 0 of", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1280, 720, 640, 480, 160, 0, 960, 720)]
    [InlineData(1280, 720, 1280, 500, 0, 110, 1280, 500)]
    [InlineData(1280, 720, 2560, 1440, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 720, 1280, 437.5, 0, 405, 720)]
    public void Aspect_fill_shows_the_middle_of_the_picture_in_the_screen_shape(
        float pictureWidth, float pictureHeight, float screenWidth, float screenHeight, float x, float y, float width, float height)
    {
        Assert.Equal(new Rect(x, y, width, height), UiPainter.Crop(pictureWidth, pictureHeight, screenWidth, screenHeight));
    }

    [GeneratedRegex(@"played=(?<played>\w+); frame 1; logo\.mp4: (?<shown>\d+) of (?<count>\d+) frames in (?<seconds>[\d.]+) s, longest frame \d+ ms(?<rest>.*)$")]
    private static partial Regex Result();
}
