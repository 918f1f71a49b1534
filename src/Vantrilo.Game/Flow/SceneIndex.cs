namespace Vantrilo.Game.Flow;

/// <summary>
/// The build index of every scene of the game, in one table. Code that loads by index (the home
/// buttons load <see cref="Splash"/>, the driving kit's play and gallery buttons the two races)
/// relies on these staying where they are; <c>GameScenes</c> registers each scene at its own.
/// </summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int RaceLevel1 = 1;
    public const int RaceLevel2 = 2;
    public const int MainMenu = 3;
    public const int AirplaneSelection = 4;
    public const int LevelSelection = 5;
    public const int GamePlay = 6;

    // The other modes. Until a mode is registered its index simply has no scene.
    public const int HelicopterMenu = 7;
    public const int HeliRooftop = 8;
    public const int HeliShipDeck = 9;
    public const int HeliMountainHut = 10;
    public const int DrivingMenu = 11;
    public const int RoadMission = 12;
    public const int CargoMission = 13;
    public const int BarrelDemo = 14;

    /// <summary>The first and last index kept for the other modes.</summary>
    public const int FirstModeIndex = HelicopterMenu;
    public const int LastModeIndex = BarrelDemo;

    // Test fixtures, after every shipping scene so no index the game loads reaches them.
    public const int Empty = 15;
    public const int Testbed = 16;
}
