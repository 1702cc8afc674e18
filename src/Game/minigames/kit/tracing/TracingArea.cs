using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>
/// Where a tracing finger may go: inside a silhouette polygon, or no farther than <see cref="Margin"/>
/// from its edge (the silhouette grown by a finger's width), so that a stroke that follows the outline
/// never leaves it. Immutable; <see cref="Contains"/> allocates nothing.
/// </summary>
public sealed class TracingArea
{
    private readonly Vector2[] polygon;

    public TracingArea(IReadOnlyList<Vector2> polygon, float margin)
    {
        this.polygon = [.. polygon];
        Margin = Math.Max(0f, margin);
    }

    /// <summary>How far outside the polygon still counts as inside, in the polygon's units.</summary>
    public float Margin { get; }

    public IReadOnlyList<Vector2> Polygon => polygon;

    /// <summary>The same area placed in the world: every corner moved by <paramref name="offset"/> after scaling by <paramref name="scale"/>.</summary>
    public TracingArea Placed(Vector2 offset, float scale)
    {
        var placed = new Vector2[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
        {
            placed[i] = offset + (polygon[i] * scale);
        }
        return new TracingArea(placed, Margin * Math.Abs(scale));
    }

    public bool Contains(Vector2 point) => InsidePolygon(point) || DistanceToEdge(point) <= Margin;

    public bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Y));

    /// <summary>Even-odd rule: a point on an edge may fall either way, which the margin covers.</summary>
    private bool InsidePolygon(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private float DistanceToEdge(Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            best = Math.Min(best, DistanceToSegment(p, polygon[j], polygon[i]));
        }
        return best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
