using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Steers its object over the sea along a course planned around the islands: the map's stand-in for a
/// navigation-mesh agent. Give it a <see cref="destination"/> through <see cref="SetDestination"/>; it
/// speeds up, follows the course corner to corner, slows down before the end and stops within
/// <see cref="stoppingDistance"/>. Positions keep y = 0 (the sea).
/// </summary>
public sealed class SeaAgent : Component
{
    private readonly List<Vector2> course = [];
    private int nextCorner;
    private float currentSpeed;

    /// <summary>The planner of the sea it sails on, set in the scene.</summary>
    public PathPlanner? planner;

    /// <summary>Cruising speed, units per second.</summary>
    public float speed = 70f;

    /// <summary>Units per second gained or lost each second.</summary>
    public float acceleration = 140f;

    public float stoppingDistance = 1.5f;

    public Vector3 destination { get; private set; }

    /// <summary>A course is being computed. Courses are computed at once, so this is only ever briefly true inside <see cref="SetDestination"/>.</summary>
    public bool pathPending { get; private set; }

    /// <summary>A course is being followed.</summary>
    public bool hasPath => nextCorner < course.Count;

    /// <summary>What is left of the course, in units (0 once arrived).</summary>
    public float remainingDistance { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>The course being followed, first point the start (on the sea plane).</summary>
    public IReadOnlyList<Vector2> path => course;

    /// <summary>Plans a course to a point; a point on an island or off the sea becomes the nearest open water.</summary>
    public bool SetDestination(Vector3 target)
    {
        pathPending = true;
        destination = new Vector3(target.X, 0f, target.Z);
        var here = Flat(Transform.Position);
        var planned = planner != null
            ? planner.Plan(here, new Vector2(target.X, target.Z), course)
            : PlanStraight(here, new Vector2(target.X, target.Z));
        pathPending = false;
        if (!planned)
        {
            course.Clear();
            nextCorner = 0;
            remainingDistance = 0f;
            return false;
        }
        nextCorner = 1;
        remainingDistance = PathPlanner.Length(course);
        if (remainingDistance <= stoppingDistance)
        {
            Arrive();
        }
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void ResetPath()
    {
        destination = new Vector3(Transform.Position.X, 0f, Transform.Position.Z);
        Arrive();
    }

    /// <summary>Puts the agent on a point at once, with no course.</summary>
    public void Warp(Vector3 position)
    {
        var flat = planner?.NearestOpen(new Vector2(position.X, position.Z)) ?? new Vector2(position.X, position.Z);
        Transform.Position = new Vector3(flat.X, 0f, flat.Y);
        ResetPath();
    }

    protected override void OnFrame()
    {
        if (!hasPath)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        // Brake so that the speed reaches zero just at the end of the course.
        var brakingSpeed = MathF.Sqrt(2f * acceleration * MathF.Max(0f, remainingDistance));
        var wanted = MathF.Min(speed, brakingSpeed);
        currentSpeed = currentSpeed < wanted ? MathF.Min(wanted, currentSpeed + (acceleration * dt)) : wanted;
        var step = MathF.Max(currentSpeed, acceleration * dt) * dt;
        var position = Flat(Transform.Position);
        var start = position;
        while (step > 0f && nextCorner < course.Count)
        {
            var corner = course[nextCorner];
            var toCorner = Vector2.Distance(position, corner);
            if (toCorner <= step)
            {
                position = corner;
                step -= toCorner;
                nextCorner++;
            }
            else
            {
                position += (corner - position) / toCorner * step;
                step = 0f;
            }
        }
        var moved = position - start;
        velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        Transform.Position = new Vector3(position.X, 0f, position.Y);
        remainingDistance = Remaining(position);
        if (remainingDistance <= stoppingDistance * 0.25f || nextCorner >= course.Count)
        {
            Arrive();
        }
    }

    private float Remaining(Vector2 position)
    {
        if (nextCorner >= course.Count)
        {
            return 0f;
        }
        var length = Vector2.Distance(position, course[nextCorner]);
        for (var i = nextCorner + 1; i < course.Count; i++)
        {
            length += Vector2.Distance(course[i - 1], course[i]);
        }
        return length;
    }

    private void Arrive()
    {
        course.Clear();
        nextCorner = 0;
        remainingDistance = 0f;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    private bool PlanStraight(Vector2 from, Vector2 to)
    {
        course.Clear();
        course.Add(from);
        course.Add(to);
        return true;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
