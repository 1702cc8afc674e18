using Microsoft.Xna.Framework;

namespace Maze;

/// <summary>
/// Where a grid record's parts stand in a maze template, centred on the template's origin, with
/// square cells of <see cref="Cell"/> world units.
/// </summary>
public readonly record struct MazeGeometry(Maze Maze, float Cell)
{
    private float HalfWidth => Maze.width / 2f;

    private float HalfHeight => Maze.height / 2f;

    public Vector2 Size => new(Maze.width * Cell, Maze.height * Cell);

    public Vector2 CellCentre(Point cell) => new((cell.X + 0.5f - HalfWidth) * Cell, (cell.Y + 0.5f - HalfHeight) * Cell);

    /// <summary>The middle of the wall under cell column x on grid line y.</summary>
    public Vector2 Horizontal(int x, int y) => new((x + 0.5f - HalfWidth) * Cell, (y - HalfHeight) * Cell);

    /// <summary>The middle of the wall on grid line x beside cell row y.</summary>
    public Vector2 Vertical(int x, int y) => new((x - HalfWidth) * Cell, (y + 0.5f - HalfHeight) * Cell);

    /// <summary>A corner where grid lines x and y cross.</summary>
    public Vector2 Corner(int x, int y) => new((x - HalfWidth) * Cell, (y - HalfHeight) * Cell);

    /// <summary>The figure's start: (startX, startY) = (x + 1, y) is the middle of cell (x, y).</summary>
    public Vector2 Start => new((Maze.startX - 0.5f - HalfWidth) * Cell, (Maze.startY + 0.5f - HalfHeight) * Cell);

    /// <summary>The exit: (endX, endY) = (x + 1, y − 0.5) is the middle of cell (x, y).</summary>
    public Vector2 Exit => new((Maze.endX - 0.5f - HalfWidth) * Cell, (Maze.endY + 1f - HalfHeight) * Cell);

    /// <summary>The record's start for a point of the template (the inverse of <see cref="Start"/>).</summary>
    public Vector2 StartValues(Vector2 local) => new((local.X / Cell) + 0.5f + HalfWidth, (local.Y / Cell) - 0.5f + HalfHeight);

    /// <summary>The record's exit for a point of the template (the inverse of <see cref="Exit"/>).</summary>
    public Vector2 ExitValues(Vector2 local) => new((local.X / Cell) + 0.5f + HalfWidth, (local.Y / Cell) - 1f + HalfHeight);
}
