using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Game.DrivingKit;

/// <summary>
/// The start and finish volume: leaving it marks the start of a lap, entering it keeps the shown
/// time as the last lap's.
/// </summary>
public sealed class LapTime : Component
{
    /// <summary>Game time (scaled seconds since the program started) at which a collider last left the volume.</summary>
    public float startTimer;
    public int displayMinutes;
    public int displaySeconds;
    public int LastMinutes;
    public int LastSeconds;

    /// <summary>Whole seconds of the last lap.</summary>
    public int Lastlap;

    protected override void OnTriggerLeave(Collider other) => startTimer = Time.TimeSinceStart;

    protected override void OnTriggerEnter(Collider other)
    {
        LastMinutes = displayMinutes;
        LastSeconds = displaySeconds;
        Lastlap = (displayMinutes * 60) + displaySeconds;
    }
}
