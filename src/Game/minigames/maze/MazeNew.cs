using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>One maze template: its figure (a body with a spring joint, off until the first press) and the spring's anchor.</summary>
public sealed class MazeNew : Component
{
    public GameObject? player;
    public GameObject? springTransform;
}
