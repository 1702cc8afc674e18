namespace SquidBrinecrew.Engine;

/// <summary>The pointer went down and came up on the same object without dragging it: a tap.</summary>
public interface IPointerTapHandler
{
    void OnPointerTap(PointerEventData data);
}
