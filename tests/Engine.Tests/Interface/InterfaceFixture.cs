using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

/// <summary>A headless runtime with an empty scene and helpers to build canvases and elements in it.</summary>
internal sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        Host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }), width: width, height: height);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot("Empty");
        Host.Step();
        InterfaceSystem.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scenes.ActiveScene!;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = Scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return canvas;
    }

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Scene.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }

    /// <summary>A centred element with a raycast-target image stand-in.</summary>
    public RectTransform Target(string name, Component parent, Vector2 position, Vector2 size)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0.5f), position, size);
        rect.GameObject.AddComponent<HitBlock>();
        return rect;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A plain graphic that only catches the pointer.</summary>
internal sealed class HitBlock : Graphic
{
    public override void SubmitInterface(DrawList list, float pixelScale)
    {
    }
}
