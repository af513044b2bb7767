using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Keeps every contact its object is told of, oldest first.</summary>
public sealed class ContactLog : Behaviour
{
    public List<Contact> Contacts { get; } = [];

    protected internal override void OnContactBegin(Contact contact) => Contacts.Add(contact);
}
