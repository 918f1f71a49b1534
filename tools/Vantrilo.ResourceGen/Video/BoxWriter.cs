/*
 * Builds nested boxes in one memory stream whose sizes are not known until their bodies are
 * written. Begin remembers where a box starts and leaves a blank size, the value writers append
 * the body, and End goes back to fill the size in. Open boxes sit on a stack, so End closes the
 * innermost one, and ToArray refuses to return bytes while a box is still open.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrilo.ResourceGen.Video;

/// <summary>Big-endian writer for ISO BMFF boxes: Begin() a box, write its body, End() patches its size.</summary>
internal sealed class BoxWriter
{
    private readonly MemoryStream _stream = new();
    private readonly Stack<long> _open = new();

    public long Length => _stream.Length;

    public void Begin(string type)
    {
        _open.Push(_stream.Position);
        // Holds the place of the size; End overwrites these four bytes, so the stream doesn't
        // grow.
        U32(0);
        FourCc(type);
    }

    /// <summary>A full box: the plain header followed by a version byte and 24 bits of flags.</summary>
    public void BeginFull(string type, byte version, uint flags)
    {
        Begin(type);
        U32(((uint)version << 24) | (flags & 0xFFFFFF));
    }

    public void End()
    {
        var start = _open.Pop();
        // The size counts the header too: a full box with no body, such as "url ", comes to 4 + 4
        // + 4 = 12 bytes.
        var size = _stream.Position - start;
        if (size > uint.MaxValue)
        {
            throw new InvalidOperationException("box too large for a 32-bit size");
        }

        var end = _stream.Position;
        _stream.Position = start;
        U32((uint)size);
        // Back to the end, or the next write would overwrite the box just closed.
        _stream.Position = end;
    }

    public void U8(byte value) => _stream.WriteByte(value);

    public void U16(ushort value)
    {
        Span<byte> bytes = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        _stream.Write(bytes);
    }

    public void U32(uint value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        _stream.Write(bytes);
    }

    public void Zeros(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _stream.WriteByte(0);
        }
    }

    public void FourCc(string type)
    {
        // The length check keeps the header at eight bytes, which offsets computed by callers rely
        // on.
        if (type.Length != 4)
        {
            throw new ArgumentException($"a box type has four characters: \"{type}\"", nameof(type));
        }

        _stream.Write(Encoding.ASCII.GetBytes(type));
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    /// <summary>The identity transform of tkhd and mvhd (16.16 and 2.30 fixed point).</summary>
    public void UnityMatrix()
    {
        uint[] matrix = [0x00010000, 0, 0, 0, 0x00010000, 0, 0, 0, 0x40000000];
        foreach (var value in matrix)
        {
            U32(value);
        }
    }

    public byte[] ToArray()
    {
        if (_open.Count != 0)
        {
            throw new InvalidOperationException("a box was begun and not ended");
        }

        return _stream.ToArray();
    }
}
