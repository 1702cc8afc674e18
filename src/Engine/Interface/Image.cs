using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Shows a sprite stretched over its rectangle (or plain colour without one), tinted by
/// <see cref="Graphic.Color"/>. With a fill method it shows only <see cref="FillAmount"/> of itself: a
/// strip from one edge, or a sector swept about the centre.
/// </summary>
public sealed class Image : Graphic
{
    private readonly VertexPositionColorTexture[] fan = new VertexPositionColorTexture[FillGeometry.MaxRadialPoints];
    private readonly int[] fanIndices = new int[(FillGeometry.MaxRadialPoints - 2) * 3];

    public Sprite? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>How much shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    } = 1f;

    /// <summary>Which edge a linear fill grows from, or where a radial fill starts (see <see cref="ImageFillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in design pixels (canvas units), or zero without one.</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.Size * ArtLibrary.DefaultPixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's design size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            var rect = RectTransform;
            rect.SizeDelta = NativeSize - (rect.Size - rect.SizeDelta);
        }
    }

    /// <summary>The part of the rectangle the picture covers, in the rectangle's own units.</summary>
    public Rect DrawnRect()
    {
        var rect = RectTransform.LocalRect;
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        var aspect = (float)Sprite.Rect.Width / Sprite.Rect.Height;
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }
        return new Rect(rect.Center.X - (width / 2f), rect.Center.Y - (height / 2f), width, height);
    }

    public override void SubmitInterface(DrawList list, float pixelScale)
    {
        if (Color.A == 0)
        {
            return;
        }
        var drawn = DrawnRect();
        var uv = SpriteUv();
        var matrix = Transform.WorldMatrix;
        var picture = Sprite?.Picture;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
                var part = FillGeometry.Linear(FillMethod, FillOrigin, FillAmount);
                if (part.Width <= 0 || part.Height <= 0)
                {
                    return;
                }
                list.DrawQuadUv(picture, matrix, drawn.PointAt(part.Min), drawn.PointAt(part.Max), UvOf(uv, part), Color);
                break;
            case ImageFillMethod.Radial360:
                SubmitRadial(list, picture, matrix, drawn, uv);
                break;
            default:
                if (Sprite != null)
                {
                    list.DrawSprite(Sprite, matrix, drawn.Min, drawn.Max, Color);
                }
                else
                {
                    list.DrawQuadUv(null, matrix, drawn.Min, drawn.Max, uv, Color);
                }
                break;
        }
    }

    private void SubmitRadial(DrawList list, Picture? picture, in Matrix matrix, Rect drawn, Vector4 uv)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var count = FillGeometry.Radial(FillOrigin, FillClockwise, FillAmount, points);
        if (count < 3)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var p = points[i];
            var world = Vector3.Transform(new Vector3(drawn.PointAt(p), 0f), matrix);
            var texture = new Vector2(MathHelper.Lerp(uv.X, uv.Z, p.X), MathHelper.Lerp(uv.W, uv.Y, p.Y));
            fan[i] = new VertexPositionColorTexture(world, Color, texture);
        }
        var indices = 0;
        for (var i = 1; i + 1 < count; i++)
        {
            fanIndices[indices++] = 0;
            fanIndices[indices++] = i;
            fanIndices[indices++] = i + 1;
        }
        list.DrawTriangles(fan.AsSpan(0, count), fanIndices.AsSpan(0, indices), picture);
    }

    /// <summary>Texture coordinates of the sprite: (u0, v0) at its top left, (u1, v1) at its bottom right.</summary>
    private Vector4 SpriteUv()
    {
        if (Sprite == null)
        {
            return new Vector4(0, 0, 1, 1);
        }
        var picture = Sprite.Picture;
        var r = Sprite.Rect;
        return new Vector4((float)r.Left / picture.Width, (float)r.Top / picture.Height, (float)r.Right / picture.Width, (float)r.Bottom / picture.Height);
    }

    /// <summary>The texture coordinates of a normalised part (y up) of a picture area given as top-left/bottom-right coordinates.</summary>
    private static Vector4 UvOf(Vector4 uv, Rect part) => new(
        MathHelper.Lerp(uv.X, uv.Z, part.Left),
        MathHelper.Lerp(uv.W, uv.Y, part.Top),
        MathHelper.Lerp(uv.X, uv.Z, part.Right),
        MathHelper.Lerp(uv.W, uv.Y, part.Bottom));
}
