using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Puzzle;

/// <summary>
/// A piece in the scrolling list. One frame after the scene starts it cuts its piece out of the chosen
/// picture and takes a random place in the list. A press is decided on its fourth frame: a pull
/// sideways, or a finger that has not moved as far as a drag, picks the piece; a vertical pull is left
/// to the list, which scrolls. A finger lifted before the decision picks nothing.
/// </summary>
public sealed class PiecesMenuItem : Component, IPointerPressHandler
{
    /// <summary>The frame of a press on which it is decided.</summary>
    public const int DecisionFrame = 4;

    public static Controller? controller;

    public int left;
    public int bottom;
    public int id;
    public int width;
    public int height;

    /// <summary>The cut piece and its pixels (made here, disposed with the item).</summary>
    public Sprite? spr;
    public Picture? tex;

    /// <summary>The image that shows the cut piece.</summary>
    public Image? img;

    /// <summary>The piece's layout and shape, from the scene.</summary>
    public PuzzleLayout? layout;
    public PieceLayout? piece;
    public Sprite? shape;

    public Vector2 pointerDownPos;
    public bool draging;
    public int dragStep = -1;

    public void OnPointerPress(PointerEventData data)
    {
        if (controller == null || controller.gameFinished || controller.isDragging || spr == null)
        {
            return;
        }
        pointerDownPos = data.Position;
        dragStep = 0;
        draging = true;
    }

    protected override void OnFirstFrame() => StartRoutine(StartItemRoutine());

    protected override void OnFrame()
    {
        if (!draging)
        {
            return;
        }
        if (controller == null || controller.gameFinished || !Input.PointerHeld || Input.PointerWentUp)
        {
            draging = false;
            dragStep = -1;
            return;
        }
        dragStep++;
        if (dragStep != DecisionFrame)
        {
            return;
        }
        var moved = Input.PointerPosition - pointerDownPos;
        var dx = MathF.Abs(moved.X);
        var dy = MathF.Abs(moved.Y);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"X: {dx}, Y: {dy}"));
        draging = false;
        // A finger that has not yet moved as far as a drag counts as held still, whatever way it trembled.
        var still = moved.Length() < Runtime.Pointer.DragThreshold;
        if (still || dy <= dx)
        {
            controller.StartDraggingPiece(id);
        }
        else
        {
            dragStep = -1;
            Log.Info("up");
        }
    }

    protected override void OnRemoved()
    {
        tex?.Dispose();
        tex = null;
    }

    private IEnumerator StartItemRoutine()
    {
        yield return null;
        Cut();
        if (Transform.Parent is { } list)
        {
            Transform.SiblingIndex = Random.Shared.Next(list.ChildCount);
        }
    }

    /// <summary>Cuts the piece out of the controller's picture and shows it in the item's image.</summary>
    public void Cut()
    {
        var picture = controller?.puzzleImage;
        if (picture == null || layout == null || piece == null)
        {
            return;
        }
        width = piece.width;
        height = piece.height;
        left = piece.left;
        bottom = piece.bottom;
        tex?.Dispose();
        spr = PieceCutter.Cut(picture, layout, piece, shape);
        tex = spr?.Picture;
        if (img != null)
        {
            img.Sprite = spr;
        }
        controller?.draggingPiece?.SetSprite(id, spr);
    }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the piece in the list.</summary>
    public void SetShown(bool shown)
    {
        if (img != null)
        {
            var c = img.Color;
            img.Color = new Color(c.R, c.G, c.B, shown ? (byte)255 : (byte)0);
        }
    }
}
