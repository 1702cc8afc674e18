namespace Directions;

/// <summary>The check button: the car drives the route.</summary>
public sealed class CheckRoad : RaisedButton
{
    public static Controller? controller;

    protected override void Tapped()
    {
        if (controller != null && !controller.InputLocked("check"))
        {
            controller.StartRoad();
        }
    }
}
