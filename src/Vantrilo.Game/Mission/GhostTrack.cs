using System.Buffers.Binary;
using System.Numerics;

namespace Vantrilo.Game.Mission;

/// <summary>
/// The airplane's placement in every clock frame of one flight, in arrays made once for the
/// longest flight kept (adding a frame allocates nothing), and its file form: a header, seven
/// floats a frame (position, rotation) and a checksum over everything before it.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Ten minutes at 60 frames a second; a longer flight is not kept (its file would pass the store's size limit).</summary>
    public const int MaxFrames = 36_000;

    private const uint Magic = 0x54534847; // "GHST"
    private const int Version = 1;
    private const int HeaderBytes = 20;
    private const int FrameBytes = 28;

    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    public GhostTrack(int capacity = MaxFrames)
    {
        _positions = new Vector3[capacity];
        _rotations = new Quaternion[capacity];
    }

    public int Count { get; private set; }

    /// <summary>A frame did not fit: the flight is longer than a ghost keeps.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>The mission the track was flown in (1 to 8).</summary>
    public int Mission { get; set; }

    /// <summary>Which airplane flew it: 0 to 3 in the order of the airplane screen.</summary>
    public int Airplane { get; set; }

    public Vector3 PositionAt(int frame) => _positions[frame];

    public Quaternion RotationAt(int frame) => _rotations[frame];

    public void Add(Vector3 position, Quaternion rotation)
    {
        if (Count == _positions.Length)
        {
            Overflowed = true;
            return;
        }

        _positions[Count] = position;
        _rotations[Count] = rotation;
        Count++;
    }

    public static string FileName(int mission) => "ghost-L" + mission + ".bin";

    public byte[] Encode()
    {
        var bytes = new byte[HeaderBytes + (Count * FrameBytes) + 4];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Mission);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], Airplane);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], Count);
        var at = HeaderBytes;
        for (var i = 0; i < Count; i++)
        {
            var p = _positions[i];
            var r = _rotations[i];
            foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                BinaryPrimitives.WriteSingleLittleEndian(span[at..], value);
                at += 4;
            }
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Checksum(span[..at]));
        return bytes;
    }

    /// <summary>Reads a file's bytes back; null with the reason when they are not a whole ghost of <paramref name="mission"/>.</summary>
    public static GhostTrack? Decode(ReadOnlySpan<byte> bytes, int mission, out string? problem)
    {
        problem = Check(bytes, mission, out var count);
        if (problem is not null)
        {
            return null;
        }

        var track = new GhostTrack(count)
        {
            Mission = mission,
            Airplane = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]),
        };
        var at = HeaderBytes;
        Span<float> v = stackalloc float[7];
        for (var i = 0; i < count; i++)
        {
            for (var k = 0; k < 7; k++, at += 4)
            {
                v[k] = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
                if (!float.IsFinite(v[k]))
                {
                    problem = $"frame {i + 1} holds a number that is not finite";
                    return null;
                }
            }

            var rotation = new Quaternion(v[3], v[4], v[5], v[6]);
            if (rotation.LengthSquared() is < 0.5f or > 2f)
            {
                problem = $"frame {i + 1} holds no rotation";
                return null;
            }

            track.Add(new Vector3(v[0], v[1], v[2]), Quaternion.Normalize(rotation));
        }

        return track;
    }

    private static string? Check(ReadOnlySpan<byte> bytes, int mission, out int count)
    {
        count = 0;
        if (bytes.Length < HeaderBytes + 4 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
        {
            return "not a ghost file";
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != Version)
        {
            return "a ghost of another version";
        }

        count = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        if (count is < 0 or > MaxFrames || bytes.Length != HeaderBytes + (count * FrameBytes) + 4)
        {
            return "cut short or too long";
        }

        var end = bytes.Length - 4;
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[end..]) != Checksum(bytes[..end]))
        {
            return "its checksum does not match";
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]) != mission)
        {
            return "the ghost of another mission";
        }

        return BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]) is < 0 or > 3 ? "no airplane of the game" : null;
    }

    // FNV-1a: enough to tell a file cut or flipped on the disk from a whole one.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }
}
