using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>A cell of the map editor: a click cycles its type.</summary>
public sealed class EditorCell : Component, IPointerTapHandler
{
    /// <summary>The child that shows the cell's marker.</summary>
    public const string MarkerName = "Marker";

    public MapCreator? creator;

    public void OnPointerTap(PointerEventData data)
    {
        if (creator != null && GetComponent<Cell>() is { } cell)
        {
            creator.Cycle(cell);
        }
    }
}
