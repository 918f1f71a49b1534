using System.Diagnostics;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.RoadMission;
using Vantrilo.Game.World;

namespace Vantrilo.WindowBench;

/// <summary>
/// The bus route through the real window host, uncapped, the bus driving up the high street on the
/// throttle from the first frame. "all": every traffic car woken and driving round the block from
/// the start; "near": the traffic as placed, only the cars near the bus awake.
/// </summary>
internal static class RoadRun
{
    public static (double Fps, int Calls, double BytesPerFrame, int Awake) Run(string mode, int warmup, int frames)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1, PreferencesFolder = prefs });
            GameScenes.Register(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(RoadMissionScene.Name);
            var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames }, null, Console.Error, window: new WindowOptions { Uncapped = true });
            var driver = new Driver(warmup, warmup + frames, mode == "all");
            host.AddLayer(driver);
            if (host.Run() != 0)
            {
                throw new InvalidOperationException("no window");
            }

            return (frames / driver.Elapsed.TotalSeconds, host.LastDrawCalls, driver.AllocatedBytes / (double)frames, driver.Awake);
        }
        finally
        {
            if (Directory.Exists(prefs))
            {
                Directory.Delete(prefs, recursive: true);
            }
        }
    }

    private sealed class Driver(int warmup, int last, bool allTraffic) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;
        private long _allocatedAtStart;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        public long AllocatedBytes { get; private set; }

        public int Awake { get; private set; }

        public void Draw(HostServices host)
        {
            if (++_frame == 1)
            {
                host.Platform.Feed.KeyDown("Up");
                if (allTraffic && host.Platform.CurrentScene is { } scene)
                {
                    foreach (var trigger in scene.FindComponents<TraficTrigger>())
                    {
                        if (trigger.TriggerVehicle?.Tag == Game.Tags.Traffic)
                        {
                            trigger.TriggerDistance = 100000;
                        }
                    }
                }
            }

            if (_frame == warmup)
            {
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                _clock.Start();
            }

            if (_clock.IsRunning)
            {
                AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
            }

            // Counted once, at the end, so the count's own list is not part of the frames measured.
            if (_frame == last && host.Platform.CurrentScene is { } current)
            {
                Awake = current.FindAllWithTag(Game.Tags.Traffic).Count;
            }
        }
    }
}
