using System.Numerics;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// A smooth line over the ground through a few control points (a river, a canyon, a valley floor),
/// kept as short straight pieces so the terrain can ask how far any point lies from it.
/// </summary>
public sealed class Trail
{
    private const float PieceLength = 12f;

    private readonly Vector2[] _points;

    // Length of the line up to each point, for shares of the way along it.
    private readonly float[] _lengths;
    private readonly float _minX;
    private readonly float _maxX;
    private readonly float _minZ;
    private readonly float _maxZ;

    public Trail(params Vector2[] controls)
    {
        var points = new List<Vector2>();
        for (var i = 0; i + 1 < controls.Length; i++)
        {
            var p0 = controls[Math.Max(0, i - 1)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(controls.Length - 1, i + 2)];
            var steps = Math.Max(1, (int)(Vector2.Distance(p1, p2) / PieceLength));
            for (var s = 0; s < steps; s++)
            {
                points.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
            }
        }

        points.Add(controls[^1]);
        _points = [.. points];
        _lengths = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }
        (_minX, _maxX, _minZ, _maxZ) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var p in _points)
        {
            (_minX, _maxX, _minZ, _maxZ) = (MathF.Min(_minX, p.X), MathF.Max(_maxX, p.X), MathF.Min(_minZ, p.Y), MathF.Max(_maxZ, p.Y));
        }
    }

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>The point a share <paramref name="t"/> (0 to 1) of the way along the line, by length.</summary>
    public Vector2 PointAt(float t)
    {
        var wanted = Math.Clamp(t, 0f, 1f) * Length;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            if (wanted <= _lengths[i + 1])
            {
                var piece = _lengths[i + 1] - _lengths[i];
                return Vector2.Lerp(_points[i], _points[i + 1], piece > 0f ? (wanted - _lengths[i]) / piece : 0f);
            }
        }

        return _points[^1];
    }

    /// <summary>The way the line runs a share <paramref name="t"/> of the way along (a unit vector).</summary>
    public Vector2 DirectionAt(float t)
    {
        var a = PointAt(t - 0.005f);
        var b = PointAt(t + 0.005f);
        return Vector2.Normalize(b - a + new Vector2(1e-4f, 0f));
    }

    /// <summary>The distance from world x and z to the line; anything beyond <paramref name="farther"/> may come back as just that.</summary>
    public float DistanceTo(float x, float z, float farther = float.MaxValue)
    {
        if (x < _minX - farther || x > _maxX + farther || z < _minZ - farther || z > _maxZ + farther)
        {
            return farther;
        }

        var p = new Vector2(x, z);
        var best = float.MaxValue;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
        }

        return MathF.Min(MathF.Sqrt(best), farther);
    }

    /// <summary>The line's whole length.</summary>
    public float Length => _lengths[^1];

    /// <summary>The point of the line nearest to world x and z, and what share of the way along the line it lies (0 to 1, by length).</summary>
    public (Vector2 Point, float Along) Nearest(float x, float z)
    {
        var p = new Vector2(x, z);
        var best = float.MaxValue;
        var point = _points[0];
        var travelled = 0f;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var q = a + (ab * t);
            var d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                (best, point, travelled) = (d, q, _lengths[i] + (t * (_lengths[i + 1] - _lengths[i])));
            }
        }

        return (point, travelled / MathF.Max(Length, 1e-3f));
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
