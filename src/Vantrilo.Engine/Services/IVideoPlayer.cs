namespace Vantrilo.Engine.Services;

/// <summary>Full-screen video playback. The game is held while a video plays: the call returns once it has ended.</summary>
public interface IVideoPlayer
{
    /// <summary>The name of the video on the screen now, or null.</summary>
    string? Current { get; }

    /// <summary>
    /// Plays a video of the resource folder ("logo.mp4" or "logo") full screen and returns when it
    /// has ended; false when there is no such video (nothing is shown then).
    /// </summary>
    bool PlayFullScreen(string name, VideoOptions options);
}
