namespace Vantrilo.Game.DrivingKit;

/// <summary>What a tab of the car game's menu bar does.</summary>
public enum Btn
{
    Play = 0,
    Home = 1,
    Shop = 2,
    Setting = 3,
    Credits = 4,
    Exit = 5,
}
