namespace Directions;

/// <summary>The trash button: clears the whole route.</summary>
public sealed class TrashButton : RaisedButton
{
    public static Controller? controller;

    protected override void Tapped()
    {
        if (controller != null && !controller.InputLocked("trash"))
        {
            controller.RestartRoad();
        }
    }
}
