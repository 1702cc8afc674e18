using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>The maze editor. With <see cref="editing"/> off it only hides its own interface.</summary>
public sealed class MazeCreator : Component
{
    public static Controller? controller;

    public bool editing;
}
