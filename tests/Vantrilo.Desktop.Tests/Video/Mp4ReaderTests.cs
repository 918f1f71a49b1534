/*
 * Checks Mp4Reader against the committed intro video, a small built file with another layout, and
 * damaged copies of the intro. The damaged copies are made in memory with Mp4Bytes finding the
 * place to change, then written to a scratch folder and opened from there. Good files must give
 * exact frames and times, and bad ones must throw InvalidDataException from Open, before a frame
 * is asked for.
 */
using StbImageSharp;
using Vantrilo.Desktop.Video;

namespace Vantrilo.Desktop.Tests.Video;

public sealed class Mp4ReaderTests : IDisposable
{
    private static readonly string LogoPath = RepositoryFiles.Resource("logo.mp4");
    private readonly TemporaryFolder _scratch = new("vantrilo-mp4-");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own scratch folder,
    /// removed here when it ends.
    /// </summary>
    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Reads_the_committed_intro_video()
    {
        using var video = Mp4Reader.Open(LogoPath);

        Assert.Equal("jpeg", video.Codec);
        Assert.Equal(1280, video.Width);
        Assert.Equal(720, video.Height);
        Assert.Equal(120, video.FrameCount);
        Assert.Equal(4.0, video.DurationSeconds, 9);
        Assert.Equal(30.0, video.FrameRate, 9);
        Assert.Equal(1 / 30.0, video.FrameTime(1), 9);
        for (var i = 0; i < video.FrameCount; i++)
        {
            var frame = video.ReadFrame(i);
            // A JPEG closes with the bytes FF D9, so a wrong frame offset or length would most
            // likely show here.
            Assert.True(frame[^2] == 0xFF && frame[^1] == 0xD9, $"frame {i} does not end with the JPEG end marker");
        }
    }

    [Fact]
    public void Frames_decode_to_the_sky_scene()
    {
        using var video = Mp4Reader.Open(LogoPath);

        var picture = ImageResult.FromMemory(video.ReadFrame(60), ColorComponents.RedGreenBlue);

        Assert.Equal(1280, picture.Width);
        Assert.Equal(720, picture.Height);
        var topLeft = picture.Data.AsSpan(0, 3);
        // Blue must be strong and also well above red, which rules out white or grey as well as
        // swapped red and blue channels.
        Assert.True(topLeft[2] > 150 && topLeft[2] > topLeft[0] + 60, $"top left should be sky blue, is {topLeft[0]},{topLeft[1]},{topLeft[2]}");
    }

    /// <summary>
    /// At 30 frames a second the index is the time times 30, rounded down and held within 0 to 119:
    /// 1.99 s gives 59.7 and so frame 59, while 50 s stays on the last frame.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0)]
    [InlineData(0.0, 0)]
    [InlineData(1.99, 59)]
    [InlineData(2.0, 60)]
    [InlineData(3.999, 119)]
    [InlineData(50.0, 119)]
    public void Finds_the_frame_shown_at_a_time(double seconds, int frame)
    {
        using var video = Mp4Reader.Open(LogoPath);

        Assert.Equal(frame, video.FrameIndexAt(seconds));
    }

    [Fact]
    public void Maps_frames_across_chunks_runs_and_uneven_durations()
    {
        var frames = Mp4Fixture.Frames();
        var path = Write("chunks.mp4", Mp4Fixture.Build(frames));

        using var video = Mp4Reader.Open(path);

        Assert.Equal((320, 180, 5), (video.Width, video.Height, video.FrameCount));
        Assert.Equal(1.0, video.DurationSeconds, 9);
        // Start times are the running sum of the durations before each frame: 100 + 100 + 100 +
        // 300 = 600 ticks at 1000 a second puts frame 4 at 0.6 s.
        Assert.Equal([0.0, 0.1, 0.2, 0.3, 0.6], Enumerable.Range(0, 5).Select(video.FrameTime).ToArray());
        // Frame 3 lasts from 0.3 to 0.6 s. Reckoning with the mean duration of 0.2 s would give
        // frame 2 instead.
        Assert.Equal(3, video.FrameIndexAt(0.59));
        for (var i = 0; i < frames.Length; i++)
        {
            // The frames differ in length and content, so a wrong chunk or a wrong offset inside a
            // chunk cannot pass.
            Assert.Equal(frames[i], video.ReadFrame(i));
        }
    }

    public static TheoryData<string> TruncationPoints => ["empty", "inside-first-header", "inside-ftyp", "inside-moov", "end-of-moov", "after-mdat-header", "inside-mdat", "last-byte-missing"];

    [Theory]
    [MemberData(nameof(TruncationPoints))]
    public void Rejects_a_truncated_copy(string point)
    {
        var bytes = File.ReadAllBytes(LogoPath);
        var moov = Mp4Bytes.Find(bytes, "moov");
        var moovEnd = moov + Mp4Bytes.Size(bytes, "moov");
        // The cuts past moovEnd rely on the intro having its media data right after the movie box;
        // the other layout would make their names untrue.
        var length = point switch
        {
            "empty" => 0,
            "inside-first-header" => 5,
            "inside-ftyp" => 14,
            "inside-moov" => moov + 300,
            "end-of-moov" => moovEnd,
            "after-mdat-header" => moovEnd + 8,
            "inside-mdat" => moovEnd + ((bytes.Length - moovEnd) / 2),
            _ => bytes.Length - 1,
        };

        var error = Assert.Throws<InvalidDataException>(() => Mp4Reader.Open(Write("cut.mp4", bytes[..length])));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>
    /// Each damage is paired with a piece of the message it must cause, so a file refused for a
    /// different reason fails the test.
    /// </summary>
    public static TheoryData<string, string> Corruptions => new()
    {
        { "moov-size-below-header", "impossible size" },
        { "moov-size-past-end", "truncated or corrupt" },
        { "stsz-larger-than-stbl", "truncated or corrupt" },
        { "stsz-count-huge", "sample size table" },
        { "stco-offset-past-end", "outside the media data" },
        { "child-size-zero", "size 0" },
        { "codec-not-jpeg", "not supported" },
        { "not-an-mp4", "not an MP4" },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void Rejects_a_corrupted_file_with_a_clear_message(string corruption, string expected)
    {
        var bytes = File.ReadAllBytes(LogoPath);
        const string Stbl = "moov/trak/mdia/minf/stbl";
        switch (corruption)
        {
            case "moov-size-below-header":
                // The size counts the 8-byte header itself, so 4 is impossible.
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, "moov"), 4);
                break;
            case "moov-size-past-end":
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, "moov"), 0xFFFFFFF0);
                break;
            case "stsz-larger-than-stbl":
                // The box now claims 64 bytes more than the parent that holds it, though it still
                // fits the type of the field.
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, Stbl + "/stsz"), (uint)Mp4Bytes.Size(bytes, Stbl) + 64);
                break;
            case "stsz-count-huge":
                // The sample count is 16 bytes in, after the header (8), version and flags (4) and
                // the common sample size (4).
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, Stbl + "/stsz") + 16, 0x7FFFFFFF);
                break;
            case "stco-offset-past-end":
                // Offsets start 16 bytes in, four bytes each, so entry 119 is at 16 + 476 = 492.
                // The video must hold at least 120 chunks for this to hit the table. The new
                // offset leaves 100 bytes before the end of the file, too few for the frame.
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, Stbl + "/stco") + 16 + (4 * 119), (uint)bytes.Length - 100);
                break;
            case "child-size-zero":
                Mp4Bytes.SetU32(bytes, Mp4Bytes.Find(bytes, Stbl + "/stts"), 0);
                break;
            // The first entry starts 16 bytes into stsd, and its type, which names the codec,
            // follows its own four-byte size.
            case "codec-not-jpeg":
                "avc1"u8.CopyTo(bytes.AsSpan(Mp4Bytes.Find(bytes, Stbl + "/stsd") + 16 + 4));
                break;
            // Reached by "not-an-mp4": bytes 4 to 7 hold the type of the first box.
            default:
                "PNG!"u8.CopyTo(bytes.AsSpan(4));
                break;
        }

        var error = Assert.Throws<InvalidDataException>(() => Mp4Reader.Open(Write("bad.mp4", bytes)));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    private string Write(string name, byte[] bytes)
    {
        var path = _scratch.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
