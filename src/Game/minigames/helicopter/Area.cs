using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>One streamed stretch of the flight: its width and its props; passes their contacts on to the controller.</summary>
public sealed class Area : Component
{
    /// <summary>Width in world units, from the area's origin along +x.</summary>
    public float width;

    /// <summary>The file the area was built from.</summary>
    public AreaData? data;

    /// <summary>The flight's controller, set when the area is streamed in.</summary>
    public Controller? controller;

    /// <summary>The area's props, found once.</summary>
    public Prop[] props = [];

    public void Hit(Prop prop, Vector3 position) => controller?.Hit(prop, position);

    public void FindProps() => props = [.. GameObject.GetComponentsInChildren<Prop>(includeInactive: true)];

    /// <summary>Every prop ready to act again, for the area's next time on the way.</summary>
    public void Rearm()
    {
        foreach (var prop in props)
        {
            prop.Rearm();
        }
    }
}
