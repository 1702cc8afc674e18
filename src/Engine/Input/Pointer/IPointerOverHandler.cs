namespace SquidBrinecrew.Engine;

/// <summary>Every frame while the pointer is over the object.</summary>
public interface IPointerOverHandler
{
    void OnPointerOver(PointerEventData data);
}
