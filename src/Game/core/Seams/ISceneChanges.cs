namespace SquidBrinecrew.Game;

/// <summary>
/// Scene changes as the shell asks for them: full changes of screen behind the transition picture,
/// and overlays merged into the active scene. The scene manager registers it; while none is
/// registered the shell changes no scene.
/// </summary>
public interface ISceneChanges
{
    /// <summary>The name of the scene loaded last in single mode (at start, the first scene's).</summary>
    string? activeScene { get; }

    /// <summary>Starts keeping track of scene loads; called once at start.</summary>
    void Initialize();

    /// <summary>Loads a scene on top of the active one and merges it into it once loaded.</summary>
    void LoadSceneAdditiveMerge(string scene);

    /// <summary>A full change of screen to <paramref name="scene"/> through the transition.</summary>
    void Load(string scene);
}
