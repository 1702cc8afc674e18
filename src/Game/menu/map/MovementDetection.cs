using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>On the sea: every press of the pointer asks the map to sail to the point under it.</summary>
public sealed class MovementDetection : Component
{
    public Controller? controller;

    protected override void OnFrame()
    {
        if (Input.PointerWentDown)
        {
            (controller ?? Controller.instance)?.MovementDetection();
        }
    }
}
