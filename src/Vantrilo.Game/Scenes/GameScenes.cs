using Vantrilo.Engine.Core;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.AirplaneScreen;
using Vantrilo.Game.Scenes.BarrelDemo;
using Vantrilo.Game.Scenes.CargoMission;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Scenes.Helicopter;
using Vantrilo.Game.Scenes.LevelScreen;
using Vantrilo.Game.Scenes.MainMenu;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Race;
using Vantrilo.Game.Scenes.RoadMission;
using Vantrilo.Game.Scenes.Splash;
using Vantrilo.Game.Scenes.Testbed;

namespace Vantrilo.Game.Scenes;

/// <summary>The build's scene list, each scene at its build index (see <see cref="SceneIndex"/>), and the scene the program opens with.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for: the splash, build index 0.</summary>
    public static string DefaultScene => SplashScene.Name;

    /// <summary>Registers every scene of the build and checks the list has no unplanned gap.</summary>
    public static void Register(SceneCatalog catalog)
    {
        // The program starts here, and the home buttons load index 0.
        catalog.Register(SceneIndex.Splash, SplashScene.Name, SplashScene.Build);

        // The driving kit's play and replay buttons load index 1, its gallery index 2.
        catalog.Register(SceneIndex.RaceLevel1, SceneNames.RaceLevel1, RaceScene.BuildLevel1);
        catalog.Register(SceneIndex.RaceLevel2, SceneNames.RaceLevel2, RaceScene.BuildLevel2);

        // The flight game's screens, loaded by name.
        catalog.Register(SceneIndex.MainMenu, MainMenuScene.Name, MainMenuScene.Build);
        catalog.Register(SceneIndex.AirplaneSelection, AirplaneScreenScene.Name, AirplaneScreenScene.Build);
        catalog.Register(SceneIndex.LevelSelection, LevelScreenScene.Name, LevelScreenScene.Build);

        // The mission scene, one for all six missions.
        catalog.Register(SceneIndex.GamePlay, GamePlayScene.Name, GamePlayScene.Build, MissionGroundAhead.Prepare);

        // The helicopter mode: its menu, then its levels in a row, since a level's next button loads the following index.
        catalog.Register(SceneIndex.HelicopterMenu, HeliMenuScene.Name, HeliMenuScene.Build);
        foreach (var level in HeliLevels.All)
        {
            catalog.Register(level.Index, level.Name, level.Build);
        }

        // The other modes register here at their own indices; the rest of the range stays empty.
        catalog.Reserve(SceneIndex.FirstModeIndex, SceneIndex.LastModeIndex);
        catalog.Register(SceneIndex.DrivingMenu, DrivingMenuScene.Name, DrivingMenuScene.Build);
        catalog.Register(SceneIndex.RoadMission, RoadMissionScene.Name, RoadMissionScene.Build);
        catalog.Register(SceneIndex.CargoMission, CargoMissionScene.Name, CargoMissionScene.Build);

        // The barrel demo, reached from the main menu's game modes.
        catalog.Register(SceneIndex.BarrelDemo, BarrelDemoScene.Name, BarrelDemoScene.Build);

        catalog.Register(SceneIndex.Empty, EmptyScene.Name, EmptyScene.Build);
        catalog.Register(SceneIndex.Testbed, TestbedScene.Name, TestbedScene.Build);

        catalog.Validate();
    }
}
