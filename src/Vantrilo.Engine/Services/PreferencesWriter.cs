namespace Vantrilo.Engine.Services;

/// <summary>
/// Writes store snapshots off the game thread, one write at a time and in the order they were
/// handed over; a snapshot still waiting when a newer one comes is replaced by it (the newer one
/// holds everything the older did). Failures are kept for the game thread to report: nothing
/// here touches the log.
/// </summary>
internal sealed class PreferencesWriter(string path, Func<Action?> beforeReplace)
{
    private readonly object _gate = new();
    private byte[]? _pending;
    private bool _busy;
    private string? _failure;
    private bool _failed;
    private long _written;

    /// <summary>How many snapshots have been written whole.</summary>
    public long Written => Volatile.Read(ref _written);

    /// <summary>Hands over a snapshot; returns at once.</summary>
    public void Submit(byte[] snapshot)
    {
        lock (_gate)
        {
            _pending = snapshot;
            if (_busy)
            {
                return;
            }

            _busy = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Waits until every snapshot handed over is written (or has failed).</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_busy)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>The failure of a write since the last call, if any (taken, so it is reported once).</summary>
    public string? TakeFailure()
    {
        if (!Volatile.Read(ref _failed))
        {
            return null;
        }

        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            _failed = false;
            return failure;
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] next;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                next = _pending;
                _pending = null;
            }

            try
            {
                PreferencesFiles.WriteAtomically(path, next, beforeReplace());
                Interlocked.Increment(ref _written);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                lock (_gate)
                {
                    _failure = ex.Message;
                    Volatile.Write(ref _failed, true);
                }
            }
        }
    }
}
