using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Helicopter;

/// <summary>
/// Stretches its picture across only where the view is wider than the picture (a phone wider than
/// 16 : 9), and keeps it at its own width where it already covers the view: a picture drawn at
/// exactly its pixel size is sampled by nearest texel, a fifth less work for a backdrop that lies
/// under every redrawn pixel. Follows a change of the screen's shape.
/// </summary>
public sealed class CoverView : Component
{
    /// <summary>The picture's width in world units at scale 1.</summary>
    public float width = 13.34f;

    private int screenWidth;
    private int screenHeight;

    protected override void OnFrame()
    {
        if (Screen.Width == screenWidth && Screen.Height == screenHeight)
        {
            return;
        }
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        Fit();
    }

    /// <summary>The scale along x that covers the main camera's view, at least 1.</summary>
    public void Fit()
    {
        if (Camera.Main is not { } camera || width <= 0f)
        {
            return;
        }
        var left = camera.ScreenToWorld(Vector2.Zero).X;
        var right = camera.ScreenToWorld(new Vector2(Screen.Width, 0f)).X;
        var view = right - left;
        // Within a hundredth of a unit (a pixel) of covering, it covers: stay at its own size.
        var scale = view > width + 0.01f ? view / width : 1f;
        var local = Transform.LocalScale;
        if (local.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, local.Y, local.Z);
        }
    }
}
