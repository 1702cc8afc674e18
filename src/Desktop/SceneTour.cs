using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Loads every registered scene in turn, each for a short while once it is up, and logs when all of
/// them have been on screen, then does it all once more: the memory benchmark reads the process's
/// resident size at both lines, and a scene that does not release what it held shows as growth.
/// </summary>
internal sealed class SceneTour(Runtime runtime)
{
    public const string FinishedMessage = "Visited every scene.";
    public const string SecondRoundMessage = "Visited every scene a second time.";

    /// <summary>Frames each scene runs after its load completes, so that its first-frame work is done.</summary>
    private const int FramesPerScene = 30;

    private int next;
    private SceneLoad? current;
    private int framesShown;
    private int round;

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
            runtime.Logger.Info(round == 0 ? FinishedMessage : SecondRoundMessage);
            next = 0;
            if (++round == 2)
            {
                Finished = true;
                return;
            }
        }
        current = runtime.Scenes.Load(names[next++]);
        framesShown = 0;
    }
}
