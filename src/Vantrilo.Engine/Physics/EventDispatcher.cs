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
    // Made with the dispatcher: a lambda's delegate is made on its first call, which would be the first event of its kind, mid-flight.
    private readonly Action<Component, Contact> _contactStart = static (c, x) => c.OnContactStart(x);
    private readonly Action<Component, Contact> _contactEnd = static (c, x) => c.OnContactEnd(x);
    private readonly Action<Component, Collider> _triggerEnter = static (c, x) => c.OnTriggerEnter(x);
    private readonly Action<Component, Collider> _triggerLeave = static (c, x) => c.OnTriggerLeave(x);

    /// <summary>One contact for every handler, filled anew for each side of each event.</summary>
    private readonly Contact _contact = new();

    public void Deliver(List<PhysicsEvent> events, ContactPoint[] points)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.First.IsRegistered)
            {
                DeliverSide(e, e.First, e.Second, points, flip: false);
            }

            if (e.Second.IsRegistered)
            {
                DeliverSide(e, e.Second, e.First, points, flip: true);
            }
        }
    }

    private void DeliverSide(in PhysicsEvent e, Collider own, Collider other, ContactPoint[] points, bool flip)
    {
        var kind = e.Kind;
        Contact? contact = null;
        if (kind is PhysicsEventKind.ContactStart or PhysicsEventKind.ContactEnd)
        {
            contact = _contact;
            contact.Show(own, other, points, e.PointStart, e.PointCount, flip);
        }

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
                    hooks.Invoke(component, Hook.ContactStart, _contactStart, contact!);
                    break;
                case PhysicsEventKind.ContactEnd:
                    hooks.Invoke(component, Hook.ContactEnd, _contactEnd, contact!);
                    break;
                case PhysicsEventKind.TriggerEnter:
                    hooks.Invoke(component, Hook.TriggerEnter, _triggerEnter, other);
                    break;
                default:
                    hooks.Invoke(component, Hook.TriggerLeave, _triggerLeave, other);
                    break;
            }
        }
    }
}
