using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Flight.Helicopter;
using Vantrilo.Game.Scenes;
using Vantrilo.TestSupport;

namespace Vantrilo.Bench.Helicopter;

/// <summary>
/// A helicopter level headless: a steady frame in flight (engine at a hover, easing forward on the
/// W key, put back over the start every few hundred units) against the empty scene. The clock is
/// given days instead of 160 s so the run never ends in the failure dialog.
/// </summary>
[MemoryDiagnoser]
public class HelicopterBenchmarks
{
    private GameLoop _empty = null!;
    private GameLoop _flight = null!;
    private HelicopterController _heli = null!;
    private Vector3 _start;

    [Params("HeliRooftop", "HeliShipDeck", "HeliMountainHut")]
    public string Level { get; set; } = "HeliRooftop";

    [GlobalSetup]
    public void Setup()
    {
        _empty = NewLoop(Game.Scenes.EmptyScene.Name);
        _flight = NewLoop(Level);
        var scene = _flight.Platform.CurrentScene!;
        _heli = scene.FindComponent<HelicopterController>()!;
        _heli.timeDuration = 1e6;
        _start = _heli.HelicopterModel!.Position + new Vector3(0f, 30f, 0f);
        _heli.HelicopterModel.Placement.Position = _start;
        _heli.EngineForce = 14f;
        HelicopterController.IsOnGround = false;
        _flight.Platform.Feed.KeyDown("W");
        for (var i = 0; i < 600; i++)
        {
            FlightFrame();
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void HelicopterInFlight() => FlightFrame();

    private void FlightFrame()
    {
        var body = _heli.HelicopterModel!;
        if (Vector3.DistanceSquared(body.Position, _start) > 300f * 300f)
        {
            body.Placement.Position = _start;
        }

        _flight.RunFrame(HeadlessHost.FrameSeconds);
    }

    private static GameLoop NewLoop(string scene)
    {
        GameStatics.Reset();
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(scene);
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }
}
