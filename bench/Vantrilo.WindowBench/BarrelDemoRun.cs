using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Demo;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.BarrelDemo;

namespace Vantrilo.WindowBench;

/// <summary>
/// The barrel demo through the real window host, uncapped, its drums switched to one shape on the
/// first frame: frames a second and managed bytes a frame over the frames after the warm-up.
/// </summary>
internal static class BarrelDemoRun
{
    public static readonly string[] Shapes = ["normal", "opened", "deformed", "mashed"];

    public static (double Fps, int Calls, double BytesPerFrame) Run(string shape, int warmup, int frames)
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1 });
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(BarrelDemoScene.Name);
        var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames }, null, Console.Error, window: new WindowOptions { Uncapped = true });
        var timer = new FrameTimer(warmup, h => Reshape(h, shape));
        host.AddLayer(timer);
        if (host.Run() != 0)
        {
            throw new InvalidOperationException("no window");
        }

        return (frames / timer.Elapsed.TotalSeconds, host.LastDrawCalls, timer.AllocatedBytes / (double)frames);
    }

    /// <summary>Starts the sequence that gives every drum the shape.</summary>
    private static void Reshape(HostServices host, string shape)
    {
        if (host.Platform.CurrentScene?.FindComponent<DemoControls>() is not { } demo)
        {
            return;
        }

        Action start = shape switch
        {
            "opened" => demo.StartOpened,
            "deformed" => demo.StartBending,
            "mashed" => demo.StartFlat,
            _ => demo.StartNormal,
        };
        start();
    }
}
