using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>
/// Cuts a piece out of a picture's pixels: the piece's box (counted from the picture's bottom, as the
/// layout gives it; pixel rows run from the top, so it is turned over here), shaped by the piece's
/// shape and edged with a thin dark line so it reads as a piece on any background.
/// </summary>
public static class PieceCutter
{
    /// <summary>The colour of the piece's edge, blended over its outermost pixels.</summary>
    public static readonly Color EdgeColour = new(0x21, 0x30, 0x4A);

    /// <summary>How much of the edge colour the outermost pixels take.</summary>
    public const float EdgeStrength = 0.75f;

    /// <summary>The edge's width in design pixels.</summary>
    public const float EdgeWidth = 4f;

    /// <summary>
    /// The piece as a new picture as many pixels wide as its box at the picture's scale, with the
    /// picture's pixels per unit (so it shows at the size of its place). A box reaching outside the
    /// picture is cut to it with an error; what lies outside is transparent. Null when nothing is left.
    /// </summary>
    public static Sprite? Cut(Sprite picture, PuzzleLayout layout, PieceLayout piece, Sprite? shape)
    {
        var scale = picture.Rect.Width / (float)layout.width;
        var width = Math.Max(1, (int)MathF.Round(piece.width * scale));
        var height = Math.Max(1, (int)MathF.Round(piece.height * scale));
        var left = (int)MathF.Round(piece.left * scale);
        var top = (int)MathF.Round((layout.height - piece.bottom - piece.height) * scale);

        var from = new Rectangle(picture.Rect.X + left, picture.Rect.Y + top, width, height);
        var inside = Rectangle.Intersect(from, Rectangle.Intersect(picture.Rect, new Rectangle(0, 0, picture.Picture.Width, picture.Picture.Height)));
        if (inside != from)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Puzzle: piece {piece.id} ({piece.left}, {piece.bottom}, {piece.width} x {piece.height}) reaches outside the picture {picture.Name} ({layout.width} x {layout.height}); it is cut to the picture."));
        }
        if (inside.Width <= 0 || inside.Height <= 0)
        {
            return null;
        }

        var source = new Color[inside.Width * inside.Height];
        picture.Picture.GetPixels(inside.X, inside.Y, inside.Width, inside.Height, source);
        var mask = ShapeMask(shape, width, height);
        var edge = Math.Max(1, (int)MathF.Round(EdgeWidth * scale));
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sx = from.X + x - inside.X;
                var sy = from.Y + y - inside.Y;
                if (sx < 0 || sy < 0 || sx >= inside.Width || sy >= inside.Height)
                {
                    continue;
                }
                var alpha = mask[(y * width) + x];
                if (alpha == 0)
                {
                    continue;
                }
                var colour = source[(sy * inside.Width) + sx];
                if (alpha >= 128 && OnEdge(mask, width, height, x, y, edge))
                {
                    colour = new Color(Color.Lerp(colour, EdgeColour, EdgeStrength), colour.A);
                }
                colour.A = (byte)(colour.A * alpha / 255);
                pixels[(y * width) + x] = colour;
            }
        }
        var cut = Picture.FromColors(width, height, pixels);
        cut.Name = $"{picture.Name} piece {piece.id}";
        return new Sprite(cut, new Rectangle(0, 0, width, height), new Vector2(0.5f, 0.5f), picture.PixelsPerUnit) { Name = cut.Name };
    }

    /// <summary>The shape's alpha sampled over the piece's pixels; all opaque for a piece without a shape.</summary>
    public static byte[] ShapeMask(Sprite? shape, int width, int height)
    {
        var mask = new byte[width * height];
        if (shape == null)
        {
            Array.Fill(mask, (byte)255);
            return mask;
        }
        var rect = shape.Rect;
        var picture = shape.Picture;
        for (var y = 0; y < height; y++)
        {
            var py = rect.Y + (int)((y + 0.5f) * rect.Height / height);
            for (var x = 0; x < width; x++)
            {
                var px = rect.X + (int)((x + 0.5f) * rect.Width / width);
                if (px >= 0 && py >= 0 && px < picture.Width && py < picture.Height)
                {
                    mask[(y * width) + x] = picture.AlphaAt(px, py);
                }
            }
        }
        return mask;
    }

    /// <summary>Whether a pixel of the shape lies within <paramref name="edge"/> pixels of its outside.</summary>
    private static bool OnEdge(byte[] mask, int width, int height, int x, int y, int edge) =>
        Outside(mask, width, height, x - edge, y) || Outside(mask, width, height, x + edge, y) ||
        Outside(mask, width, height, x, y - edge) || Outside(mask, width, height, x, y + edge);

    private static bool Outside(byte[] mask, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height || mask[(y * width) + x] < 128;
}
