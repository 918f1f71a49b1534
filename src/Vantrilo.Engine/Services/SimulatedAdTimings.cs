using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Services;

/// <summary>How long the simulated ads take: to load, to close on their own, and between two cards (see <see cref="SimulatedAdvertisingService"/>).</summary>
public sealed record SimulatedAdTimings(float LoadSeconds, int? CloseAfterFrames, float? CloseAfterSeconds, float MinSecondsBetweenCards)
{
    /// <summary>A run without a window: loads complete at once, a card is up for the frame it came in, and one comes a second at most.</summary>
    public static SimulatedAdTimings Headless { get; } = new(LoadSeconds: 0f, CloseAfterFrames: 1, CloseAfterSeconds: null, MinSecondsBetweenCards: 1f);

    /// <summary>A window: a load takes a second, a card stays until closed or for five seconds, and one comes every thirty seconds at most.</summary>
    public static SimulatedAdTimings Window { get; } = new(LoadSeconds: 1f, CloseAfterFrames: null, CloseAfterSeconds: 5f, MinSecondsBetweenCards: 30f);

    public SimulatedAdvertisingService CreateService(Clock clock) => new SimulatedAdvertisingService(clock).Use(this);
}
