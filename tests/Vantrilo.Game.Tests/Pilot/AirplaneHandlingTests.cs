using System.Numerics;
using Vantrilo.Game.Flight;
using Vantrilo.Game.Scenes.Shared;
using Xunit.Abstractions;

namespace Vantrilo.Game.Tests.Pilot;

/// <summary>
/// The airplanes a player buys must fly better than the one before: each, flown in the mission scene
/// as it is built, covers more ground from a standing start and turns further with a turn held.
/// </summary>
public sealed class AirplaneHandlingTests(ITestOutputHelper output)
{
    [Fact]
    public void Each_airplane_bought_later_is_quicker_and_turns_sharper()
    {
        var flights = Enumerable.Range(1, 4).Select(Fly).ToList();
        for (var i = 0; i < flights.Count; i++)
        {
            output.WriteLine($"{AirplaneModels.Names[i]}: {flights[i].Distance:F0} units in 300 frames, {flights[i].Turn:F0} degrees in 60 frames of a held turn");
        }

        for (var i = 1; i < flights.Count; i++)
        {
            // Enough to tell apart in the first ten seconds: a plane's length and a good part of a turn.
            Assert.True(flights[i].Distance > flights[i - 1].Distance + 15f, $"{AirplaneModels.Names[i]} is not quicker than {AirplaneModels.Names[i - 1]}");
            Assert.True(flights[i].Turn > flights[i - 1].Turn + 8f, $"{AirplaneModels.Names[i]} turns no sharper than {AirplaneModels.Names[i - 1]}");
        }
    }

    /// <summary>From mission 1's start at full throttle for 300 frames; then, from another start at full speed, right held for 60 frames.</summary>
    private static (float Distance, float Turn) Fly(int number)
    {
        float distance;
        using (var run = FlightSession.Start(1, AirplaneModels.Names[number - 1]))
        {
            var plane = run.Session.Scene.FindWithTag("Player")!;
            var control = plane.GetComponent<PlaneControlScript>()!;
            Assert.Equal(AirplaneModels.Names[number - 1], plane.Name);
            var start = plane.Placement.Position;
            control.Throttle!.Value = control.Throttle.MaxValue;
            run.Session.Frames(300);
            var moved = plane.Placement.Position - start;
            distance = new Vector2(moved.X, moved.Z).Length();
        }

        using (var run = FlightSession.Start(1, AirplaneModels.Names[number - 1]))
        {
            var plane = run.Session.Scene.FindWithTag("Player")!;
            var control = plane.GetComponent<PlaneControlScript>()!;
            control.Throttle!.Value = control.Throttle.MaxValue;
            control.CurrentSpeed = control.Throttle.MaxValue;
            var heading = Heading(plane.Placement.TransformDirection(Vector3.UnitX));
            var turn = 0f;
            GetKeyValues.RightPressed = true;
            for (var frame = 0; frame < 60; frame++)
            {
                run.Session.Frames(1);
                var now = Heading(plane.Placement.TransformDirection(Vector3.UnitX));
                turn += ((now - heading + 540f) % 360f) - 180f;
                heading = now;
            }

            GetKeyValues.RightPressed = false;
            return (distance, MathF.Abs(turn));
        }
    }

    private static float Heading(Vector3 nose) => MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
}
