using System.Diagnostics;
using System.Globalization;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;

namespace Vantrilo.WindowBench;

/// <summary>
/// One scene through the real window host at 1280x720: a mission flown along its recorded route
/// (fixed 1/60 s steps, so every run flies the same frames), any other scene left to itself. A layer
/// drawn last times every frame; after the measured frames the scene is loaded again (a retry) and
/// that frame is timed too.
/// </summary>
internal static class SceneRun
{
    /// <param name="scene">The scene's name; with a leading '-' a mission is left alone instead of flown.</param>
    /// <param name="renderScale">A render scale to hold (the RenderScale preference), or null for the automatic default.</param>
    public static Figures Run(string scene, int mission, bool capped, int warmup, int frames, float? renderScale = null)
    {
        var fly = mission > 0 && !scene.StartsWith('-');
        scene = scene.TrimStart('-');
        var prefs = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1, PreferencesFolder = prefs });
            if (mission > 0)
            {
                platform.Store.SetInt("level", mission);
                platform.Store.SetString("PlayerCar", "Bomber1");
            }

            if (renderScale is { } held)
            {
                platform.Store.SetFloat(WindowHost.RenderScaleKey, held);
            }

            GameScenes.Register(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(scene);

            // The recorded flight without its closing quit: the run ends after the retry instead.
            InputScript? script = fly ? InputScript.Parse(File.ReadAllLines(FlightFile(mission)).Where(l => !l.EndsWith(" quit", StringComparison.Ordinal))) : null;
            var timer = new FrameClock(warmup, frames);
            var options = new HostOptions { Frames = warmup + frames + FrameClock.AfterRetry + 2 };
            var host = new WindowHost(loop, options, script, Console.Error, window: new WindowOptions { Uncapped = !capped, FixedStep = fly });
            timer.Calls = () => host.LastDrawCalls;
            timer.Shown = () => host.Stats.LastShownTimestamp;
            host.AddLayer(timer);
            if (host.Run() != 0)
            {
                throw new InvalidOperationException("no window");
            }

            using var process = Process.GetCurrentProcess();
            process.Refresh();
            // The first load: from the host's services being ready to the end of the first frame (the scene's build in it).
            var load = (host.Stats.FirstFrameAt!.Value - host.Stats.ServicesReadyAt!.Value).TotalMilliseconds;
            return timer.Figures(load, process.WorkingSet64);
        }
        finally
        {
            if (Directory.Exists(prefs))
            {
                Directory.Delete(prefs, recursive: true);
            }
        }
    }

    public static string FlightFile(int mission) => Path.Combine(AppContext.BaseDirectory, "Flights", $"mission{mission}.input");

    /// <summary>
    /// What one run measured; one line of words for the parent process. <c>CpuMs</c> is the processor
    /// time of the whole process a frame (the rasterizer's threads included): steadier than the frame
    /// rate on a shared machine.
    /// </summary>
    /// <c>LongFrames</c> counts the frames over 20 ms, <c>LongWithCollection</c> those of them in
    /// which the runtime collected garbage, <c>Collections</c> the collections in all the measured frames.
    internal readonly record struct Figures(double Fps, double P50, double P99, double Worst, double BytesPerFrame, long Resident, double LoadMs, double RetryMs, int Calls, int AllocatingFrames, double CpuMs, int LongFrames = 0, int LongWithCollection = 0, int Collections = 0)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Fps:F2} {P50:F2} {P99:F2} {Worst:F2} {BytesPerFrame:F1} {Resident} {LoadMs:F1} {RetryMs:F1} {Calls} {AllocatingFrames} {CpuMs:F2} {LongFrames} {LongWithCollection} {Collections}");

        public static Figures Parse(string[] words, int at)
        {
            double D(int i) => double.Parse(words[at + i], CultureInfo.InvariantCulture);
            int I(int i) => words.Length > at + i ? int.Parse(words[at + i], CultureInfo.InvariantCulture) : 0;
            return new Figures(D(0), D(1), D(2), D(3), D(4), long.Parse(words[at + 5], CultureInfo.InvariantCulture), D(6), D(7), I(8), I(9), D(10), I(11), I(12), I(13));
        }
    }

    /// <summary>
    /// Times each frame from the moment the one before it was shown to the moment it was shown itself
    /// (the host notes when each frame's image went to the window; the layer, drawn last, reads the
    /// time of the frame before). The interval between two drawing calls would also count how the
    /// work before drawing shifts within a frame, which the frame cap absorbs and a player never sees.
    /// </summary>
    private sealed class FrameClock(int warmup, int frames) : IDrawLayer
    {
        public const int AfterRetry = 5;

        private const double LongFrameMs = 20.0;

        private readonly double[] _intervals = new double[frames];
        private readonly long[] _shownAt = new long[frames + 1];
        private readonly bool[] _collected = new bool[frames];
        private int _collectionsBefore;
        private int _collectionsAtStart;
        private int _collections;
        private int _frame;
        private long _allocatedAtStart;
        private long _allocated;
        private double _retryMs;
        private long _retryAsked;
        private int _calls;
        private long _allocatedBefore;
        private int _allocatingFrames;
        private TimeSpan _cpuAtStart;
        private TimeSpan _cpu;

        public int Order => int.MaxValue;

        public Func<int> Calls { get; set; } = static () => 0;

        /// <summary>The time stamp of the latest frame shown.</summary>
        public Func<long> Shown { get; set; } = static () => 0;

        public void Draw(HostServices host)
        {
            var now = Stopwatch.GetTimestamp();
            _frame++;
            var measured = _frame - warmup - 1;
            if (measured >= 1 && measured <= frames + 1)
            {
                _shownAt[measured - 1] = Shown();
            }

            if (_frame == warmup + 1)
            {
                // The process's figures first: asking for them allocates, and is no frame's work.
                _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                _collectionsAtStart = GC.CollectionCount(0);
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (measured > 0 && measured <= frames)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                _allocatingFrames += allocated > _allocatedBefore ? 1 : 0;
                var collections = GC.CollectionCount(0);
                _collected[measured - 1] = collections != _collectionsBefore;
                if (measured == frames)
                {
                    _collections = GC.CollectionCount(0) - _collectionsAtStart;
                    _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
                    _cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart;
                    _calls = Calls();
                    host.Platform.Scenes.Load(host.Platform.Scenes.CurrentName);
                    _retryAsked = now;
                }
            }
            else if (measured == frames + 1)
            {
                _retryMs = Stopwatch.GetElapsedTime(_retryAsked, now).TotalMilliseconds;
            }

            _collectionsBefore = GC.CollectionCount(0);
            _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }

        public Figures Figures(double loadMs, long resident)
        {
            for (var i = 0; i < frames; i++)
            {
                _intervals[i] = Stopwatch.GetElapsedTime(_shownAt[i], _shownAt[i + 1]).TotalMilliseconds;
            }

            var sorted = _intervals.Order().ToArray();
            var total = _intervals.Sum();
            var longFrames = 0;
            var longWithCollection = 0;
            for (var i = 0; i < frames; i++)
            {
                if (_intervals[i] > LongFrameMs)
                {
                    longFrames++;
                    longWithCollection += _collected[i] ? 1 : 0;
                }
            }

            return new Figures(1000 * frames / total, sorted[frames / 2], sorted[Math.Min(frames - 1, (int)(frames * 0.99))], sorted[^1], _allocated / (double)frames, resident, loadMs, _retryMs, _calls, _allocatingFrames, _cpu.TotalMilliseconds / frames, longFrames, longWithCollection, _collections);
        }
    }
}
