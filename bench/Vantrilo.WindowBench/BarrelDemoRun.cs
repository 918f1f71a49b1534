using System.Diagnostics;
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
        var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames, Uncapped = true }, null, Console.Error);
        var timer = new Reshaped(shape, warmup);
        host.AddLayer(timer);
        if (host.Run() != 0)
        {
            throw new InvalidOperationException("no window");
        }

        return (frames / timer.Elapsed.TotalSeconds, host.LastDrawCalls, timer.AllocatedBytes / (double)frames);
    }

    private sealed class Reshaped(string shape, int warmup) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;
        private long _allocatedAtStart;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;

        public void Draw(HostServices host)
        {
            if (++_frame == 1 && host.Platform.CurrentScene?.FindComponent<DemoControls>() is { } demo)
            {
                Action start = shape switch
                {
                    "opened" => demo.StartOpened,
                    "deformed" => demo.StartBending,
                    "mashed" => demo.StartFlat,
                    _ => demo.StartNormal,
                };
                start();
            }

            if (_frame == warmup)
            {
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                _clock.Start();
            }
        }
    }
}
