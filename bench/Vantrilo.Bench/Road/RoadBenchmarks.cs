using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes.RoadMission;
using Vantrilo.Game.World;

namespace Vantrilo.Bench.Road;

/// <summary>
/// The bus route headless with the bus standing at the start: a frame with the traffic as placed
/// (only the cars near the bus awake) against the same frame with every car woken and driving its
/// loop round the block (the triggers' distance raised past the whole town).
/// </summary>
[MemoryDiagnoser]
public class RoadBenchmarks
{
    private GameLoop _asPlaced = null!;
    private GameLoop _allTraffic = null!;

    [GlobalSetup]
    public void Setup()
    {
        _asPlaced = NewLoop(allTraffic: false);
        _allTraffic = NewLoop(allTraffic: true);
    }

    [Benchmark(Baseline = true)]
    public void TrafficAsPlaced() => _asPlaced.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void AllTrafficOn() => _allTraffic.RunFrame(HeadlessHost.FrameSeconds);

    /// <summary>The bus route with, if asked, every traffic trigger reaching the whole town.</summary>
    public static GameLoop NewLoop(bool allTraffic, Platform? platform = null)
    {
        platform ??= new Platform(new PlatformOptions { LogToConsole = false, Seed = 1 });
        Game.Scenes.GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(RoadMissionScene.Name);
        loop.RunFrame(HeadlessHost.FrameSeconds);
        if (allTraffic)
        {
            WakeAllTraffic(platform.CurrentScene!);
        }

        for (var i = 0; i < 240; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }

    public static void WakeAllTraffic(Scene scene)
    {
        foreach (var trigger in scene.FindComponents<TraficTrigger>())
        {
            if (trigger.TriggerVehicle?.Tag == Game.Tags.Traffic)
            {
                trigger.TriggerDistance = 100000;
            }
        }
    }
}
