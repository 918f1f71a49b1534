using System.Buffers.Binary;

namespace Vantrilo.Desktop.Video;

/// <summary>
/// Splits a region of bytes into boxes, checking every size against the region that holds it, so a
/// corrupt or cut-off file is reported instead of read past its end.
/// </summary>
internal static class Mp4BoxScanner
{
    /// <summary>The boxes laid end to end in data[start..end); offsets in the result are absolute (base + index).</summary>
    public static List<Mp4Box> Children(ReadOnlySpan<byte> data, int start, int end, long baseOffset, string parent)
    {
        var boxes = new List<Mp4Box>();
        var position = start;
        while (position < end)
        {
            var box = ReadHeader(data[position..end], baseOffset + position, end - position, parent, allowToEnd: false);
            boxes.Add(box);
            position += (int)box.Size;
        }

        return boxes;
    }

    /// <summary>
    /// Reads the header at the start of header (at most 16 bytes are looked at). remaining is how many
    /// bytes the enclosing region still holds from this box on; size 0 ("to the end") is accepted only
    /// where allowToEnd is set (the top level of a file).
    /// </summary>
    public static Mp4Box ReadHeader(ReadOnlySpan<byte> header, long offset, long remaining, string parent, bool allowToEnd)
    {
        if (remaining < 8 || header.Length < 8)
        {
            throw new InvalidDataException($"{parent} ends inside a box header at byte {offset} ({remaining} bytes left, a header needs 8)");
        }

        var size = (long)BinaryPrimitives.ReadUInt32BigEndian(header);
        var type = TypeName(header[4..8]);
        var headerSize = 8;
        if (size == 1)
        {
            if (remaining < 16 || header.Length < 16)
            {
                throw new InvalidDataException($"box '{type}' at byte {offset} has a 64-bit size that {parent} cuts off");
            }

            var large = BinaryPrimitives.ReadUInt64BigEndian(header[8..]);
            size = large > long.MaxValue ? long.MaxValue : (long)large;
            headerSize = 16;
        }
        else if (size == 0)
        {
            if (!allowToEnd)
            {
                throw new InvalidDataException($"box '{type}' at byte {offset} has size 0, which is only allowed at the top level of a file");
            }

            size = remaining;
        }

        if (size < headerSize)
        {
            throw new InvalidDataException($"box '{type}' at byte {offset} has an impossible size of {size} bytes");
        }

        if (size > remaining)
        {
            throw new InvalidDataException($"box '{type}' at byte {offset} claims {size} bytes but {parent} has only {remaining} left: the file is truncated or corrupt");
        }

        return new Mp4Box(type, offset, headerSize, size);
    }

    /// <summary>The box type as text; bytes outside printable ASCII are shown as '?', so messages stay readable.</summary>
    public static string TypeName(ReadOnlySpan<byte> type)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            chars[i] = type[i] is >= 0x20 and < 0x7F ? (char)type[i] : '?';
        }

        return new string(chars);
    }
}
