/*
 * Builds the scenes that the drawing and hit tests share. Host registers the build callback as a
 * scene, boots it and runs one step, so whatever the callback assigns is ready when Host returns.
 * The other helpers are meant for use inside that callback, and the caller disposes the host.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>Small scenes for drawing tests: a headless host running one scene built by the test.</summary>
internal static class RenderingFixture
{
    public static HeadlessHost Host(Action<Scene> build, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        var host = new HeadlessHost(r => r.Scenes.Register("Fixture", build), width: width, height: height);
        // Set before Boot, so that it already holds while the build callback runs.
        host.Runtime.RethrowExceptions = true;
        host.Boot("Fixture");
        host.Step();
        return host;
    }

    /// <summary>
    /// The size is half the visible height in world units: 2 shows 4 units, which is 10 pixels a
    /// unit on a screen 40 high.
    /// </summary>
    public static Camera AddCamera(Scene scene, Vector3 position, float size = Camera.DefaultOrthographicSize, string name = "Camera")
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    /// <summary>A sprite of one flat colour, <paramref name="pixels"/> wide and high, at 100 pixels per unit.</summary>
    public static Sprite Flat(Color color, int pixels = 100)
    {
        var picture = new Picture(pixels, pixels) { Name = color.ToString() };
        var colors = new Color[pixels * pixels];
        Array.Fill(colors, color);
        picture.SetPixels(0, 0, pixels, pixels, colors);
        return Sprite.Create(picture);
    }

    public static SpriteRenderer AddSprite(Scene scene, string name, Sprite sprite, Vector2 position, int layer = 0, int order = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingLayer = layer; r.SortingOrder = order; });
    }
}
