namespace SquidBrinecrew.Engine;

/// <summary>The pointer that went down on the object came up, wherever it is now.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEventData data);
}
