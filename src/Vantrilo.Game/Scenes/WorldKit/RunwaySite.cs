using System.Numerics;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// Where a runway lies: its middle, the way its length runs, its size and the height of its surface.
/// The terrain is levelled under it (<see cref="Level"/>) before the grid is sampled.
/// </summary>
public sealed record RunwaySite(Vector2 Centre, float Heading, float Length, float Width, float Height)
{
    /// <summary>Unit vector along the length, in world x and z.</summary>
    public Vector2 Along => new(MathF.Cos(Heading * MathF.PI / 180f), MathF.Sin(Heading * MathF.PI / 180f));

    /// <summary>Distance along and across the runway from its middle.</summary>
    public Vector2 Local(float x, float z)
    {
        var d = new Vector2(x, z) - Centre;
        var along = Along;
        return new Vector2(Vector2.Dot(d, along), (d.X * -along.Y) + (d.Y * along.X));
    }

    /// <summary>The two ends of the runway in world x and z.</summary>
    public (Vector2 A, Vector2 B) Ends => (Centre - (Along * (Length / 2f)), Centre + (Along * (Length / 2f)));

    /// <summary>
    /// The ground height at x, z with the runway's pad cut or filled in: flat a little below the
    /// surface over the runway and a margin, blending back to <paramref name="ground"/> over
    /// <paramref name="shoulder"/> units.
    /// </summary>
    public float Level(float ground, float x, float z, float shoulder = 30f, float margin = 8f)
    {
        var local = Local(x, z);
        var outside = new Vector2(MathF.Max(0f, MathF.Abs(local.X) - (Length / 2f) - margin), MathF.Max(0f, MathF.Abs(local.Y) - (Width / 2f) - margin));
        var distance = outside.Length();
        var pad = Height - 0.3f;
        if (distance <= 0f)
        {
            return pad;
        }

        if (distance >= shoulder)
        {
            return ground;
        }

        var t = distance / shoulder;
        t = t * t * (3f - (2f * t));
        return pad + ((ground - pad) * t);
    }
}
