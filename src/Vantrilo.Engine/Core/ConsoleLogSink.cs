namespace Vantrilo.Engine.Core;

/// <summary>
/// Prints log lines to a terminal, folding consecutive repeats of one line into a
/// "(repeated N times)" line as system loggers do, so a screen that logs every frame does not
/// bury the rest. The fold is printed when a different line comes, on a flush, and at least once
/// a <see cref="Log.FlushInterval"/> while the repeats go on. Only the console folds: the log file
/// and the in-memory log keep every line.
/// </summary>
public sealed class ConsoleLogSink(TextWriter output, TimeProvider? time = null) : ILogSink
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private string? _last;
    private long _repeats;
    private long _foldStartedAt;
    private bool _broken;

    public ConsoleLogSink()
        : this(Console.Out)
    {
    }

    public void Write(string line)
    {
        if (_broken)
        {
            return;
        }

        if (line == _last)
        {
            if (_repeats > 0 && _time.GetElapsedTime(_foldStartedAt) >= Log.FlushInterval)
            {
                // The count so far goes out; this repeat starts the next one.
                EndFold();
            }

            if (_repeats++ == 0)
            {
                _foldStartedAt = _time.GetTimestamp();
            }

            return;
        }

        EndFold();
        _last = line;
        Print(line);
    }

    public void Flush()
    {
        EndFold();
        if (_broken)
        {
            return;
        }

        try
        {
            output.Flush();
        }
        catch (IOException)
        {
            _broken = true;
        }
    }

    private void EndFold()
    {
        if (_repeats == 0)
        {
            return;
        }

        // One repeat says no more than the line itself; the count only pays from two on.
        Print(_repeats == 1 ? _last! : $"(repeated {_repeats} times)");
        _repeats = 0;
    }

    /// <summary>A terminal that went away (its window closed: a hang-up) ends the printing, not the game.</summary>
    private void Print(string line)
    {
        try
        {
            output.WriteLine(line);
        }
        catch (IOException)
        {
            _broken = true;
        }
    }
}
