namespace SquidBrinecrew.Engine;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene is prepared; it stays there while
/// <see cref="AllowActivation"/> is false, and reaches 1 when the scene's objects exist.
/// </summary>
public sealed class SceneLoad : IWaitable
{
    internal SceneLoad(string sceneName, LoadMode mode, SceneDefinition? definition)
    {
        SceneName = sceneName;
        Mode = mode;
        Definition = definition;
    }

    public string SceneName { get; }

    public LoadMode Mode { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be loaded (an unknown name or a failing builder).</summary>
    public bool Failed { get; internal set; }

    /// <summary>The loaded scene, once <see cref="IsDone"/>.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoad>? Completed;

    internal SceneDefinition? Definition { get; }

    internal Task? PrepareTask { get; set; }

    internal float PrepareProgress { get; set; }

    internal bool Prepared { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
