using Microsoft.Xna.Framework;

namespace Maze;

/// <summary>
/// Corridors of a grid record: which cells a figure can walk between, the start and exit cells the
/// record names, and the shortest way from one to the other (breadth first).
/// </summary>
public static class MazePath
{
    /// <summary>The cell the figure starts in: start (x + 1, y) names cell (x, y).</summary>
    public static Point StartCell(Maze maze) => Clamp(maze, (int)MathF.Round(maze.startX - 1f), (int)MathF.Round(maze.startY));

    /// <summary>The cell of the exit: exit (x + 1, y − 0.5) names cell (x, y).</summary>
    public static Point ExitCell(Maze maze) => Clamp(maze, (int)MathF.Round(maze.endX - 1f), (int)MathF.Round(maze.endY + 0.5f));

    /// <summary>Whether a figure can step from a cell to its neighbour in direction (dx, dy) without crossing a wall.</summary>
    public static bool Open(Maze maze, Point cell, int dx, int dy)
    {
        var (x, y) = (cell.X, cell.Y);
        var (nx, ny) = (x + dx, y + dy);
        if (nx < 0 || ny < 0 || nx >= maze.width || ny >= maze.height || Math.Abs(dx) + Math.Abs(dy) != 1)
        {
            return false;
        }
        return dx != 0 ? !maze.GetVertical(Math.Max(x, nx), y) : !maze.GetHorizontal(x, Math.Max(y, ny));
    }

    /// <summary>The cells from start to exit, both included; empty when walls cut them apart.</summary>
    public static List<Point> Solve(Maze maze) => Solve(maze, StartCell(maze), ExitCell(maze));

    public static List<Point> Solve(Maze maze, Point from, Point to)
    {
        var previous = new Dictionary<Point, Point> { [from] = from };
        var queue = new Queue<Point>();
        queue.Enqueue(from);
        ReadOnlySpan<(int, int)> steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell == to)
            {
                var path = new List<Point> { to };
                while (path[^1] != from)
                {
                    path.Add(previous[path[^1]]);
                }
                path.Reverse();
                return path;
            }
            foreach (var (dx, dy) in steps)
            {
                var next = new Point(cell.X + dx, cell.Y + dy);
                if (Open(maze, cell, dx, dy) && previous.TryAdd(next, cell))
                {
                    queue.Enqueue(next);
                }
            }
        }
        return [];
    }

    private static Point Clamp(Maze maze, int x, int y) => new(Math.Clamp(x, 0, maze.width - 1), Math.Clamp(y, 0, maze.height - 1));
}
