/*
 * Checks airplane parts that turn in response to keys or the camera: flaps, rudder and brakes, and
 * a lamp that takes its heading from the main camera. Surfaces puts one script on each of four
 * unrotated objects; the tests hold keys for a number of frames, then measure the turn from the
 * forward vector with Tip and Swing. Tip uses an arcsine and so reads within -90..90 degrees,
 * while Swing uses Atan2 and covers -180..180.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Hosting;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.Flight;

namespace Vantrilo.Game.Tests.Flight;

public class ControlSurfaceTests
{
    private static (HeadlessSession S, SceneObject FlapL, SceneObject FlapR, SceneObject Rudder, SceneObject Brake) Surfaces()
    {
        var s = new HeadlessSession().Register("Plane", scene =>
        {
            scene.Create("FlapL").AddComponent<flapsL>();
            scene.Create("FlapR").AddComponent<flapsR>();
            scene.Create("Rudder").AddComponent<rudder>();
            scene.Create("Brake").AddComponent<brakes>();
        }).Start("Plane");
        s.Frames(1);
        return (s, s.Scene.Find("FlapL")!, s.Scene.Find("FlapR")!, s.Scene.Find("Rudder")!, s.Scene.Find("Brake")!);
    }

    // How far the forward end has tipped about x (down is positive) and swung about y (right is positive).
    private static float Tip(SceneObject o) => MathF.Asin(-o.Placement.Forward.Y) * Angles.RadToDeg;

    private static float Swing(SceneObject o) => MathF.Atan2(o.Placement.Forward.X, o.Placement.Forward.Z) * Angles.RadToDeg;

    [Fact]
    public void Z_turns_the_flaps_against_each_other_and_the_rudder_with_them_at_50_degrees_a_second()
    {
        var (s, left, right, rudder, brake) = Surfaces();
        s.Platform.Feed.KeyDown("Z");
        s.Frames(FramesFor.Seconds(1f));
        s.Platform.Feed.KeyUp("Z");
        // Idle frames after the key is up show that the surfaces stay where they were left.
        s.Frames(10);
        Assert.Equal(-50f, Tip(left), 1);
        Assert.Equal(50f, Tip(right), 1);
        Assert.Equal(50f, Swing(rudder), 1);
        Assert.Equal(Quaternion.Identity, brake.Placement.Rotation);

        // Two seconds more: 150 degrees in all, no end stop.
        s.Platform.Feed.KeyDown("X");
        // 4 s x 50 = 200 degrees back from +50 ends at -150, which Swing can still read and Tip
        // could not.
        s.Frames(FramesFor.Seconds(4f));
        s.Platform.Feed.KeyUp("X");
        s.Frames(1);
        Assert.Equal(-150f, Swing(rudder), 1);
    }

    [Fact]
    public void Both_keys_held_together_cancel_and_the_brakes_answer_only_their_own_keys()
    {
        var (s, left, right, rudder, brake) = Surfaces();
        s.Platform.Feed.KeyDown("Z");
        s.Platform.Feed.KeyDown("X");
        s.Platform.Feed.KeyDown(SurfaceKeys.BrakesOut);
        s.Frames(FramesFor.Seconds(1f));
        // Equal and opposite turns leave the forward vector on +z.
        foreach (var o in new[] { left, right, rudder })
        {
            Assert.True(Vector3.Distance(Vector3.UnitZ, o.Placement.Forward) < 1e-3f, o.Name);
        }

        Assert.Equal(50f, Tip(brake), 1);
        Assert.DoesNotContain(SurfaceKeys.BrakesOut, new[] { "A", "D", "W", "S", "E", "Q", "R", "J", "L", "I", "K", "Space" });
    }

    /// <summary>
    /// At 90 and -90 the camera looks straight down or up, so its forward vector has no horizontal
    /// part to take a heading from.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-35f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void The_lamp_follows_the_cameras_heading_level_and_keeps_its_rotation_when_the_camera_looks_straight_down(float pitch)
    {
        var s = new HeadlessSession().Register("Lamp", scene =>
        {
            var eye = scene.Create("Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            eye.Placement.LocalEulerAngles = new Vector3(20f, 60f, 0f);
            scene.Create("Lamp").AddComponent<LampDirection>();
        }).Start("Lamp");
        s.Frames(2);
        var lamp = s.Scene.Find("Lamp")!.Placement;
        var level = lamp.Rotation;
        Assert.Equal(60f, MathF.Atan2(lamp.Forward.X, lamp.Forward.Z) * Angles.RadToDeg, 1);
        Assert.Equal(0f, lamp.Forward.Y, 4);

        s.Scene.Find("Camera")!.Placement.LocalEulerAngles = new Vector3(pitch, 60f, 0f);
        s.Frames(2);
        // A dot product above 0.9999 means the two rotations differ by less than about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(level, lamp.Rotation) > 0.9999f, $"{lamp.Forward}");
        Assert.True(Angles.IsFinite(lamp.Rotation));
    }
}
