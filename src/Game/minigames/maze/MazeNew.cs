using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>One maze template: its figure (a body with a spring joint, off until the first press), the spring's anchor and the way out.</summary>
public sealed class MazeNew : Component
{
    public GameObject? player;
    public GameObject? springTransform;

    /// <summary>The shortest way from the start to the exit, cell centre by cell centre, in the template's own space (the hand's hint follows it).</summary>
    public Vector3[] way = [];

    /// <summary>The way in world space, where the template stands now.</summary>
    public List<Vector3> WorldWay()
    {
        var origin = Transform.Position;
        var points = new List<Vector3>(way.Length);
        foreach (var point in way)
        {
            points.Add(origin + point);
        }
        return points;
    }
}
