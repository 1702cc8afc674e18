using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger event its object hears as "kind:other", and can act on one.</summary>
internal sealed class ContactJournal : Component, IContactHandler, ITriggerHandler
{
    public List<string> Entries { get; } = [];

    public List<Contact2D> Contacts { get; } = [];

    /// <summary>Runs inside the handler, after the entry is written.</summary>
    public Action<string, Collider2D>? OnEvent { get; set; }

    public void OnContactBegin(Contact2D contact)
    {
        Contacts.Add(contact);
        Write("contact-begin", contact.Other);
    }

    public void OnContactEnd(Contact2D contact) => Write("contact-end", contact.Other);

    public void OnTriggerBegin(Collider2D other) => Write("trigger-begin", other);

    public void OnTriggerEnd(Collider2D other) => Write("trigger-end", other);

    private void Write(string kind, Collider2D other)
    {
        Entries.Add(kind + ":" + other.Name);
        OnEvent?.Invoke(kind, other);
    }
}
