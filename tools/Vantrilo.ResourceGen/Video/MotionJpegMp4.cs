/*
 * Assembles the whole file in memory from finished JPEG pictures. The index in moov needs the
 * absolute position of each picture, yet moov comes before them, so Write builds it twice: a draft
 * with zero offsets to learn its length, then the real one. Moov writes the nested track
 * description through BoxWriter, whose Begin and End calls must pair up, and SampleEntry adds the
 * picture format.
 */
namespace Vantrilo.ResourceGen.Video;

/// <summary>
/// Writes a motion-JPEG MP4: ftyp, then moov (one video track whose samples are whole JPEG
/// pictures, sample entry 'jpeg', one sample per chunk), then mdat with the pictures in order.
/// </summary>
internal static class MotionJpegMp4
{
    private const uint MovieTimescale = 1000;

    public static byte[] Write(IReadOnlyList<byte[]> frames, int width, int height, uint timescale, uint frameDuration)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("a video needs at least one frame", nameof(frames));
        }

        var ftyp = new BoxWriter();
        ftyp.Begin("ftyp");
        ftyp.FourCc("isom");
        ftyp.U32(0x200);
        ftyp.FourCc("isom");
        ftyp.FourCc("iso2");
        ftyp.FourCc("mp41");
        ftyp.End();
        var head = ftyp.ToArray();

        var sizes = frames.Select(f => (uint)f.Length).ToArray();
        // The draft has the final length because each offset takes four bytes whatever its value;
        // both calls must get equally long arrays.
        var draftMoov = Moov(sizes, new uint[frames.Count], width, height, timescale, frameDuration);
        var offsets = new uint[frames.Count];
        // The first picture follows ftyp (28 bytes), moov and the 8-byte mdat header.
        var offset = (long)head.Length + draftMoov.Length + 8;
        for (var i = 0; i < frames.Count; i++)
        {
            // Offsets are stored in 32 bits, so a picture starting beyond that range throws
            // instead of wrapping.
            offsets[i] = checked((uint)offset);
            offset += sizes[i];
        }

        var moov = Moov(sizes, offsets, width, height, timescale, frameDuration);
        var file = new BoxWriter();
        file.Bytes(head);
        file.Bytes(moov);
        file.Begin("mdat");
        foreach (var frame in frames)
        {
            file.Bytes(frame);
        }

        file.End();
        return file.ToArray();
    }

    private static byte[] Moov(uint[] sizes, uint[] offsets, int width, int height, uint timescale, uint frameDuration)
    {
        var mediaDuration = (ulong)sizes.Length * frameDuration;
        // Converts media ticks to movie ticks, rounding down: 120 frames of 1000 at timescale
        // 30000 give 120000 * 1000 / 30000 = 4000, or four seconds.
        var movieDuration = checked((uint)(mediaDuration * MovieTimescale / timescale));
        var w = new BoxWriter();
        w.Begin("moov");

        w.BeginFull("mvhd", 0, 0);
        w.U32(0);
        w.U32(0);
        w.U32(MovieTimescale);
        w.U32(movieDuration);
        w.U32(0x00010000);
        w.U16(0x0100);
        w.Zeros(10);
        w.UnityMatrix();
        w.Zeros(24);
        // The next free track ID, which must be above the 1 used in tkhd.
        w.U32(2);
        w.End();

        w.Begin("trak");
        w.BeginFull("tkhd", 0, 3);
        w.U32(0);
        w.U32(0);
        w.U32(1);
        w.U32(0);
        w.U32(movieDuration);
        w.Zeros(8);
        w.U16(0);
        w.U16(0);
        w.U16(0);
        w.U16(0);
        w.UnityMatrix();
        // Track size is 16.16 fixed point, so 1280 is stored as 0x05000000.
        w.U32((uint)width << 16);
        w.U32((uint)height << 16);
        w.End();

        w.Begin("mdia");
        w.BeginFull("mdhd", 0, 0);
        w.U32(0);
        w.U32(0);
        w.U32(timescale);
        w.U32(checked((uint)mediaDuration));
        // The language code "und" (undetermined), packed as three 5-bit letters.
        w.U16(0x55C4);
        w.U16(0);
        w.End();

        w.BeginFull("hdlr", 0, 0);
        w.U32(0);
        w.FourCc("vide");
        w.Zeros(12);
        w.Bytes("VideoHandler\0"u8);
        w.End();

        w.Begin("minf");
        w.BeginFull("vmhd", 0, 1);
        w.Zeros(8);
        w.End();
        w.Begin("dinf");
        w.BeginFull("dref", 0, 0);
        w.U32(1);
        // Flag 1 says the media data is in this same file, so no address follows.
        w.BeginFull("url ", 0, 1);
        w.End();
        w.End();
        w.End();

        w.Begin("stbl");
        w.BeginFull("stsd", 0, 0);
        w.U32(1);
        SampleEntry(w, width, height);
        w.End();

        w.BeginFull("stts", 0, 0);
        // A single run covers all samples, which works because they share one duration.
        w.U32(1);
        w.U32((uint)sizes.Length);
        w.U32(frameDuration);
        w.End();

        w.BeginFull("stsc", 0, 0);
        // One rule for all chunks: from chunk 1 on, one sample each, using sample description 1.
        // The stco table therefore needs one offset per frame.
        w.U32(1);
        w.U32(1);
        w.U32(1);
        w.U32(1);
        w.End();

        w.BeginFull("stsz", 0, 0);
        // Zero means the samples have no common size, so a size for each follows.
        w.U32(0);
        w.U32((uint)sizes.Length);
        foreach (var size in sizes)
        {
            w.U32(size);
        }

        w.End();

        w.BeginFull("stco", 0, 0);
        w.U32((uint)offsets.Length);
        foreach (var chunkOffset in offsets)
        {
            w.U32(chunkOffset);
        }

        w.End();
        // After stco, these close stbl, minf, mdia, trak and moov in turn.
        w.End();
        w.End();
        w.End();
        w.End();
        w.End();
        return w.ToArray();
    }

    private static void SampleEntry(BoxWriter w, int width, int height)
    {
        w.Begin("jpeg");
        w.Zeros(6);
        // Refers to the first dref entry, the one written in Moov.
        w.U16(1);
        w.Zeros(16);
        w.U16((ushort)width);
        w.U16((ushort)height);
        w.U32(0x00480000);
        w.U32(0x00480000);
        w.U32(0);
        w.U16(1);
        var name = "Photo - JPEG"u8;
        w.U8((byte)name.Length);
        w.Bytes(name);
        // The name field is always 32 bytes: a length byte, 12 characters and 19 zeros. A name
        // over 31 bytes would shift the fields after it.
        w.Zeros(31 - name.Length);
        w.U16(0x0018);
        w.U16(0xFFFF);
        w.End();
    }
}
