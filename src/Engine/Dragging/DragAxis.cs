namespace SquidBrinecrew.Engine;

/// <summary>The directions in which a <see cref="Draggable"/> follows the finger.</summary>
public enum DragAxis
{
    Both,
    Horizontal,
    Vertical,
}
