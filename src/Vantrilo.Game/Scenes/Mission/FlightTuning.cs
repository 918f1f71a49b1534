namespace Vantrilo.Game.Scenes.Mission;

/// <summary>The flight model's scene settings, shared by the mission scene and the route checks.</summary>
public static class FlightTuning
{
    /// <summary>The throttle slider runs from 0 to this; the speed follows it in world units per frame.</summary>
    public const float ThrottleMax = 1f;
}
