/*
 * Runs one scene per case in a child process with a scripted key file, then checks the same moment
 * twice: in the JSON dump for where the objects are, and in the screenshot for what was drawn. The
 * dump can show a vehicle that is placed but not visible, and the picture cannot tell how far it
 * drove, so both are needed.
 */
using System.Text.Json;

namespace Vantrilo.Desktop.Tests;

/// <summary>
/// The bus route and the cargo run in the real window: the vehicle pulls away on the throttle key,
/// the traffic or the cargo is there with it, and the yellow bus or truck, the HUD and the town or
/// the canyon are drawn.
/// </summary>
public sealed class RoadWindowTests
{
    /// <summary>
    /// The cargo case taps key 2 from frame 1 to 4 and opens the throttle only at frame 40, so it
    /// has 380 of the 420 frames to cover the distance asked for below, against nearly all of them
    /// for the bus.
    /// </summary>
    [SkippableTheory]
    [InlineData("RoadMission", "Bus", new[] { "1 key down Up" }, new[] { "Car 1", "Car 2" })]
    [InlineData("CargoMission", "Truck", new[] { "1 key down 2", "4 key up 2", "40 key down Up" }, new[] { "Cargo Barrels", "Guards" })]
    public void The_vehicle_drives_off_with_its_traffic_or_cargo_under_the_hud(string scene, string vehicle, string[] input, string[] shown)
    {
        var reason = ProgramRun.NoDisplayReason();
        Skip.If(reason is not null, reason);
        using var folder = new TemporaryFolder();
        File.WriteAllLines(folder.File("input.txt"), input);
        var shot = folder.File("shot.png");
        string[] args = ["--scene", scene, "--frames", "420", "--fixed-step", "--prefs", folder.Path, "--input", folder.File("input.txt"),
            "--log", folder.File("log.txt"), "--dump", folder.File("dump.json"), "--screenshot", shot];

        var run = ProgramRun.WithDisplay(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // Single also fails when two objects share the vehicle's name, so the position checks
        // cannot read the wrong one.
        var driven = objects.Single(o => o.GetProperty("name").GetString() == vehicle);
        Assert.True(driven.GetProperty("position")[2].GetSingle() > 15f, "the vehicle did not pull away");
        Assert.True(driven.GetProperty("position")[1].GetSingle() is > 0f and < 1.5f, "the vehicle left the road");
        foreach (var name in shown)
        {
            // An object that exists but is switched off, itself or through a parent, does not
            // count as shown.
            Assert.True(objects.Any(o => o.GetProperty("name").GetString() == name && o.GetProperty("activeInHierarchy").GetBoolean()), $"{name} is not shown");
        }

        var screen = Screen.Load(shot);
        Assert.True(screen.DistinctColours() > 500, "the scene looks flat");
        var paint = screen.Centroid((r, g, b) => r > 200 && g is > 150 and < 205 && b < 60);
        Assert.True(paint.Count > 800, $"little of the yellow {vehicle} is in view ({paint.Count} pixels)");
        // The centroid is a fraction of the screen width, so the yellow must average out near the
        // middle, where the followed vehicle is expected.
        Assert.InRange(paint.X, 0.35, 0.65);
        // This colour range overlaps the paint's for greens from 151 to 179, so a change to the
        // vehicle's yellow can pull this centroid away from the corner.
        var pause = screen.Centroid((r, g, b) => r > 220 && g is > 110 and < 180 && b < 80);
        Assert.True(pause.Count > 300 && pause.X < 0.2 && pause.Y < 0.2, "the pause button is not at the top left");
    }
}
