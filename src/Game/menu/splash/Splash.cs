using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The first screen: two logo panels in turn, each uncovered from and covered by a white
/// foreground, each with its sound, then the lobby.
/// </summary>
public sealed class Splash : Component
{
    public const float FadeSeconds = 0.5f;
    public const float FirstPanelSeconds = 4f;
    public const float SecondPanelSeconds = 3f;
    public const string NextScene = "Lobby";

    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>The full-screen foreground faded between opaque and transparent white.</summary>
    public SpriteRenderer? foreground;

    public GameObject? panel1;
    public GameObject? panel2;

    /// <summary>The sound of the first panel.</summary>
    public AudioClip? quillmossyeah;

    /// <summary>The sound of the second panel.</summary>
    public AudioClip? brinecrewAlarm;

    /// <summary>
    /// Starts making what the panels need off the main thread (their pictures, the second sound);
    /// run once the first frame is on the screen, so that nothing competes with it. It fills the two tasks
    /// below; a panel is uncovered only once its task is done.
    /// </summary>
    public Action? loadLater;

    public Task? panel1Ready;

    public Task? panel2Ready;

    /// <summary>Runs when a panel's picture is ready, on the main thread, before the panel is uncovered.</summary>
    public Action<GameObject>? showPicture;

    protected override void OnFirstFrame() => StartRoutine(SplashRoutine());

    private IEnumerator SplashRoutine()
    {
        Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.INVISIBLE);
        SetForeground(OpaqueWhite);
        panel1?.SetActive(true);
        panel2?.SetActive(false);
        // The window's first frame is this white screen: the first sound (which opens the sound
        // device) and the work of making the logos start once it is shown, not before it.
        yield return FirstFrame.OnScreen(Runtime);
        Seams.Sound?.PlayEffect(quillmossyeah);
        loadLater?.Invoke();
        loadLater = null;
        yield return null;
        yield return WaitForPicture(panel1Ready, panel1);
        yield return Fade(OpaqueWhite, TransparentWhite);
        yield return new WaitSeconds(FirstPanelSeconds);
        yield return Fade(TransparentWhite, OpaqueWhite);
        yield return WaitForPicture(panel2Ready, panel2);
        panel1?.SetActive(false);
        panel2?.SetActive(true);
        Seams.Sound?.PlayEffect(brinecrewAlarm);
        yield return Fade(OpaqueWhite, TransparentWhite);
        yield return new WaitSeconds(SecondPanelSeconds);
        ScreenChange.To(NextScene);
    }

    private IEnumerator WaitForPicture(Task? ready, GameObject? panel)
    {
        if (ready != null)
        {
            while (!ready.IsCompleted)
            {
                yield return null;
            }
        }
        if (panel != null)
        {
            showPicture?.Invoke(panel);
        }
    }

    /// <summary>
    /// One fade of the foreground: each frame the time grows by the frame's (scaled) time, then the
    /// colour follows it; the fade ends on the first frame the time reaches the fade's length.
    /// </summary>
    private IEnumerator Fade(Color from, Color to)
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            SetForeground(Color.Lerp(from, to, Math.Clamp(t / FadeSeconds, 0f, 1f)));
            if (t >= FadeSeconds)
            {
                yield break;
            }
            yield return null;
        }
    }

    private void SetForeground(Color colour)
    {
        if (foreground != null)
        {
            foreground.Color = colour;
        }
    }
}
