using System.Buffers.Binary;

namespace Vantrilo.Engine.Services;

/// <summary>A picture file (PNG or JPEG). Only its size is read here; the drawing host decodes the pixels.</summary>
public sealed class Picture : Asset
{
    /// <summary>Wider or taller than any texture a drawing host can hold: a header that says more is damaged.</summary>
    public const int MaxSide = 16384;

    public Picture(string resourcePath, string filePath, int width, int height)
        : base(resourcePath, filePath)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads the size from the file's header; null when the file is not a PNG or JPEG we can read.</summary>
    public static (int Width, int Height)? ReadSize(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        Span<byte> head = stackalloc byte[24];
        if (stream.Read(head) < 24)
        {
            return null;
        }

        if (head[0] == 0x89 && head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G')
        {
            var w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return w is > 0 and <= MaxSide && h is > 0 and <= MaxSide ? (w, h) : null;
        }

        if (head[0] == 0xFF && head[1] == 0xD8)
        {
            return ReadJpegSize(stream);
        }

        return null;
    }

    private static (int, int)? ReadJpegSize(Stream stream)
    {
        stream.Position = 2;
        Span<byte> marker = stackalloc byte[4];
        Span<byte> frame = stackalloc byte[5];
        while (stream.Read(marker) == 4)
        {
            if (marker[0] != 0xFF)
            {
                return null;
            }

            var kind = marker[1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(marker[2..]);
            if (length < 2)
            {
                // A segment's length counts its own two bytes; less would walk backwards for ever.
                return null;
            }

            var isStartOfFrame = kind is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isStartOfFrame)
            {
                if (stream.Read(frame) < 5)
                {
                    return null;
                }

                var h = BinaryPrimitives.ReadUInt16BigEndian(frame[1..]);
                var w = BinaryPrimitives.ReadUInt16BigEndian(frame[3..]);
                return w is > 0 and <= MaxSide && h is > 0 and <= MaxSide ? (w, h) : null;
            }

            stream.Position += length - 2;
        }

        return null;
    }
}
