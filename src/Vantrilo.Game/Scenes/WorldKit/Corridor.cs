using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>
/// A way through the land that a scenery is shaped around (a valley, a canyon, a pass): the line it
/// follows, the height of its floor and the half width of that floor along it. What stands on it
/// (rings, runways, the props beside it) is placed by share of the way along.
/// </summary>
public sealed class Corridor(Trail line, Profile floor, Profile halfWidth)
{
    public Trail Line { get; } = line;

    public Profile Floor { get; } = floor;

    public Profile HalfWidth { get; } = halfWidth;

    /// <summary>
    /// A point <paramref name="above"/> the floor (or the surface of water over it, when given and
    /// higher) a share <paramref name="t"/> of the way along, <paramref name="across"/> to the right of the line.
    /// </summary>
    public Vector3 Over(float t, float above, float across = 0f, float? surface = null)
    {
        var side = Side(t, across);
        var floor = Floor[t];
        var under = surface is { } s && s > floor ? s : floor;
        return new Vector3(side.X, under + above, side.Y);
    }

    /// <summary>The point <paramref name="across"/> to the right of the line a share <paramref name="t"/> of the way along.</summary>
    public Vector2 Side(float t, float across)
    {
        var p = Line.PointAt(t);
        var d = Line.DirectionAt(t);
        return p + (new Vector2(d.Y, -d.X) * across);
    }

    /// <summary>A runway on the line a share <paramref name="t"/> of the way along, running with it, <paramref name="raise"/> over the floor.</summary>
    public RunwaySite Runway(float t, float length, float width, float raise)
    {
        var d = Line.DirectionAt(t);
        return new RunwaySite(Line.PointAt(t), MathF.Atan2(d.Y, d.X) * Angles.RadToDeg, length, width, Floor[t] + raise);
    }

    /// <summary>The points <paramref name="reach"/> either side of <paramref name="point"/>, square across the line (left first).</summary>
    public (Vector3 Left, Vector3 Right) Across(Vector3 point, float reach)
    {
        var (_, t) = Line.Nearest(point.X, point.Z);
        var d = Line.DirectionAt(t);
        var across = new Vector3(d.Y, 0f, -d.X) * reach;
        return (point - across, point + across);
    }

    /// <summary>Houses either side of the floor from a share <paramref name="from"/> of the way on, turned to face the line, clear of <paramref name="clear"/>.</summary>
    public void Village(WorldContext context, SceneObject parent, IClearway clear, float from, int count, Material walls, Material roof, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var t = from + (i * 0.0048f);
            var side = (i % 2 == 0 ? 1f : -1f) * (55f + (Noise.Hash01(i, 5, seed) * 80f));
            var at = Side(t, side);
            var d = Line.DirectionAt(t);
            if (clear.DistanceAcross(at.X, at.Y) > 30f)
            {
                Structures.House(context, parent, Scatter.OnGround(context, at.X, at.Y), (MathF.Atan2(d.X, d.Y) * Angles.RadToDeg) + (i * 9f), walls, roof);
            }
        }
    }
}
