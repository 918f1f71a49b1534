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

    private sealed class FrameTimer(int warmup) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;
        private long _allocatedAtStart;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        /// <summary>Managed bytes allocated on the main thread since the warm-up ended.</summary>
        public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;

        public void Draw(HostServices host)
        {
            if (++_frame == warmup)
            {
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                _clock.Start();
            }
        }
    }
}
