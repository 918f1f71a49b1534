using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Bench.Mission;

/// <summary>
/// The mission scene headless: a steady frame of mission 1 in flight (see <see cref="MissionFlight"/>),
/// the empty scene as the baseline, and loading the scene up to its first frame.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private GameLoop _empty = null!;
    private MissionFlight _flight = null!;
    private GameLoop _loads = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = MissionFlight.NewLoop(EmptyScene.Name);
        _flight = new MissionFlight(MissionFlight.NewLoop(GamePlayScene.Name));
        _loads = MissionFlight.NewLoop(GamePlayScene.Name);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void MissionOneInFlight() => _flight.Frame();

    /// <summary>A load of the scene (the old one unloaded, the new one built) and its first frame.</summary>
    [Benchmark]
    public void LoadMission()
    {
        _loads.Start(GamePlayScene.Name);
        _loads.RunFrame(HeadlessHost.FrameSeconds);
    }
}
