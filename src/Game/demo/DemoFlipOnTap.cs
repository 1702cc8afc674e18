using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Demo;

/// <summary>Turns a demo sprite to face the other way when tapped.</summary>
public sealed class DemoFlipOnTap : Component, IPointerTapHandler
{
    public void OnPointerTap(PointerEventData data)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.FlipX = !renderer.FlipX;
            Log.Info($"Demo: {Name} turned");
        }
    }
}
