using SquidBrinecrew.Engine;

namespace Eating;

/// <summary>
/// A thrown cookie: it flies under the physics, is eaten when it meets the squid's shape (tagged
/// "Player"), and is removed once it has left the view for good, so missed cookies never pile up.
/// </summary>
public sealed class Cookie : Component, ITriggerHandler
{
    public const string SquidTag = "Player";

    public static Controller? controller;

    /// <summary>Set once the squid has eaten it; a cookie is counted once.</summary>
    public bool eaten;

    /// <summary>How far past the view's edge (world units) the cookie must be before it goes: its own size.</summary>
    public float margin = 0.6f;

    public Rigidbody2D? body;

    public void OnTriggerBegin(Collider2D other)
    {
        if (other.GameObject.CompareTag(SquidTag))
        {
            controller?.CookieHitSquid(this);
        }
    }

    public void OnTriggerEnd(Collider2D other)
    {
    }

    protected override void OnFrame()
    {
        var camera = controller?.cam ?? Camera.Main;
        if (camera == null || eaten)
        {
            return;
        }
        if (LeftForGood(camera))
        {
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>
    /// Out of the view and moving away: below it and falling, or beyond a side and moving outward
    /// (nothing slows a cookie sideways). A cookie above the view falls back into it and is kept.
    /// </summary>
    private bool LeftForGood(Camera camera)
    {
        var p = Transform.Position;
        var centre = camera.Transform.Position;
        var half = camera.ViewSize / 2f;
        var v = body?.Velocity ?? Microsoft.Xna.Framework.Vector2.Zero;
        var below = p.Y < centre.Y - half.Y - margin && v.Y <= 0f;
        var left = p.X < centre.X - half.X - margin && v.X <= 0f;
        var right = p.X > centre.X + half.X + margin && v.X >= 0f;
        return below || left || right;
    }
}
