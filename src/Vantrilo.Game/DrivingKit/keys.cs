namespace Vantrilo.Game.DrivingKit;

/// <summary>What a gallery button does.</summary>
public enum keys
{
    left = 0,
    right = 1,
    play = 2,
}
