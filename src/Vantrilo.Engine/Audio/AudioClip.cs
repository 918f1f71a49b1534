using System.Buffers.Binary;
using Vantrilo.Engine.Services;

namespace Vantrilo.Engine.Audio;

/// <summary>A sound file (WAV or OGG). Its length is read from the header where the format allows.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string resourcePath, string filePath, float lengthSeconds)
        : base(resourcePath, filePath)
    {
        LengthSeconds = lengthSeconds;
    }

    public string Name => System.IO.Path.GetFileName(ResourcePath);

    /// <summary>Length in seconds; 0 when unknown.</summary>
    public float LengthSeconds { get; }

    public static AudioClip FromFile(string resourcePath, string filePath) =>
        new(resourcePath, filePath, filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WaveFile.ReadLength(filePath) : OggLength(filePath));

    /// <summary>
    /// The length of an Ogg Vorbis or Opus file: the last page's sample position over the sample rate
    /// of the stream's first header. 0 when the file does not say.
    /// </summary>
    private static float OggLength(string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        if (bytes.Length < 28 || bytes[0] != 'O' || bytes[1] != 'g' || bytes[2] != 'g' || bytes[3] != 'S')
        {
            throw new InvalidDataException("not an Ogg file");
        }

        // The first packet starts after the page header and its segment table.
        var first = 27 + bytes[26];
        var serial = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(14));
        double sampleRate;
        long skipped = 0;
        var packet = bytes.AsSpan(Math.Min(first, bytes.Length));
        if (packet.Length >= 16 && packet[0] == 1 && packet[1..7].SequenceEqual("vorbis"u8))
        {
            sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        }
        else if (packet.Length >= 12 && packet[..8].SequenceEqual("OpusHead"u8))
        {
            // Opus positions always count 48 kHz samples, after a pre-skip.
            sampleRate = 48000;
            skipped = BinaryPrimitives.ReadUInt16LittleEndian(packet[10..]);
        }
        else
        {
            return 0f;
        }

        for (var i = bytes.Length - 27; i >= 0; i--)
        {
            if (bytes[i] == 'O' && bytes[i + 1] == 'g' && bytes[i + 2] == 'g' && bytes[i + 3] == 'S'
                && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i + 14)) == serial)
            {
                var position = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6));
                return sampleRate > 0 && position > skipped ? (float)((position - skipped) / sampleRate) : 0f;
            }
        }

        return 0f;
    }
}
