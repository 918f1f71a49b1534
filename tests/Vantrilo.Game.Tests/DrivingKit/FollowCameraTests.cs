/*
 * Checks where two camera components put and turn a camera relative to a target. The generic Scene
 * helper builds a headless session with both objects, lets the test wire up the component, and
 * runs one frame before returning. The tests then move, turn or scale the target, change the time
 * scale, run more frames and compare the camera's placement with values worked out by hand.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class FollowCameraTests
{
    /// <summary>
    /// The camera starts far from any wanted place, at (40, 20, 40), so a correct position must
    /// come from the component. One frame has already run on return, which the easing test counts
    /// on.
    /// </summary>
    private static (HeadlessSession Session, SceneObject Target, SceneObject Camera) Scene<T>(Action<T, SceneObject> setUp)
        where T : Engine.Core.Component, new()
    {
        var session = new HeadlessSession(new PlatformOptions { LogToConsole = false, Seed = 1 });
        SceneObject? target = null;
        SceneObject? camera = null;
        session.Register("Cameras", scene =>
        {
            target = scene.Create("Target");
            camera = scene.Create("Camera");
            camera.Placement.Position = new Vector3(40f, 20f, 40f);
            // The target is handed over while the scene is being built, so the component has it
            // before its first frame.
            setUp(camera.AddComponent<T>(), target);
        });
        session.Start("Cameras");
        session.Frames();
        return (session, target!, camera!);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 2f, 0f)]
    [InlineData(-135f, 7.5f, 30f)]
    public void CarFollow_hangs_at_its_height_and_compass_offset_looking_at_the_target_whatever_its_turn_and_height(float yaw, float height, float roll)
    {
        var (session, target, camera) = Scene<CarFollow>((c, t) => c.target = t);
        target.Placement.Position = new Vector3(0f, height, 0f);
        target.Placement.LocalEulerAngles = new Vector3(0f, yaw, roll);
        session.Frames(2);

        // Five units back along a fixed heading of 3 degrees, at world height 10: 5 · sin 3° =
        // 0.2617 and 5 · cos 3° = 4.9931. The target's yaw, roll and height do not enter, so the
        // three cases share one expected position.
        var expected = new Vector3(-5f * MathF.Sin(3f * MathF.PI / 180f), 10f, -5f * MathF.Cos(3f * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expected, camera.Placement.Position) < 1e-4f, $"at {camera.Placement.Position}");
        Assert.Equal(-0.2617f, camera.Placement.Position.X, 3);
        Assert.Equal(-4.9931f, camera.Placement.Position.Z, 3);
        var towards = Vector3.Normalize(target.Placement.Position - camera.Placement.Position);
        Assert.True(Vector3.Dot(camera.Placement.Forward, towards) > 0.9999f);
        // A level right axis means no roll, even in the case where the target is rolled by 30
        // degrees.
        Assert.True(MathF.Abs(camera.Placement.Right.Y) < 1e-4f, "the camera leans");

        // Only the horizontal position carries it along.
        target.Placement.Position = new Vector3(12f, height + 4f, -3f);
        // The target also rose by 4, yet the expected offset has 0 for y. One frame is enough, as
        // this camera follows without easing.
        session.Frames();
        Assert.True(Vector3.Distance(expected + new Vector3(12f, 0f, -3f), camera.Placement.Position) < 1e-4f);
    }

    [Fact]
    public void CameraSmoothFollow2_lands_on_its_wanted_place_once_a_frame_is_long_enough_and_scales_with_the_target()
    {
        var (session, target, camera) = Scene<CameraSmoothFollow2>((c, t) => c.target = t);
        target.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        target.Placement.LocalScale = new Vector3(2f);

        // 1/60 s scaled by 12 is 0.2 s: with damping 5 the easing factor reaches 1.
        session.Platform.Time.TimeScale = 12f;
        // With a factor of 1 the step covers the whole remaining distance, so a single frame lands
        // exactly, wherever the helper's first frame left the camera.
        session.Frames();

        // Behind along the target's own -z (now world -x) and above, twice as far for a target scaled by 2.
        Assert.True(Vector3.Distance(new Vector3(-6f, 6f, 0f), camera.Placement.Position) < 1e-4f, $"at {camera.Placement.Position}");
    }

    [Fact]
    public void CameraSmoothFollow2_eases_in_steps_holds_still_while_time_is_stopped_and_snaps_its_turn_when_asked()
    {
        CameraSmoothFollow2? follow = null;
        var (session, target, camera) = Scene<CameraSmoothFollow2>((c, t) =>
        {
            c.target = t;
            follow = c;
        });
        var wanted = new Vector3(0f, 3f, -3f);
        var start = new Vector3(40f, 20f, 40f);
        // About 0.083 for the one frame the helper ran, which takes the camera from (40, 20, 40)
        // to roughly (36.67, 18.58, 36.42).
        var factor = (1f / 60f) * 5f;
        Assert.True(Vector3.Distance(Vector3.Lerp(start, wanted, factor), camera.Placement.Position) < 1e-3f, $"at {camera.Placement.Position}");

        session.Platform.Time.TimeScale = 0f;
        // At time scale 0 the easing factor is 0 too, so ten frames must leave the position
        // exactly equal. The turn is compared by dot product, which is 1 for equal rotations.
        var held = camera.Placement.Position;
        var turn = camera.Placement.Rotation;
        session.Frames(10);
        Assert.Equal(held, camera.Placement.Position);
        Assert.True(Quaternion.Dot(turn, camera.Placement.Rotation) > 0.99999f);

        // Without smoothing the camera looks straight at the target, with the target's up as up.
        session.Platform.Time.TimeScale = 1f;
        follow!.smoothRotation = false;
        target.Placement.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        session.Frames();
        var towards = Vector3.Normalize(target.Placement.Position - camera.Placement.Position);
        Assert.True(Vector3.Dot(camera.Placement.Forward, towards) > 0.9999f);
        // A camera built with the target's up has its right axis at a right angle to that up. With
        // world up instead, the 30 degree roll would leave a clearly nonzero product.
        Assert.True(MathF.Abs(Vector3.Dot(camera.Placement.Right, target.Placement.Up)) < 1e-4f, "up is not the target's");
    }
}
