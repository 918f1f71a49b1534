using System.Diagnostics;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Scenes;
using Vantrilo.Game.Scenes.Mission;
using Vantrilo.Game.Scenes.Mission.Actors;

namespace Vantrilo.WindowBench;

/// <summary>
/// One mission through the real window host, uncapped, the throttle fully open from the first
/// frame: frames a second over the frames after the warm-up, as a player flying it would see them.
/// </summary>
internal static class MissionRun
{
    /// <param name="withActors">false switches off the scenery's actors (soldiers, animals, hazards) to measure what they cost.</param>
    public static (double Fps, int Calls) Run(int mission, int warmup, int frames, bool withActors = true)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "vantrilo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false, Seed = 1, PreferencesFolder = prefs });
            platform.Store.SetInt("level", mission);
            platform.Store.SetString("PlayerCar", $"Bomber{((mission - 1) % 4) + 1}");
            GameScenes.Register(platform.Scenes.Catalog);
            var loop = new GameLoop(platform);
            loop.Start(GamePlayScene.Name);
            var host = new WindowHost(loop, new HostOptions { Frames = warmup + frames }, null, Console.Error, window: new WindowOptions { Uncapped = true });
            var timer = new Throttled(warmup, withActors ? null : $"Environment {mission}/{MissionActors.RootName}");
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

    /// <summary>Opens the throttle on the first frame and times the frames after the warm-up.</summary>
    private sealed class Throttled(int warmup, string? switchOff) : IDrawLayer
    {
        private readonly Stopwatch _clock = new();
        private int _frame;

        public int Order => int.MaxValue;

        public TimeSpan Elapsed => _clock.Elapsed;

        public void Draw(HostServices host)
        {
            if (++_frame == 1 && host.Platform.CurrentScene?.Find("HUD/Throttle")?.GetComponent<UiSlider>() is { } throttle)
            {
                throttle.Value = 1f;
            }

            if (_frame == 1 && switchOff is not null)
            {
                host.Platform.CurrentScene?.Find(switchOff, includeInactive: true)?.SetActive(false);
            }

            if (_frame == warmup)
            {
                _clock.Start();
            }
        }
    }
}
