using Vantrilo.Desktop.Video;
using Vantrilo.Desktop.Window;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Scenes;

namespace Vantrilo.WindowBench;

/// <summary>The intro as the splash plays it in the window, on the wall clock: how many of its frames the machine shows in its length.</summary>
internal static class VideoRun
{
    public static VideoPlayback Run()
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Headless = false });
        GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(GameScenes.DefaultScene);
        var host = new WindowHost(loop, new HostOptions { Frames = 2 }, null, Console.Error);
        var grab = new PlayerGrab();
        host.AddLayer(grab);
        if (host.Run() != 0)
        {
            throw new InvalidOperationException("no window");
        }

        return grab.Player?.LastPlayback ?? throw new InvalidOperationException("the splash played no video");
    }

    /// <summary>Keeps the window's video player, which the platform hands back when the window closes.</summary>
    private sealed class PlayerGrab : IDrawLayer
    {
        public WindowVideoPlayer? Player { get; private set; }

        public int Order => int.MaxValue;

        public void Draw(HostServices host) => Player ??= host.Platform.Video as WindowVideoPlayer;
    }
}
