/*
 * Resets a component's scale and measures view and picture in world units, so that Background and
 * CoverHorizontal can divide one by the other to get their scale.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>What the covering components measure: the main camera's visible world size and their picture's size at scale 1.</summary>
internal static class ViewCover
{
    public static bool TryMeasure(Component component, out Vector2 view, out Vector2 picture)
    {
        component.Transform.LocalScale = Vector3.One;
        var camera = Camera.Main;
        var sprite = component.GetComponent<SpriteRenderer>()?.Sprite;
        view = default;
        picture = sprite?.Size ?? default;
        if (camera == null || sprite == null || picture.X <= 0 || picture.Y <= 0)
        {
            Log.Warning($"'{component.Name}' needs a main camera and a picture to cover the view.");
            return false;
        }
        var screen = component.Runtime.Screen;
        var height = 2f * camera.OrthographicSize;
        // OrthographicSize is half the height: 5 on a 1334 × 750 screen gives a view about 17.79
        // wide and 10 high.
        view = new Vector2(height * screen.Width / screen.Height, height);
        return true;
    }
}
