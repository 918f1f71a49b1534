using BenchmarkDotNet.Attributes;
using Vantrilo.Bench.Flights;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Bench.Mission;

/// <summary>
/// The mission scene headless: a frame of mission 1 flown along the test pilot's recorded route
/// (rings, contacts and the clock as a player meets them; a new flight starts where the recording
/// ends, one load in some 6,700 frames), the empty scene as the baseline, and loading the scene up
/// to its first frame. `-- flights` reports the whole routes of all six missions.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private GameLoop _empty = null!;
    private GameLoop _loads = null!;
    private RecordedFlight _flight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = MissionFlight.NewLoop(EmptyScene.Name);
        _loads = MissionFlight.NewLoop(GamePlayScene.Name);
        _flight = RecordedFlight.Start(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _flight.End();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void MissionOneInFlight()
    {
        if (_flight.Finished)
        {
            _flight.End();
            _flight = RecordedFlight.Start(1);
        }

        _flight.Frame();
    }

    /// <summary>A load of the scene (the old one unloaded, the new one built) and its first frame.</summary>
    [Benchmark]
    public void LoadMission()
    {
        _loads.Start(GamePlayScene.Name);
        _loads.RunFrame(HeadlessHost.FrameSeconds);
    }
}
