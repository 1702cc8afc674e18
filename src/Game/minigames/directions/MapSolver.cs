/*
 * Searches outward from the start cell, noting for each cell reached the cell before it and the
 * arrow that led there; Route then walks those notes back from the finish. MapFiles.Read uses the
 * result's length to turn away maps that need too many arrows.
 */
namespace Directions;

/// <summary>The shortest route of arrows from a map's start to its finish, around the plants (breadth first).</summary>
public static class MapSolver
{
    private static readonly ArrowType[] Arrows = [ArrowType.UpArrow, ArrowType.RightArrow, ArrowType.DownArrow, ArrowType.LeftArrow];

    /// <summary>The arrows of a shortest route, or null when the finish cannot be reached.</summary>
    public static List<ArrowType>? Solve(Map map)
    {
        var start = map.Find(CellType.Start);
        var finish = map.Find(CellType.Finish);
        if (start < 0 || finish < 0)
        {
            return null;
        }
        var cameBy = new ArrowType[map.CellCount];
        var from = new int[map.CellCount];
        // In from, -2 means not reached yet, -1 marks the start, and 0 or more is the previous
        // cell's index.
        Array.Fill(from, -2);
        from[start] = -1;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell == finish)
            {
                return Route(from, cameBy, finish);
            }
            foreach (var arrow in Arrows)
            {
                var next = map.Move(cell, arrow);
                if (next < 0 || from[next] != -2 || map.TypeAt(next) == CellType.NonWalkable)
                {
                    continue;
                }
                from[next] = cell;
                cameBy[next] = arrow;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static List<ArrowType> Route(int[] from, ArrowType[] cameBy, int finish)
    {
        var route = new List<ArrowType>();
        // If cell 5 was reached from 4, and 4 from the start 3, this adds the arrows into 5 and 4
        // and stops at from[3] = -1; the list is backwards until reversed.
        for (var cell = finish; from[cell] >= 0; cell = from[cell])
        {
            route.Add(cameBy[cell]);
        }
        route.Reverse();
        return route;
    }
}
