using System.Diagnostics;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.WindowBench;

/// <summary>The bench scene through the real window host, uncapped; frames are timed by a layer drawn last.</summary>
internal static class HostRun
{
    /// <summary>Frame rate, then the milliseconds from process start to the window, to the host's services (sound, fonts, video) and to the first drawn frame.</summary>
    public static (double Fps, double StartupMs, int Calls, double BytesPerFrame, double WindowMs, double ServicesMs) Run(int warmup, int frames, string? screenshot = null)
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false });
        GameScenes.Register(platform.Scenes.Catalog);
        platform.Scenes.Catalog.Register(BenchField.Name, BenchField.Build);
        var loop = new GameLoop(platform);
        loop.Start(BenchField.Name);
        var options = new HostOptions { Frames = warmup + frames };
        var host = new WindowHost(loop, options, null, Console.Error, window: new WindowOptions { Uncapped = true, ScreenshotFile = screenshot });
        var timer = new FrameTimer(warmup);
        host.AddLayer(timer);
        if (host.Run() != 0)
        {
            throw new InvalidOperationException("no window");
        }

        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var stats = host.Stats;
        var startup = (stats.FirstFrameAt!.Value - started).TotalMilliseconds;
        var window = (stats.WindowOpenedAt!.Value - started).TotalMilliseconds;
        var services = (stats.ServicesReadyAt!.Value - started).TotalMilliseconds;
        return (frames / timer.Elapsed.TotalSeconds, startup, host.LastDrawCalls, timer.AllocatedBytes / (double)frames, window, services);
    }
}
