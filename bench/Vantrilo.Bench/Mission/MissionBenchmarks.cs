using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Ui;
using Vantrilo.Game;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.Bench.Mission;

/// <summary>
/// The mission scene headless: a steady frame of mission 1 in flight (full throttle, level, above
/// the rings; put back at the start every thousand units so the distance check never trips, and
/// its clock with it, so the run stays within the first hour of mission time whose clock texts are
/// made once), the empty scene as the baseline, and loading the scene up to its first frame.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private GameLoop _empty = null!;
    private GameLoop _flight = null!;
    private GameLoop _loads = null!;
    private SceneObject _airplane = null!;
    private TimeCalculation _clock = null!;
    private Vector3 _start;

    [GlobalSetup]
    public void Setup()
    {
        _empty = NewLoop(EmptyScene.Name);
        _flight = NewLoop(GamePlayScene.Name);
        _loads = NewLoop(GamePlayScene.Name);

        var scene = _flight.Platform.CurrentScene!;
        _airplane = scene.FindWithTag(Tags.Player)!;
        _clock = scene.FindComponent<TimeCalculation>()!;
        _start = _airplane.Placement.Position + new Vector3(0f, 200f, 0f);
        _airplane.Placement.Position = _start;
        scene.Find("HUD/Throttle")!.GetComponent<UiSlider>()!.Value = 1f;

        // Up to speed, every readout shown once, the first ring's highlight set.
        for (var i = 0; i < 600; i++)
        {
            FlightFrame();
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void MissionOneInFlight() => FlightFrame();

    /// <summary>A load of the scene (the old one unloaded, the new one built) and its first frame.</summary>
    [Benchmark]
    public void LoadMission()
    {
        _loads.Start(GamePlayScene.Name);
        _loads.RunFrame(HeadlessHost.FrameSeconds);
    }

    private void FlightFrame()
    {
        if (Vector3.DistanceSquared(_airplane.Placement.Position, _start) > 1000f * 1000f)
        {
            _airplane.Placement.Position = _start;
            _clock.TimeVal = 0f;
        }

        _flight.RunFrame(HeadlessHost.FrameSeconds);
    }

    private static GameLoop NewLoop(string scene)
    {
        AdsManager.Instance = null;
        GetKeyValues.RightPressed = GetKeyValues.LeftPressed = GetKeyValues.ForwardPressed = GetKeyValues.BackPressed = false;
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        platform.Store.SetInt("level", 1);
        platform.Store.SetString("PlayerCar", "Bomber1");
        var loop = new GameLoop(platform);
        loop.Start(scene);
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }
}
