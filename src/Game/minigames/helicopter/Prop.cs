using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>
/// An obstacle, pick-up or trigger inside an area. When the boy's shape meets its contact shape it
/// tells its <see cref="Area"/> once and is spent: each prop acts once (until its area is streamed
/// again). Nothing but the boy makes it act. The shape itself stays, unacting, so that streaming the
/// area again builds nothing.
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

    /// <summary>Whether the prop has acted (its shape meets nothing any more).</summary>
    public bool used;

    /// <summary>Whether its pictures are hidden (a pearl picked up).</summary>
    public bool hidden;

    private SpriteRenderer[] pictures = [];

    protected override void OnCreate()
    {
        area = GameObject.GetComponentInParent<Area>();
        pictures = [.. GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
    }

    public void OnTriggerBegin(Collider2D other)
    {
        if (used || !other.GameObject.CompareTag(BoyTag))
        {
            return;
        }
        used = true;
        area?.Hit(this, Transform.Position);
    }

    /// <summary>Its pictures go; the prop stays where it is, spent.</summary>
    public void Hide() => Show(false);

    /// <summary>Unspent and shown again: ready to act once more.</summary>
    public void Rearm()
    {
        used = false;
        Show(true);
    }

    private void Show(bool shown)
    {
        hidden = !shown;
        foreach (var picture in pictures)
        {
            picture.Enabled = shown;
        }
    }

    public void OnTriggerEnd(Collider2D other)
    {
    }
}
