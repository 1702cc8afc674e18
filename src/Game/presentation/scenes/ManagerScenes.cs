using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Class-wide bookkeeping of scene loads: which scene is active (loaded last in single mode), which
/// additive load finished last, and the one action waiting for the next load to finish, which is
/// where an overlay's merge into the active scene waits.
/// </summary>
public static class ManagerScenes
{
    private static readonly PerRun<State> Run = new();

    /// <summary>The name of the scene loaded last in single mode; at start, the first scene's.</summary>
    public static string? activeScene => Run.Value.activeScene;

    /// <summary>The active scene itself: every merge goes into it.</summary>
    public static Scene? activeSceneObject => Run.Value.activeSceneObject;

    /// <summary>The scene whose additive load finished last.</summary>
    public static Scene? lastAdditive => Run.Value.lastAdditive;

    /// <summary>The one action that runs when the next scene load finishes, then clears.</summary>
    public static Action? actionOnLoad
    {
        get => Run.Value.actionOnLoad;
        set => Run.Value.actionOnLoad = value;
    }

    /// <summary>Starts following the engine's scene loads; a second call in the same run changes nothing.</summary>
    public static void Initialize()
    {
        var state = Run.Value;
        var runtime = Runtime.Current;
        if (state.subscribed)
        {
            return;
        }
        state.subscribed = true;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Starts loading a scene that will replace every loaded scene.</summary>
    public static SceneLoad LoadScene(string scene) => Runtime.Current.Scenes.Load(scene, LoadMode.Single);

    /// <summary>Starts loading a scene beside the loaded ones, without merging it.</summary>
    /// <param name="clearOnChangeScene">Not acted on: an unmerged scene goes at the next single load anyway.</param>
    public static SceneLoad LoadSceneAdditive(string scene, bool clearOnChangeScene) => Runtime.Current.Scenes.Load(scene, LoadMode.Additive);

    /// <summary>Loads a scene on top and, once it has loaded, moves its objects into the active scene.</summary>
    public static void LoadSceneAdditiveMerge(string scene)
    {
        var load = LoadSceneAdditive(scene, false);
        if (load.Failed)
        {
            // Nothing will finish loading for it; a merge left waiting would swallow an unrelated load.
            return;
        }
        Run.Value.actionOnLoad = MergeLastAdditive;
    }

    private static void MergeLastAdditive()
    {
        var state = Run.Value;
        if (state.lastAdditive != null && state.activeSceneObject != null)
        {
            Runtime.Current.Scenes.Merge(state.lastAdditive, state.activeSceneObject);
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        var state = Run.Value;
        if (state.activeScene == null)
        {
            state.activeScene = scene.Name;
            state.activeSceneObject = scene;
            return;
        }
        if (mode == LoadMode.Additive)
        {
            state.lastAdditive = scene;
        }
        else
        {
            state.activeScene = scene.Name;
            state.activeSceneObject = scene;
        }
        var action = state.actionOnLoad;
        if (action != null)
        {
            state.actionOnLoad = null;
            action();
        }
    }

    private sealed class State
    {
        public string? activeScene;
        public Scene? activeSceneObject;
        public Scene? lastAdditive;
        public Action? actionOnLoad;
        public bool subscribed;
    }
}
