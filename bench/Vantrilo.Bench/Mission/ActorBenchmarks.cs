using BenchmarkDotNet.Attributes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Mission.Actors;

namespace Vantrilo.Bench.Mission;

/// <summary>
/// What the world's actors cost a steady frame: the missions that have them (the farmland's herds
/// and balloon, the valley's post and helicopter, the canyon's post, boulders and goats) in flight
/// above their start, with the actors and with their scenery's actors switched off.
/// </summary>
[MemoryDiagnoser]
public class ActorBenchmarks
{
    private MissionFlight _flight = null!;

    [Params(1, 3, 4)]
    public int Mission { get; set; }

    [Params(true, false)]
    public bool WithActors { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var loop = MissionFlight.NewLoop(GamePlayScene.Name, Mission);
        loop.Platform.CurrentScene!.Find($"Environment {Mission}/{MissionActors.RootName}", includeInactive: true)!.SetActive(WithActors);
        _flight = new MissionFlight(loop);
    }

    [Benchmark]
    public void MissionInFlight() => _flight.Frame();
}
