/*
 * Runs a timed object in a headless scene and checks that it and its child are gone when its
 * countdown ends, and that the countdown follows scaled game time.
 */
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.Flight;

namespace Vantrilo.Game.Tests.Flight;

public class AutoDestroyTests
{
    /// <summary>
    /// At 60 frames a second 0.5 s is 30 frames, so the object must be there after 29 and gone by
    /// 31, which leaves a frame either side for rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 29, 31)]
    public void The_object_goes_once_its_time_has_run_below_zero(float time, int stillThere, int goneBy)
    {
        AutoDestroy? timer = null;
        var s = new HeadlessSession().Register("Fx", scene =>
        {
            timer = scene.Create("Smoke").AddComponent<AutoDestroy>();
            timer.time = time;
            timer.SceneObject.CreateChild("Puff");
        }).Start("Fx");

        s.Frames(stillThere);
        Assert.True(timer is null || !timer.SceneObject.IsRemoved);
        s.Frames(goneBy - stillThere);
        Assert.True(timer!.SceneObject.IsRemoved);
        Assert.Null(s.Scene.Find("Puff", includeInactive: true));
    }

    [Fact]
    public void The_count_stands_still_while_time_is_stopped()
    {
        AutoDestroy? timer = null;
        var s = new HeadlessSession().Register("Fx", scene => (timer = scene.Create("Smoke").AddComponent<AutoDestroy>()).time = 0.1f).Start("Fx");
        s.Frames(1);
        // 0.1 s is about 6 frames, so 100 frames would be ample to remove the object if the count
        // still ran.
        s.Platform.Time.TimeScale = 0f;
        s.Frames(100);
        Assert.False(timer!.SceneObject.IsRemoved);
    }
}
