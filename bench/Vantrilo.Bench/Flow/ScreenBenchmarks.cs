using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.DrivingMenu;
using Vantrilo.Game.Selection;

namespace Vantrilo.Bench.Flow;

/// <summary>
/// Each screen, headless: its load (the frame that builds it, wakes it and runs its first frame,
/// with the resource folder warm) and a steady frame once it runs, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ScreenBenchmarks
{
    private GameLoop _loop = null!;

    [Params(SceneNames.MainMenu, SceneNames.AirplaneSelection, SceneNames.LevelSelection, DrivingMenuScene.Name)]
    public string Screen { get; set; } = SceneNames.MainMenu;

    [GlobalSetup(Target = nameof(LoadScreen))]
    public void SetupLoad()
    {
        _loop = NewLoop();
        _loop.Start(SceneNames.Splash);
        for (var i = 0; i < 3; i++)
        {
            _loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        // Warm every screen's pictures, fonts and meshes once.
        foreach (var name in new[] { SceneNames.AirplaneSelection, SceneNames.LevelSelection, DrivingMenuScene.Name, SceneNames.MainMenu })
        {
            _loop.Start(name);
            _loop.RunFrame(HeadlessHost.FrameSeconds);
        }
    }

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void SetupSteady()
    {
        _loop = NewLoop();
        _loop.Start(Screen);
        for (var i = 0; i < 10; i++)
        {
            _loop.RunFrame(HeadlessHost.FrameSeconds);
        }
    }

    [Benchmark]
    public void SteadyFrame() => _loop.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void LoadScreen()
    {
        _loop.Start(Screen);
        _loop.RunFrame(HeadlessHost.FrameSeconds);
    }

    internal static GameLoop NewLoop()
    {
        AdsManager.Instance = null;
        AirplaneSelection.TruckCount = 1;
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        return new GameLoop(platform);
    }
}
