namespace SquidBrinecrew.Engine;

/// <summary>
/// A component that draws. The renderer asks every active drawable, each frame and for each camera that
/// sees it, to add its quads, lines or triangles to a <see cref="DrawList"/>. Drawing order: camera depth,
/// then <see cref="SortingLayer"/>, then <see cref="SortingOrder"/> (higher is drawn later, on top), then
/// the order in which the drawables were first registered. Register with <see cref="Renderer.Add"/> while
/// enabled (or derive from <see cref="DrawableComponent"/>, which does it).
/// </summary>
public interface IDrawable
{
    GameObject GameObject { get; }

    RenderSpace Space { get; }

    int SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>Adds this frame's geometry. Must not allocate.</summary>
    void Submit(DrawList list);
}
