using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Tests.Fixtures;

namespace Vantrilo.Engine.Tests.Core;

public class PlacementTests
{
    private static SceneObject NewObject(string name = "O")
    {
        SceneObject? made = null;
        var h = new Harness(scene => made = scene.Create(name));
        h.Frames();
        return made!;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // a positive turn about y swings forward to the right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // a positive turn about x tips forward down
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)] // a turn about z leaves forward alone
    [InlineData(45f, 90f, 0f, 0.7071f, -0.7071f, 0f)]
    public void Forward_follows_the_axis_conventions(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = NewObject();
        o.Placement.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Placement.Forward);
    }

    [Fact]
    public void Euler_angles_turn_about_z_then_x_then_y()
    {
        var o = NewObject();

        // z first: the nose (+x) lifts to +y; then x: it stays (x is the turning axis); then y by 90: +y stays up.
        o.Placement.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        Near(Vector3.UnitY, o.Placement.TransformDirection(Vector3.UnitX));

        // x then y: forward tips down 30 degrees, then swings to face +x.
        o.Placement.LocalEulerAngles = new Vector3(30f, 90f, 0f);
        Near(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0f), o.Placement.Forward);

        // Right wing (-z of the airplane convention) goes down for a negative x angle when the nose is +x.
        o.Placement.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        Assert.True(o.Placement.TransformDirection(-Vector3.UnitZ).Y < -0.8f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-60f, 123f, 25f)]
    [InlineData(0f, 359f, -15f)]
    [InlineData(80f, -170f, 5f)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var o = NewObject();
        o.Placement.LocalEulerAngles = new Vector3(x, y, z);
        var read = o.Placement.LocalEulerAngles;
        Assert.InRange(read.X, 0f, 360f);
        var again = Angles.FromEuler(read);
        Assert.True(MathF.Abs(Quaternion.Dot(again, o.Placement.LocalRotation)) > 0.99999f, $"{read}");
    }

    [Fact]
    public void Own_axis_moves_and_turns_use_the_current_rotation()
    {
        var o = NewObject();
        o.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        o.Placement.Translate(new Vector3(0f, 0f, 2f));
        Near(new Vector3(2f, 0f, 0f), o.Placement.Position);
        o.Placement.Translate(new Vector3(0f, 0f, 1f), Space.World);
        Near(new Vector3(2f, 0f, 1f), o.Placement.Position);

        // Turning about own x after a yaw tips the new forward (+x) down.
        o.Placement.Rotate(Vector3.UnitX, 90f, Space.Own);
        Near(-Vector3.UnitY, o.Placement.Forward);
    }

    [Fact]
    public void Turning_about_a_point_moves_and_turns()
    {
        var o = NewObject();
        o.Placement.Position = new Vector3(0f, 0f, 5f);
        o.Placement.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(5f, 0f, 0f), o.Placement.Position);
        Near(Vector3.UnitX, o.Placement.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_keeps_a_valid_rotation_for_degenerate_cases()
    {
        var o = NewObject();
        o.Placement.Position = new Vector3(1f, 2f, 3f);
        o.Placement.LookAt(new Vector3(1f, 2f, 13f));
        Near(Vector3.UnitZ, o.Placement.Forward);
        Near(Vector3.UnitY, o.Placement.Up);

        o.Placement.LookAt(new Vector3(11f, 2f, 3f));
        Near(Vector3.UnitX, o.Placement.Forward);
        Near(Vector3.UnitY, o.Placement.Up);

        var before = o.Placement.Rotation;
        o.Placement.LookAt(o.Placement.Position);
        Assert.Equal(before, o.Placement.Rotation);

        // Straight up: forward points up, the rotation stays a unit quaternion.
        o.Placement.LookAt(new Vector3(1f, 50f, 3f), Vector3.UnitY);
        Near(Vector3.UnitY, o.Placement.Forward);
        Assert.Equal(1f, o.Placement.Rotation.Length(), 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        SceneObject? parent = null;
        SceneObject? child = null;
        var h = new Harness(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child");
        });
        h.Frames();
        parent!.Placement.Position = new Vector3(10f, 0f, 0f);
        parent.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        child!.Placement.Position = new Vector3(10f, 0f, 4f);

        child.SetParent(parent);
        Near(new Vector3(10f, 0f, 4f), child.Placement.Position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.Placement.LocalScale);
        Assert.Equal("Parent/Child", child.Path);

        parent.Placement.Position = new Vector3(0f, 0f, 0f);
        Near(new Vector3(0f, 0f, 4f), child.Placement.Position);

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
