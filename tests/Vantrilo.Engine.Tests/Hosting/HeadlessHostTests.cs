/*
 * Checks when HeadlessHost paces a run to real time and how a stop request ends one. Loop builds a
 * platform with a single scene, "Empty", and returns a game loop already started on it; the stop
 * test fills that scene with a component that raises the request from inside a frame.
 */
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;

namespace Vantrilo.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(600L, null, false)]
    [InlineData(null, "5 quit", false)]
    [InlineData(null, "5 key down Space", true)]
    [InlineData(600L, "5 key down Space", false)]
    public void Only_a_run_nothing_bounds_is_paced_to_real_time(long? frames, string? script, bool paced)
    {
        // A frame limit or a script with a quit line bounds the run. A script that only presses a
        // key does not, so it is still paced.
        var host = new HeadlessHost(Loop(), new HostOptions { Headless = true, Frames = frames }, script is null ? null : InputScript.Parse([script]));

        Assert.Equal(paced, host.IsPaced);
    }

    [Fact]
    public void A_stop_request_ends_the_run_after_the_frame_in_progress()
    {
        var stop = new StopRequest();
        var loop = Loop(scene => scene.Create("Stopper").AddComponent<StopOnFrame>().Set(3, stop));

        // Unbounded, so only the request can end it.
        var ran = new HeadlessHost(loop, new HostOptions { Headless = true }, null, stop).Run();

        // The request comes during frame 3, which is still finished and counted.
        Assert.Equal(3, ran);
    }

    private static GameLoop Loop(Action<Scene>? build = null)
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Seed = 1 });
        platform.Scenes.Catalog.Register("Empty", build ?? (_ => { }));
        var loop = new GameLoop(platform);
        loop.Start("Empty");
        return loop;
    }

    /// <summary>Asks the run to stop during the frame of the given number.</summary>
    private sealed class StopOnFrame : Component
    {
        private int _frames;
        private int _stopAt;
        private StopRequest? _stop;

        public StopOnFrame Set(int stopAt, StopRequest stop)
        {
            _stopAt = stopAt;
            _stop = stop;
            return this;
        }

        protected internal override void OnFrame()
        {
            // Counts before comparing, so the first frame is number 1.
            if (++_frames == _stopAt)
            {
                _stop!.Request();
            }
        }
    }
}
