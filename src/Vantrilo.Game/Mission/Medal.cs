namespace Vantrilo.Game.Mission;

/// <summary>What a completed flight earns against its mission's target times; the order is the rank.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
