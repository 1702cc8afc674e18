/*
 * Hit-tests points against a local circle and raises ShapeChanged on every assignment to its
 * radius.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; NotifyShapeChanged(); }
    }

    /// <summary>
    /// Comparing squares avoids a square root; the rim counts as inside.
    /// </summary>
    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= radius * radius;
}
