/*
 * Turns the body of a moov box into an Mp4VideoTrack for Mp4Reader, which calls Parse while
 * opening a file. Parse picks the track, ParseVideoTrack descends through nested Region values to
 * the sample tables, and a helper for each table decodes its big-endian fields at fixed positions.
 * Frame sizes are read before the other tables because their count is what the start times and the
 * chunk mapping must match. Boxes carry absolute file offsets, so Region subtracts the base offset
 * before it indexes the buffer. Nothing is kept between calls, and the checks report malformed
 * tables as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Vantrilo.Desktop.Video;

/// <summary>
/// Reads the movie box (moov) held in memory: finds the first video track and turns its sample
/// tables into one offset, size and start time per frame. Every count is checked against the
/// bytes that hold it before anything is allocated.
/// </summary>
internal static class Mp4MovieParser
{
    private static readonly string[] SupportedCodecs = ["jpeg", "mjpa"];

    /// <summary>
    /// moovBodyOffset is the file position of moov[0]; a wrong value would shift the byte positions
    /// named in error messages.
    /// </summary>
    public static Mp4VideoTrack Parse(byte[] moov, long moovBodyOffset)
    {
        var children = Mp4BoxScanner.Children(moov, 0, moov.Length, moovBodyOffset, "box 'moov'");
        foreach (var trak in children.Where(b => b.Type == "trak"))
        {
            var track = new Region(moov, trak, moovBodyOffset);
            var mdia = track.Child("mdia");
            var hdlr = mdia.Child("hdlr");
            // The handler type sits at bytes 8 to 11, after version, flags and a reserved field. A
            // handler box too short to hold it only rules out this track, whereas a track with no
            // mdia or hdlr box at all makes Child throw.
            if (hdlr.Length < 12 || Mp4BoxScanner.TypeName(hdlr.Bytes.Slice(8, 4)) != "vide")
            {
                continue;
            }

            return ParseVideoTrack(track, mdia);
        }

        throw new InvalidDataException("the file has no video track");
    }

    private static Mp4VideoTrack ParseVideoTrack(Region track, Region mdia)
    {
        var (timescale, mediaDuration) = ReadMediaHeader(mdia.Child("mdhd"));
        var stbl = mdia.Child("minf").Child("stbl");
        var (codec, width, height) = ReadSampleEntry(stbl.Child("stsd"));
        // One missing dimension is enough to replace both, so width and height always come from
        // the same box.
        if (width == 0 || height == 0)
        {
            (width, height) = ReadTrackSize(track.Child("tkhd"));
        }

        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"the video track gives no picture size ({width}x{height})");
        }

        var sizes = ReadSampleSizes(stbl.Child("stsz"));
        var starts = ReadStartTimes(stbl.Child("stts"), sizes.Length, out var duration);
        // stco holds 32-bit offsets and co64 holds 64-bit ones. co64 is looked up only when stco
        // is absent, so a file with neither is reported as lacking co64.
        var chunkOffsets = stbl.TryChild("stco") is { } stco ? ReadChunkOffsets(stco, 4) : ReadChunkOffsets(stbl.Child("co64"), 8);
        var offsets = MapSamplesToChunks(stbl.Child("stsc"), chunkOffsets, sizes);
        return new Mp4VideoTrack(codec, width, height, timescale, offsets, sizes, starts, duration > 0 ? duration : mediaDuration);
    }

    private static (uint Timescale, long Duration) ReadMediaHeader(Region mdhd)
    {
        var body = mdhd.Bytes;
        var version = body.Length > 0 ? body[0] : (byte)0;
        // Version 1 widens the two timestamps and the duration to 8 bytes, which moves the time
        // scale from byte 12 to 20 and the duration from 16 to 24.
        var needed = version == 1 ? 36 : 24;
        mdhd.Require(needed, "media header");
        var timescale = BinaryPrimitives.ReadUInt32BigEndian(body[(version == 1 ? 20 : 12)..]);
        // A 64-bit duration above long.MaxValue is capped, since a plain cast would turn it
        // negative.
        var duration = version == 1 ? (long)Math.Min(BinaryPrimitives.ReadUInt64BigEndian(body[24..]), long.MaxValue) : BinaryPrimitives.ReadUInt32BigEndian(body[16..]);
        // Mp4Reader divides by the time scale to get seconds, so zero has to be refused here.
        if (timescale == 0)
        {
            throw new InvalidDataException("the video track's time scale is 0");
        }

        return (timescale, duration);
    }

    private static (string Codec, int Width, int Height) ReadSampleEntry(Region stsd)
    {
        stsd.Require(8, "sample description");
        var count = BinaryPrimitives.ReadUInt32BigEndian(stsd.Bytes[4..]);
        if (count == 0)
        {
            throw new InvalidDataException("the video track describes no sample format");
        }

        // The entries are boxes themselves and start after 4 bytes of version and flags and the
        // 4-byte count. The first one alone decides codec and size.
        var entries = stsd.ChildrenFrom(8);
        if (entries.Count == 0)
        {
            throw new InvalidDataException("the video track describes no sample format");
        }

        var entry = entries[0];
        if (!SupportedCodecs.Contains(entry.Type))
        {
            throw new InvalidDataException($"video codec '{entry.Type}' is not supported: only motion JPEG ('jpeg', 'mjpa') can be played");
        }

        var body = entry.Bytes;
        // Width and height end at byte 28 of the entry. A shorter entry yields 0x0, which sends
        // the caller to the track header instead of failing.
        if (body.Length < 28)
        {
            return (entry.Type, 0, 0);
        }

        return (entry.Type, BinaryPrimitives.ReadUInt16BigEndian(body[24..]), BinaryPrimitives.ReadUInt16BigEndian(body[26..]));
    }

    private static (int Width, int Height) ReadTrackSize(Region tkhd)
    {
        var version = tkhd.Bytes.Length > 0 ? tkhd.Bytes[0] : (byte)0;
        // Version 1 has three 8-byte fields where version 0 has 4-byte ones, hence 12 bytes more
        // before the size.
        var at = version == 1 ? 88 : 76;
        tkhd.Require(at + 8, "track header");
        // Both values are 16.16 fixed point, and the shift drops the fraction: 0x02800000 becomes
        // 640.
        return ((int)(BinaryPrimitives.ReadUInt32BigEndian(tkhd.Bytes[at..]) >> 16), (int)(BinaryPrimitives.ReadUInt32BigEndian(tkhd.Bytes[(at + 4)..]) >> 16));
    }

    private static int[] ReadSampleSizes(Region stsz)
    {
        stsz.Require(12, "sample size table");
        var body = stsz.Bytes;
        // A non-zero value is the size shared by all frames, and no table follows; zero means one
        // 4-byte size per frame from byte 12.
        var fixedSize = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        var count = BinaryPrimitives.ReadUInt32BigEndian(body[8..]);
        if (count == 0)
        {
            throw new InvalidDataException("the video has no frames");
        }

        if (fixedSize == 0)
        {
            stsz.RequireEntries(12, count, 4, "sample size table");
        }
        else if (count > (uint)stsz.Length)
        {
            // Every frame takes at least one byte of the file, so more frames than bytes is corrupt.
            throw new InvalidDataException($"the sample size table claims {count} frames, more than the file can hold");
        }

        var sizes = new int[count];
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = fixedSize != 0 ? fixedSize : BinaryPrimitives.ReadUInt32BigEndian(body[(12 + (i * 4))..]);
            // A zero size could not hold a picture, and a size above int.MaxValue would turn
            // negative in the cast below.
            if (size == 0 || size > int.MaxValue)
            {
                throw new InvalidDataException($"frame {i} has an impossible size of {size} bytes");
            }

            sizes[i] = (int)size;
        }

        return sizes;
    }

    /// <summary>
    /// Expands runs of (frame count, duration) into start times in time scale units. Runs (2, 100)
    /// and (1, 50) give starts 0, 100, 200 and a duration of 250. Durations are unsigned, so starts
    /// never decrease, which the binary search in Mp4Reader.FrameIndexAt depends on.
    /// </summary>
    private static long[] ReadStartTimes(Region stts, int frameCount, out long duration)
    {
        stts.Require(8, "time-to-sample table");
        var body = stts.Bytes;
        var entries = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        stts.RequireEntries(8, entries, 8, "time-to-sample table");
        var starts = new long[frameCount];
        var frame = 0;
        var time = 0L;
        for (var e = 0; e < entries; e++)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(body[(8 + (e * 8))..]);
            var delta = BinaryPrimitives.ReadUInt32BigEndian(body[(12 + (e * 8))..]);
            // Checked before the inner loop writes, so frame cannot run past the end of starts.
            if (count > frameCount - frame)
            {
                throw new InvalidDataException($"the time-to-sample table times more frames than the {frameCount} the video has");
            }

            for (var i = 0; i < count; i++)
            {
                starts[frame++] = time;
                time += delta;
            }
        }

        if (frame != frameCount)
        {
            throw new InvalidDataException($"the time-to-sample table times {frame} frames but the video has {frameCount}");
        }

        // Single frames may last 0 units, but the total must be positive because it becomes the
        // video's length, by which the frame rate is divided.
        if (time <= 0)
        {
            throw new InvalidDataException("the video's frames have no duration");
        }

        duration = time;
        return starts;
    }

    /// <summary>
    /// width is the entry size in bytes, 4 for stco and 8 for co64.
    /// </summary>
    private static long[] ReadChunkOffsets(Region box, int width)
    {
        box.Require(8, "chunk offset table");
        var body = box.Bytes;
        var count = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        box.RequireEntries(8, count, width, "chunk offset table");
        var offsets = new long[count];
        for (var i = 0; i < offsets.Length; i++)
        {
            var at = 8 + (i * width);
            offsets[i] = width == 4 ? BinaryPrimitives.ReadUInt32BigEndian(body[at..]) : (long)Math.Min(BinaryPrimitives.ReadUInt64BigEndian(body[at..]), long.MaxValue);
        }

        return offsets;
    }

    /// <summary>Walks the sample-to-chunk runs: frames of one chunk lie back to back from the chunk's offset.</summary>
    private static long[] MapSamplesToChunks(Region stsc, long[] chunkOffsets, int[] sizes)
    {
        stsc.Require(8, "sample-to-chunk table");
        var body = stsc.Bytes;
        var runs = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        stsc.RequireEntries(8, runs, 12, "sample-to-chunk table");
        if (runs == 0)
        {
            throw new InvalidDataException("the sample-to-chunk table is empty");
        }

        // Each run gives a first chunk and a number of frames per chunk, valid until the next
        // run's first chunk. With four chunks, runs (1, 3) and (3, 1) put three frames in chunks 1
        // and 2 and one in chunks 3 and 4, eight in all.
        var offsets = new long[sizes.Length];
        var frame = 0;
        for (var r = 0; r < runs && frame < sizes.Length; r++)
        {
            var firstChunk = BinaryPrimitives.ReadUInt32BigEndian(body[(8 + (r * 12))..]);
            var perChunk = BinaryPrimitives.ReadUInt32BigEndian(body[(12 + (r * 12))..]);
            // The last run has no successor and so extends through the last chunk; the end is
            // exclusive, hence the + 1.
            var nextFirst = r + 1 < runs ? BinaryPrimitives.ReadUInt32BigEndian(body[(8 + ((r + 1) * 12))..]) : (uint)chunkOffsets.Length + 1;
            // Chunks are numbered from 1 and runs must ascend. A first chunk of 0 would underflow
            // the chunk - 1 index below.
            if (firstChunk == 0 || nextFirst <= firstChunk || perChunk == 0)
            {
                throw new InvalidDataException($"the sample-to-chunk table is malformed at entry {r}");
            }

            if (nextFirst > chunkOffsets.Length + 1)
            {
                throw new InvalidDataException($"the sample-to-chunk table names chunk {nextFirst - 1} but there are only {chunkOffsets.Length}");
            }

            for (var chunk = firstChunk; chunk < nextFirst && frame < sizes.Length; chunk++)
            {
                var position = chunkOffsets[chunk - 1];
                // A chunk at 1000 with frames of 10, 20 and 30 bytes gives offsets 1000, 1010 and
                // 1030. The walk stops once all frames are placed, so the last chunk may hold
                // fewer than perChunk.
                for (var i = 0; i < perChunk && frame < sizes.Length; i++)
                {
                    offsets[frame] = position;
                    position += sizes[frame];
                    frame++;
                }
            }
        }

        if (frame != sizes.Length)
        {
            throw new InvalidDataException($"the chunks hold only {frame} of the video's {sizes.Length} frames");
        }

        return offsets;
    }

    /// <summary>A box held in the moov buffer, with lookups of its children.</summary>
    private readonly struct Region(byte[] data, Mp4Box box, long baseOffset)
    {
        /// <summary>
        /// With the moov body at file offset 48, a box body at 156 starts at index 108. The int
        /// casts rely on Mp4Reader refusing a movie box body above 64 MiB.
        /// </summary>
        public ReadOnlySpan<byte> Bytes => data.AsSpan((int)(box.BodyOffset - baseOffset), (int)box.BodySize);

        public int Length => (int)box.BodySize;

        public Region Child(string type) =>
            TryChild(type) ?? throw new InvalidDataException($"box '{box.Type}' has no '{type}' box");

        /// <summary>
        /// Returns the first match, or null when there is none. Each lookup scans all the children
        /// again, so a corrupt sibling makes it throw even if the wanted box is intact.
        /// </summary>
        public Region? TryChild(string type)
        {
            foreach (var child in ChildrenFrom(0))
            {
                if (child.Type == type)
                {
                    return child;
                }
            }

            return null;
        }

        /// <summary>
        /// skip passes over the box's own fields that precede its children, such as the 8 bytes of
        /// stsd.
        /// </summary>
        public List<Region> ChildrenFrom(int skip)
        {
            var start = (int)(box.BodyOffset - baseOffset) + skip;
            var end = (int)(box.End - baseOffset);
            var result = new List<Region>();
            foreach (var child in Mp4BoxScanner.Children(data, start, end, baseOffset, $"box '{box.Type}'"))
            {
                result.Add(new Region(data, child, baseOffset));
            }

            return result;
        }

        public string Type => box.Type;

        /// <summary>
        /// Called before fields are read at fixed positions, so a short box gives a message naming
        /// it instead of a slicing error.
        /// </summary>
        public void Require(int bytes, string what)
        {
            if (Length < bytes)
            {
                throw new InvalidDataException($"the {what} ('{box.Type}') is cut short: {Length} bytes, at least {bytes} needed");
            }
        }

        public void RequireEntries(int headerBytes, uint count, int entryBytes, string what)
        {
            // The product is taken in 64 bits: in 32 bits, 0x40000001 entries of 4 bytes would
            // wrap to 4 and pass. Passing this check bounds the arrays that callers then allocate
            // from count.
            if ((ulong)count * (ulong)entryBytes > (ulong)Math.Max(0, Length - headerBytes))
            {
                throw new InvalidDataException($"the {what} ('{box.Type}') claims {count} entries but holds room for {Math.Max(0, Length - headerBytes) / entryBytes}");
            }
        }
    }
}
