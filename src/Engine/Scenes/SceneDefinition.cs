namespace SquidBrinecrew.Engine;

/// <summary>
/// A scene that can be loaded by name. <see cref="Build"/> creates its objects; the optional
/// <see cref="Prepare"/> runs first, off the main thread, to load what the scene needs (pictures,
/// sounds) while the load reports its progress.
/// </summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    public Action<Scene> Build { get; } = build;

    public Func<IProgress<float>, Task>? Prepare { get; init; }
}
