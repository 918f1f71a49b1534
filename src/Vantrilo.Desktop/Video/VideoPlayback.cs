using System.Globalization;

namespace Vantrilo.Desktop.Video;

/// <summary>How the last video went: frames shown of those it has, how long it took, and the longest any frame stayed up.</summary>
public sealed record VideoPlayback(string Name, int FrameCount, int FramesShown, double Seconds, double LongestFrameSeconds, bool ClosedEarly, string? Problem)
{
    /// <summary>Every frame shown came after the one before it in the video.</summary>
    public bool ShownInOrder { get; init; } = true;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name}: {FramesShown} of {FrameCount} frames in {Seconds:F2} s, longest frame {LongestFrameSeconds * 1000:F0} ms{(ShownInOrder ? string.Empty : ", out of order")}{(ClosedEarly ? ", window closed" : string.Empty)}{(Problem is null ? string.Empty : ", " + Problem)}");
}
