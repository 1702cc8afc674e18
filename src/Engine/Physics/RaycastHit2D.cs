using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>The nearest shape a ray met, in world units.</summary>
public readonly struct RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
{
    public Collider2D Collider { get; } = collider;

    public Vector2 Point { get; } = point;

    /// <summary>The surface normal at the hit point.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; } = distance;
}
