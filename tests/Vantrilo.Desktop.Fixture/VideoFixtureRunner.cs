/*
 * Uses its first frame hook to play one video and log the result, and every later hook to log the
 * frame number, which shows that the game goes on after the video. The platform's video service
 * must be a WindowVideoPlayer, or the cast throws.
 */
using Vantrilo.Desktop.Video;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Fixture;

/// <summary>Plays the video once from the first frame hook and logs the outcome, then each later frame of the game.</summary>
public sealed class VideoFixtureRunner : Component
{
    private bool _done;

    protected override void OnFrame()
    {
        if (_done)
        {
            Log.Write($"{VideoFixture.ResultPrefix}game frame {Time.FrameCount}");
            return;
        }

        // Set before playing, so a play call that throws is not repeated.
        _done = true;
        var options = new VideoOptions(Color.Black, VideoControls.Hidden, VideoScaling.AspectFill);
        var player = (WindowVideoPlayer)Platform.Video;
        var file = Environment.GetEnvironmentVariable(VideoFixture.FileVariable);
        var played = true;
        if (string.IsNullOrEmpty(file))
        {
            played = player.PlayFullScreen("logo.mp4", options);
        }
        else
        {
            // Nothing is assigned to played here, so it stays true; LastPlayback describes this
            // run.
            player.PlayFile(file, "fixture", options);
        }

        Log.Write($"{VideoFixture.ResultPrefix}played={played}; frame {Time.FrameCount}; {player.LastPlayback}");
    }
}
