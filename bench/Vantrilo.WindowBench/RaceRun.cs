using System.Diagnostics;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.DrivingKit;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Race;

namespace Vantrilo.WindowBench;

/// <summary>
/// The first race through the real window host, uncapped, the car held in hand-brake donuts
/// (throttle, hand brake and full lock) from the first frame, so every run sees the same. "skid":
/// every wheel lays a mark in every frame and the dust flies; "dust": the marks switched off, the
/// dust kept; "none": neither marks nor dust, the same race without skidding effects.
/// </summary>
internal static class RaceRun
{
    public static (double Fps, int Calls, double BytesPerFrame, int Marks, int Dust) Run(string mode, int warmup, int frames)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1, PreferencesFolder = prefs });
            platform.Store.SetInt("sound", 1);
            SkiddingScript.skidAt = mode switch { "skid" => 0f, "dust" => float.MaxValue, _ => 1f };
            GameScenes.Register(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(RaceScene.Level1);
            var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames }, null, Console.Error, window: new WindowOptions { Uncapped = true });
            var driver = new Driver(warmup, ["Up", "Space", "Right"], mode != "none");
            host.AddLayer(driver);
            if (host.Run() != 0)
            {
                throw new InvalidOperationException("no window");
            }

            return (frames / driver.Elapsed.TotalSeconds, host.LastDrawCalls, driver.AllocatedBytes / (double)frames, driver.Marks, driver.Dust);
        }
        finally
        {
            if (Directory.Exists(prefs))
            {
                Directory.Delete(prefs, recursive: true);
            }
        }
    }

    /// <summary>Holds the keys from the first frame, times the frames after the warm-up and counts what lies on the road at the end.</summary>
    private sealed class Driver(int warmup, string[] keys, bool dust) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;
        private long _allocatedAtStart;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        public long AllocatedBytes { get; private set; }

        public int Marks { get; private set; }

        public int Dust { get; private set; }

        public void Draw(HostServices host)
        {
            if (++_frame == 1)
            {
                foreach (var key in keys)
                {
                    host.Platform.Feed.KeyDown(key);
                }

                if (!dust && host.Platform.CurrentScene is { } race)
                {
                    foreach (var wheel in race.FindComponents<WheelDust>())
                    {
                        wheel.SlipPrefab = null;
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
                if (host.Platform.CurrentScene is { } scene)
                {
                    var roots = scene.Roots;
                    int marks = 0, dust = 0;
                    for (var i = 0; i < roots.Count; i++)
                    {
                        marks += roots[i].Name == SkiddingScript.MarkName ? 1 : 0;
                        dust += roots[i].Name == "Dust" ? 1 : 0;
                    }

                    Marks = marks;
                    Dust = dust;
                }
            }
        }
    }
}
