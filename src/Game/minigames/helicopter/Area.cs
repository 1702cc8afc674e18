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

    /// <summary>The floats of its jellyfish and pufferfish, still while the area is parked.</summary>
    public Bob[] bobs = [];

    /// <summary>Its pictures, undrawn while the area is parked.</summary>
    public SpriteRenderer[] pictures = [];

    public void Hit(Prop prop, Vector3 position) => controller?.Hit(prop, position);

    public void FindProps()
    {
        props = [.. GameObject.GetComponentsInChildren<Prop>(includeInactive: true)];
        bobs = [.. GameObject.GetComponentsInChildren<Bob>(includeInactive: true)];
        pictures = [.. GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
    }

    /// <summary>Every prop ready to act again, shown and floating, for the area's next time on the way.</summary>
    public void Rearm()
    {
        foreach (var picture in pictures)
        {
            picture.Enabled = true;
        }
        foreach (var prop in props)
        {
            prop.Rearm();
        }
        foreach (var bob in bobs)
        {
            bob.Enabled = true;
        }
    }

    /// <summary>Off the way: nothing of it is drawn and nothing in it moves.</summary>
    public void Park()
    {
        foreach (var bob in bobs)
        {
            bob.Enabled = false;
        }
        foreach (var picture in pictures)
        {
            picture.Enabled = false;
        }
    }
}
