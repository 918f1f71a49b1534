/*
 * Checks a lap trigger and a self-removing timer in small headless scenes with a fixed frame
 * length. The lap test moves a car by setting its position and runs a few frames after each move
 * so that physics notices the volume being entered or left. The timer test adds up the expected
 * lifetime itself and then counts frames up to it.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class LapAndTimerTests
{
    [Fact]
    public void Leaving_the_lap_volume_marks_the_start_and_entering_it_keeps_the_shown_time_as_the_last_lap()
    {
        var session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 1 });
        LapTime? lap = null;
        SceneObject? car = null;
        session.Register("Lap", scene =>
        {
            var line = scene.Create("Line");
            var volume = line.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(10f, 4f, 1f);
            lap = line.AddComponent<LapTime>();
            car = scene.Create("Car");
            car.Placement.Position = new Vector3(0f, 0f, -20f);
            car.AddComponent<BoxCollider>().Size = Vector3.One;
            car.AddComponent<RigidBody>().UseGravity = false;
        });
        session.Start("Lap");
        // Half a second passes before the car moves, which gives the start time checked below its
        // lower bound of 0.5.
        session.Frames(30);

        car!.Placement.Position = Vector3.Zero;
        // Three frames last 0.05 s, longer than a physics step of 0.02 s, so at least one step
        // sees the new position.
        session.Frames(3);
        Assert.Equal(0, lap!.Lastlap);
        car.Placement.Position = new Vector3(0f, 0f, 20f);
        session.Frames(3);
        var left = lap.startTimer;
        Assert.InRange(left, 0.5f, session.Platform.Time.TimeSinceStart);

        lap.displayMinutes = 1;
        lap.displaySeconds = 7;
        car.Placement.Position = Vector3.Zero;
        session.Frames(3);
        // Lastlap is the shown time in seconds: 1 · 60 + 7 = 67. Entering leaves startTimer alone,
        // as the next check shows.
        Assert.Equal((1, 7, 67), (lap.LastMinutes, lap.LastSeconds, lap.Lastlap));
        Assert.Equal(left, lap.startTimer);
    }

    [Fact]
    public void The_timer_removes_its_object_in_the_frame_its_lifetime_is_reached_counting_scaled_time_only()
    {
        var session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 1 });
        DestroyTimerScript? timer = null;
        session.Register("Timer", scene => timer = scene.Create("Puff").AddComponent<DestroyTimerScript>());
        session.Start("Timer");
        session.Frames();

        // A lifetime of exactly what the frames add up to: the frame that reaches it removes the object.
        var lifetime = timer!.timer;
        // Adding 1/60 frame by frame repeats the timer's own float rounding; a single
        // multiplication could differ in the last bit and shift the removal by a frame.
        for (var i = 0; i < 29; i++)
        {
            lifetime += 1f / 60f;
        }

        timer.destroyAfter = lifetime;
        session.Platform.Time.TimeScale = 0f;
        // A hundred frames of unscaled time would be about 1.67 s, well past the 29 frames still
        // to go, so counting it would remove the object early.
        session.Frames(100);
        session.Platform.Time.TimeScale = 1f;
        session.Frames(28);
        Assert.False(timer.SceneObject.IsRemoved);
        session.Frames();
        Assert.Equal(lifetime, timer.timer);
        Assert.True(timer.SceneObject.IsRemoved);
    }
}
