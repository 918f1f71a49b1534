using System.Numerics;

namespace Vantrilo.Game.Scenes.Race;

/// <summary>
/// A closed track's centre line on flat ground: a smooth loop through control points (x, z), sampled
/// every few units, with the heading and the right-hand side at every sample.
/// </summary>
public sealed class TrackLine
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _forward;
    private readonly Vector3[] _right;
    private readonly float[] _curvature;

    public TrackLine(IReadOnlyList<Vector2> controls, float spacing)
    {
        var dense = new List<Vector3>();
        for (var i = 0; i < controls.Count; i++)
        {
            var p0 = controls[(i - 1 + controls.Count) % controls.Count];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % controls.Count];
            var p3 = controls[(i + 2) % controls.Count];
            for (var s = 0; s < 40; s++)
            {
                var p = CatmullRom(p0, p1, p2, p3, s / 40f);
                dense.Add(new Vector3(p.X, 0f, p.Y));
            }
        }

        // Resample at even spacing so mesh strips and barriers have even pieces.
        var total = 0f;
        for (var i = 0; i < dense.Count; i++)
        {
            total += Vector3.Distance(dense[i], dense[(i + 1) % dense.Count]);
        }

        var count = Math.Max(8, (int)MathF.Round(total / spacing));
        var step = total / count;
        _points = new Vector3[count];
        var segment = 0;
        var along = 0f;
        for (var k = 0; k < count; k++)
        {
            var wanted = k * step;
            while (true)
            {
                var a = dense[segment % dense.Count];
                var b = dense[(segment + 1) % dense.Count];
                var length = Vector3.Distance(a, b);
                if (along + length >= wanted || segment >= dense.Count * 2)
                {
                    var t = length > 1e-6f ? (wanted - along) / length : 0f;
                    _points[k] = Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
                    break;
                }

                along += length;
                segment++;
            }
        }

        Length = total;
        _forward = new Vector3[count];
        _right = new Vector3[count];
        _curvature = new float[count];
        for (var k = 0; k < count; k++)
        {
            var forward = Vector3.Normalize(_points[(k + 1) % count] - _points[(k - 1 + count) % count]);
            _forward[k] = forward;
            _right[k] = Vector3.Cross(Vector3.UnitY, forward);
        }

        for (var k = 0; k < count; k++)
        {
            var before = _forward[(k - 1 + count) % count];
            var after = _forward[(k + 1) % count];
            _curvature[k] = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) / (2f * step);
        }
    }

    public int Count => _points.Length;

    public float Length { get; }

    public Vector3 Point(int k) => _points[Wrap(k)];

    public Vector3 Forward(int k) => _forward[Wrap(k)];

    public Vector3 Right(int k) => _right[Wrap(k)];

    /// <summary>How sharply the line bends at a sample, in radians per unit of length.</summary>
    public float Curvature(int k) => _curvature[Wrap(k)];

    /// <summary>A point beside the line: <paramref name="across"/> units to the right of sample k (left when negative).</summary>
    public Vector3 Beside(int k, float across) => Point(k) + (Right(k) * across);

    /// <summary>The heading of sample k in degrees about the world up axis (0 along +z, 90 along +x).</summary>
    public float Heading(int k)
    {
        var f = Forward(k);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>The sample nearest to a point and how far from the line the point lies.</summary>
    public (int Index, float Distance) Nearest(Vector3 at)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < _points.Length; k++)
        {
            var d = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(_points[k].X, _points[k].Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }

        return (best, MathF.Sqrt(bestDistance));
    }

    private int Wrap(int k) => ((k % _points.Length) + _points.Length) % _points.Length;

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
