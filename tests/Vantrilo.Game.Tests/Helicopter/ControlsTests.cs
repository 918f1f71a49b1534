/*
 * Tests two helicopter components on their own, without a level. Register builds a small scene
 * with one HeliKeyPanel and three rotors, one for each axis, and HeliRun.Start opens it. The key
 * tests subscribe through Listen before pressing anything, run a few frames and compare the
 * recorded reports. The rotor tests set a speed, let time pass and compare the spinner's own angle
 * with the angles on its placement.
 */
using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;
using Vantrilo.Game.Flight.Helicopter;

namespace Vantrilo.Game.Tests.Helicopter;

/// <summary>The helicopter controls: the key panel's report every physics step, and the rotor spinner's clamp, axis and wrap.</summary>
public sealed class ControlsTests
{
    private const string Fixture = "HeliControls";

    [Theory]
    [InlineData("", "")]
    [InlineData("E Space W", "SpeedUpPressed ForwardPressed TurnRightPressed")]
    [InlineData("Q C D S A", "SpeedDownPressed BackPressed LeftPressed RightPressed TurnLeftPressed")]
    [InlineData("Space C W S A D Q E", "SpeedUpPressed SpeedDownPressed ForwardPressed BackPressed LeftPressed RightPressed TurnLeftPressed TurnRightPressed")]
    [InlineData("Up Left X", "")]
    public void The_key_panel_reports_the_held_actions_every_step_in_ascending_order_each_once(string held, string reported)
    {
        using var run = HeliRun.Start(Fixture, Register);
        var (panel, reports) = Listen(run);
        // The empty case yields no keys at all, because empty entries are removed; without that
        // option Split would return one empty key name.
        foreach (var key in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.KeyDown(key);
        }

        run.Frames(3);

        // Three frames of 1/60 s hold two or three steps of 0.02 s; every one reports, empty or not.
        Assert.InRange(reports.Count, 2, 3);
        Assert.All(reports, r => Assert.Equal(reported, r));
        // Asking the panel directly must agree with what it raised in its event.
        Assert.Equal(reported, string.Join(' ', panel.HeldActions()));
    }

    [Fact]
    public void A_key_changed_in_the_scene_data_takes_over_its_action()
    {
        using var run = HeliRun.Start(Fixture, Register);
        var (panel, reports) = Listen(run);
        // The keys are changed after the scene has started, so the panel must look them up at each
        // step. Space stays held to show that the former key no longer counts.
        panel.SpeedUpKey = "PageUp";
        panel.TurnLeftKey = "Z";
        run.KeyDown("Space");
        run.KeyDown("PageUp");
        run.KeyDown("Z");
        run.Frames(2);

        // Two frames last 0.033 s, enough for at least one step of 0.02 s, so there is a last
        // report to read.
        Assert.Equal("SpeedUpPressed TurnLeftPressed", reports[^1]);
    }

    [Theory]
    [InlineData(5000f, 3000f)]
    [InlineData(-40f, 0f)]
    [InlineData(1234.5f, 1234.5f)]
    public void The_rotor_speed_is_held_within_0_and_3000(float set, float held)
    {
        // No scene or frame is involved: the limit is applied as the property is set.
        var spinner = new RotorSpinner { RotorSpeed = set };
        Assert.Equal(held, spinner.RotorSpeed);
    }

    [Theory]
    [InlineData(Axis.X)]
    [InlineData(Axis.Y)]
    [InlineData(Axis.Z)]
    public void A_rotor_turns_on_its_own_axis_only_keeping_its_start_angles_on_the_others_and_wraps_at_360(Axis axis)
    {
        using var run = HeliRun.Start(Fixture, Register);
        var rotor = run.Scene.Find("Rotor " + axis)!;
        var spinner = rotor.GetComponent<RotorSpinner>()!;
        spinner.RotorSpeed = 3000f;
        run.Frames(30);

        // Half a second at 3000 degrees a second: 1500 degrees, that is 60 past four whole turns (give or take a frame).
        var euler = rotor.Placement.LocalEulerAngles;
        // Must equal the angles that Register gives each rotor, as the expected values are counted
        // from here.
        var start = new Vector3(10f, 20f, 30f);
        // Splits the reading into the turning angle and the two that must stay put; in the second
        // part, items 1 and 2 are measured and items 3 and 4 are their start values.
        var (on, others) = axis switch
        {
            Axis.X => (euler.X, (euler.Y, euler.Z, start.Y, start.Z)),
            Axis.Y => (euler.Y, (euler.X, euler.Z, start.X, start.Z)),
            _ => (euler.Z, (euler.X, euler.Y, start.X, start.Y)),
        };
        Assert.InRange(spinner.Angle, 0f, 360f);
        // For X, 10 + 1500 = 1510, less four turns of 360 gives 70; Y ends at 80 and Z at 90.
        // Precision 0 compares whole degrees.
        Assert.Equal(Angles.Wrap360(StartOn(axis, start) + 1500f), spinner.Angle, 0);
        Assert.Equal(spinner.Angle, on, 0);
        Assert.Equal(others.Item3, others.Item1, 1);
        Assert.Equal(others.Item4, others.Item2, 1);
    }

    [Fact]
    public void A_stopped_clock_stops_the_rotor()
    {
        using var run = HeliRun.Start(Fixture, Register);
        var spinner = run.Scene.Find("Rotor Y")!.GetComponent<RotorSpinner>()!;
        spinner.RotorSpeed = 900f;
        // The speed stays at 900, so the angle can hold still only because scaled time does not
        // advance.
        run.Platform.Time.TimeScale = 0f;
        var angle = spinner.Angle;
        run.Frames(30);
        Assert.Equal(angle, spinner.Angle);
    }

    private static float StartOn(Axis axis, Vector3 start) => axis switch { Axis.X => start.X, Axis.Y => start.Y, _ => start.Z };

    private static (HeliKeyPanel Panel, List<string> Reports) Listen(HeliRun run)
    {
        var panel = run.Scene.FindComponent<HeliKeyPanel>()!;
        var reports = new List<string>();
        // Each report is turned into text as it arrives, so later changes to the panel's
        // collection cannot alter the record. An empty report becomes an empty string and still
        // counts.
        panel.KeysHeld += held => reports.Add(string.Join(' ', held));
        return (panel, reports);
    }

    private static void Register(SceneCatalog catalog) => catalog.Register(Fixture, scene =>
    {
        scene.Create("Keys").AddComponent<HeliKeyPanel>();
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
        {
            var rotor = scene.Create("Rotor " + axis);
            // The angles are set before the spinner is added, because its own angle starts from
            // the one on its axis.
            rotor.Placement.LocalEulerAngles = new Vector3(10f, 20f, 30f);
            rotor.AddComponent<RotorSpinner>().RotateAxis = axis;
        }
    });
}
