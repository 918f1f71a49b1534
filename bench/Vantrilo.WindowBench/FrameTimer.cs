using System.Diagnostics;
using Vantrilo.Desktop.Window;

namespace Vantrilo.WindowBench;

/// <summary>
/// Drawn last in every frame: times the frames after the warm-up and counts the managed bytes the
/// main thread allocates meanwhile; <paramref name="firstFrame"/> runs once, in the first frame.
/// </summary>
internal sealed class FrameTimer(int warmup, Action<HostServices>? firstFrame = null) : IDrawLayer
{
    private readonly Stopwatch _clock = new();
    private int _frame;
    private long _allocatedAtStart;

    public int Order => int.MaxValue;

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Managed bytes allocated on the main thread since the warm-up ended.</summary>
    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;

    public void Draw(HostServices host)
    {
        if (++_frame == 1)
        {
            firstFrame?.Invoke(host);
        }

        if (_frame == warmup)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _clock.Start();
        }
    }
}
