using Rexfall.Platform.Core;

namespace Rexfall.Tests.Physics;

/// <summary>Records the first contacts its object is told about.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<ContactInfo> Contacts { get; } = new();
    public bool Throw { get; set; }

    protected internal override void OnFirstContact(ContactInfo contact)
    {
        Contacts.Add(contact);
        if (Throw) throw new InvalidOperationException("contact handler failed");
    }
}
