/*
 * Dispatches on the collider's type and appends the resulting shapes to the caller's list, which
 * may gain none, one or several entries per collider. Build folds the metre scale into a single
 * matrix, and each helper transforms its points with it before testing sizes, so the limits apply
 * to the final, scaled shape. Circles, boxes and polygons carry a density of 1, while edges and
 * chains enclose no area.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Turns a collider into Aether shapes in its body's frame, in metres. <c>toBody</c> maps the
/// collider's local units into the body's unrotated, unmoved frame (scales and child offsets
/// included). Shapes too small to simulate (a collider scaled to nothing) are left out.
/// </summary>
internal static class ShapeBuilder
{
    private const float MinimumArea = 1e-8f;

    public static void Build(Collider2D collider, Matrix toBody, float metresPerUnit, List<Shape> shapes)
    {
        // Vectors multiply from the left, so toBody acts first and its translation is scaled to
        // metres too.
        var m = toBody * Matrix.CreateScale(metresPerUnit);
        switch (collider)
        {
            case CircleCollider2D circle:
                AddCircle(circle, m, shapes);
                break;
            case BoxCollider2D box:
                var h = box.Size / 2;
                AddPolygon([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], box.Offset, m, shapes);
                break;
            case PolygonCollider2D polygon:
                AddPolygon(polygon.Points, polygon.Offset, m, shapes);
                break;
            case EdgeCollider2D edge:
                AddChain(edge.Points, edge.Offset, m, shapes);
                break;
        }
    }

    private static void AddCircle(CircleCollider2D circle, Matrix m, List<Shape> shapes)
    {
        var centre = Vector2.Transform(circle.Offset, m);
        // The matrix rows are the images of the local axes. A circle cannot become an ellipse, so
        // the larger stretch wins: radius 0.5 scaled by (2, 1) gives 1.
        var axisX = new Vector2(m.M11, m.M12).Length();
        var axisY = new Vector2(m.M21, m.M22).Length();
        var radius = MathF.Abs(circle.Radius) * MathF.Max(axisX, axisY);
        if (radius * radius * MathF.PI < MinimumArea)
        {
            return;
        }
        shapes.Add(new CircleShape(radius, 1f) { Position = centre });
    }

    private static void AddPolygon(Vector2[] points, Vector2 offset, Matrix m, List<Shape> shapes)
    {
        if (points.Length < 3)
        {
            return;
        }
        var vertices = new Vertices(points.Length);
        foreach (var point in points)
        {
            vertices.Add(Vector2.Transform(point + offset, m));
        }
        if (vertices.GetArea() < MinimumArea)
        {
            return;
        }
        // A mirroring scale reverses the winding, and both PolygonShape and the ear clipping need
        // counter-clockwise order.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        // Concave outlines, or those with too many points, become several convex shapes; sliver
        // pieces are dropped.
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false))
        {
            if (part.Count >= 3 && part.GetArea() >= MinimumArea)
            {
                shapes.Add(new PolygonShape(part, 1f));
            }
        }
    }

    private static void AddChain(Vector2[] points, Vector2 offset, Matrix m, List<Shape> shapes)
    {
        var vertices = new Vertices(points.Length);
        var minimumGap = nkast.Aether.Physics2D.Settings.LinearSlop;
        foreach (var point in points)
        {
            var v = Vector2.Transform(point + offset, m);
            // Measured from the last kept vertex, so tiny steps still count once they add up past
            // the gap.
            if (vertices.Count == 0 || Vector2.DistanceSquared(vertices[^1], v) > minimumGap * minimumGap)
            {
                vertices.Add(v);
            }
        }
        if (vertices.Count == 2)
        {
            shapes.Add(new EdgeShape(vertices[0], vertices[1]));
        }
        else if (vertices.Count > 2)
        {
            // False leaves the chain open, with no segment from last point to first.
            shapes.Add(new ChainShape(vertices, false));
        }
    }
}
