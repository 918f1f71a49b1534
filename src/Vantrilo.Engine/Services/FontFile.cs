using System.Buffers.Binary;

namespace Vantrilo.Engine.Services;

/// <summary>
/// Checks a TrueType or OpenType file's table directory before the drawing host's font reader
/// sees it: the font reader trusts the table offsets, so a cut or garbled file must not reach it.
/// </summary>
internal static class FontFile
{
    private const int MaxTables = 256;

    /// <summary>Throws <see cref="InvalidDataException"/> when the file is not a font whose tables lie inside it.</summary>
    public static void Check(string filePath)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
        var length = stream.Length;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
        {
            throw new InvalidDataException("too short for a font");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (tag == 0x74746366)
        {
            // A collection ("ttcf"): its first font's directory is where the first offset says.
            var first = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
            if (first + header.Length > length)
            {
                throw new InvalidDataException("the collection's first font lies past the end");
            }

            stream.Position = first;
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                throw new InvalidDataException("the collection's first font is cut short");
            }

            tag = BinaryPrimitives.ReadUInt32BigEndian(header);
        }

        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            throw new InvalidDataException("not a TrueType or OpenType font");
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        if (tables is 0 or > MaxTables)
        {
            throw new InvalidDataException($"a font with {tables} tables");
        }

        Span<byte> record = stackalloc byte[16];
        for (var i = 0; i < tables; i++)
        {
            if (stream.ReadAtLeast(record, record.Length, throwOnEndOfStream: false) < record.Length)
            {
                throw new InvalidDataException("the table directory is cut short");
            }

            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var size = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + size > length)
            {
                throw new InvalidDataException("a table lies past the end of the file");
            }
        }
    }
}
