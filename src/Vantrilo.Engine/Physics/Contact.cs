using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>A contact as one of its two objects sees it: the other object, both colliders and the touching points.</summary>
public sealed class Contact(Collider ownCollider, Collider otherCollider, IReadOnlyList<ContactPoint> points)
{
    public Collider Collider { get; } = ownCollider;

    public Collider OtherCollider { get; } = otherCollider;

    public SceneObject Other => OtherCollider.SceneObject;

    public string OtherTag => OtherCollider.SceneObject.Tag;

    public IReadOnlyList<ContactPoint> Points { get; } = points;
}
