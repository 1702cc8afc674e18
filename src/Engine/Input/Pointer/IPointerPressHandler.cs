namespace SquidBrinecrew.Engine;

/// <summary>The pointer went down on the object.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEventData data);
}
