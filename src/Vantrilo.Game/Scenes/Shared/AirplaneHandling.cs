namespace Vantrilo.Game.Scenes.Shared;

/// <summary>
/// How one airplane flies, in the flight model's own settings: how quickly it gathers speed towards
/// the throttle and how briskly it turns. Each airplane bought later picks up speed sooner and turns
/// more sharply than the one before, so the coins buy something a player feels at once.
/// </summary>
/// <param name="Acceleration">Change of speed per frame towards the throttle setting.</param>
/// <param name="TurnRate">Yaw while a turn is held, degrees per second.</param>
/// <param name="TurnBoost">Further yaw per frame at a full turn impression, degrees.</param>
public sealed record AirplaneHandling(float Acceleration, float TurnRate, float TurnBoost)
{
    /// <summary>By airplane number from 1, in the order of the airplane screen.</summary>
    public static IReadOnlyList<AirplaneHandling> All { get; } =
    [
        new(0.004f, 50f, 3f),
        new(0.006f, 56f, 3.4f),
        new(0.009f, 62f, 3.8f),
        new(0.016f, 68f, 4.2f),
    ];

    /// <summary>The quickest and the sharpest of the four, the scale the airplane screen's bars are drawn against.</summary>
    public static float MostAcceleration => All[^1].Acceleration;

    public static float MostTurn => All[^1].TurnBoost;

    /// <summary>The handling of airplane <paramref name="number"/> (1 to 4); outside that, the first airplane's.</summary>
    public static AirplaneHandling Of(int number) => All[number >= 1 && number <= All.Count ? number - 1 : 0];
}
