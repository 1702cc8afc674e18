using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// Places a box inside a panel by its distance from the panel's leading edge and top: the left edge,
/// or the right edge for a right-to-left language, so a row reads from its label to its control in
/// either direction.
/// </summary>
internal sealed class RowPlacer(bool rightToLeft)
{
    public BoxAlignment TextAlignment => rightToLeft ? BoxAlignment.MiddleRight : BoxAlignment.MiddleLeft;

    public void Place(RectTransform rect, float fromLeading, float fromTop, Vector2 size)
    {
        var anchor = rightToLeft ? new Vector2(1, 1) : new Vector2(0, 1);
        rect.SetAnchor(anchor, Vector2.Zero, size);
        rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(rightToLeft ? -fromLeading : fromLeading, -fromTop);
    }
}
