using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>The band along the top of the playable water: while the boy is inside it the world slows to a stop.</summary>
public sealed class TopSkyController : Component, ITriggerHandler
{
    public Controller? controller;

    public void OnTriggerBegin(Collider2D other)
    {
        if (other.GameObject.CompareTag(Prop.BoyTag))
        {
            controller?.HitSky();
        }
    }

    public void OnTriggerEnd(Collider2D other)
    {
        if (other.GameObject.CompareTag(Prop.BoyTag))
        {
            controller?.OutSky();
        }
    }
}
