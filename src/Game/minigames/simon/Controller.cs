using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Simon;

/// <summary>
/// The memory game: each round the child presses the alarm, a siren sounds, the characters light up
/// one after another in a fresh random order, and the child presses them back in the same order. A
/// wrong press replays the series; after <see cref="Level.iterations"/> series the level is won.
/// </summary>
public sealed class Controller : Level
{
    public const string AlarmIdleState = "AlarmIdle";
    public const string AlarmGlowState = "AlarmGlow";
    public const string OutParameter = "out";

    /// <summary>Real seconds the siren sounds before the series starts.</summary>
    public const float AlarmSeconds = 2.42f;

    /// <summary>Game seconds between the start of a show and its first light.</summary>
    public const float ShowDelay = 1.42f;

    /// <summary>Real seconds between the last right press and the score.</summary>
    public const float ScoreDelay = 0.3f;

    /// <summary>Real seconds between the last series' score and the end.</summary>
    public const float EndDelay = 1f;

    public const int WinStars = 42;

    public float timeBetweenLights = 0.9f;
    public int startSeriesLength = 3;
    public SimonButton[] buttons = [];
    public AudioClip?[] sounds = [];
    public GameObject? playButton;
    public ProgressBar? progressBar;
    public Hand? hand;
    public Animator? glowAnimator;
    public AudioClip? sirenSound;
    public AudioClip? preInstrutionNarration;

    /// <summary>Where the hand's fingertip goes, from a character's centre, so the hand hangs below it.</summary>
    public Vector3 handOffset = new(0f, -0.4f, 0f);

    public List<int> serie = [];
    public bool playingSerie = true;
    public bool waitingForPlayer;
    public int serieCheckIndex;
    public int seriesCompleted;

    /// <summary>
    /// A series of <paramref name="length"/> different characters drawn from all
    /// <paramref name="characters"/>; a length beyond them (or below one) is clamped, with a warning.
    /// </summary>
    public static int[] NewSeries(int characters, int length)
    {
        var clamped = Math.Clamp(length, 1, Math.Max(1, characters));
        if (clamped != length)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Simon: a series of {length} cannot be drawn from {characters} characters; series of {clamped} are played."));
        }
        var order = Quillmoss.Utils.ShuffledIndexArray(Math.Max(0, characters));
        return order.Length <= clamped ? order : order[..clamped];
    }

    /// <summary>The alarm was pressed: the siren sounds, then a new series is shown.</summary>
    public void Play()
    {
        if (playButton == null || !playButton.ActiveSelf || gameFinished)
        {
            return;
        }
        Log.Warning("Play");
        glowAnimator?.GameObject.SetActive(true);
        ManagerSound.PlayEffect(sirenSound);
        glowAnimator?.Play(AlarmGlowState);
        playButton.SetActive(false);
        StartRoutine(Quillmoss.Routines.Do(AlarmSeconds, () =>
        {
            glowAnimator?.SetBool(OutParameter, true);
            ManagerSound.StopType(ManagerSound.TYPE_NARRATION);
            StartRoutine(NewSeriesRoutine());
        }));
    }

    /// <summary>A character was pressed.</summary>
    public void ClickButton(int id)
    {
        if (playingSerie || gameFinished)
        {
            return;
        }
        if (!waitingForPlayer)
        {
            Log.Warning("Not waiting for player. Ignoring click");
            return;
        }
        if (id < 0 || id >= buttons.Length)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Simon: there is no character {id}; the press is ignored."));
            return;
        }
        buttons[id].LightAnimation(timeBetweenLights);
        CheckPress(id);
        RemoveHand();
    }

    protected override void OnCreate()
    {
        SimonButton.controller = this;
        PlayButton.controller = this;
        ManagerSound.PlayNarration(preInstrutionNarration);
    }

    protected override void Start2()
    {
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        else
        {
            hand?.GameObject.SetActive(false);
        }
        playButton?.SetActive(false);
        StartRoutine(ShowAlarmAfterNarrationsRoutine());
    }

    protected override void Update2()
    {
    }

    protected override void End2()
    {
    }

    protected override void Restart2() => ReloadScene();

    /// <summary>
    /// The alarm comes once the narration before the instruction and the instruction itself have
    /// both been heard, whatever their lengths in the player's language.
    /// </summary>
    private IEnumerator ShowAlarmAfterNarrationsRoutine()
    {
        // The level's start queues the instruction after this step; let it.
        yield return null;
        var longest = (preInstrutionNarration?.Length ?? 0f) + (instructionSound?.Length ?? 0f) + 2f;
        var waited = 0f;
        while (ManagerSound.NarrationsL.Count > 0 && waited < longest)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        playButton?.SetActive(true);
    }

    private IEnumerator NewSeriesRoutine()
    {
        Log.Info("RestartGame");
        yield return null;
        serie.Clear();
        serieCheckIndex = 0;
        var ids = NewSeries(buttons.Length, startSeriesLength);
        Log.Warning("SERIE");
        foreach (var id in ids)
        {
            Log.Info(id.ToString(CultureInfo.InvariantCulture));
            serie.Add(id);
        }
        StartRoutine(ShowSeriesRoutine());
    }

    private IEnumerator ShowSeriesRoutine()
    {
        playingSerie = true;
        yield return new WaitSeconds(ShowDelay);
        foreach (var id in serie)
        {
            buttons[id].LightAnimation(timeBetweenLights);
            yield return new WaitSeconds(timeBetweenLights);
        }
        playingSerie = false;
        waitingForPlayer = true;
        if (hand != null && serie.Count > 0)
        {
            hand.GameObject.SetActive(true);
            hand.ClickAt(buttons[serie[0]].Transform.Position + handOffset);
        }
    }

    private void CheckPress(int id)
    {
        if (serieCheckIndex >= serie.Count)
        {
            Log.Warning("serieCheckIndex out of serie range");
            return;
        }
        if (id != serie[serieCheckIndex])
        {
            Answer(false);
            serieCheckIndex = 0;
            StartRoutine(ShowSeriesRoutine());
            return;
        }
        serieCheckIndex++;
        if (serieCheckIndex == serie.Count)
        {
            waitingForPlayer = false;
            StartRoutine(Quillmoss.Routines.Do(ScoreDelay, SeriesWon));
        }
    }

    private void SeriesWon()
    {
        var centre = Camera.Main?.Transform.Position ?? Vector3.Zero;
        Wallet.instance?.StarsExplosion(WinStars, new Vector3(centre.X, centre.Y, 0f), true);
        Answer(true);
        foreach (var button in buttons)
        {
            button.Cheer();
        }
        seriesCompleted++;
        progressBar?.SetAmount((float)seriesCompleted / iterations);
        if (seriesCompleted != iterations)
        {
            playButton?.SetActive(true);
            glowAnimator?.Play(AlarmIdleState);
            glowAnimator?.SetBool(OutParameter, false);
        }
        else
        {
            StartRoutine(Quillmoss.Routines.Do(EndDelay, () => End(true)));
        }
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }
}
