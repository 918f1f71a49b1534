namespace Vantrilo.Engine.Core;

/// <summary>
/// Resumes timed sequences once a frame, after the per-frame hooks. Waits count scaled time, so a
/// time scale of 0 holds every sequence that waits for seconds.
/// </summary>
public sealed class SequenceRunner(Clock clock, HookInvoker hooks)
{
    /// <summary>More sequences than a scene runs at once: a list grown mid-play is a frame that allocates.</summary>
    private const int Room = 32;

    private readonly List<Sequence> _running = new(Room);
    private readonly List<Sequence> _resuming = new(Room);

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (Advance(sequence))
        {
            _running.Add(sequence);
        }

        return sequence;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsRunning = false;
            }
        }
    }

    internal void StopAll()
    {
        foreach (var sequence in _running)
        {
            sequence.IsRunning = false;
        }

        _running.Clear();
    }

    /// <summary>Runs the next step of every sequence whose wait is over.</summary>
    internal void ResumeDue()
    {
        if (_running.Count == 0)
        {
            return;
        }

        var now = clock.ScaledTimeExact;
        var frame = clock.FrameCount;
        _resuming.Clear();
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning)
            {
                continue;
            }

            var due = frame > s.ResumeFrame && (double.IsNaN(s.ResumeAt) || now >= s.ResumeAt - 1e-9);
            if (due)
            {
                _resuming.Add(s);
            }
        }

        for (var i = 0; i < _resuming.Count; i++)
        {
            var s = _resuming[i];
            if (s.IsRunning && !Advance(s))
            {
                s.IsRunning = false;
            }
        }

        _running.RemoveAll(static s => !s.IsRunning);
    }

    private bool Advance(Sequence sequence)
    {
        if (sequence.Owner.IsRemoved)
        {
            sequence.IsRunning = false;
            return false;
        }

        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            hooks.Report(sequence.Owner, "sequence", ex);
            sequence.IsRunning = false;
            return false;
        }

        if (!more || !sequence.IsRunning)
        {
            sequence.IsRunning = false;
            return false;
        }

        // Every wait lasts at least until the next frame, however short.
        var wait = sequence.Routine.Current;
        sequence.ResumeFrame = clock.FrameCount;
        sequence.ResumeAt = wait.IsNextFrame ? double.NaN : clock.ScaledTimeExact + wait.Duration;

        return true;
    }
}
