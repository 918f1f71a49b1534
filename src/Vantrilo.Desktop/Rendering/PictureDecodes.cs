using Vantrilo.Engine.Services;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Pictures being decoded on worker threads ahead of their upload: a picture is handed in as the
/// scene being built asks for it, and its pixels are taken (waited for when not ready yet) when the
/// load uploads the scene's textures or when it is first drawn. What no one took by the end of the
/// next scene load is let go, so a picture asked for but never drawn holds no pixels for long;
/// drawn later, it is decoded then.
/// </summary>
internal sealed class PictureDecodes(Func<Picture, (DecodedPicture? Pixels, string? Problem)> decode)
{
    /// <summary>
    /// Pictures decoded at once at the most. The decoder's working memory is native and each thread
    /// that asks for some keeps a heap of its own, so a few threads keep the program's memory down
    /// while still cutting the wait to a fraction.
    /// </summary>
    public static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static readonly TaskScheduler Decoders = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Threads).ConcurrentScheduler;

    private readonly Dictionary<Picture, (Task<(DecodedPicture? Pixels, string? Problem)> Task, int Load)> _running = [];
    private int _load;

    /// <summary>Decodes begun and not taken.</summary>
    public int Count => _running.Count;

    /// <summary>Starts decoding the picture unless it already is.</summary>
    public void Begin(Picture picture)
    {
        if (!_running.ContainsKey(picture))
        {
            _running.Add(picture, (Task.Factory.StartNew(() => decode(picture), CancellationToken.None, TaskCreationOptions.DenyChildAttach, Decoders), _load));
        }
    }

    /// <summary>The pixels of a picture begun earlier, waiting for them if need be; false when it was not begun.</summary>
    public bool TryTake(Picture picture, out (DecodedPicture? Pixels, string? Problem) decoded)
    {
        if (!_running.Remove(picture, out var running))
        {
            decoded = default;
            return false;
        }

        // The decode catches the file's and the decoder's faults itself; anything else (out of memory) surfaces here.
        decoded = running.Task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>A scene's textures are loaded: lets go of what was begun before the scene before it and never taken.</summary>
    public void SceneLoaded()
    {
        var stale = new List<Picture>();
        foreach (var (picture, running) in _running)
        {
            if (running.Load < _load)
            {
                stale.Add(picture);
            }
        }

        foreach (var picture in stale)
        {
            _running.Remove(picture);
        }

        _load++;
    }
}
