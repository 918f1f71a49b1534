using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Ui;
using Vantrilo.Game;
using Vantrilo.Game.Ads;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Mission;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Bench.Mission;

/// <summary>
/// A headless game loop on a scene, and the mission scene's airplane kept in steady flight in it:
/// full throttle, level, 200 units above its start, put back there every thousand units so the
/// distance check never trips, and its clock with it, so the run stays within the first hour of
/// mission time whose clock texts are made once.
/// </summary>
internal sealed class MissionFlight
{
    private readonly GameLoop _loop;
    private readonly SceneObject _airplane;
    private readonly TimeCalculation _clock;
    private readonly Vector3 _start;

    public MissionFlight(GameLoop loop)
    {
        _loop = loop;
        var scene = loop.Platform.CurrentScene!;
        _airplane = scene.FindWithTag(Tags.Player)!;
        _clock = scene.FindComponent<TimeCalculation>()!;
        _start = _airplane.Placement.Position + new Vector3(0f, 200f, 0f);
        _airplane.Placement.Position = _start;
        scene.Find("HUD/Throttle")!.GetComponent<UiSlider>()!.Value = 1f;

        // Up to speed, every readout shown once, the first ring's highlight set.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    public static GameLoop NewLoop(string scene, int mission = 1)
    {
        AdsManager.Instance = null;
        GetKeyValues.RightPressed = GetKeyValues.LeftPressed = GetKeyValues.ForwardPressed = GetKeyValues.BackPressed = false;
        var platform = new Platform(TestPlatform.Options());
        GameScenes.Register(platform.Scenes.Catalog);
        platform.Store.SetInt("level", mission);
        platform.Store.SetString("PlayerCar", "Bomber1");
        var loop = new GameLoop(platform);
        loop.Start(scene);
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(HeadlessHost.FrameSeconds);
        }

        return loop;
    }

    public void Frame()
    {
        if (Vector3.DistanceSquared(_airplane.Placement.Position, _start) > 1000f * 1000f)
        {
            _airplane.Placement.Position = _start;
            _clock.TimeVal = 0f;
        }

        _loop.RunFrame(HeadlessHost.FrameSeconds);
    }
}
