using System.Numerics;
using Vantrilo.Engine.Rendering;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class SkidMarkTests
{
    private static Vector3[] Corners(Engine.Core.SceneObject mark) => mark.GetComponent<MeshHolder>()!.Mesh!.Vertices;

    [Fact]
    public void A_slide_lays_a_strip_of_joined_quads_starting_with_a_zero_length_piece_and_each_piece_goes_three_seconds_later()
    {
        var rig = new WheelRig();
        rig.Frames(60);
        rig.Slide(new Vector3(3f, 0f, 8f), 6);

        var marks = rig.Marks;
        Assert.True(marks.Count >= 5, $"{marks.Count} marks");
        Assert.Equal(1, rig.Skid.skidding);

        // The first piece only starts the strip: plus, minus, minus, plus of one edge.
        var first = Corners(marks[0]);
        Assert.Equal(first[0], first[3]);
        Assert.Equal(first[1], first[2]);

        // The edge lies across the wheel, twice the half width wide, 0.01 above the contact.
        rig.Wheels[0].GetGroundHit(out var hit);
        var last = Corners(marks[^1]);
        Assert.Equal(2f * rig.Skid.markWidth, Vector3.Distance(last[2], last[3]), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(last[3] - last[2]), rig.Wheels[0].Placement.Right) > 0.999f);
        Assert.Equal(hit.Point.Y + 0.01f, (last[2].Y + last[3].Y) / 2f, 3);

        // Every later piece starts at the far edge of the one before, as laid: vertex 0 on its plus side, 1 on its minus side.
        for (var i = 1; i < marks.Count; i++)
        {
            var before = Corners(marks[i - 1]);
            var piece = Corners(marks[i]);
            Assert.Equal(before[3], piece[0]);
            Assert.Equal(before[2], piece[1]);
        }

        // Together the pieces cover the way the wheel went (frames without a physics step add a piece of no length).
        Assert.True(Vector3.Distance(first[1], last[2]) > 0.6f, $"strip {Vector3.Distance(first[1], last[2])} long");
        Assert.Equal(last[2], rig.Skid.lastPos[0]);
        Assert.Equal(last[3], rig.Skid.lastPos[1]);

        var mesh = marks[^1].GetComponent<MeshHolder>()!.Mesh!;
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Triangles);
        Assert.Equal([new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f)], mesh.Uvs);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f, $"normal {n}"));
        Assert.Same(rig.MarkMaterial, marks[^1].GetComponent<MeshRenderer>()!.Material);
        Assert.All(marks, m => Assert.Null(m.Parent));
        Assert.All(marks, m => Assert.Equal(Vector3.Zero, m.Placement.Position));

        // Rolling straight again ends the strip; the next slide starts a new one, not joined to the old.
        rig.Slide(new Vector3(0f, 0f, 8f), 10);
        Assert.Equal(0, rig.Skid.skidding);
        var count = rig.Marks.Count;
        rig.Slide(new Vector3(-3f, 0f, 8f), 1);
        var restart = Corners(rig.Marks[^1]);
        Assert.Equal(count + 1, rig.Marks.Count);
        Assert.Equal(restart[0], restart[3]);
        Assert.NotEqual(last[3], restart[0]);

        // Three seconds after it was laid each piece is gone; the newest go last.
        var newest = rig.Marks[^1];
        rig.Slide(new Vector3(0f, 0f, 8f), 170);
        Assert.False(newest.IsRemoved);
        Assert.True(marks[0].IsRemoved);
        rig.Frames(15);
        Assert.True(newest.IsRemoved);
        Assert.Empty(rig.Marks);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(-1.0f, true)]
    [InlineData(0.99999994f, false)]
    [InlineData(-3f, true)]
    [InlineData(0f, false)]
    public void A_slip_of_at_least_the_threshold_either_way_is_a_skid(float slip, bool skids)
    {
        SkiddingScript.skidAt = 1f;
        Assert.Equal(skids, SkiddingScript.Skids(slip));
    }

    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(-0.15f, false)]
    [InlineData(0.1500001f, true)]
    [InlineData(-0.2f, true)]
    public void Dust_needs_a_slip_strictly_above_its_threshold_either_way(float slip, bool dusty) =>
        Assert.Equal(dusty, WheelDust.RaisesDust(slip));

    [Fact]
    public void The_skid_threshold_is_shared_by_every_wheel_and_a_raised_one_stops_the_marks()
    {
        var rig = new WheelRig();
        rig.Frames(60);
        SkiddingScript.skidAt = 5f;
        rig.Slide(new Vector3(3f, 0f, 8f), 6);
        Assert.Empty(rig.Marks);
        Assert.True(rig.DustClouds > 0);
        SkiddingScript.skidAt = 1f;
    }

    [Fact]
    public void A_wheel_in_the_air_lays_no_mark_raises_no_dust_and_ends_its_strip_and_its_model_hangs_at_full_travel()
    {
        var rig = new WheelRig(ground: true);
        rig.Frames(60);
        rig.Slide(new Vector3(3f, 0f, 8f), 4);
        Assert.Equal(1, rig.Skid.skidding);

        // Lift the car well clear of the ground and hold it there.
        rig.Body.IsKinematic = true;
        rig.Car.Placement.Position = new Vector3(0f, 5f, 0f);
        rig.Frames(3);
        var marks = rig.Marks.Count;
        var clouds = rig.DustClouds;
        rig.Frames(10);

        Assert.False(rig.Wheels[0].GetGroundHit(out _));
        Assert.Equal(0, rig.Skid.skidding);
        Assert.Equal(0f, rig.Skid.currentfrictionValue);
        Assert.Equal(marks, rig.Marks.Count);
        Assert.Equal(clouds, rig.DustClouds);

        var wheel = rig.Wheels[0].Placement;
        Assert.True(Vector3.Distance(wheel.Position - (wheel.Up * WheelRig.Suspension), rig.Visible.Placement.Position) < 1e-4f);
    }

    [Fact]
    public void On_the_ground_the_visible_wheel_sits_a_radius_above_the_contact_steers_with_its_wheel_and_spins_with_its_speed()
    {
        var rig = new WheelRig();
        rig.Frames(90);
        rig.Wheels[0].GetGroundHit(out var hit);
        var up = rig.Wheels[0].Placement.Up;
        Assert.True(Vector3.Distance(hit.Point + (up * WheelRig.Radius), rig.Visible.Placement.Position) < 0.01f);

        rig.Wheels[0].SteerAngle = 20f;
        rig.Slide(new Vector3(0f, 0f, 6f), 30);
        var spun = rig.Align.RotationValue;
        Assert.True(spun > 100f, $"spun {spun} degrees");
        var rpm = rig.Wheels[0].Rpm;
        rig.Slide(new Vector3(0f, 0f, 6f), 1);
        Assert.Equal(spun + (rpm * 6f / 60f), rig.Align.RotationValue, 1);

        // Its own x axis is the axle: steered 20 degrees about the wheel's up, then turned by the spin.
        var expected = rig.Wheels[0].Placement.Rotation * Engine.Core.Angles.FromEuler(rig.Align.RotationValue - (rig.Wheels[0].Rpm * 6f / 60f), 20f, 0f);
        var axle = Vector3.Transform(Vector3.UnitX, rig.Visible.Placement.Rotation);
        Assert.True(Vector3.Dot(axle, Vector3.Transform(Vector3.UnitX, expected)) > 0.999f, $"axle {axle}");
        Assert.Equal(MathF.Cos(20f * MathF.PI / 180f), Vector3.Dot(axle, rig.Wheels[0].Placement.Right), 2);
    }
}
