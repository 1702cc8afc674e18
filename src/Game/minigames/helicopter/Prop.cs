using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>
/// An obstacle, pick-up or trigger inside an area. When the boy's shape meets its contact shape it
/// tells its <see cref="Area"/> once, then its shape goes: each prop acts once. Nothing but the boy
/// makes it act.
/// </summary>
public sealed class Prop : Component, ITriggerHandler
{
    public enum Type
    {
        Coin = 0,
        Enemy = 1,
        Terrain = 2,
        Loading = 3,
    }

    /// <summary>The tag of the boy's object, the only thing a prop reacts to.</summary>
    public const string BoyTag = "Player";

    public Type type;

    /// <summary>The area among the prop's parents, taken when the prop is created.</summary>
    public Area? area;

    /// <summary>Whether the prop has acted (its shape is gone).</summary>
    public bool used;

    protected override void OnCreate() => area = GameObject.GetComponentInParent<Area>();

    public void OnTriggerBegin(Collider2D other)
    {
        if (used || !other.GameObject.CompareTag(BoyTag))
        {
            return;
        }
        used = true;
        var shape = GetComponent<Collider2D>();
        if (shape != null)
        {
            shape.Enabled = false;
        }
        area?.Hit(this, Transform.Position);
    }

    /// <summary>Shape on, shown again: ready to act once more.</summary>
    public void Rearm()
    {
        used = false;
        if (GetComponent<Collider2D>() is { } shape)
        {
            shape.Enabled = true;
        }
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    public void OnTriggerEnd(Collider2D other)
    {
    }
}
