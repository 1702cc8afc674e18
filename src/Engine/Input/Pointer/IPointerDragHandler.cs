namespace SquidBrinecrew.Engine;

/// <summary>
/// The pointer went down on the object and moved past the drag threshold. A drag cancels the tap.
/// </summary>
public interface IPointerDragHandler
{
    void OnDragBegin(PointerEventData data);

    void OnDrag(PointerEventData data);

    void OnDragEnd(PointerEventData data);
}
