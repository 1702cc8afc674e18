/*
 * Hit-tests points against a local rectangle and raises ShapeChanged on every assignment to its
 * size.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; NotifyShapeChanged(); }
    }

    /// <summary>
    /// Edges count as inside: a width of 2 reaches from -1 to 1.
    /// </summary>
    protected override bool ContainsLocal(Vector2 point) =>
        MathF.Abs(point.X) <= size.X / 2 && MathF.Abs(point.Y) <= size.Y / 2;
}
