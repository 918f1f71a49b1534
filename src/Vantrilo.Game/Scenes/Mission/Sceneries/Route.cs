using System.Numerics;
using Vantrilo.Game.Scenes.WorldKit;

namespace Vantrilo.Game.Scenes.Mission.Sceneries;

/// <summary>
/// A mission's way through its scenery: the start, then the rings in order. Props keep clear of
/// it, and the checkpoints sit on it.
/// </summary>
internal sealed class Route(Vector3 start, Vector3 heading) : IClearway
{
    private readonly List<Vector3> _rings = [];
    private readonly List<int> _checkpoints = [];

    public Vector3 Start { get; } = start;

    public Vector3 StartHeading { get; } = heading;

    public IReadOnlyList<Vector3> Rings => _rings;

    /// <summary>Ring numbers (from 1) after which a checkpoint stands, halfway to the next ring.</summary>
    public IReadOnlyList<int> CheckpointsAfter => _checkpoints;

    public Route Ring(float x, float y, float z) => Ring(new Vector3(x, y, z));

    public Route Ring(Vector3 position)
    {
        _rings.Add(position);
        return this;
    }

    public Route CheckpointAfter(int ring)
    {
        _checkpoints.Add(ring);
        return this;
    }

    /// <summary>The way the route runs at ring <paramref name="index"/> (0-based): from the point before it to the point after it.</summary>
    public Vector3 AlongAt(int index)
    {
        var before = index == 0 ? Start : _rings[index - 1];
        var after = index + 1 < _rings.Count ? _rings[index + 1] : _rings[index] + (_rings[index] - before);
        var along = after - before;
        return along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : StartHeading;
    }

    /// <summary>The route as a line from the start through every ring.</summary>
    public IEnumerable<(Vector3 From, Vector3 To)> Legs()
    {
        var from = Start;
        foreach (var ring in _rings)
        {
            yield return (from, ring);
            from = ring;
        }
    }

    /// <summary>How far world x and z lie from the route's line, seen from above.</summary>
    public float DistanceAcross(float x, float z)
    {
        var best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (var (from, to) in Legs())
        {
            var a = new Vector2(from.X, from.Z);
            var b = new Vector2(to.X, to.Z);
            var ab = b - a;
            var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    /// <summary>The route's height at the nearest point of its line, seen from above.</summary>
    public float HeightNear(float x, float z)
    {
        var best = float.MaxValue;
        var height = Start.Y;
        var p = new Vector2(x, z);
        foreach (var (from, to) in Legs())
        {
            var a = new Vector2(from.X, from.Z);
            var ab = new Vector2(to.X, to.Z) - a;
            var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var d = Vector2.Distance(p, a + (ab * t));
            if (d < best)
            {
                best = d;
                height = from.Y + ((to.Y - from.Y) * t);
            }
        }

        return height;
    }
}
