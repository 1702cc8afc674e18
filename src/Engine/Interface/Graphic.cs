using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Base of the interface elements that show something in their rectangle (images, raw images,
/// texts): a tint colour (which animation clips can key, as on sprites), and whether the element
/// catches the pointer.
/// </summary>
public abstract class Graphic : Component, IInterfaceHitTarget, IInterfaceDrawable, IColorTarget
{
    private RectTransform? rectTransform;

    /// <summary>Tint multiplied into what the element shows (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it from taps).</summary>
    public bool RaycastTarget { get; set; } = true;

    bool IInterfaceHitTarget.IsHitTarget => RaycastTarget;

    /// <summary>The element's rectangle (added on first use when the object has none).</summary>
    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Adds the element's quads in its own rectangle's space; <paramref name="pixelScale"/> is screen pixels per canvas unit.</summary>
    public abstract void SubmitInterface(DrawList list, float pixelScale);

    protected internal override void OnCopied(Component original, CopyMap map) => rectTransform = null;
}
