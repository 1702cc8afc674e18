using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Lines;

public class LineRendererTests
{
    private static LineRenderer Line(int caps, params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>(l =>
        {
            l.CapVertices = caps;
            l.Width = 0.2f;
        });
        line.SetPositions(points);
        return line;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The count is 2 × points + 2 × caps: 4 caps on 2 points give 4 + 8 = 12. A single point with
    /// caps still gives a dot of 2 + 8 = 10 vertices, while no caps leave just the pairs.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4)]
    [InlineData(0, 5, 10)]
    [InlineData(4, 2, 12)]
    [InlineData(4, 1, 10)]
    [InlineData(3, 3, 12)]
    public void TheStripHasTwoVerticesPerPointAndTheCapsArcs(int caps, int points, int expected)
    {
        using var host = TestScenes.Host();
        var line = Line(caps, Enumerable.Range(0, points).Select(i => new Vector3(i, (i % 2) * 0.5f, 0)).ToArray());
        Assert.Equal(expected, line.Strip.Length);
    }

    [Fact]
    public void EdgesLieAHalfWidthEitherSideAndTheWidthCurveAndColoursRunAlongTheLength()
    {
        using var host = TestScenes.Host();
        var line = Line(0, new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        line.WidthCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        var strip = line.Strip.ToArray();
        // The line runs along +x, so the even vertex of a pair lies above it and the odd one
        // below, each half of 0.2 away.
        Assert.Equal(new Vector2(0, 0.1f), Flat(strip[0].Position));
        Assert.Equal(new Vector2(0, -0.1f), Flat(strip[1].Position));
        // Halfway along, the curve from 1 to 0.5 gives 0.75, and 0.75 × 0.2 = 0.15; at the end 0.5
        // × 0.2 = 0.1.
        Assert.Equal(0.15f, Vector2.Distance(Flat(strip[2].Position), Flat(strip[3].Position)), 4);
        Assert.Equal(0.1f, Vector2.Distance(Flat(strip[4].Position), Flat(strip[5].Position)), 4);
        Assert.Equal(Color.Red, strip[0].Color);
        Assert.Equal(Color.Blue, strip[5].Color);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), strip[2].Color);
    }

    [Fact]
    public void ACornerIsMitredAndASharpTurnIsCutShort()
    {
        using var host = TestScenes.Host();
        var corner = Line(0, new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)).Strip.ToArray();
        // A right angle: the corner reaches √2 half widths out along the diagonal.
        Assert.Equal(new Vector2(0.9f, 0.1f), Flat(corner[2].Position), new Vec2Tolerance());
        Assert.Equal(new Vector2(1.1f, -0.1f), Flat(corner[3].Position), new Vec2Tolerance());

        // The line turns back almost on itself. An unlimited mitre would reach about 20 units out,
        // since the half width of 0.1 is divided by the cosine of nearly 90°, so the reach has to
        // be capped.
        var hairpin = Line(0, new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0.01f, 0)).Strip.ToArray();
        var reach = Vector2.Distance(Flat(hairpin[2].Position), new Vector2(1, 0));
        Assert.InRange(reach, 0.1f, 0.1f * LineRenderer.MiterLimit + 1e-4f);
    }

    [Fact]
    public void RoundCapsStayWithinTheHalfWidthAndRepeatedPointsAreIgnored()
    {
        using var host = TestScenes.Host();
        // Both ends are doubled. A repeated point gives no direction to offset from, so only two
        // of the four count.
        var line = Line(5, new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 0));
        var strip = line.Strip.ToArray();
        // 2 × 2 edge vertices plus 2 × 5 for the caps: indices 0..4 are the start cap, 5..8 the
        // edges and 9..13 the end cap.
        Assert.Equal(14, strip.Length);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(0.1f, Vector2.Distance(Flat(strip[i].Position), Vector2.Zero), 4);
            // Strictly beyond the end point, so no cap vertex falls on the edge pair at x = 0 and
            // makes an empty triangle.
            Assert.True(strip[i].Position.X < 0f);
            Assert.Equal(0.1f, Vector2.Distance(Flat(strip[9 + i].Position), new Vector2(1, 0)), 4);
            Assert.True(strip[9 + i].Position.X > 1f);
        }
        // Tip first at the start, so the last cap vertex neighbours the first edge pair.
        Assert.Equal(new Vector2(-0.1f, 0f), Flat(strip[0].Position), new Vec2Tolerance());
    }

    [Fact]
    public void PointsFollowTheObjectWhenNotInWorldSpaceAndTheRendererDrawsTheStrip()
    {
        using var host = TestScenes.Host();
        var line = Line(0, new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        line.UseWorldSpace = false;
        line.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(5f, line.Strip[0].Position.X, 4);
        // The strip was already read above, so this also shows that adding a point makes it be
        // built again.
        line.AddPoint(new Vector3(2, 0, 0));
        Assert.Equal(6, line.Strip.Length);
        var list = new DrawList();
        line.Submit(list);
        Assert.Equal(6, list.VertexCount);
        // Three pairs bound two segments, each of two triangles: 2 × 2 × 3 = 12 indices.
        Assert.Equal(12, list.IndexCount);
        line.Clear();
        Assert.Equal(0, line.Strip.Length);
        // A line without width has no area, so it must yield no vertices at all, even with a point
        // in it.
        line.Width = 0f;
        line.AddPoint(Vector3.Zero);
        Assert.Equal(0, line.Strip.Length);
    }

    [Fact]
    public void RedrawingAStrokeOfTheSameLengthDoesNotAllocate()
    {
        using var host = TestScenes.Host();
        var line = Line(4);
        var list = new DrawList();
        void Stroke()
        {
            line.Clear();
            for (var i = 0; i < 100; i++)
            {
                line.AddPoint(new Vector3(i * 0.1f, MathF.Sin(i * 0.3f), 0));
            }
            list.Clear();
            line.Submit(list);
        }
        // The first stroke is left out of the measurement because it grows the buffers. After that
        // Clear must keep their capacity, or the next 100 points would allocate again.
        Stroke();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stroke();
        Stroke();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Lets Assert.Equal accept float error in mitre and cap positions, which come from square
    /// roots and trigonometry.
    /// </summary>
    private sealed class Vec2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and no hash of the coordinates can
        /// promise that under a tolerance, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
