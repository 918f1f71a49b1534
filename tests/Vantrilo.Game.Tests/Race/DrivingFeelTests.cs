/*
 * Prints how the car behaves in a turn at speed, with or without the hand brake, for someone to
 * read. It asserts nothing, so a case fails only when something throws.
 */
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Race;

public class DrivingFeelTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(120, false)]
    [InlineData(180, false)]
    [InlineData(120, true)]
    [InlineData(180, true)]
    public void Explore(int accelerate, bool handBrake)
    {
        var race = new RaceSession();
        race.Frames(30);
        race.Hold("Up");
        race.Frames(accelerate);
        output.WriteLine($"speed {race.Speed:F1}");
        race.Hold(handBrake ? ["Space", "Right"] : ["Up", "Right"]);
        // Eight samples, ten frames apart, follow the first 80 frames of the turn, so a slide can
        // be seen building up or dying away.
        for (var i = 0; i < 8; i++)
        {
            race.Frames(10);
            race.Controller.FrontLeft!.GetGroundHit(out var f);
            race.Controller.RearLeft!.GetGroundHit(out var r);
            output.WriteLine($"speed {race.Speed:F1} yawrate {race.Body.AngularVelocity.Y:F2} up {race.Car.Placement.Up.Y:F4} steer {race.Controller.SteerAngle:F1} front {f.SidewaysSlip:F2} rear {r.SidewaysSlip:F2} marks {race.Scene.Roots.Count(o => o.Name == "Mark")}");
        }
    }
}
