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
    /// <summary>One image per piece, by id.</summary>
    public Image[] pieces = [];

    public RectTransform? root;

    /// <summary>Shows only piece <paramref name="id"/>.</summary>
    public void ActivatePiece(int id)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].GameObject.SetActive(i == id);
        }
    }

    public void HidePieces()
    {
        foreach (var piece in pieces)
        {
            piece.GameObject.SetActive(false);
        }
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
