namespace SquidBrinecrew.Engine;

/// <summary>The pointer moved onto the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
