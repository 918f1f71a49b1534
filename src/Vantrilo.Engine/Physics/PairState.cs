using System.Numerics;

namespace Vantrilo.Engine.Physics;

/// <summary>What is known about two colliders that touch or overlap, or may start to.</summary>
internal sealed class PairState
{
    public const int MaxPoints = 4;

    public readonly ContactPoint[] Points = new ContactPoint[MaxPoints];

    /// <summary>The collider with the smaller id; contact normals are kept as this one sees them.</summary>
    public Collider First = null!;

    public Collider Second = null!;

    public bool IsTrigger;

    /// <summary>Start or enter has been raised and end or leave has not.</summary>
    public bool Touching;

    /// <summary>Step in which a source last reported the pair.</summary>
    public int SeenStep;

    /// <summary>Some report of this step says the pair touches.</summary>
    public bool TouchesNow;

    public int PointCount;

    public void AddPoint(Vector3 point, Vector3 normalForFirst, float separation)
    {
        if (PointCount < MaxPoints)
        {
            Points[PointCount++] = new ContactPoint(point, normalForFirst, separation);
        }
    }
}
