using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Loads every registered scene in turn, each for a short while once it is up, and logs when all of
/// them have been on screen: the memory benchmark reads the process's resident size at that line.
/// </summary>
internal sealed class SceneTour(Runtime runtime)
{
    public const string FinishedMessage = "Visited every scene.";

    /// <summary>Frames each scene runs after its load completes, so that its first-frame work is done.</summary>
    private const int FramesPerScene = 30;

    private int next;
    private SceneLoad? current;
    private int framesShown;

    public bool Finished { get; private set; }

    /// <summary>Called once a frame after the engine's step.</summary>
    public void Update()
    {
        if (Finished)
        {
            return;
        }
        // A scene's own loads (the drop-down merged into it, an overlay) finish before the next scene
        // replaces it, or their merge would find it gone.
        if (current != null && (!current.IsDone || runtime.Scenes.IsLoading || ++framesShown < FramesPerScene))
        {
            return;
        }
        var names = runtime.Scenes.RegisteredNames;
        if (next >= names.Count)
        {
            Finished = true;
            runtime.Logger.Info(FinishedMessage);
            return;
        }
        current = runtime.Scenes.Load(names[next++]);
        framesShown = 0;
    }
}
