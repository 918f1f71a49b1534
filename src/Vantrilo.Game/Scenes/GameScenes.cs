using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.AirplaneScreen;
using Vantrilo.Game.Scenes.Helicopter;
using Vantrilo.Game.Scenes.LevelScreen;
using Vantrilo.Game.Scenes.MainMenu;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Splash;
using Vantrilo.Game.Scenes.Testbed;

namespace Vantrilo.Game.Scenes;

/// <summary>The build's scene list, in build-index order, and the scene the program opens with.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the splash, build index 0.</summary>
    public static string DefaultScene => SplashScene.Name;

    public static void Register(SceneCatalog catalog)
    {
        // 0: the program starts here, and the home buttons load index 0.
        catalog.Register(SplashScene.Name, SplashScene.Build);

        // 1 and 2 belong to the driving kit's two race levels (its play and replay buttons load
        // index 1, its gallery index 2). Until they exist the flight game's screens follow the splash.

        // The flight game's screens, loaded by name.
        catalog.Register(MainMenuScene.Name, MainMenuScene.Build);
        catalog.Register(AirplaneScreenScene.Name, AirplaneScreenScene.Build);
        catalog.Register(LevelScreenScene.Name, LevelScreenScene.Build);

        // The mission scene, one for all six missions.
        catalog.Register(GamePlayScene.Name, GamePlayScene.Build);

        // The helicopter mode: its menu, then its levels in a row, since a level's next button loads the following index.
        catalog.Register(HeliMenuScene.Name, HeliMenuScene.Build);
        foreach (var level in HeliLevels.All)
        {
            catalog.Register(level.Name, level.Build);
        }

        catalog.Register(EmptyScene.Name, EmptyScene.Build);
        catalog.Register(TestbedScene.Name, TestbedScene.Build);
    }
}
