/*
 * Holds the strings menus pass to the scene loader; the values for MainMenu and LevelSelection end
 * in Scene, unlike their constants' names.
 */
namespace Vantrilo.Game.Flow;

/// <summary>The names the game's screens load each other by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string RaceLevel1 = "RaceLevel1";
    public const string RaceLevel2 = "RaceLevel2";
    public const string MainMenu = "MainMenuScene";
    public const string AirplaneSelection = "AirplaneSelection";
    public const string LevelSelection = "LevelSelectionScene";
    public const string GamePlay = "GamePlay";
}
