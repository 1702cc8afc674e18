using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>An open chain of line segments (a wall), its points in local units. Pointer hits need <see cref="HitWidth"/>.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];

    public Vector2[] Points
    {
        get => points;
        set { points = value; NotifyShapeChanged(); }
    }

    /// <summary>How close to the chain, in local units, a pointer counts as touching it.</summary>
    public float HitWidth { get; set; }

    protected override bool ContainsLocal(Vector2 point)
    {
        for (var i = 1; i < points.Length; i++)
        {
            if (DistanceToSegment(point, points[i - 1], points[i]) <= HitWidth / 2)
            {
                return true;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }
}
