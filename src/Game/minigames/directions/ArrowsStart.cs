namespace Directions;

/// <summary>An arrow button: a press picks up an arrow of its type, a tap appends it to the route.</summary>
public sealed class ArrowsStart : RaisedButton
{
    public static Controller? controller;

    public ArrowType type;
    public ArrowDrag? objectDrag;

    protected override void Pressed() => objectDrag?.StartDrag(type);

    protected override void Tapped()
    {
        controller?.AddDirectionArrow();
        objectDrag?.EndDrag();
    }
}
