using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Builds the fader: a canvas over the screens and the drop-down (under the transition) with its two plain colour layers.</summary>
public static class FadeObject
{
    public const string ObjectName = "Fade";

    /// <summary>Over every screen and the drop-down, under the transition's picture.</summary>
    public const int CanvasOrder = 900;

    public static Fade AddTo(Scene scene)
    {
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        var standard = Layer(scene, root, "Standard");
        var additive = Layer(scene, root, "Additive");
        return root.AddComponent<Fade>(f =>
        {
            f.imageStandard = standard;
            f.imageAdditive = additive;
        });
    }

    /// <summary>A plain colour over the whole window that lets taps through to what lies under it.</summary>
    private static Image Layer(Scene scene, GameObject root, string name)
    {
        var image = scene.CreateObject(name, root.Transform).AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Color = Color.Transparent;
        });
        image.RectTransform.Stretch();
        return image;
    }
}
