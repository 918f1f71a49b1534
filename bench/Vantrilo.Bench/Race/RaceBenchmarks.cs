using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes.Race;

namespace Vantrilo.Bench.Race;

/// <summary>
/// The first race headless with the car standing on the grid: a steady frame with nothing
/// happening, and the same frame with the skid threshold at 0 so all four wheels lay a mark in
/// every frame (720 marks alive once the first three seconds have passed). The difference in
/// allocation is what the marks cost: one scene object, its mesh holder and drawer, and its mesh.
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmarks
{
    private GameLoop _standing = null!;
    private GameLoop _skidding = null!;

    [GlobalSetup]
    public void Setup()
    {
        _standing = NewLoop();
        _skidding = NewLoop();
        SkiddingScript.skidAt = 0f;
        for (var i = 0; i < 240; i++)
        {
            _skidding.RunFrame(HeadlessHost.FrameSeconds);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => SkiddingScript.skidAt = 1f;

    [Benchmark(Baseline = true)]
    public void Standing()
    {
        var marks = SkiddingScript.skidAt;
        SkiddingScript.skidAt = 1f;
        _standing.RunFrame(HeadlessHost.FrameSeconds);
        SkiddingScript.skidAt = marks;
    }

    [Benchmark]
    public void FourWheelsSkidding() => _skidding.RunFrame(HeadlessHost.FrameSeconds);

    private static GameLoop NewLoop()
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Seed = 1 });
        platform.Store.SetInt("sound", 1);
        Game.Scenes.GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(RaceScene.Level1);
        for (var i = 0; i < 240; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }
}
