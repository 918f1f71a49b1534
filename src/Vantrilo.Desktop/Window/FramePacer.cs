using System.Diagnostics;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Holds the window to 60 frames a second by waiting out the rest of each frame itself (Raylib is
/// left uncapped), so the host knows how long a frame kept it busy apart from the wait: what the
/// automatic render scale goes by. Sleeps most of the wait and spins the last moment, as a sleep
/// alone overshoots.
/// </summary>
internal sealed class FramePacer(bool capped, int frameRate)
{
    private static readonly TimeSpan SpinPart = TimeSpan.FromMilliseconds(1.5);

    private readonly TimeSpan _period = TimeSpan.FromSeconds(1.0 / frameRate);
    private long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds from the start of the frame to the end of its drawing (set by <see cref="Wait"/>).</summary>
    public double BusyMs { get; private set; }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Notes how long the frame took and, capped, waits until its period is over.</summary>
    public void Wait()
    {
        var busy = Stopwatch.GetElapsedTime(_frameStart);
        BusyMs = busy.TotalMilliseconds;
        if (!capped)
        {
            return;
        }

        var rest = _period - busy;
        if (rest > SpinPart)
        {
            Thread.Sleep(rest - SpinPart);
        }

        while (Stopwatch.GetElapsedTime(_frameStart) < _period)
        {
            Thread.SpinWait(64);
        }
    }
}
