namespace Vantrilo.Desktop.Video;

/// <summary>What the reader learned about the video track: its picture size, codec, clock and where each frame lies.</summary>
internal sealed record Mp4VideoTrack(
    string Codec,
    int Width,
    int Height,
    uint Timescale,
    long[] FrameOffsets,
    int[] FrameSizes,
    long[] FrameStarts,
    long Duration);
