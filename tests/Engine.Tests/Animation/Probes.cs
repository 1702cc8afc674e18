using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Animation;

/// <summary>A component that takes a tint, as a sprite would.</summary>
internal sealed class TintProbe : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A component that switches pictures by name, as a character part would.</summary>
internal sealed class PictureProbe : Component, IAttachmentTarget
{
    public string? Attachment { get; set; } = "eyes_open";
}

internal static class Rig
{
    /// <summary>hero → body (tinted) → eyes (switches pictures).</summary>
    public static GameObject Hero()
    {
        var hero = new GameObject("hero");
        var body = new GameObject("body");
        body.Transform.SetParent(hero.Transform, false);
        body.AddComponent<TintProbe>();
        var eyes = new GameObject("eyes");
        eyes.Transform.SetParent(body.Transform, false);
        eyes.AddComponent<PictureProbe>();
        return hero;
    }

    public static Transform Body(this GameObject hero) => hero.Transform.Find("body")!;

    public static Color Tint(this GameObject hero) => hero.Body().GameObject.GetComponent<TintProbe>()!.Color;

    public static string? Eyes(this GameObject hero) => hero.Transform.Find("body/eyes")!.GameObject.GetComponent<PictureProbe>()!.Attachment;
}
