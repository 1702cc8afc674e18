using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>
/// The piece under the finger: one image per piece, laid out as the pieces lie on the board (offsets
/// from the picture's centre, in design pixels), on a layer above the list so that a piece pulled out
/// of it is seen whole. Only the piece being dragged is shown; the root follows the finger.
/// </summary>
public sealed class DraggingPiece : Component
{
    /// <summary>Seconds a piece let go off its place takes to fly back into the list.</summary>
    public const float ReturnSeconds = 0.25f;

    /// <summary>One image per piece, by id.</summary>
    public Image[] pieces = [];

    public RectTransform? root;

    private int returning = -1;
    private Action<int>? landed;
    private float returnTime;
    private Vector2 returnFrom;
    private Vector2 returnTo;
    private float scaleFrom;
    private float scaleTo;

    /// <summary>The piece flying back into the list, or −1.</summary>
    public int Returning => returning;

    /// <summary>Shows only piece <paramref name="id"/> (a piece still flying back lands at once).</summary>
    public void ActivatePiece(int id)
    {
        Land();
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].GameObject.SetActive(i == id);
        }
    }

    public void HidePieces()
    {
        Land();
        foreach (var piece in pieces)
        {
            piece.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Flies the piece shown from where it is to a canvas point, shrinking to <paramref name="scale"/>,
    /// then hides it and reports <paramref name="onLanded"/> with its id.
    /// </summary>
    public void ReturnTo(int id, Vector2 canvasPoint, float scale, Action<int> onLanded)
    {
        Land();
        if (root == null || id < 0 || id >= pieces.Length)
        {
            onLanded(id);
            return;
        }
        returning = id;
        landed = onLanded;
        returnTime = 0f;
        scaleFrom = Transform.LocalScale.X;
        scaleTo = scale;
        var offset = pieces[id].RectTransform.AnchoredPosition;
        returnFrom = root.AnchoredPosition + (offset * scaleFrom);
        returnTo = canvasPoint;
    }

    protected override void OnFrame()
    {
        if (returning < 0 || root == null)
        {
            return;
        }
        returnTime += Time.UnscaledDeltaTime;
        var t = Math.Clamp(returnTime / ReturnSeconds, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        var scale = MathHelper.Lerp(scaleFrom, scaleTo, eased);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var at = Vector2.Lerp(returnFrom, returnTo, eased);
        root.AnchoredPosition = at - (pieces[returning].RectTransform.AnchoredPosition * scale);
        if (t >= 1f)
        {
            Land();
            HidePieces();
        }
    }

    /// <summary>Ends a flight back at once: the piece is hidden and its item told.</summary>
    private void Land()
    {
        if (returning < 0)
        {
            return;
        }
        var id = returning;
        var report = landed;
        returning = -1;
        landed = null;
        if (id < pieces.Length)
        {
            pieces[id].GameObject.SetActive(false);
        }
        report?.Invoke(id);
    }

    /// <summary>Where piece <paramref name="id"/> lies from the root, in the canvas's units at the root's present scale.</summary>
    public Vector2 GetOffset(int id)
    {
        if (id < 0 || id >= pieces.Length)
        {
            return Vector2.Zero;
        }
        var scale = Transform.LocalScale;
        var offset = pieces[id].RectTransform.AnchoredPosition;
        return new Vector2(offset.X * scale.X, offset.Y * scale.Y);
    }

    /// <summary>Gives piece <paramref name="id"/> its cut picture.</summary>
    public void SetSprite(int id, Sprite? sprite)
    {
        if (id >= 0 && id < pieces.Length)
        {
            pieces[id].Sprite = sprite;
        }
    }

    /// <summary>Scales the pieces so that one world unit of the board is <paramref name="canvasUnitsPerWorldUnit"/> on the canvas.</summary>
    public void Fit(float canvasUnitsPerWorldUnit)
    {
        var k = canvasUnitsPerWorldUnit / ArtLibrary.DefaultPixelsPerUnit;
        Transform.LocalScale = new Vector3(k, k, 1f);
    }

    /// <summary>Moves the root so that piece <paramref name="offset"/> away lies at the canvas point.</summary>
    public void MoveTo(Vector2 canvasPoint, Vector2 offset)
    {
        if (root != null)
        {
            root.AnchoredPosition = canvasPoint - offset;
        }
    }
}
