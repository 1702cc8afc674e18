/*
 * Tells whether a local point is inside the polygon by following a line from it towards +x and
 * flipping a flag at each edge crossed; an odd count means inside.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>A closed polygon, its corners in local units, in order around the outline.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => points;
        set { points = value; NotifyShapeChanged(); }
    }

    protected override bool ContainsLocal(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Only an edge with ends on different sides of point.Y gets to the division, so b.Y -
            // a.Y is not zero there.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
