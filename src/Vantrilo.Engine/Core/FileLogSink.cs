using System.Diagnostics;

namespace Vantrilo.Engine.Core;

/// <summary>
/// Writes every log line to a file, one a line, as printed. Lines are buffered, but a problem line
/// (<see cref="ProblemLines"/>) and the lines indented under it reach the file at once, and nothing
/// waits longer than <see cref="Log.FlushInterval"/> once another line or a host's
/// <see cref="Log.FlushWhenDue"/> comes. A file that stops taking writes (a full disk) is reported
/// once through <c>failed</c> and the game goes on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private readonly Action<string>? _failed;
    private long _lastFlush = Stopwatch.GetTimestamp();
    private bool _inProblem;

    public FileLogSink(string path, Action<string>? failed = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _path = path;
        _failed = failed;
        _writer = new StreamWriter(path, append: false) { AutoFlush = false, NewLine = "\n" };
    }

    /// <summary>Why the file stopped taking lines, or null while it takes them.</summary>
    public string? Failure { get; private set; }

    public void Write(string line)
    {
        if (Failure is not null)
        {
            return;
        }

        _inProblem = ProblemLines.IsProblem(line) || (_inProblem && ProblemLines.IsContinuation(line));
        try
        {
            _writer.WriteLine(line);
            if (_inProblem || Stopwatch.GetElapsedTime(_lastFlush) >= Log.FlushInterval)
            {
                FlushWriter();
            }
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Flush()
    {
        if (Failure is not null)
        {
            return;
        }

        try
        {
            FlushWriter();
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Dispose()
    {
        Flush();
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // What could not be written was reported when it failed.
        }
    }

    private void FlushWriter()
    {
        _lastFlush = Stopwatch.GetTimestamp();
        _writer.Flush();
    }

    private void Fail(IOException ex)
    {
        Failure = $"cannot write the log file {_path}: {ex.Message}";
        _failed?.Invoke(Failure);
    }
}
