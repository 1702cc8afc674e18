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
        if (game.transitionObject?.GetComponent<Image>() is { } shown && (game.beaten ? game.beatenSprite : game.unbeatenSprite) is { } sprite)
        {
            shown.Sprite = sprite;
        }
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

    /// <summary>Leaves with its animation over the transition to the game: its parent outlives the scene by a second.</summary>
    public void Out()
    {
        var holder = Transform.Parent ?? Transform;
        holder.SetParent(null, true);
        Runtime.Scenes.KeepAcrossLoads(holder.GameObject);
        animator?.Play("Out");
        StartRoutine(Quillmoss.Routines.Do(OutLifetime, () => GameObject.Destroy(holder.GameObject)));
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
