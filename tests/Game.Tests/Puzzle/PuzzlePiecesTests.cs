/*
 * Checks the two steps that make pieces from data: PuzzleLayout.Parse, which reads and repairs a
 * layout, and PieceCutter.Cut, which takes a piece's pixels out of a picture. The cutting tests
 * use a small picture in four flat colours, so that the colour of a pixel tells which quarter it
 * came from. Tests that expect errors create a headless host first and read the messages from its
 * log. No scene is opened here.
 */
using System.Text;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

public sealed class PuzzlePiecesTests
{
    private static readonly Color TopLeft = new(255, 0, 0), TopRight = new(0, 255, 0), BottomLeft = new(0, 0, 255), BottomRight = new(255, 255, 0);

    /// <summary>A 40 × 40 picture in four flat quarters (drawn at <paramref name="scale"/> pixels per design pixel).</summary>
    private static Sprite FourColours(int scale)
    {
        // Row 0 is the top of the picture, so the first half of the rows holds the two top
        // colours.
        var size = 40 * scale;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var top = y < size / 2;
                var left = x < size / 2;
                pixels[(y * size) + x] = top ? (left ? TopLeft : TopRight) : (left ? BottomLeft : BottomRight);
            }
        }
        var picture = Picture.FromColors(size, size, pixels);
        // Pixels per unit grow with the scale, so the sprite keeps its world size: 40 / 100 and 80
        // / 200 are both 0.4 units.
        return new Sprite(picture, new Rectangle(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f * scale) { Name = "four colours" };
    }

    /// <summary>
    /// Left, bottom and scale; left and bottom stay in design pixels at either scale.
    /// </summary>
    public static TheoryData<int, int, int> Quarters => new()
    {
        { 0, 0, 1 }, { 20, 0, 1 }, { 0, 20, 1 }, { 20, 20, 1 },
        { 0, 0, 2 }, { 20, 20, 2 },
    };

    /// <summary>A piece's <c>bottom</c> counts from the picture's bottom: each quarter's piece holds only that quarter's colour.</summary>
    [Theory]
    [MemberData(nameof(Quarters))]
    public void Cutting_a_four_colour_picture_gives_each_piece_its_own_colour(int left, int bottom, int scale)
    {
        var layout = new PuzzleGame.PuzzleLayout { width = 40, height = 40 };
        var piece = new PuzzleGame.PieceLayout { id = 0, left = left, bottom = bottom, width = 20, height = 20 };
        // Bottom 0 is the lower half although its pixel rows come last; a cutter that forgot to
        // turn the axis would swap top and bottom colours here.
        var expected = (left, bottom) switch
        {
            (0, 0) => BottomLeft,
            (20, 0) => BottomRight,
            (0, 20) => TopLeft,
            _ => TopRight,
        };

        var cut = PuzzleGame.PieceCutter.Cut(FourColours(scale), layout, piece, null)!;

        Assert.Equal(20 * scale, cut.Picture.Width);
        Assert.Equal(20 * scale, cut.Picture.Height);
        Assert.Equal(100f * scale, cut.PixelsPerUnit);
        // The darkened edge is given in design pixels and so grows with the scale. The loops keep
        // one pixel more away from it, to compare flat colour alone.
        var edge = (int)PuzzleGame.PieceCutter.EdgeWidth * scale;
        var pixels = cut.Picture.GetPixels();
        for (var y = edge + 1; y < cut.Picture.Height - edge - 1; y++)
        {
            for (var x = edge + 1; x < cut.Picture.Width - edge - 1; x++)
            {
                Assert.Equal(expected, pixels[(y * cut.Picture.Width) + x]);
            }
        }
        // The outermost pixels are edged darker, and still opaque.
        Assert.NotEqual(expected, pixels[0]);
        Assert.Equal(255, pixels[0].A);
        cut.Picture.Dispose();
    }

    [Fact]
    public void A_shape_leaves_the_outside_of_the_piece_clear()
    {
        // A shape that covers only the piece's left half.
        var shapePixels = new Color[20 * 20];
        for (var i = 0; i < shapePixels.Length; i++)
        {
            // i % 20 is the column, so columns 0 to 9 are solid and 10 to 19 clear.
            shapePixels[i] = i % 20 < 10 ? Color.White : Color.Transparent;
        }
        var shape = new Sprite(Picture.FromColors(20, 20, shapePixels), new Rectangle(0, 0, 20, 20), new Vector2(0.5f, 0.5f));
        var layout = new PuzzleGame.PuzzleLayout { width = 40, height = 40 };
        var piece = new PuzzleGame.PieceLayout { id = 0, left = 0, bottom = 20, width = 20, height = 20 };

        var cut = PuzzleGame.PieceCutter.Cut(FourColours(1), layout, piece, shape)!;

        // Column 15 lies in the clear half. Column 4 lies in the solid half, away from the
        // darkened edges at both sides.
        Assert.Equal(0, cut.Picture.GetPixel(15, 10).A);
        Assert.Equal(TopLeft, cut.Picture.GetPixel(4, 10));
    }

    [Fact]
    public void A_piece_reaching_outside_the_picture_is_cut_to_it_with_an_error()
    {
        using var host = new HeadlessHost(_ => { });
        var layout = new PuzzleGame.PuzzleLayout { width = 40, height = 40 };
        // Spans x 30 to 50 and, from the bottom, -10 to 10, so a quarter of it lies on the 40 x 40
        // picture.
        var piece = new PuzzleGame.PieceLayout { id = 3, left = 30, bottom = -10, width = 20, height = 20 };

        var cut = PuzzleGame.PieceCutter.Cut(FourColours(1), layout, piece, null)!;

        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("Puzzle: piece 3 ", StringComparison.Ordinal) && e.Message.Contains("reaches outside the picture four colours", StringComparison.Ordinal));
        Assert.Equal(20, cut.Picture.Width);
        // The cut keeps its full 20 x 20 size. Pixel (5, 5) comes from picture column 35, row 35;
        // (15, 5) would need column 45 and (5, 15) row 45, so both stay clear.
        Assert.Equal(BottomRight, cut.Picture.GetPixel(5, 5));
        Assert.Equal(0, cut.Picture.GetPixel(15, 5).A);
        Assert.Equal(0, cut.Picture.GetPixel(5, 15).A);
        // Left 60 is wholly beyond the picture, which leaves nothing to cut, and the result is
        // null.
        Assert.Null(PuzzleGame.PieceCutter.Cut(FourColours(1), layout, new PuzzleGame.PieceLayout { id = 4, left = 60, bottom = 0, width = 10, height = 10 }, null));
    }

    /// <summary>
    /// The three ways to be unusable: text that does not parse, an empty list of pieces, and good
    /// pieces without the picture's own width and height.
    /// </summary>
    public static TheoryData<string, string> BrokenLayouts => new()
    {
        { "not JSON", "{ pieces: [" },
        { "no pieces", """{ "width": 660, "height": 480, "pieces": [] }""" },
        { "no size", """{ "pieces": [ { "id": 0, "left": 0, "bottom": 0, "width": 10, "height": 10 } ] }""" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void An_unusable_layout_is_named_in_an_error_and_plain_rectangles_are_played(string what, string json)
    {
        using var host = new HeadlessHost(_ => { });
        var layout = PuzzleGame.PuzzleLayout.Parse(Encoding.UTF8.GetBytes(json), "broken.json");
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("broken.json", StringComparison.Ordinal));
        Assert.Equal(6, layout.pieces.Length);
        Assert.All(layout.pieces, p => Assert.Null(p.shape));
        // Together with six pieces, equal areas show that the fallback rectangles add up to the
        // whole picture.
        Assert.Equal(layout.width * layout.height, layout.pieces.Sum(p => p.width * p.height));
        // The name merely labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = what;
    }

    [Fact]
    public void Pieces_without_a_size_or_with_a_taken_id_are_left_out_and_the_rest_numbered_in_order()
    {
        using var host = new HeadlessHost(_ => { });
        var json = """
            { "width": 40, "height": 40, "pieces": [
              { "id": 4, "left": 20, "bottom": 0, "width": 20, "height": 40 },
              { "id": 1, "left": 0, "bottom": 0, "width": 20, "height": 40 },
              { "id": 1, "left": 0, "bottom": 0, "width": 5, "height": 5 },
              { "id": 2, "left": 0, "bottom": 0, "width": 0, "height": 5 } ] }
            """;
        // The second entry with id 1 and the one of width 0 are dropped, with an error each. Ids 1
        // and 4 remain and become 0 and 1 in the order of their old ids, not of the file, so left
        // reads 0, then 20.
        var layout = PuzzleGame.PuzzleLayout.Parse(Encoding.UTF8.GetBytes(json), "some.json");
        Assert.Equal([0, 1], layout.pieces.Select(p => p.id));
        Assert.Equal([0, 20], layout.pieces.Select(p => p.left));
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("some.json", StringComparison.Ordinal)));
    }
}
