using System.Numerics;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>What a flight came to: how long it took, how far it got and how it ended.</summary>
internal sealed class FlightRecord
{
    public int Frames { get; set; }

    public int RingsPassed { get; set; }

    public bool Completed { get; set; }

    public bool Crashed { get; set; }

    public bool Lost { get; set; }

    /// <summary>Times the pilot found the highlighted ring behind it and had to come round again.</summary>
    public int Overshoots { get; set; }

    /// <summary>Frames taken from the start (or the last ring) to each ring.</summary>
    public List<int> FramesPerRing { get; } = [];

    public List<Vector3> Track { get; } = [];

    /// <summary>The airplane's rotation in each frame, beside <see cref="Track"/>.</summary>
    public List<Quaternion> Turns { get; } = [];

    /// <summary>Rings passed by each frame, beside <see cref="Track"/>.</summary>
    public List<int> Passed { get; } = [];

    public Vector3 LastPosition { get; set; }

    public override string ToString() =>
        $"{(Completed ? "completed" : Crashed ? "crashed" : Lost ? "lost" : "unfinished")} after {Frames} frames, {RingsPassed} rings, " +
        $"{Overshoots} overshoots, last at {LastPosition}, frames per ring [{string.Join(' ', FramesPerRing)}]";
}
