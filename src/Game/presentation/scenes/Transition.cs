using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A full change of screen: the "Transition" scene is laid over the current one, its picture fades
/// in, the target scene replaces everything underneath while the picture hides it, and the picture
/// fades out again before the transition removes itself. Only one transition runs at a time: a
/// <see cref="Load"/> while one runs changes where it goes instead of starting a second one.
/// </summary>
public sealed class Transition : Component
{
    public const string SceneName = "Transition";

    /// <summary>Progress at which a load waits for its activation to be allowed.</summary>
    private const float HeldProgress = 0.9f;

    private static readonly PerRun<State> Run = new();

    /// <summary>The full-screen picture; its tint goes from transparent to opaque and back.</summary>
    public Image? image;

    /// <summary>Other parts of the picture (the squid, the spinner) that follow the image's tint.</summary>
    public Graphic[] followers = [];

    /// <summary>Length of the fade-in and of the fade-out, in game seconds.</summary>
    public float fadeTime = 0.42f;

    /// <summary>The scene the running (or next) transition loads.</summary>
    public static string sceneToLoad
    {
        get => Run.Value.sceneToLoad;
        set => Run.Value.sceneToLoad = value;
    }

    /// <summary>True from a <see cref="Load"/> until the transition's picture is gone again.</summary>
    public static bool IsRunning => Run.Value.busy;

    /// <summary>
    /// Starts a full change of screen to <paramref name="scene"/> and returns at once. While a
    /// transition runs it only changes the destination: the newest call wins, behind the same picture.
    /// </summary>
    public static void Load(string scene)
    {
        var state = Run.Value;
        state.sceneToLoad = scene;
        state.requests++;
        if (state.busy)
        {
            return;
        }
        var load = ManagerScenes.LoadSceneAdditive(SceneName, false);
        state.busy = !load.Failed;
    }

    protected override void OnFirstFrame()
    {
        Run.Value.busy = true;
        StartRoutine(TransitionRoutine());
    }

    protected override void OnRemoved()
    {
        Run.Value.busy = false;
    }

    private IEnumerator TransitionRoutine()
    {
        Log.Info("Transition: Start");
        if (Transform.Parent == null)
        {
            Runtime.Scenes.KeepAcrossLoads(GameObject);
        }
        var state = Run.Value;
        var handled = state.requests;
        var pending = true;
        var t = 0f;
        while (true)
        {
            while (t < fadeTime)
            {
                Tint(t / fadeTime);
                t += Time.DeltaTime;
                yield return null;
            }
            Tint(1f);
            while (pending)
            {
                handled = state.requests;
                var name = state.sceneToLoad;
                if (!Runtime.Scenes.IsRegistered(name))
                {
                    Log.Error($"Transition: there is no scene '{name}'; staying on the current screen.");
                }
                else
                {
                    var load = ManagerScenes.LoadScene(name);
                    load.AllowActivation = false;
                    while (load.Progress < HeldProgress)
                    {
                        Log.Info("loading... " + load.Progress.ToString(CultureInfo.InvariantCulture));
                        yield return null;
                    }
                    Log.Info("Transition: Unloading previous scene..");
                    load.AllowActivation = true;
                    while (load.Progress < 1f)
                    {
                        Log.Info("LOADING... " + load.Progress.ToString(CultureInfo.InvariantCulture));
                        yield return null;
                    }
                }
                pending = state.requests != handled;
            }
            Log.Info("Transition: Completed!");
            t = 0f;
            while (t < fadeTime && state.requests == handled)
            {
                Tint(1f - (t / fadeTime));
                t += Time.DeltaTime;
                yield return null;
            }
            if (state.requests == handled)
            {
                break;
            }
            // Asked for another screen while fading out: fade back in from where the picture is.
            pending = true;
            t = Math.Max(0f, fadeTime - t);
        }
        Tint(0f);
        GameObject.Destroy(GameObject);
    }

    private void Tint(float amount)
    {
        // Only the alpha changes: fading from transparent black would dim the picture on its way in.
        var colour = Color.Lerp(ManagerPalette.TransparentWhite, Color.White, Math.Clamp(amount, 0f, 1f));
        if (image != null)
        {
            image.Color = colour;
        }
        foreach (var follower in followers)
        {
            follower.Color = colour;
        }
    }

    private sealed class State
    {
        public string sceneToLoad = "Menu";
        public int requests;
        public bool busy;
    }
}
