using StbImageSharp;

namespace Vantrilo.Desktop.Video;

/// <summary>
/// Decodes a video's JPEG frames on a thread of its own, in order, a few frames ahead of the
/// picture on the screen. The player says which frame it is showing; frames already behind it
/// are skipped rather than decoded late. A frame that cannot be read or decoded stops the
/// decoding; <see cref="Failure"/> says why.
/// </summary>
internal sealed class FrameDecoder : IDisposable
{
    /// <summary>Frames decoded ahead; each is a screenful of pixels, so a few are enough.</summary>
    public const int Ahead = 4;

    private readonly Mp4Reader _reader;
    private readonly Queue<DecodedFrame> _ready = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private volatile int _wanted;
    private volatile bool _stopping;
    private volatile bool _finished;
    private Exception? _failure;
    private int _failedFrame = -1;

    public FrameDecoder(Mp4Reader reader)
    {
        _reader = reader;
        _thread = new Thread(Run) { IsBackground = true, Name = "Video frames" };
        _thread.Start();
    }

    /// <summary>Every frame has been decoded, or decoding stopped.</summary>
    public bool Finished => _finished;

    /// <summary>Decoded frames waiting to be shown.</summary>
    public int ReadyCount
    {
        get
        {
            lock (_gate)
            {
                return _ready.Count;
            }
        }
    }

    public Exception? Failure
    {
        get
        {
            lock (_gate)
            {
                return _failure;
            }
        }
    }

    /// <summary>The frame that could not be read or decoded, or -1.</summary>
    public int FailedFrame
    {
        get
        {
            lock (_gate)
            {
                return _failedFrame;
            }
        }
    }

    /// <summary>The frame the screen should show now; earlier ones are no longer worth decoding.</summary>
    public void Want(int index) => _wanted = index;

    /// <summary>The latest decoded frame at or before <paramref name="index"/>; older ones are dropped.</summary>
    public bool TryTake(int index, out DecodedFrame frame)
    {
        frame = default;
        var found = false;
        lock (_gate)
        {
            while (_ready.Count > 0 && _ready.Peek().Index <= index)
            {
                frame = _ready.Dequeue();
                found = true;
            }

            if (found)
            {
                Monitor.PulseAll(_gate);
            }
        }

        return found;
    }

    public void Dispose()
    {
        _stopping = true;
        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        var index = 0;
        try
        {
            for (; index < _reader.FrameCount && !_stopping; index++)
            {
                index = Math.Max(index, _wanted);
                if (index >= _reader.FrameCount)
                {
                    break;
                }

                var image = ImageResult.FromMemory(_reader.ReadFrame(index), ColorComponents.RedGreenBlueAlpha);
                if (image.Width != _reader.Width || image.Height != _reader.Height)
                {
                    throw new InvalidDataException($"frame {index} is {image.Width}x{image.Height}, the video says {_reader.Width}x{_reader.Height}");
                }

                lock (_gate)
                {
                    while (_ready.Count >= Ahead && !_stopping)
                    {
                        Monitor.Wait(_gate);
                    }

                    _ready.Enqueue(new DecodedFrame(index, image.Data));
                }
            }
        }
        catch (Exception ex)
        {
            // Whatever a bad frame makes the decoder throw is handed to the player: an exception
            // left on this thread would end the program.
            lock (_gate)
            {
                _failure = ex;
                _failedFrame = index;
            }
        }
        finally
        {
            _finished = true;
        }
    }
}
