using System.Diagnostics;

namespace Vantrilo.Engine.Core;

/// <summary>
/// The platform log: plain text lines with no level or prefix. Every line goes to each attached sink
/// in the order written; the console sink is attached by the host.
/// </summary>
public sealed class Log
{
    /// <summary>How long a written line may wait in a sink's buffer (a file, a fold of repeats) at most.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private readonly List<ILogSink> _sinks = [];
    private long _lastFlush = Stopwatch.GetTimestamp();

    public void Attach(ILogSink sink) => _sinks.Add(sink);

    public void Detach(ILogSink sink) => _sinks.Remove(sink);

    public void Write(string line)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(line);
        }
    }

    public void Write(object? value) => Write(value?.ToString() ?? "Null");

    public void Flush()
    {
        _lastFlush = Stopwatch.GetTimestamp();
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Flush();
        }
    }

    /// <summary>Flushes the sinks when <see cref="FlushInterval"/> has passed since the last flush; hosts call it every frame.</summary>
    public void FlushWhenDue()
    {
        if (Stopwatch.GetElapsedTime(_lastFlush) >= FlushInterval)
        {
            Flush();
        }
    }
}
