using SquidBrinecrew.Engine;

namespace Directions;

/// <summary>One cell of the map on screen; the controller and the editor read and set its type.</summary>
public sealed class Cell : Component
{
    public CellType cellType;
}
