using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The title screen: its music and spoken line, a play button that leads to the map, and the
/// device's back key, which quits the game here.
/// </summary>
public sealed class Lobby : Component
{
    public const string NextScene = "Menu";
    public const int PlayStars = 42;

    /// <summary>Logged once, on the first frame the title answers a tap (see <see cref="AnswersTaps"/>).</summary>
    public const string AnswersTapsMessage = "Title screen answers taps.";

    public AudioClip? BackgroundClip;
    public AudioClip? LocutionClip;

    /// <summary>
    /// The play button. It stops answering after a tap so a second tap cannot ask for a second
    /// change of screen, and answers again if the transition ended with the lobby still here (the
    /// map could not be loaded), so the child is never left with a dead button.
    /// </summary>
    public Button? playButton;

    /// <summary>The grown-ups' button in the corner (it opens the parental gate).</summary>
    public Button? grownUpsButton;

    private bool answersTapsLogged;

    /// <summary>
    /// Whether a tap on the title is answered now: the window reads the pointer, no transition covers
    /// the screen, and the play and grown-ups' buttons are up, with their pictures, and take taps.
    /// </summary>
    public bool AnswersTaps =>
        Runtime.Screen.HasFocus && !Transition.IsRunning && Ready(playButton) && playButton!.Interactable && Ready(grownUpsButton);

    protected override void OnFirstFrame()
    {
        Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.INVISIBLE);
        var sound = Seams.Sound;
        sound?.PlayBackground(BackgroundClip);
        sound?.PlayNarration(LocutionClip);
    }

    protected override void OnFrame()
    {
        if (playButton != null && !playButton.Interactable && !Transition.IsRunning)
        {
            playButton.Interactable = true;
        }
        // Every frame runs after the one drawn before it: a button seen as ready here is on the screen.
        if (!answersTapsLogged && AnswersTaps)
        {
            answersTapsLogged = true;
            Log.Info(AnswersTapsMessage);
        }
        // With the parental gate over the lobby the back key closes the gate only.
        if (Input.GetKeyDown(Key.Escape) && !ParentalControl.HoldsBackKey)
        {
            Log.Info("####### Application quit. Bye!");
            Runtime.Quit();
        }
    }

    private static bool Ready(Button? button) =>
        button != null && button.IsActiveAndEnabled && button.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null };

    /// <summary>The play button's tap: stars where the child tapped, the score sound, then the map.</summary>
    public void PlayCallback()
    {
        if (playButton != null)
        {
            playButton.Interactable = false;
        }
        var camera = Camera.Main;
        if (camera != null)
        {
            var world = camera.ScreenToWorld(Input.PointerPosition);
            Wallet.instance?.StarsExplosion(PlayStars, new Vector3(world.X, world.Y, 0f), true);
        }
        Seams.Sound?.PlayEffect(Main.Instance?.scorePointsSound);
        ScreenChange.To(NextScene);
    }
}
