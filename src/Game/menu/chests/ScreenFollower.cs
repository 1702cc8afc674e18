using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>Keeps an interface element where a camera sees a world point (a chest standing on the sea).</summary>
public sealed class ScreenFollower : Component
{
    public Camera? cam;
    public Vector3 worldPos;

    protected override void OnFrame()
    {
        if (cam != null)
        {
            Transform.Position = cam.WorldToScreen(worldPos);
        }
    }
}
