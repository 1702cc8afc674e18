using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>An island as the ship sees it: a circle on the sea (x, z) that no course may cross.</summary>
public readonly record struct SeaObstacle(Vector2 Center, float Radius);

/// <summary>
/// Plans a ship's course across the sea around the islands: a visibility graph over the corners of a
/// polygon drawn just outside each island (its radius grown by <see cref="Clearance"/>), searched with
/// A*. Points are on the sea plane: X is world x, Y is world z. Destinations on an island or off the
/// sea are moved to the nearest open water, as a navigation mesh snaps a destination onto itself.
/// </summary>
public sealed class PathPlanner
{
    private const int Sides = 12;
    private const float CornerSlack = 1.03f;

    private readonly SeaObstacle[] obstacles;
    private readonly List<Vector2> nodes = [];
    private readonly List<int>[] neighbours;

    // Search state, kept between plans: a plan runs on a tap, never every frame.
    private float[] cost = [];
    private float[] estimate = [];
    private int[] previous = [];
    private bool[] closed = [];

    public PathPlanner(IReadOnlyList<SeaObstacle> islands, Vector2 seaMin, Vector2 seaMax, float clearance)
    {
        Clearance = clearance;
        SeaMin = seaMin;
        SeaMax = seaMax;
        obstacles = new SeaObstacle[islands.Count];
        for (var i = 0; i < islands.Count; i++)
        {
            obstacles[i] = new SeaObstacle(islands[i].Center, islands[i].Radius + clearance);
        }
        var cornerFactor = CornerSlack / MathF.Cos(MathF.PI / Sides);
        foreach (var island in obstacles)
        {
            for (var k = 0; k < Sides; k++)
            {
                var angle = k * MathHelper.TwoPi / Sides;
                var corner = island.Center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * island.Radius * cornerFactor);
                if (IsOpen(corner))
                {
                    nodes.Add(corner);
                }
            }
        }
        neighbours = new List<int>[nodes.Count];
        for (var a = 0; a < nodes.Count; a++)
        {
            neighbours[a] = [];
        }
        for (var a = 0; a < nodes.Count; a++)
        {
            for (var b = a + 1; b < nodes.Count; b++)
            {
                if (SegmentClear(nodes[a], nodes[b]))
                {
                    neighbours[a].Add(b);
                    neighbours[b].Add(a);
                }
            }
        }
    }

    /// <summary>Open water kept between a course and each island's shore.</summary>
    public float Clearance { get; }

    public Vector2 SeaMin { get; }

    public Vector2 SeaMax { get; }

    /// <summary>The islands grown by the clearance: the circles a course stays out of.</summary>
    public IReadOnlyList<SeaObstacle> Blocked => obstacles;

    /// <summary>Whether a point is on the sea and outside every grown island.</summary>
    public bool IsOpen(Vector2 point)
    {
        if (point.X < SeaMin.X || point.X > SeaMax.X || point.Y < SeaMin.Y || point.Y > SeaMax.Y)
        {
            return false;
        }
        foreach (var island in obstacles)
        {
            if (Vector2.DistanceSquared(point, island.Center) < island.Radius * island.Radius)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the straight course from a to b stays out of every grown island.</summary>
    public bool SegmentClear(Vector2 a, Vector2 b)
    {
        foreach (var island in obstacles)
        {
            if (DistanceToSegment(island.Center, a, b) < island.Radius)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The open water nearest to a point: the point itself when it is open.</summary>
    public Vector2 NearestOpen(Vector2 point)
    {
        var p = Vector2.Clamp(point, SeaMin, SeaMax);
        // Pushing out of one island may land in a neighbour: a few rounds settle it.
        for (var round = 0; round < 4 && !IsOpen(p); round++)
        {
            foreach (var island in obstacles)
            {
                var offset = p - island.Center;
                var distance = offset.Length();
                if (distance < island.Radius)
                {
                    var direction = distance > 1e-4f ? offset / distance : Vector2.UnitX;
                    p = Vector2.Clamp(island.Center + (direction * island.Radius * 1.001f), SeaMin, SeaMax);
                }
            }
        }
        if (IsOpen(p))
        {
            return p;
        }
        var best = p;
        var bestDistance = float.MaxValue;
        foreach (var node in nodes)
        {
            var d = Vector2.DistanceSquared(node, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = node;
            }
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest course from <paramref name="from"/> to
    /// <paramref name="to"/> (both moved onto open water first), its first point the start and its
    /// last the goal. False, with an empty path, when the goal cannot be reached.
    /// </summary>
    public bool Plan(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        var start = NearestOpen(from);
        var goal = NearestOpen(to);
        if (SegmentClear(start, goal))
        {
            path.Add(start);
            path.Add(goal);
            return true;
        }
        var count = nodes.Count;
        var startIndex = count;
        var goalIndex = count + 1;
        Prepare(count + 2);
        for (var i = 0; i < count + 2; i++)
        {
            cost[i] = float.MaxValue;
            previous[i] = -1;
            closed[i] = false;
        }
        cost[startIndex] = 0;
        estimate[startIndex] = Vector2.Distance(start, goal);
        while (true)
        {
            var current = -1;
            var lowest = float.MaxValue;
            for (var i = 0; i < count + 2; i++)
            {
                if (!closed[i] && cost[i] < float.MaxValue && cost[i] + estimate[i] < lowest)
                {
                    lowest = cost[i] + estimate[i];
                    current = i;
                }
            }
            if (current < 0)
            {
                return false;
            }
            if (current == goalIndex)
            {
                break;
            }
            closed[current] = true;
            var here = Point(current, start, goal);
            if (current == startIndex)
            {
                for (var n = 0; n < count; n++)
                {
                    if (SegmentClear(start, nodes[n]))
                    {
                        Relax(current, n, here, nodes[n], goal);
                    }
                }
            }
            else
            {
                foreach (var n in neighbours[current])
                {
                    Relax(current, n, here, nodes[n], goal);
                }
                if (SegmentClear(here, goal))
                {
                    Relax(current, goalIndex, here, goal, goal);
                }
            }
        }
        for (var at = goalIndex; at >= 0; at = previous[at])
        {
            path.Add(Point(at, start, goal));
        }
        path.Reverse();
        return true;
    }

    /// <summary>The length of a course.</summary>
    public static float Length(IReadOnlyList<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(path[i - 1], path[i]);
        }
        return length;
    }

    /// <summary>The distance from a point to the segment from a to b.</summary>
    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(point, a + (ab * t));
    }

    private void Relax(int from, int to, Vector2 fromPoint, Vector2 toPoint, Vector2 goal)
    {
        if (closed[to])
        {
            return;
        }
        var through = cost[from] + Vector2.Distance(fromPoint, toPoint);
        if (through < cost[to])
        {
            cost[to] = through;
            estimate[to] = Vector2.Distance(toPoint, goal);
            previous[to] = from;
        }
    }

    private Vector2 Point(int index, Vector2 start, Vector2 goal) =>
        index < nodes.Count ? nodes[index] : index == nodes.Count ? start : goal;

    private void Prepare(int size)
    {
        if (cost.Length < size)
        {
            cost = new float[size];
            estimate = new float[size];
            previous = new int[size];
            closed = new bool[size];
        }
    }
}
