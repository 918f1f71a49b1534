using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.DrivingKit;

namespace Vantrilo.Game.Tests.DrivingKit;

public class AntiRollTests
{
    /// <summary>
    /// The rig held up in the air with no gravity and its springs slack (so the wheels push nothing),
    /// with a slab right under the front wheels named, touching them at exactly one radius: fully compressed.
    /// </summary>
    private static (WheelRig Rig, StepCounter Steps) Axle(params int[] grounded)
    {
        StepCounter? counter = null;
        var rig = new WheelRig(ground: false, height: 5f, extra: (scene, r) =>
        {
            r.Body.UseGravity = false;
            foreach (var wheel in r.Wheels)
            {
                wheel.Spring = 0f;
                wheel.Damper = 0f;
            }

            var bar = r.Car.AddComponent<Antiroll_Bar>();
            bar.WheelL = r.Wheels[0];
            bar.WheelR = r.Wheels[1];
            foreach (var index in grounded)
            {
                var slab = scene.Create("Slab " + index);
                slab.Placement.Position = new Vector3(index == 0 ? -0.8f : 0.8f, 5f - WheelRig.Radius, 1.4f);
                var box = slab.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.4f, 1f, 0.4f);
                box.Center = new Vector3(0f, -0.5f, 0f);
            }

            counter = scene.Create("Steps").AddComponent<StepCounter>();
        });
        return (rig, counter!);
    }

    [Fact]
    public void With_the_left_wheel_in_the_air_and_the_right_fully_compressed_only_the_right_side_is_pushed_up_with_the_full_stiffness()
    {
        var (rig, steps) = Axle(1);
        while (!rig.Wheels[1].GetGroundHit(out _))
        {
            rig.Frames();
        }

        Assert.False(rig.Wheels[0].GetGroundHit(out _));
        Assert.True(Antiroll_Bar.Travel(rig.Wheels[1], out var travel));
        Assert.Equal(0f, travel, 3);

        var before = (rig.Body.Velocity, rig.Body.AngularVelocity, steps.Steps);
        while (steps.Steps < before.Steps + 1)
        {
            rig.Frames();
        }

        // 5000 along the right wheel's up for a step of 0.02 s on 1000 kg: 0.1 units per second.
        var pushed = steps.Steps - before.Steps;
        var gained = rig.Body.Velocity - before.Velocity;
        Assert.Equal(5000f / 1000f * 0.02f * pushed, gained.Y, 3);
        Assert.Equal(0f, gained.X, 3);
        Assert.Equal(0f, gained.Z, 3);

        // Pushed up at the front right only: it rolls to the left and pitches its nose down-back (a push at the left too would turn it the other way about x).
        var turned = rig.Body.AngularVelocity - before.AngularVelocity;
        Assert.True(turned.X < 0f && turned.Z > 0f, $"turned {turned}");
    }

    [Fact]
    public void An_axle_compressed_alike_on_both_sides_gets_no_force()
    {
        var (rig, steps) = Axle(0, 1);
        rig.Frames(5);
        Assert.True(Antiroll_Bar.Travel(rig.Wheels[0], out var left));
        Assert.True(Antiroll_Bar.Travel(rig.Wheels[1], out var right));
        Assert.Equal(left, right, 4);
        var before = rig.Body.Velocity;
        var start = steps.Steps;
        rig.Frames(10);
        Assert.True(steps.Steps > start);
        Assert.True((rig.Body.Velocity - before).Length() < 1e-3f, $"moved {rig.Body.Velocity - before}");
    }

    [Fact]
    public void A_wheel_without_ground_counts_as_fully_extended()
    {
        var (rig, _) = Axle();
        rig.Frames(3);
        Assert.False(Antiroll_Bar.Travel(rig.Wheels[0], out var travel));
        Assert.Equal(1f, travel);
    }
}
