using Microsoft.Win32.SafeHandles;

namespace Vantrilo.Desktop.Video;

/// <summary>
/// Reads a motion-JPEG MP4 (the intro video): checks the file's boxes and sample tables when it
/// opens, then hands out each frame's JPEG bytes on demand, read straight from the file. A file
/// that is cut short or corrupt fails in Open with an InvalidDataException that says what is wrong.
/// Frames may be read from several threads at once; the reader keeps the file open until disposed.
/// </summary>
public sealed class Mp4Reader : IDisposable
{
    /// <summary>The movie box is read into memory; a real one for a short clip is a few kilobytes.</summary>
    private const long MaxMovieBoxBytes = 64L * 1024 * 1024;

    private readonly SafeFileHandle _file;
    private readonly Mp4VideoTrack _track;

    private Mp4Reader(string path, SafeFileHandle file, Mp4VideoTrack track)
    {
        FilePath = path;
        _file = file;
        _track = track;
    }

    public string FilePath { get; }

    /// <summary>The sample format of the frames: "jpeg" or "mjpa".</summary>
    public string Codec => _track.Codec;

    public int Width => _track.Width;

    public int Height => _track.Height;

    public int FrameCount => _track.FrameSizes.Length;

    /// <summary>Length of the video in seconds (the sum of its frame durations).</summary>
    public double DurationSeconds => _track.Duration / (double)_track.Timescale;

    /// <summary>Average frames per second.</summary>
    public double FrameRate => FrameCount / DurationSeconds;

    /// <summary>Opens and checks the file. Throws InvalidDataException when it is not a playable motion-JPEG MP4.</summary>
    public static Mp4Reader Open(string path)
    {
        var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            var track = ReadStructure(file, RandomAccess.GetLength(file));
            return new Mp4Reader(path, file, track);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>When frame index starts, in seconds from the start of the video.</summary>
    public double FrameTime(int index)
    {
        CheckIndex(index);
        return _track.FrameStarts[index] / (double)_track.Timescale;
    }

    /// <summary>The frame on screen at the given time; times before the start give the first frame, after the end the last.</summary>
    public int FrameIndexAt(double seconds)
    {
        var ticks = seconds * _track.Timescale;
        var starts = _track.FrameStarts;
        if (double.IsNaN(ticks) || ticks <= 0)
        {
            return 0;
        }

        var low = 0;
        var high = starts.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (starts[mid] <= ticks)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    public int FrameSize(int index)
    {
        CheckIndex(index);
        return _track.FrameSizes[index];
    }

    /// <summary>The JPEG bytes of one frame.</summary>
    public byte[] ReadFrame(int index)
    {
        var bytes = new byte[FrameSize(index)];
        ReadFrame(index, bytes);
        return bytes;
    }

    /// <summary>Reads one frame's JPEG bytes into destination (at least FrameSize(index) long) and returns how many were written.</summary>
    public int ReadFrame(int index, Span<byte> destination)
    {
        ObjectDisposedException.ThrowIf(_file.IsClosed, this);
        var size = FrameSize(index);
        if (destination.Length < size)
        {
            throw new ArgumentException($"frame {index} needs {size} bytes, the buffer holds {destination.Length}", nameof(destination));
        }

        var target = destination[..size];
        var offset = _track.FrameOffsets[index];
        var read = 0;
        while (read < size)
        {
            var n = RandomAccess.Read(_file, target[read..], offset + read);
            if (n == 0)
            {
                throw new InvalidDataException($"frame {index} of {FilePath} is cut short: the file changed after it was opened");
            }

            read += n;
        }

        if (size < 2 || target[0] != 0xFF || target[1] != 0xD8)
        {
            throw new InvalidDataException($"frame {index} of {FilePath} is not a JPEG picture");
        }

        return size;
    }

    public void Dispose() => _file.Dispose();

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)FrameCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the video has {FrameCount} frames");
        }
    }

    private static Mp4VideoTrack ReadStructure(SafeFileHandle file, long length)
    {
        var boxes = new List<Mp4Box>();
        Span<byte> header = stackalloc byte[16];
        for (var position = 0L; position < length;)
        {
            var got = RandomAccess.Read(file, header, position);
            var box = Mp4BoxScanner.ReadHeader(header[..got], position, length - position, "the file", allowToEnd: true);
            if (boxes.Count == 0 && box.Type != "ftyp")
            {
                throw new InvalidDataException($"not an MP4 file: it starts with a '{box.Type}' box, not 'ftyp'");
            }

            boxes.Add(box);
            position = box.End;
        }

        if (boxes.Count == 0)
        {
            throw new InvalidDataException("not an MP4 file: it is empty");
        }

        var movies = boxes.Where(b => b.Type == "moov").ToList();
        if (movies.Count != 1)
        {
            throw new InvalidDataException(movies.Count == 0 ? "the file has no movie box ('moov')" : "the file has more than one movie box ('moov')");
        }

        var moov = movies[0];
        if (moov.BodySize > MaxMovieBoxBytes)
        {
            throw new InvalidDataException($"the movie box is {moov.BodySize} bytes, too large for a short video");
        }

        var body = new byte[moov.BodySize];
        if (RandomAccess.Read(file, body, moov.BodyOffset) != body.Length)
        {
            throw new InvalidDataException("the movie box could not be read whole");
        }

        var track = Mp4MovieParser.Parse(body, moov.BodyOffset);
        CheckFramesInMediaData(track, boxes.Where(b => b.Type == "mdat").ToList(), length);
        return track;
    }

    private static void CheckFramesInMediaData(Mp4VideoTrack track, List<Mp4Box> mediaData, long length)
    {
        for (var i = 0; i < track.FrameOffsets.Length; i++)
        {
            var start = track.FrameOffsets[i];
            var end = start + track.FrameSizes[i];
            var inside = false;
            foreach (var mdat in mediaData)
            {
                if (start >= mdat.BodyOffset && end <= mdat.End)
                {
                    inside = true;
                    break;
                }
            }

            if (!inside)
            {
                throw new InvalidDataException($"frame {i} (bytes {start}..{end}) lies outside the media data of the {length}-byte file");
            }
        }
    }
}
