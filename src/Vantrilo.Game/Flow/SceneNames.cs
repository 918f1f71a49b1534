namespace Vantrilo.Game.Flow;

/// <summary>The names the flight game's screens load each other by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenuScene";
    public const string AirplaneSelection = "AirplaneSelection";
    public const string LevelSelection = "LevelSelectionScene";
    public const string GamePlay = "GamePlay";
}
