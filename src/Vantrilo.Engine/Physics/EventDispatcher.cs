using Vantrilo.Engine.Core;

namespace Vantrilo.Engine.Physics;

/// <summary>
/// Delivers contact and trigger events to the components of each collider's own object and, when
/// that is another object, of the object carrying the collider's rigid body. Each side hears an
/// event of its step as long as its own collider is still in the world: when a handler switches
/// one object off (a ring passed), the other side still hears what happened to it.
/// </summary>
internal sealed class EventDispatcher(HookInvoker hooks)
{
    public void Deliver(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.First.IsRegistered)
            {
                DeliverSide(e.Kind, e.First, e.Second, e.PointsForFirst);
            }

            if (e.Second.IsRegistered)
            {
                DeliverSide(e.Kind, e.Second, e.First, e.PointsForSecond);
            }
        }
    }

    private void DeliverSide(PhysicsEventKind kind, Collider own, Collider other, ContactPoint[]? points)
    {
        var contact = kind is PhysicsEventKind.ContactStart or PhysicsEventKind.ContactEnd
            ? new Contact(own, other, points ?? [])
            : null;
        var ownObject = own.SceneObject;
        DeliverTo(ownObject, kind, other, contact);
        var bodyObject = own.Owner?.Component?.SceneObject;
        if (bodyObject is not null && bodyObject != ownObject && own.IsRegistered)
        {
            DeliverTo(bodyObject, kind, other, contact);
        }
    }

    private void DeliverTo(SceneObject target, PhysicsEventKind kind, Collider other, Contact? contact)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            switch (kind)
            {
                case PhysicsEventKind.ContactStart:
                    hooks.Invoke(component, Hook.ContactStart, static (c, x) => c.OnContactStart(x), contact!);
                    break;
                case PhysicsEventKind.ContactEnd:
                    hooks.Invoke(component, Hook.ContactEnd, static (c, x) => c.OnContactEnd(x), contact!);
                    break;
                case PhysicsEventKind.TriggerEnter:
                    hooks.Invoke(component, Hook.TriggerEnter, static (c, x) => c.OnTriggerEnter(x), other);
                    break;
                default:
                    hooks.Invoke(component, Hook.TriggerLeave, static (c, x) => c.OnTriggerLeave(x), other);
                    break;
            }
        }
    }
}
