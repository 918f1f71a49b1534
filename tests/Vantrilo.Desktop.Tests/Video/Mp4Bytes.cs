/*
 * Walks the nested boxes of an MP4 held in memory, where each box starts with a four-byte
 * big-endian size and a four-byte type. Find narrows the byte range by one path step at a time
 * through FindChild, and the offset it returns is what Size and the tests' SetU32 calls build on.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrilo.Desktop.Tests.Video;

/// <summary>Finds boxes in MP4 bytes by path ("moov/trak/mdia/minf/stbl/stsz") so tests can damage one precisely.</summary>
internal static class Mp4Bytes
{
    /// <summary>Offset of the box's size field.</summary>
    public static int Find(byte[] file, string path)
    {
        var start = 0;
        var end = file.Length;
        var offset = -1;
        foreach (var type in path.Split('/'))
        {
            offset = FindChild(file, start, end, type);
            var size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset));
            // Children start after the 8-byte header; stsd has 8 more bytes, its version, flags
            // and entry count, before the first entry.
            start = offset + 8 + (type == "stsd" ? 8 : 0);
            end = offset + size;
        }

        return offset;
    }

    public static int Size(byte[] file, string path) => (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(Find(file, path)));

    public static void SetU32(byte[] file, int offset, uint value) => BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(offset), value);

    private static int FindChild(byte[] file, int start, int end, string type)
    {
        var position = start;
        while (position + 8 <= end)
        {
            var size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
            if (Encoding.ASCII.GetString(file, position + 4, 4) == type)
            {
                // The first box of a type wins, so a path through "trak" follows the first track.
                return position;
            }

            // A size below 8 cannot cover the header, and 0 would keep the loop on the same spot.
            if (size < 8)
            {
                break;
            }

            position += size;
        }

        throw new InvalidOperationException($"no '{type}' box between bytes {start} and {end}");
    }
}
