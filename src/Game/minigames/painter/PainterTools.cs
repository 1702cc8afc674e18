using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Painter;

/// <summary>
/// The controls around the board as the child sees them: a ring under the chosen colour (which stands
/// a little taller), a ring under the chosen brush size or the eraser, the size dots in the colour that
/// will be drawn, and an undo button that looks spent when there is nothing to take back.
/// </summary>
public sealed class PainterTools : Component
{
    public const float ChosenScale = 1.12f;

    public RectTransform[] swatches = [];
    public RectTransform[] sizeButtons = [];
    public Image[] sizeDots = [];
    public RectTransform? eraserButton;
    public RectTransform? colourMark;
    public RectTransform? toolMark;
    public Image? undoImage;
    public Button? undoButton;
    public RectTransform? saveButton;
    public Color spent = new(255, 255, 255, 110);

    /// <summary>Shows what the controller has chosen now.</summary>
    public void Show(Controller controller)
    {
        for (var i = 0; i < swatches.Length; i++)
        {
            var chosen = i == controller.colourIndex && !controller.eraser;
            swatches[i].Transform.LocalScale = chosen ? new Vector3(ChosenScale, ChosenScale, 1f) : Vector3.One;
        }
        if (colourMark != null)
        {
            var visible = !controller.eraser && controller.colourIndex >= 0 && controller.colourIndex < swatches.Length;
            colourMark.GameObject.SetActive(visible);
            if (visible)
            {
                colourMark.AnchoredPosition = swatches[controller.colourIndex].AnchoredPosition;
            }
        }
        var colour = controller.CurrentColour;
        foreach (var dot in sizeDots)
        {
            dot.Color = controller.eraser ? controller.paperColour : colour;
        }
        if (toolMark != null)
        {
            var target = controller.eraser ? eraserButton : controller.sizeIndex >= 0 && controller.sizeIndex < sizeButtons.Length ? sizeButtons[controller.sizeIndex] : null;
            toolMark.GameObject.SetActive(target != null);
            if (target != null)
            {
                toolMark.AnchoredPosition = target.AnchoredPosition;
            }
        }
        if (controller.eraser && eraserButton != null)
        {
            eraserButton.Transform.LocalScale = new Vector3(ChosenScale, ChosenScale, 1f);
        }
        else if (eraserButton != null)
        {
            eraserButton.Transform.LocalScale = Vector3.One;
        }
        var canUndo = controller.board is { UndoCount: > 0 };
        if (undoImage != null)
        {
            undoImage.Color = canUndo ? Color.White : spent;
        }
        if (undoButton != null)
        {
            undoButton.Interactable = canUndo;
        }
    }

    /// <summary>The save button's centre in the world, as the camera sees it.</summary>
    public Vector3 SaveButtonWorld(Camera? camera)
    {
        if (saveButton == null || camera == null)
        {
            return Vector3.Zero;
        }
        var centre = saveButton.GetScreenRect().Center;
        return camera.ScreenToWorld(centre, 0f);
    }
}
