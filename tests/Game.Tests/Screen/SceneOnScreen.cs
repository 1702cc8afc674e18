using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Screen;

/// <summary>
/// One of the game's scenes running headless in a window of a chosen size, on the playthrough
/// harness (the real registration and the coordinator in a quiet first screen), loaded straight
/// (not through the transition, so that the transition and the overlays can be looked at too), and the
/// window resized as a child's parent would resize it or press F11. Layout tests build on it:
/// <see cref="Scenes"/> names every scene, <see cref="Shapes"/> the screen shapes to look at.
/// </summary>
internal sealed class SceneOnScreen : IDisposable
{
    private readonly Playthrough play;

    /// <summary>The shapes every scene is looked at in: the design's 16:9, a 4:3 tablet and a 20:9 phone.</summary>
    public static readonly (int Width, int Height)[] Shapes = [(1334, 750), (1024, 768), (2400, 1080)];

    private SceneOnScreen(string scene, int width, int height, Action<User>? profile)
    {
        play = new Playthrough(profile: profile, width: width, height: height);
        Name = scene;
        var load = Host.Scenes.Load(scene);
        Assert.True(Host.StepUntilLoaded() && load.IsDone, $"{scene} did not load: " + play.LogTail(15));
        Assert.False(load.Failed, $"{scene} failed to load.");
        Host.Step(2);
    }

    /// <summary>Every scene the game registers, by name, for a theory.</summary>
    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        foreach (var name in Names())
        {
            names.Add(name);
        }
        return names;
    }

    /// <summary>Every scene the game registers, in registration order.</summary>
    public static IReadOnlyList<string> Names()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        return [.. host.Scenes.RegisteredNames];
    }

    /// <summary>Opens a scene in a window of this size and runs its first frames; <paramref name="profile"/> changes the profile first.</summary>
    public static SceneOnScreen Open(string scene, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight, Action<User>? profile = null) =>
        new(scene, width, height, profile);

    public string Name { get; }

    public HeadlessHost Host => play.Host;

    public Runtime Runtime => Host.Runtime;

    /// <summary>The window changes size (a drag of its border, or full screen); the next frame runs.</summary>
    public void Resize(int width, int height)
    {
        Runtime.Screen.Resize(width, height);
        Host.Step();
    }

    /// <summary>The part of the world the main camera shows: its centre and its size in world units.</summary>
    public static (Vector2 Centre, Vector2 Size) View(Camera camera, ScreenInfo screen)
    {
        var height = 2f * camera.OrthographicSize;
        var position = camera.Transform.Position;
        return (new Vector2(position.X, position.Y), new Vector2(height * screen.Width / screen.Height, height));
    }

    /// <summary>The world rectangle a sprite covers (its lower left and upper right corners), rotation aside.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var a = renderer.Transform.TransformPoint(new Vector3(sprite.LocalMin, 0f));
        var b = renderer.Transform.TransformPoint(new Vector3(sprite.LocalMin + sprite.Size, 0f));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Every component of this kind on the active objects of the loaded scenes.</summary>
    public List<T> Active<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Host.Scenes.LoadedScenes.Append(Host.Scenes.Persistent).Distinct())
        {
            foreach (var root in scene.RootObjects)
            {
                Collect(root.Transform, found);
            }
        }
        return found;
    }

    private static void Collect<T>(Transform transform, List<T> found)
        where T : Component
    {
        if (!transform.GameObject.ActiveSelf)
        {
            return;
        }
        if (transform.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } component)
        {
            found.Add(component);
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), found);
        }
    }

    public void Dispose() => play.Dispose();
}
