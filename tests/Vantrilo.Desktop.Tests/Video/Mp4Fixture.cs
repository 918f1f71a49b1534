using System.Buffers.Binary;
using System.Text;

namespace Vantrilo.Desktop.Tests.Video;

/// <summary>
/// Builds small motion-JPEG MP4 files laid out differently from the committed video: media data
/// before the movie box, several frames per chunk over two sample-to-chunk runs, 64-bit chunk
/// offsets and uneven frame durations.
/// </summary>
internal static class Mp4Fixture
{
    /// <summary>Five fake JPEG frames (SOI, a marker byte, EOI) of different lengths.</summary>
    public static byte[][] Frames() =>
        [.. Enumerable.Range(0, 5).Select(i => (byte[])[0xFF, 0xD8, .. Enumerable.Repeat((byte)(0x10 + i), 10 + (i * 7)), 0xFF, 0xD9])];

    /// <summary>Chunks hold frames 0-1, 2-3 and 4; durations are 100, 100, 100, 300 and 400 ticks at 1000 a second (1 s in all).</summary>
    public static byte[] Build(byte[][] frames)
    {
        var ftyp = Box("ftyp", Ascii("isom"), U32(0x200), Ascii("isom"));
        var payload = frames.SelectMany(f => f).ToArray();
        var mdatStart = ftyp.Length;
        var mdat = Box("mdat", payload);
        var chunkStarts = new[] { 0, 2, 4 }.Select(first => (ulong)(mdatStart + 8 + frames.Take(first).Sum(f => f.Length))).ToArray();

        var sampleEntry = Box("jpeg", new byte[6], U16(1), new byte[16], U16(320), U16(180), U32(0x00480000), U32(0x00480000), U32(0), U16(1), new byte[32], U16(24), U16(0xFFFF));
        var stbl = Box(
            "stbl",
            Full("stsd", U32(1), sampleEntry),
            Full("stts", U32(3), U32(3), U32(100), U32(1), U32(300), U32(1), U32(400)),
            Full("stsc", U32(2), U32(1), U32(2), U32(1), U32(3), U32(1), U32(1)),
            Full("stsz", U32(0), U32((uint)frames.Length), [.. frames.SelectMany(f => U32((uint)f.Length))]),
            Full("co64", U32((uint)chunkStarts.Length), [.. chunkStarts.SelectMany(U64)]));
        var mdia = Box(
            "mdia",
            Full("mdhd", U32(0), U32(0), U32(1000), U32(1000), U16(0x55C4), U16(0)),
            Full("hdlr", U32(0), Ascii("vide"), new byte[12], Ascii("fixture\0")),
            Box("minf", Full("vmhd", new byte[8]), stbl));
        var soundTrack = Box("trak", Box("mdia", Full("hdlr", U32(0), Ascii("soun"), new byte[12], Ascii("\0"))));
        var moov = Box("moov", Full("mvhd", new byte[96]), soundTrack, Box("trak", Full("tkhd", new byte[80]), mdia));
        return [.. ftyp, .. mdat, .. moov];
    }

    private static byte[] Box(string type, params byte[][] parts)
    {
        var body = parts.SelectMany(p => p).ToArray();
        return [.. U32((uint)(8 + body.Length)), .. Ascii(type), .. body];
    }

    private static byte[] Full(string type, params byte[][] parts) => Box(type, [U32(0), .. parts]);

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] U16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] U32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] U64(ulong value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, value);
        return bytes;
    }
}
