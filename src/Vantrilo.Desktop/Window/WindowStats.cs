namespace Vantrilo.Desktop.Window;

/// <summary>Timings of a window run, for measurements.</summary>
public sealed class WindowStats
{
    public long FramesDrawn { get; internal set; }

    /// <summary>When the native window was up (UTC).</summary>
    public DateTime? WindowOpenedAt { get; internal set; }

    /// <summary>When the host's layers and modules (sound device, video player, fonts) were ready (UTC).</summary>
    public DateTime? ServicesReadyAt { get; internal set; }

    /// <summary>When the first frame had been drawn (UTC); null until then.</summary>
    public DateTime? FirstFrameAt { get; internal set; }

    /// <summary>When the latest frame had been drawn (UTC).</summary>
    public DateTime? LastFrameAt { get; internal set; }

    /// <summary>The <see cref="System.Diagnostics.Stopwatch"/> time stamp of the latest frame's image going to the window.</summary>
    public long LastShownTimestamp { get; internal set; }

    /// <summary>Frames a second between the first and the latest frame.</summary>
    public double FramesPerSecond =>
        FirstFrameAt is { } first && LastFrameAt is { } last && FramesDrawn > 1 && last > first
            ? (FramesDrawn - 1) / (last - first).TotalSeconds
            : 0d;
}
