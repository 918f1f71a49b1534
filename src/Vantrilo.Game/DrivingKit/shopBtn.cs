namespace Vantrilo.Game.DrivingKit;

/// <summary>The garage's upgrade categories.</summary>
public enum shopBtn
{
    Engine = 0,
    Suspension = 1,
    Tyers = 2,
    Feul = 3,
}
