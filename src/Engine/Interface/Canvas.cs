using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The root of an interface: a rectangle covering the whole window, in canvas units that are scaled
/// from the design size (1334 × 750) to the window without distorting them. Interface elements are
/// objects with a <see cref="RectTransform"/> under it; their world coordinates are screen pixels.
/// Canvases with a higher <see cref="SortOrder"/> are drawn over (and hit before) lower ones.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    private const int ClipChannels = 8;
    private InterfaceSystem? system;
    private Renderer? renderer;
    private int nextClipChannel;

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>
    /// In <see cref="CanvasScaleMode.ScaleWithScreenSize"/>: 0 follows the window's width, 1 its height;
    /// in between blends the two (geometrically).
    /// </summary>
    public float Match { get; set; } = 1f;

    public Vector2 ReferenceSize { get; set; } = new(ScreenInfo.DesignWidth, ScreenInfo.DesignHeight);

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ComputeScale(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The canvas's size in canvas units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size => new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / ScaleFactor;

    /// <summary>Order of registration, which breaks ties between equal sort orders.</summary>
    internal long RegistrationOrder { get; set; }

    RenderSpace IDrawable.Space => RenderSpace.Screen;

    int IDrawable.SortingLayer => 0;

    int IDrawable.SortingOrder => SortOrder;

    /// <summary>Draws every active element under the canvas, in hierarchy order, clipped by clipping parents.</summary>
    public void Submit(DrawList list)
    {
        var scale = ScaleFactor;
        nextClipChannel = 0;
        SubmitTree(GameObject, list, scale, StencilKind.None, 0);
        list.Stencil = StencilKind.None;
    }

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScale > 0 ? ConstantScale : 1f;
        }
        var reference = ReferenceSize;
        if (reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }
        if (ScaleMode == CanvasScaleMode.Expand)
        {
            return Math.Min(screenWidth / reference.X, screenHeight / reference.Y);
        }
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        var match = Math.Clamp(Match, 0f, 1f);
        return MathF.Pow(2f, MathHelper.Lerp(logWidth, logHeight, match));
    }

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() == null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    protected internal override void OnEnabled()
    {
        system = InterfaceSystem.For(Runtime);
        system.AddCanvas(this);
        renderer = Runtime.Services.Get<Renderer>();
        renderer?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        system?.RemoveCanvas(this);
        renderer?.Remove(this);
    }

    protected internal override void OnRemoved() => renderer?.Forget(this);

    private void SubmitTree(GameObject node, DrawList list, float scale, StencilKind stencil, int channel)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved)
        {
            return;
        }
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IInterfaceDrawable drawable && components[i].IsActiveAndEnabled)
            {
                list.Stencil = stencil;
                list.MaskChannel = channel;
                drawable.SubmitInterface(list, scale);
            }
        }
        if (InterfaceTree.ClipsChildren(node) && node.GetComponent<RectTransform>() is { } clip)
        {
            // The clip's shape goes into a mask channel of its own; its descendants draw only inside it.
            channel = nextClipChannel++ % ClipChannels;
            stencil = StencilKind.VisibleInside;
            list.Stencil = StencilKind.WriteMask;
            list.MaskChannel = channel;
            var rect = clip.LocalRect;
            list.DrawQuad(null, clip.Transform.WorldMatrix, rect.Min, rect.Max, Color.White);
        }
        var children = node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            SubmitTree(children[i].GameObject, list, scale, stencil, channel);
        }
    }
}
