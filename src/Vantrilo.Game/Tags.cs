namespace Vantrilo.Game;

/// <summary>
/// The tags the game's objects carry and its components look for. The strings are what the
/// collision and map code compares against, so they stay exactly as they are (lower-case "target" too).
/// </summary>
public static class Tags
{
    /// <summary>Every part of the flown airplane.</summary>
    public const string Player = "Player";

    /// <summary>What the landing gear may rest on and a crash is told apart from: terrain, runways, pads.</summary>
    public const string Ground = "Ground";

    /// <summary>A ring to fly through.</summary>
    public const string Target = "target";

    public const string Obstacle = "Obstacle";

    /// <summary>The end of a route, shown on the mini map.</summary>
    public const string Finish = "Finish";

    public const string Checkpoint = "Checkpoint";

    public const string Water = "Water";

    /// <summary>A road surface: animals that land on it die there like on the ground.</summary>
    public const string Road = "Road";

    /// <summary>A bullet or missile in flight; what it hits decides what happens.</summary>
    public const string Projectile = "Projectile";

    /// <summary>A place a money pickup of the car game may stand.</summary>
    public const string SpawnPoint = "SpawnPoint";

    /// <summary>A money pickup of the car game.</summary>
    public const string Pickup = "Pickup";

    /// <summary>A road vehicle of the traffic; the player's bus must not touch one.</summary>
    public const string Traffic = "Traffic";

    /// <summary>The bus door passengers walk to.</summary>
    public const string Door = "Door";
}
