namespace Vantrilo.Desktop.Video;

/// <summary>One box of an MP4 (ISO base media) file: its four-character type and where its header and body lie.</summary>
internal readonly record struct Mp4Box(string Type, long Offset, int HeaderSize, long Size)
{
    public long BodyOffset => Offset + HeaderSize;

    public long BodySize => Size - HeaderSize;

    public long End => Offset + Size;
}
