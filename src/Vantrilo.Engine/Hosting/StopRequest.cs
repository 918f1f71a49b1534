namespace Vantrilo.Engine.Hosting;

/// <summary>
/// A request from outside the game (a signal from the system) to end the run as closing the window
/// does: the frame loop stops after the frame in progress and the run closes normally. Set from any thread.
/// </summary>
public sealed class StopRequest
{
    private volatile bool _requested;

    public bool IsRequested => _requested;

    public void Request() => _requested = true;
}
