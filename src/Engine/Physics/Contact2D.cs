using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// One side's view of a contact between two shapes. <see cref="Point"/>, <see cref="Normal"/> and
/// <see cref="RelativeVelocity"/> are measured when the contact begins; an end carries zeros.
/// </summary>
public readonly struct Contact2D(Collider2D self, Collider2D other, Rigidbody2D? otherBody, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
{
    /// <summary>The shape on the side that receives the event.</summary>
    public Collider2D Self { get; } = self;

    /// <summary>The shape it touched.</summary>
    public Collider2D Other { get; } = other;

    public GameObject OtherObject => Other.GameObject;

    /// <summary>The body the other shape belongs to, or null for a shape with no body of its own.</summary>
    public Rigidbody2D? OtherBody { get; } = otherBody;

    /// <summary>Where the shapes touch, in world units.</summary>
    public Vector2 Point { get; } = point;

    /// <summary>Unit vector from this side towards the other side.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>The other side's velocity minus this side's, in world units per second.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
}
