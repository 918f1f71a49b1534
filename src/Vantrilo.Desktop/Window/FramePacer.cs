using System.Diagnostics;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Holds the window to 60 frames a second by waiting itself (Raylib is left uncapped), so the host
/// knows how long a frame kept it busy apart from the wait: what the automatic render scale goes by.
/// A finished frame is held until it is due and only then shown, on a fixed schedule: frames then
/// reach the window a period apart however much the work varies from one frame to the next (the
/// work is what is uneven; showing each frame as soon as it was done made that unevenness the gaps
/// between frames). A frame ready late is shown at once and the schedule starts again from it.
/// Frames drawn without that hold (a video held on screen) wait out their period after showing.
/// Sleeps most of a wait and spins the last moment, as a sleep alone overshoots.
/// </summary>
internal sealed class FramePacer(bool capped, int frameRate)
{
    private static readonly long SpinPart = Stopwatch.Frequency * 3 / 2000;

    private readonly long _period = Stopwatch.Frequency / frameRate;
    private long _frameStart = Stopwatch.GetTimestamp();
    private long _due;
    private bool _held;

    /// <summary>Whether frames are held to 60 a second.</summary>
    public bool Capped => capped;

    /// <summary>Milliseconds from the start of the frame to the end of its drawing, the wait left out.</summary>
    public double BusyMs { get; private set; }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _held = false;
    }

    /// <summary>With the frame's drawing finished: notes how long it took and, capped, waits until the frame is due.</summary>
    public void HoldUntilDue()
    {
        var now = Stopwatch.GetTimestamp();
        BusyMs = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _held = true;
        if (!capped)
        {
            return;
        }

        var next = _due + _period;
        _due = _due == 0 || now > next ? now : next;
        WaitUntil(_due);
    }

    /// <summary>After the frame was shown: a frame not held before showing notes its time and, capped, waits out its period.</summary>
    public void Wait()
    {
        if (_held)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        BusyMs = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        if (capped)
        {
            _due = _frameStart + _period;
            WaitUntil(_due);
        }
    }

    private static void WaitUntil(long due)
    {
        var rest = due - Stopwatch.GetTimestamp();
        if (rest > SpinPart)
        {
            Thread.Sleep(TimeSpan.FromTicks((rest - SpinPart) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < due)
        {
            Thread.SpinWait(64);
        }
    }
}
