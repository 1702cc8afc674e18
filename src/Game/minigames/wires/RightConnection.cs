using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Wires;

/// <summary>A connector of the right column; the finger over it tells the controller where a cable would plug in.</summary>
public sealed class RightConnection : Component, IPointerEnterHandler, IPointerExitHandler
{
    public static Controller? controller;

    /// <summary>The left connector this one partners on the current board.</summary>
    public int index = -1;

    public SpriteRenderer? square1;
    public SpriteRenderer? square2;
    public SpriteRenderer? circle;

    public void SetUp(Color c1, Color c2)
    {
        if (square1 != null)
        {
            square1.Color = c1;
        }
        if (square2 != null)
        {
            square2.Color = c2;
        }
        if (circle != null)
        {
            circle.Color = c1;
            circle.GameObject.SetActive(false);
        }
    }

    public void OnPointerEnter(PointerEventData data) => controller?.OverRight(this);

    public void OnPointerExit(PointerEventData data) => controller?.LeftRight(this);
}
