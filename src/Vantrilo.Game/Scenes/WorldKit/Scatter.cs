using System.Numerics;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>Deterministic scattering of props over an area, kept off a clearway.</summary>
public static class Scatter
{
    /// <summary>
    /// Tries <paramref name="tries"/> random points in the rectangle and calls <paramref name="place"/>
    /// (with the point on the ground and a 0..1 draw) for each that lies at least
    /// <paramref name="clearance"/> from <paramref name="clear"/> and that <paramref name="accept"/> takes.
    /// </summary>
    public static int Over(WorldContext context, IClearway clear, int seed, int tries, Vector2 min, Vector2 max, float clearance,
        Func<float, float, float, bool> accept, Action<Vector3, float> place)
    {
        var random = new Random(seed);
        var placed = 0;
        for (var i = 0; i < tries; i++)
        {
            var x = min.X + ((float)random.NextDouble() * (max.X - min.X));
            var z = min.Y + ((float)random.NextDouble() * (max.Y - min.Y));
            var draw = (float)random.NextDouble();
            var ground = context.GroundAt(x, z);
            if (clear.DistanceAcross(x, z) < clearance || !accept(x, z, ground))
            {
                continue;
            }

            place(new Vector3(x, ground - 0.3f, z), draw);
            placed++;
        }

        return placed;
    }

    /// <summary>A point on the ground at world x and z, a little sunk so nothing floats on a slope.</summary>
    public static Vector3 OnGround(WorldContext context, float x, float z, float sink = 0.4f) => new(x, context.GroundAt(x, z) - sink, z);
}
