using System.Buffers.Binary;

namespace Vantrilo.Engine.Audio;

/// <summary>
/// Reads a RIFF WAVE file's chunk headers, trusting none of its sizes: a chunk must fit in the
/// file (only the sample data may be cut short, as a recording stopped mid-write is), the format
/// chunk must come before the samples and say something playable, and the walk always moves on.
/// </summary>
internal static class WaveFile
{
    private const int FormatChunkMinimum = 16;

    /// <summary>The length in seconds; throws <see cref="InvalidDataException"/> for a file that is not a sound we can play.</summary>
    public static float ReadLength(string filePath)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file");
        }

        var length = stream.Length;
        long offset = header.Length;
        var byteRate = 0L;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[FormatChunkMinimum];
        while (offset + chunk.Length <= length)
        {
            stream.Position = offset;
            stream.ReadExactly(chunk);
            // Sizes are unsigned 32-bit: a "negative" one is a huge one, and runs past the end.
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = offset + chunk.Length;
            if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                {
                    throw new InvalidDataException("the samples come before their format");
                }

                return Math.Min(size, length - body) / (float)byteRate;
            }

            if (body + size > length)
            {
                throw new InvalidDataException($"a chunk of {size} bytes runs past the end of the file");
            }

            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < FormatChunkMinimum)
                {
                    throw new InvalidDataException("the format chunk is too short");
                }

                stream.ReadExactly(format);
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                if (channels == 0 || sampleRate == 0 || byteRate == 0 || blockAlign == 0)
                {
                    throw new InvalidDataException("the format chunk describes no playable sound");
                }
            }

            // Chunks are padded to an even length.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException(byteRate == 0 ? "no format chunk" : "no sample data");
    }
}
