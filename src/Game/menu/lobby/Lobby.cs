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

    public AudioClip? BackgroundClip;
    public AudioClip? LocutionClip;

    /// <summary>
    /// The play button. It stops answering after a tap so a second tap cannot ask for a second
    /// change of screen, and answers again if the transition ended with the lobby still here (the
    /// map could not be loaded), so the child is never left with a dead button.
    /// </summary>
    public Button? playButton;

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
        // With the parental gate over the lobby the back key closes the gate only.
        if (Input.GetKeyDown(Key.Escape) && !ParentalControl.HoldsBackKey)
        {
            Log.Info("####### Application quit. Bye!");
            Runtime.Quit();
        }
    }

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
