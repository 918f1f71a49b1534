namespace Vantrilo.Engine.Core;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float duration) => Duration = duration;

    /// <summary>Seconds of scaled time; below zero means "until the next frame".</summary>
    public float Duration { get; }

    public bool IsNextFrame => Duration < 0f;

    public static Wait NextFrame => new(-1f);

    /// <summary>Waits that many seconds of scaled time (a time scale of 0 holds the wait).</summary>
    public static Wait Seconds(float seconds) => new(float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f);
}
