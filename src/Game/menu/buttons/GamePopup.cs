using System.Collections;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The pop-up of one game: its picture, its spoken invitation, and a play button for a won game or
/// the next game in order, or else a button that sails to the next game.
/// </summary>
public sealed class GamePopup : Component
{
    public const float OutLifetime = 1f;
    public const float NarrationFade = 0.5f;

    private static readonly PerRun<Holder> Owner = new();

    public Animator? animator;
    public GameObject[] transitionObjects = [];
    public GameObject? playButton;
    public GameObject? adventureButton;

    /// <summary>Spoken instead of the game's own invitation when the pop-up can only sail on ("First, sail to the next game!").</summary>
    public AudioClip? lockedAudio;

    public GameButtonWorld? button;
    public ManagerSoundSource? source;

    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    /// <summary>Shows one game: its picture only, and play or adventure.</summary>
    public void Set(GameButtonWorld game)
    {
        Log.Warning("SetPopup");
        button = game;
        foreach (var picture in transitionObjects)
        {
            picture.SetActive(false);
        }
        game.transitionObject?.SetActive(true);
        game.transitionObject?.GetComponent<PopupPicture>()?.Show(game.beaten);
        var playable = game.beaten || game.adventure;
        playButton?.SetActive(playable);
        adventureButton?.SetActive(!playable);
    }

    public void Open()
    {
        Controller.popupOpen = true;
        animator?.Play("In");
        var playable = button != null && (button.beaten || button.adventure);
        source = ManagerSound.PlayNarration(playable || lockedAudio == null ? button?.adventureAudio : lockedAudio);
    }

    public void Close()
    {
        Controller.popupOpen = false;
        source?.Stop(NarrationFade);
        source = null;
        MapServices.PlayEffect(controller?.exitTransitionSound);
        animator?.Play("Out");
        controller?.MovementUnblock();
    }

    public void CallbackPlay()
    {
        if (button != null)
        {
            controller?.CallbackPlay(button);
        }
    }

    public void CallbackAdventure() => controller?.CallbackAdventure();

    public void CallbackClose() => Close();

    /// <summary>
    /// Leaves with its animation over the transition to the game: its parent outlives the scene by a
    /// second and is then removed. When the game's scene never came (the transition stayed on the map),
    /// the pop-up goes back into the map and the map takes taps again.
    /// </summary>
    public void Out()
    {
        var holder = Transform.Parent ?? Transform;
        var map = controller;
        holder.SetParent(null, true);
        Runtime.Scenes.KeepAcrossLoads(holder.GameObject);
        animator?.Play("Out");
        StartRoutine(OutRoutine(holder, map));
    }

    private IEnumerator OutRoutine(Transform holder, Controller? map)
    {
        yield return new WaitRealSeconds(OutLifetime);
        while (Transition.IsRunning)
        {
            yield return null;
        }
        if (map != null && !map.IsRemoved && Controller.instance == map)
        {
            Log.Warning("The game did not open; back on the map.");
            holder.SetParent(map.Transform, false);
            Controller.popupOpen = false;
            map.MovementUnblock();
            yield break;
        }
        GameObject.Destroy(holder.GameObject);
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
