using System.Runtime.InteropServices;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Desktop.Startup;

/// <summary>
/// Turns the system's requests to end (SIGTERM, Ctrl+C's SIGINT, a closed terminal's SIGHUP) into
/// a <see cref="StopRequest"/>, so the run ends as closing the window does: the store saved, the
/// log flushed, the usual exit code. A second signal while the first is being answered ends the
/// program at once, as it would have without this, in case the game does not come back.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    public ShutdownSignals(StopRequest stop)
    {
        Stop = stop;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Answer));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (no SIGHUP on Windows); the others still count.
            }
        }
    }

    public StopRequest Stop { get; }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Answer(PosixSignalContext context)
    {
        if (Stop.IsRequested)
        {
            return;
        }

        context.Cancel = true;
        Stop.Request();
    }
}
