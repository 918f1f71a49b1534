using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// A contact as one of its two objects sees it: the other object, both colliders and the touching
/// points. The physics world hands the same object to every contact handler, filled anew for each
/// event, so that a collision costs no allocation: it holds only during the call that receives it,
/// and a handler that wants something later keeps the values (the other object, a point), not the contact.
/// </summary>
public sealed class Contact
{
    private readonly ContactPointList _points = new();

    internal Contact()
    {
    }

    public Collider Collider { get; private set; } = null!;

    public Collider OtherCollider { get; private set; } = null!;

    public SceneObject Other => OtherCollider.SceneObject;

    public string OtherTag => OtherCollider.SceneObject.Tag;

    public IReadOnlyList<ContactPoint> Points => _points;

    /// <summary>Fills the contact for one side of an event; <paramref name="flip"/> turns the stored normals round for the second collider.</summary>
    internal void Show(Collider own, Collider other, ContactPoint[] points, int start, int count, bool flip)
    {
        Collider = own;
        OtherCollider = other;
        _points.Show(points, start, count, flip);
    }
}
