namespace SquidBrinecrew.Engine;

/// <summary>Every frame while the pointer that went down on the object is held.</summary>
public interface IPointerHoldHandler
{
    void OnPointerHold(PointerEventData data);
}
