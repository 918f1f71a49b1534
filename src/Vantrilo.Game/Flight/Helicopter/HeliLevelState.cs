namespace Vantrilo.Game.Flight.Helicopter;

/// <summary>How a helicopter level stands for the player.</summary>
public enum HeliLevelState
{
    Locked,
    Open,
    Finished,
}
