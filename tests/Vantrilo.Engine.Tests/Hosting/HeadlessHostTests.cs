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
        var host = new HeadlessHost(Loop(), new HostOptions { Headless = true, Frames = frames }, script is null ? null : InputScript.Parse([script]));

        Assert.Equal(paced, host.IsPaced);
    }

    [Fact]
    public void A_stop_request_ends_the_run_after_the_frame_in_progress()
    {
        var loop = Loop();
        var stop = new StopRequest();
        var frames = 0;
        loop.Platform.HeadlessPresent = () =>
        {
            if (++frames == 3)
            {
                stop.Request();
            }
        };

        // Unbounded, so only the request can end it.
        var ran = new HeadlessHost(loop, new HostOptions { Headless = true }, null, stop).Run();

        Assert.Equal(3, ran);
    }

    private static GameLoop Loop()
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Seed = 1 });
        platform.Scenes.Catalog.Register("Empty", _ => { });
        var loop = new GameLoop(platform);
        loop.Start("Empty");
        return loop;
    }
}
