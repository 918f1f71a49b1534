using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>Where nothing can be shown: a video that exists counts as played at once, and is remembered.</summary>
public sealed class HeadlessVideoPlayer(ResourceFolder resources, Log log) : IVideoPlayer
{
    private readonly List<string> _played = [];

    public string? Current => null;

    /// <summary>The names of the videos played, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    public bool PlayFullScreen(string name, VideoOptions options)
    {
        if (VideoResource.Find(resources, name) is null)
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                log.Write("A video with no name cannot be played");
            }

            return false;
        }

        _played.Add(name);
        return true;
    }
}
