using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vantrilo.Desktop.Tests;

/// <summary>The program running as a child process, its output lines collected as they come, until it is signalled or ends.</summary>
internal sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _errors = new();

    public RunningProgram(ProcessStartInfo info)
    {
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                _lines.Add(e.Data);
            }
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                _errors.Enqueue(e.Data);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Errors => string.Join('\n', _errors);

    /// <summary>Waits for an output line equal to <paramref name="line"/>; false when the program ended or took too long first.</summary>
    public bool WaitForLine(string line)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Limit && !_process.HasExited)
        {
            if (_lines.TryTake(out var next, TimeSpan.FromMilliseconds(200)) && next == line)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends the signal (TERM, INT, HUP) to the program and waits for it to end; returns its exit code.</summary>
    public int SignalAndWait(string signal)
    {
        using (var kill = Process.Start("kill", ["-s", signal, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!_process.WaitForExit(Limit))
        {
            throw new TimeoutException($"the program did not end within {Limit.TotalSeconds} s of SIG{signal}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
        _lines.Dispose();
    }
}
