using Vantrilo.Engine.Core;
using Vantrilo.Engine.Physics;

namespace Vantrilo.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger event its object gets as "owner:kind:other", and keeps what each contact start showed.</summary>
public sealed class TouchJournal : Component
{
    public List<string> Entries = [];
    public List<TouchRecord> Contacts = [];

    protected internal override void OnContactStart(Contact contact)
    {
        Entries.Add($"{Name}:start:{contact.Other.Name}");

        // The contact is filled anew for every event: what a test looks at later is copied now.
        Contacts.Add(new TouchRecord(contact.OtherTag, [.. contact.Points]));
    }

    protected internal override void OnContactEnd(Contact contact) => Entries.Add($"{Name}:end:{contact.Other.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"{Name}:enter:{other.SceneObject.Name}");

    protected internal override void OnTriggerLeave(Collider other) => Entries.Add($"{Name}:leave:{other.SceneObject.Name}");
}
