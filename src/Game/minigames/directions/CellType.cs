namespace Directions;

/// <summary>What stands on a cell of a map.</summary>
public enum CellType
{
    Walkable = 0,
    NonWalkable = 1,
    Start = 2,
    Finish = 3,
}
