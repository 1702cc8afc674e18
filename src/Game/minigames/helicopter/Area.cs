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

    public void Hit(Prop prop, Vector3 position) => controller?.Hit(prop, position);
}
