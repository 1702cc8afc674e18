using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Eating;

/// <summary>The aiming line: while it shows and the finger is down, its up axis points from the reference point toward the finger.</summary>
public sealed class Line : Component
{
    public Transform? referencePoint;
    public Camera? cam;

    /// <summary>Turns the line toward a screen point; a point on the reference itself leaves it as it was.</summary>
    public void PointAt(Vector2 screen)
    {
        var camera = cam ?? Camera.Main;
        if (camera == null)
        {
            return;
        }
        var from = referencePoint?.Position ?? Transform.Position;
        if (Controller.Direction(from, camera.ScreenToWorld(screen)) is { } up)
        {
            Transform.LocalAngle = MathHelper.ToDegrees(MathF.Atan2(up.Y, up.X)) - 90f;
        }
    }

    protected override void OnFirstFrame() => cam = Camera.Main;

    protected override void OnFrame()
    {
        if (Input.PointerHeld)
        {
            PointAt(Input.PointerPosition);
        }
    }
}
