using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Shows a picture as it is (one made at run time, a downloaded image, a camera's render texture)
/// stretched over its rectangle. <see cref="UvRect"/> picks the part shown, in normalised picture
/// coordinates from its top left.
/// </summary>
public sealed class RawImage : Graphic
{
    public Picture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void SubmitInterface(DrawList list, float pixelScale)
    {
        if (Color.A == 0 || Texture is { IsDisposed: true })
        {
            return;
        }
        var rect = RectTransform.LocalRect;
        var uv = UvRect;
        list.DrawQuadUv(Texture, Transform.WorldMatrix, rect.Min, rect.Max, new Vector4(uv.Left, uv.Bottom, uv.Right, uv.Top), Color);
    }
}
