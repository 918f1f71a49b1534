namespace Vantrilo.Game.Scenes.WorldKit;

/// <summary>A value that changes along a trail: straight between the given (share of the way, value) points.</summary>
public sealed class Profile(params (float At, float Value)[] points)
{
    public float this[float t]
    {
        get
        {
            if (t <= points[0].At)
            {
                return points[0].Value;
            }

            for (var i = 0; i + 1 < points.Length; i++)
            {
                var (a, va) = points[i];
                var (b, vb) = points[i + 1];
                if (t <= b)
                {
                    var u = (t - a) / MathF.Max(b - a, 1e-6f);
                    u = u * u * (3f - (2f * u));
                    return va + ((vb - va) * u);
                }
            }

            return points[^1].Value;
        }
    }
}
