using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>
/// One arrow slot. A drop anywhere on its frame appends the carried arrow to the route (at the end,
/// whichever slot it lands on); a press on a filled slot picks up the route's last arrow.
/// </summary>
public sealed class DirectionSections : Component, IPointerEnterHandler, IPointerExitHandler, IPointerPressHandler
{
    public static Controller? controller;

    /// <summary>The draggable arrow, registered by it on creation.</summary>
    public static ArrowDrag? draggingArrow;

    public ArrowType type = ArrowType.NoneArrow;
    public bool isInside;

    public void OnPointerEnter(PointerEventData data)
    {
        isInside = true;
        if (Dragged() is { } arrow)
        {
            arrow.inPanel = true;
        }
    }

    public void OnPointerExit(PointerEventData data)
    {
        isInside = false;
        if (Dragged() is { } arrow)
        {
            arrow.inPanel = false;
        }
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (type == ArrowType.NoneArrow || controller == null || controller.InputLocked("a slot"))
        {
            return;
        }
        var arrow = Dragged();
        arrow?.StartDrag(controller.SlotType(controller.arrowsActive - 1));
        controller.RemoveDirection();
    }

    protected override void OnFrame()
    {
        if (!isInside || !Input.PointerWentUp || controller == null || Dragged() is not { } arrow)
        {
            return;
        }
        arrow.inPanel = false;
        if (!arrow.IsShown)
        {
            return;
        }
        if (controller.InputLocked("a dropped arrow"))
        {
            arrow.EndDrag();
            return;
        }
        controller.AddDirectionArrow();
    }

    private static ArrowDrag? Dragged() => draggingArrow ?? controller?.Drag;
}
