/*
 * Draws strokes on a small board and compares the canvas pixel by pixel with a slow, direct
 * calculation. Each stroke is drawn twice, once without intermediate flushes and once flushed
 * after every added point. The first result must match the reference within a small tolerance, and
 * the second must equal the first exactly, so flushing may not change the picture.
 */
using Microsoft.Xna.Framework;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>The board's painting against a plain reference: each pixel the largest coverage any segment gives it.</summary>
public sealed class BoardTests
{
    private const int Width = 90;
    private const int Height = 60;
    /// <summary>
    /// At this scale the 90 by 60 pixel board covers 9 by 6 world units, which is why points such
    /// as (-1, 5.8) and (9.5, 6.2) lie off it.
    /// </summary>
    private const float PixelsPerUnit = 10f;
    private static readonly Color Paper = new(250, 248, 240);
    private static readonly Color Ink = new(30, 120, 200);

    /// <summary>
    /// Each row holds a name, the stroke width in world units, and the points as a flat list of x
    /// and y in turn; a single pair makes a dot.
    /// </summary>
    public static TheoryData<string, float, float[]> Strokes => new()
    {
        { "a dot", 1.6f, [4f, 3f] },
        { "a level line", 1.2f, [1f, 3f, 8f, 3f] },
        { "an upright line", 0.8f, [4.5f, 0.5f, 4.5f, 5.5f] },
        { "a zigzag of short steps", 2.4f, [1f, 1f, 1.3f, 1.2f, 1.6f, 1.5f, 1.9f, 1.7f, 2.2f, 2.1f, 2.5f, 2.4f, 3f, 2.6f, 3.4f, 3.1f] },
        { "a hairpin", 2f, [1f, 2f, 7f, 2.5f, 1.5f, 3.2f] },
        { "off the edge", 2.2f, [-1f, 5.8f, 4f, 4.5f, 9.5f, 6.2f] },
        { "a loop that crosses itself", 1.4f, [2f, 2f, 6f, 4f, 6f, 2f, 2f, 4f, 2.1f, 2.1f] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_paints_each_pixel_by_its_largest_coverage_whether_drawn_in_one_go_or_in_pieces(string what, float width, float[] xy)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1])).ToArray();
        using var whole = NewBoard();
        // The loop in Draw counts from 1, so a remainder by int.MaxValue is never zero here and
        // only EndStroke completes the painting.
        Draw(whole, points, width, flushEvery: int.MaxValue);
        using var pieces = NewBoard();
        Draw(pieces, points, width, flushEvery: 1);

        // The reference needs a radius in pixels: a width of 1.6 units becomes 16 pixels, so the
        // radius is 8.
        var reference = Reference(points, width * PixelsPerUnit / 2f, whole);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var expected = reference[(y * Width) + x];
                var got = whole.Canvas.GetPixel(x, y);
                Assert.True(Close(expected, got), $"{what}: pixel ({x}, {y}) is {got}, the reference {expected}");
                Assert.Equal(got, pieces.Canvas.GetPixel(x, y));
            }
        }
    }

    private static PainterGame.Board NewBoard()
    {
        // Four bytes per pixel, written as red, green, blue and alpha, with alpha at 255.
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (Paper.R, Paper.G, Paper.B, 255);
        }
        return new PainterGame.Board(pixels, Width, Height, Vector2.Zero, PixelsPerUnit);
    }

    private static void Draw(PainterGame.Board board, Vector2[] points, float width, int flushEvery)
    {
        board.BeginStroke(points[0], Ink, width, eraser: false);
        for (var i = 1; i < points.Length; i++)
        {
            board.AddPoint(points[i]);
            if (i % flushEvery == 0)
            {
                board.Flush();
            }
        }
        board.EndStroke();
    }

    /// <summary>The paper moved towards the ink by the largest coverage of any segment: reach − distance, over one pixel.</summary>
    private static Color[] Reference(Vector2[] worldPoints, float radius, PainterGame.Board board)
    {
        var points = worldPoints.Select(board.ToPixels).ToArray();
        var result = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distances are measured from the pixel's centre, hence the half added to both
                // coordinates.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var best = 0f;
                // A dot has no segment, so the count is raised to 1 and the only pass uses the
                // same point for both ends.
                for (var i = 0; i < Math.Max(points.Length - 1, 1); i++)
                {
                    var a = points[i];
                    var b = points.Length > 1 ? points[i + 1] : a;
                    var d = b - a;
                    // The position along the segment is clamped to its ends, which gives round
                    // caps; a segment of almost no length takes 0 and avoids dividing by zero.
                    var t = d.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0f, 1f) : 0f;
                    // With a radius of 8, coverage is 1 up to a distance of 7.5, 0.5 at 8 and 0
                    // from 8.5 on. Taking the maximum, not the sum, keeps crossings and joints
                    // from getting darker.
                    best = MathF.Max(best, Math.Clamp(radius + 0.5f - Vector2.Distance(p, a + (t * d)), 0f, 1f));
                }
                // Coverage is rounded to steps of 1/255 before mixing, as if it had been stored in
                // one byte.
                var c = MathF.Round(best * 255f) / 255f;
                result[(y * Width) + x] = new Color(
                    (byte)MathF.Round(MathHelper.Lerp(Paper.R, Ink.R, c)),
                    (byte)MathF.Round(MathHelper.Lerp(Paper.G, Ink.G, c)),
                    (byte)MathF.Round(MathHelper.Lerp(Paper.B, Ink.B, c)),
                    (byte)255);
            }
        }
        return result;
    }

    /// <summary>Within the rounding of a pixel moved by coverage several times over.</summary>
    private static bool Close(Color a, Color b) => Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
}
