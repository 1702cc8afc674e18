using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>The exit of a maze: a trigger area that finishes the maze when a body enters it.</summary>
public sealed class EndMaze : Component, ITriggerHandler
{
    public static Controller? controller;

    public void OnTriggerBegin(Collider2D other) => controller?.FinishLab();

    public void OnTriggerEnd(Collider2D other)
    {
    }
}
