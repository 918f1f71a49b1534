using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Game.Scenes.Race;

namespace Vantrilo.Game.Tests.Race;

/// <summary>
/// Drives a race with the keys alone, as a player would: it looks a little way down the road (or at
/// a pickup just ahead on it), steers towards that point with Left and Right, and keeps to a speed
/// that suits the bend ahead with Up and Down.
/// </summary>
internal sealed class TestDriver(RaceSession race, TrackLine line)
{
    private const float LookAhead = 14f;

    /// <summary>Samples of the line passed so far, in order, counted from the start.</summary>
    public int Progress { get; private set; }

    public float Laps => Progress / (float)line.Count;

    private int _last = -1;

    /// <summary>Drives for <paramref name="frames"/> frames, or until <paramref name="done"/> says so.</summary>
    public void Drive(int frames, Func<bool>? done = null)
    {
        for (var i = 0; i < frames && done?.Invoke() != true; i++)
        {
            Steer();
            race.Frames();
        }

        race.Hold();
    }

    private void Steer()
    {
        var car = race.Car.Placement;
        var at = car.Position;
        var (index, _) = line.Nearest(at);
        Track(index);

        var spacing = line.Length / line.Count;
        var ahead = (int)(LookAhead / spacing);
        var target = PickupAhead(index, at) ?? line.Point(index + ahead);
        var local = car.InverseTransformPoint(target);
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;

        // The tighter the bend coming up, the slower.
        var bend = 0f;
        for (var k = 0; k < 14; k++)
        {
            bend = MathF.Max(bend, line.Curvature(index + 2 + k));
        }

        var wanted = Math.Clamp(MathF.Sqrt(8f / MathF.Max(bend, 1e-3f)), 9f, 30f);
        var speed = race.Controller.ForwardSpeed;
        var keys = new List<string>();
        if (speed < wanted)
        {
            keys.Add("Up");
        }
        else if (speed > wanted + 3f)
        {
            keys.Add("Down");
        }

        if (angle > 2.5f)
        {
            keys.Add("Right");
        }
        else if (angle < -2.5f)
        {
            keys.Add("Left");
        }

        race.Hold([.. keys]);
    }

    /// <summary>A pickup between 8 and 30 units ahead, not too far off the line, when there is one.</summary>
    private Vector3? PickupAhead(int index, Vector3 at)
    {
        var forward = line.Forward(index);
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var pickup in race.Scene.FindAllWithTag("Pickup"))
        {
            var p = pickup.Placement.Position;
            var offset = p - at;
            var along = Vector3.Dot(offset, forward);
            if (along < 8f || offset.Length() > 30f || line.Nearest(p).Distance > 4.5f || along >= bestDistance)
            {
                continue;
            }

            best = p;
            bestDistance = along;
        }

        return best;
    }

    private void Track(int index)
    {
        if (_last < 0)
        {
            _last = index;
            return;
        }

        var step = index - _last;
        if (step < -line.Count / 2)
        {
            step += line.Count;
        }
        else if (step > line.Count / 2)
        {
            step -= line.Count;
        }

        Progress += step;
        _last = index;
    }
}
