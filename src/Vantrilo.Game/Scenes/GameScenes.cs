using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Testbed;

namespace Vantrilo.Game.Scenes;

/// <summary>The build's scene list, in build-index order, and the scene the program opens with.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in when none is asked for.</summary>
    public static string DefaultScene => TestbedScene.Name;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GamePlayScene.Name, GamePlayScene.Build);
        catalog.Register(EmptyScene.Name, EmptyScene.Build);
        catalog.Register(TestbedScene.Name, TestbedScene.Build);
    }
}
