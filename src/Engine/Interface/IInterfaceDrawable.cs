namespace SquidBrinecrew.Engine;

/// <summary>
/// An interface element's drawing, asked by its canvas in hierarchy order (parents before children,
/// earlier siblings before later ones), so later elements are drawn on top.
/// </summary>
public interface IInterfaceDrawable
{
    /// <summary>Adds the element's quads; <paramref name="pixelScale"/> is screen pixels per canvas unit. Must not allocate.</summary>
    void SubmitInterface(DrawList list, float pixelScale);
}
