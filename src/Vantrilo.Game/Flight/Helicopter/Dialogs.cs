namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>The full-screen dialogs of the helicopter mode. <see cref="TimeOver"/> has no picture of its own: running out of time shows <see cref="Crashed"/>.</summary>
public enum Dialogs
{
    Success = 0,
    Crashed = 1,
    TimeOver = 2,
    Paused = 3,
}
