namespace Vantrilo.Desktop.Video;

/// <summary>A video frame decoded to RGBA pixels, rows from the top.</summary>
internal readonly record struct DecodedFrame(int Index, byte[] Pixels);
