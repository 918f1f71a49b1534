/*
 * Tests that audio clips load by resource name, without extension, and get their length from the
 * file's own headers. The test writes small WAV and Ogg Vorbis files into a temporary folder,
 * built byte by byte by Wav and OggVorbis, and loads them through a ResourceFolder. Files that
 * cannot be read give null, and the broken one must also be named in the log.
 */
using System.Buffers.Binary;
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TemporaryFolder _root = new("vantrilo-audio-");

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the folder lives as
    /// long as one test.
    /// </summary>
    public void Dispose() => _root.Dispose();

    [Fact]
    public void Clips_load_from_the_resource_folder_with_their_length()
    {
        Directory.CreateDirectory(Path.Combine(_root.Path, "Sounds"));
        File.WriteAllBytes(Path.Combine(_root.Path, "Sounds", "click.wav"), Wav(sampleRate: 8000, samples: 4000));
        File.WriteAllBytes(Path.Combine(_root.Path, "Sounds", "music.ogg"), OggVorbis(sampleRate: 44100, lastSample: 88200));
        File.WriteAllBytes(Path.Combine(_root.Path, "Sounds", "broken.ogg"), "not a sound"u8.ToArray());
        var log = new Log();
        var lines = new MemoryLogSink();
        // The sink has to be attached before the loads, or the line about the broken file would be
        // missed.
        log.Attach(lines);
        var resources = new ResourceFolder(_root.Path, log);

        // 4000 samples at 8000 per second last 0.5 seconds; for the music, 88200 at 44100 give 2.
        Assert.Equal(0.5f, resources.Load<AudioClip>("Sounds/click")!.LengthSeconds, 3);
        Assert.Equal(2f, resources.Load<AudioClip>("Sounds/music")!.LengthSeconds, 3);
        Assert.Null(resources.Load<AudioClip>("Sounds/broken"));
        Assert.Null(resources.Load<AudioClip>("Sounds/missing"));
        Assert.Contains(lines.Lines, l => l.Contains("Sounds/broken", StringComparison.Ordinal));
    }

    private static byte[] Wav(int sampleRate, int samples)
    {
        // Samples are 16-bit mono, two bytes each; the byte rate, block size and data size below
        // rest on the same factor.
        var data = samples * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own eight leading bytes: 44 + data - 8 = 36 + data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        return bytes;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header, then a last page that carries the final sample position.</summary>
    private static byte[] OggVorbis(int sampleRate, long lastSample)
    {
        var header = new byte[30];
        header[0] = 1;
        "vorbis"u8.CopyTo(header.AsSpan(1));
        // One channel; the sample rate follows in the next four bytes. The last byte of the header
        // holds the framing bit, which Vorbis requires to be set.
        header[11] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), sampleRate);
        header[29] = 1;
        // Type 2 marks the first page of the stream and 4 the last. The last page's granule is the
        // total number of samples, from which the length is worked out.
        return [.. Page(0, 2, header), .. Page(lastSample, 4, new byte[4])];

        static byte[] Page(long granule, byte type, byte[] payload)
        {
            var page = new byte[28 + payload.Length];
            "OggS"u8.CopyTo(page);
            page[5] = type;
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 1234);
            page[26] = 1;
            // The page has a single segment, whose length is this one byte. A payload must stay
            // below 255 bytes, since 255 would mean that the packet goes on.
            page[27] = (byte)payload.Length;
            payload.CopyTo(page, 28);
            return page;
        }
    }
}
