/*
 * Checks the shapes that partly filled images take inside a unit square: a strip for linear fills,
 * and a fan of points around the centre for radial ones. Radial fills write into a buffer supplied
 * by the caller and return how many points are valid, so the tests cut or index the buffer by that
 * count. The private helpers measure the fan's area and test points against it, without using the
 * geometry code under test.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class FillGeometryTests
{
    /// <summary>
    /// From origin 1 the strip is pushed to the far side, so 0.3 starts at 1 - 0.3 = 0.7. Amounts
    /// are limited to 0 to 1: 1.7 fills everything and -0.2 leaves a strip of zero width.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(ImageFillMethod.Vertical, 0, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0.25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.Horizontal, 0, 1.7f, 0f, 0f, 1f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 0, -0.2f, 0f, 0f, 0f, 1f)]
    public void A_linear_fill_shows_a_strip_from_its_origin(ImageFillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var strip = FillGeometry.Linear(method, origin, amount);

        Assert.Equal(new Rect(x, y, w, h), strip);
    }

    /// <summary>
    /// Whole eighths end at a corner or at the middle of a side, where the share of the turn equals
    /// the share of the area. In between they differ, so other amounts would fail here.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_of_whole_eighths_covers_that_share_of_the_square(float amount)
    {
        var points = new Vector2[FillGeometry.MaxRadialPoints];
        foreach (var origin in new[] { 0, 1, 2, 3 })
        {
            foreach (var clockwise in new[] { true, false })
            {
                var count = FillGeometry.Radial(origin, clockwise, amount, points);
                // The sign of the area depends on the direction of the sweep, so only its size is
                // compared.
                Assert.Equal(amount, MathF.Abs(Area(points.AsSpan(0, count))), 3);
            }
        }
    }

    /// <summary>
    /// One point that must be covered and one that must not be pin down the origin and direction,
    /// which the area alone cannot tell. Y grows upward.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 0.25f, 0.25f, 0.75f, 0.25f)]  // from the bottom, clockwise: the lower-left quarter
    [InlineData(0, false, 0.25f, 0.75f, 0.25f, 0.25f, 0.25f)] // anticlockwise: the lower-right quarter
    [InlineData(2, true, 0.25f, 0.75f, 0.75f, 0.25f, 0.75f)]  // from the top, clockwise: the upper-right quarter
    [InlineData(1, true, 0.5f, 0.25f, 0.25f, 0.5f, 0.9f)]     // from the right, clockwise half: the lower half
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, float inX, float inY, float outX, float outY)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var count = FillGeometry.Radial(origin, clockwise, amount, points);
        var polygon = points[..count].ToArray();

        Assert.True(Inside(polygon, new Vector2(inX, inY)));
        Assert.False(Inside(polygon, new Vector2(outX, outY)));
    }

    [Fact]
    public void A_radial_fill_ends_on_the_edge_at_its_angle_and_nothing_shows_at_zero()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Assert.Equal(0, FillGeometry.Radial(0, true, 0f, points));

        var count = FillGeometry.Radial(0, true, 0.3f, points);
        var end = points[count - 1] - new Vector2(0.5f, 0.5f);
        var angle = MathHelper.ToDegrees(MathF.Atan2(end.Y, end.X));
        // The sweep starts at the bottom, -90 degrees, and turns clockwise by 0.3 × 360 = 108 to
        // -198. Atan2 answers within -180 to 180, hence the added 360, giving 162.
        Assert.Equal(-90f - 108f + 360f, angle, 2);
        // A point is on the square's edge when its larger offset from the centre is half a side.
        Assert.Equal(0.5f, MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)), 4);
    }

    /// <summary>
    /// Shoelace sum, positive for anticlockwise points; the modulo closes the outline. For (0,0),
    /// (1,0), (0,1) the terms are 0, 1 and 0, so the area is 0.5.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum / 2f;
    }

    /// <summary>Whether a point is inside the fan (a triangle of any of its consecutive edge points with the centre).</summary>
    private static bool Inside(Vector2[] fan, Vector2 point)
    {
        // Point 0 is the shared centre, so triangles start at point 1. Fewer than three points
        // form no triangle and the result is false.
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(point, fan[0], fan[i], fan[i + 1]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Each cross product tells on which side of an edge the point lies. Only mixed signs mean
    /// outside, so both windings work and points on an edge count as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => ((u.X - o.X) * (v.Y - o.Y)) - ((u.Y - o.Y) * (v.X - o.X));
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
