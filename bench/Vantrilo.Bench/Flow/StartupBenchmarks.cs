using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Bench.Flow;

/// <summary>
/// Headless startup up to the main menu's first frame: a new platform, the scene list, the splash
/// with its ads manager (the intro counts as played at once), then the menu's build and first frame.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    [Benchmark]
    public string StartupToMainMenu()
    {
        var loop = ScreenBenchmarks.NewLoop();
        loop.Start(GameScenes.DefaultScene);
        while (loop.Platform.Scenes.CurrentName != SceneNames.MainMenu)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop.Platform.Scenes.CurrentName;
    }
}
