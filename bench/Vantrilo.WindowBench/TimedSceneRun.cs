using System.Diagnostics;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.WindowBench;

/// <summary>
/// One scene of the game through the real window host, uncapped, with its own store: what the
/// caller does to the store first and on the first frame sets the scene flying; frames a second
/// over the frames after the warm-up.
/// </summary>
internal static class TimedSceneRun
{
    public static (double Fps, int Calls) Run(string scene, Action<Platform> prepare, Action<Platform> firstFrame, int warmup, int frames)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1, PreferencesFolder = prefs });
            prepare(platform);
            GameScenes.Register(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(scene);
            var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames }, null, Console.Error, window: new WindowOptions { Uncapped = true });
            var timer = new Timed(warmup, firstFrame);
            host.AddLayer(timer);
            if (host.Run() != 0)
            {
                throw new InvalidOperationException("no window");
            }

            return (frames / timer.Elapsed.TotalSeconds, host.LastDrawCalls);
        }
        finally
        {
            if (Directory.Exists(prefs))
            {
                Directory.Delete(prefs, recursive: true);
            }
        }
    }

    /// <summary>Runs the first-frame action and times the frames after the warm-up.</summary>
    private sealed class Timed(int warmup, Action<Platform> firstFrame) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        public void Draw(HostServices host)
        {
            if (++_frame == 1)
            {
                firstFrame(host.Platform);
            }

            if (_frame == warmup)
            {
                _clock.Start();
            }
        }
    }
}
