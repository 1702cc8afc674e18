using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>Keeps the map told whether the pointer is over the interface, so taps on buttons and panels never also steer the ship.</summary>
public sealed class FlechaMenuBar : Component
{
    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    private static readonly SquidBrinecrew.Game.PerRun<Holder> Owner = new();

    protected override void OnFrame()
    {
        if (controller != null)
        {
            controller.cursorOverFlecha = Input.PointerOverInterface;
        }
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
