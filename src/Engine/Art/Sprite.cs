using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A rectangle of a picture placed in the world: <see cref="Rect"/> in the picture's pixels (from its top
/// left), a pivot normalised over that rectangle from its top left ((0.5, 0.5) is the centre, (0, 1) the
/// bottom-left corner), and how many pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(Picture picture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = ArtLibrary.DefaultPixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        Picture = picture;
        Rect = rect;
        Trim = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Picture Picture { get; private set; }

    public Rectangle Rect { get; private set; }

    /// <summary>
    /// The part of <see cref="Rect"/> that is drawn: all of it, or after <see cref="TrimToInk"/> only the
    /// box around its visible pixels (plus a pixel for smooth edges), so the transparent margins of a
    /// picture cost nothing to draw. The sprite's size, pivot and hit tests still follow <see cref="Rect"/>.
    /// </summary>
    public Rectangle Trim { get; private set; }

    private bool trimsToInk;

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; private set; }

    public string Name { get; init; } = "";

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's bottom-left and top-right corners in its own space, relative to the pivot (world units, y up).</summary>
    public Vector2 LocalMin => new(-Pivot.X * Size.X, -(1f - Pivot.Y) * Size.Y);

    public Vector2 LocalMax => new((1f - Pivot.X) * Size.X, Pivot.Y * Size.Y);

    /// <summary>A sprite showing all of a picture, pivot at its centre.</summary>
    public static Sprite Create(Picture picture, float pixelsPerUnit = ArtLibrary.DefaultPixelsPerUnit) =>
        new(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit) { Name = picture.Name };

    /// <summary>The same picture and rectangle with another pivot.</summary>
    public Sprite WithPivot(Vector2 pivot) => new(Picture, Rect, pivot, PixelsPerUnit) { Name = Name, Trim = Trim, trimsToInk = trimsToInk };

    /// <summary>
    /// Draws only the box around the visible pixels from now on. For pictures whose pixels do not change
    /// afterwards (art loaded from files); a picture drawn into at run time keeps drawing whole.
    /// </summary>
    public void TrimToInk()
    {
        trimsToInk = true;
        Trim = InkBounds(Picture, Rect);
    }

    /// <summary>The smallest rectangle inside <paramref name="rect"/> holding every pixel with some alpha, grown by one pixel.</summary>
    public static Rectangle InkBounds(Picture picture, Rectangle rect)
    {
        rect = Rectangle.Intersect(rect, new Rectangle(0, 0, picture.Width, picture.Height));
        var data = picture.Data;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = rect.Top; y < rect.Bottom; y++)
        {
            var row = y * picture.Width * 4;
            for (var x = rect.Left; x < rect.Right; x++)
            {
                if (data[row + (x * 4) + 3] == 0)
                {
                    continue;
                }
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = y;
            }
        }
        if (right < 0)
        {
            return new Rectangle(rect.X, rect.Y, 0, 0);
        }
        left = Math.Max(rect.Left, left - 1);
        top = Math.Max(rect.Top, top - 1);
        right = Math.Min(rect.Right, right + 2);
        bottom = Math.Min(rect.Bottom, bottom + 2);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>Whether a point in the sprite's own space (world units from the pivot) falls on a pixel whose alpha is at least <paramref name="minimumAlpha"/>.</summary>
    public bool IsOpaqueAt(Vector2 local, byte minimumAlpha = 1)
    {
        var min = LocalMin;
        var px = (int)MathF.Floor((local.X - min.X) * PixelsPerUnit);
        var py = (int)MathF.Floor((LocalMax.Y - local.Y) * PixelsPerUnit);
        if (px < 0 || py < 0 || px >= Rect.Width || py >= Rect.Height)
        {
            return false;
        }
        var x = Rect.X + px;
        var y = Rect.Y + py;
        // A cropped picture holds no pixels outside its visible box: those are transparent.
        if (x < 0 || y < 0 || x >= Picture.Width || y >= Picture.Height)
        {
            return false;
        }
        return Picture.AlphaAt(x, y) >= minimumAlpha;
    }

    public override string ToString() => Name;

    /// <summary>Points the sprite at a sharper or softer rasterisation of the same art (same world size).</summary>
    internal void Rebuild(Sprite fresh)
    {
        Picture = fresh.Picture;
        Rect = fresh.Rect;
        Trim = fresh.Trim;
        trimsToInk = fresh.trimsToInk;
        PixelsPerUnit = fresh.PixelsPerUnit;
    }

    /// <summary>
    /// The same art with its picture cropped to <see cref="Trim"/>: only the visible pixels are kept
    /// (in memory and on the GPU); <see cref="Rect"/> then reaches past the picture's edges, so size,
    /// pivot and hit tests do not change.
    /// </summary>
    internal Sprite CroppedToTrim(Picture cropped) =>
        new(cropped, new Rectangle(Rect.X - Trim.X, Rect.Y - Trim.Y, Rect.Width, Rect.Height), Pivot, PixelsPerUnit)
        {
            Name = Name,
            Trim = new Rectangle(0, 0, cropped.Width, cropped.Height),
            trimsToInk = true,
        };
}
