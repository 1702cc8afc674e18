namespace SquidBrinecrew.Engine;

/// <summary>Base of components that draw: registers with the renderer while active and enabled.</summary>
public abstract class DrawableComponent : Component, IDrawable
{
    public virtual RenderSpace Space => RenderSpace.World;

    /// <summary>Drawing layer: higher layers are drawn over lower ones.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the layer: higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    int IDrawable.SortingLayer => EffectiveSortingLayer;

    /// <summary>The layer the renderer sorts by (masks sort before everything).</summary>
    protected virtual int EffectiveSortingLayer => SortingLayer;

    public abstract void Submit(DrawList list);

    protected internal override void OnEnabled() => Runtime.Services.Get<Renderer>()?.Add(this);

    protected internal override void OnDisabled() => Runtime.Services.Get<Renderer>()?.Remove(this);

    protected internal override void OnRemoved() => Runtime.Services.Get<Renderer>()?.Forget(this);
}
