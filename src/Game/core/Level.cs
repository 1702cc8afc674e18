using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The base of every minigame controller: counts rounds, keeps the score, ends the game in victory or
/// defeat, restarts it and answers the back key. A minigame puts its own play in the five steps
/// <see cref="Start2"/>, <see cref="Update2"/>, <see cref="Next2"/>, <see cref="End2"/> and
/// <see cref="Restart2"/>.
/// </summary>
public class Level : Component
{
    /// <summary>The minigame's scene name; the key of the profile's completed games.</summary>
    public string gameName = "";
    public int iterations = 5;
    public int currentLevel;
    public bool gameFinished;
    public bool victory;
    public bool firstTime;
    public int score;
    public int congratsGap = 40;
    public int currentGap;
    public AudioClip? backgroundSound;
    public bool playInstructionOnEnter = true;
    public AudioClip? instructionSound;

    /// <summary>The scene's objects that take no pointer events while the level is finished.</summary>
    private readonly List<GameObject> quietened = [];

    /// <summary>Resets the counters and plays again; the finish screen's restart button calls it.</summary>
    public void Restart()
    {
        score = 0;
        currentLevel = 0;
        currentGap = 0;
        gameFinished = false;
        ListenAgain();
        Restart2();
        Main.Instance?.OnRestartLevel(this);
    }

    /// <summary>Adds points (negative ones too); the score never drops below 0, the congratulation gap may.</summary>
    public void AddScore(int value)
    {
        score += value;
        var main = Main.Instance;
        main?.OnScoreLevel(this);
        if (score < 0)
        {
            score = 0;
        }
        currentGap += value;
        if (currentGap >= congratsGap)
        {
            currentGap = 0;
            main?.OnCongratsLevel(this);
        }
    }

    /// <summary>Advances to the next round, or ends the game in victory after the last one.</summary>
    protected void Next()
    {
        if (currentLevel == iterations)
        {
            End(true);
            return;
        }
        currentLevel++;
        Next2();
    }

    /// <summary>
    /// Ends the game once: a second call before <see cref="Restart"/> (a key, a timed routine and a tap
    /// in the same second) is ignored with a warning, so one finish screen comes and one award is made.
    /// From the end on, pointer events no longer reach the level's objects; the finish screen laid over
    /// them takes the taps.
    /// </summary>
    protected void End(bool victory)
    {
        if (gameFinished)
        {
            Log.Warning($"Level {gameName}: the level has already ended; End({victory}) is ignored.");
            return;
        }
        Log.Info("Level End");
        this.victory = victory;
        gameFinished = true;
        StopListening();
        End2();
        Main.Instance?.OnEndLevel(this);
    }

    protected void Answer(bool good)
    {
        var main = Main.Instance;
        if (good)
        {
            main?.OnAnswerGoodLevel(this);
        }
        else
        {
            main?.OnAnswerWrongLevel(this);
        }
    }

    /// <summary>Plays the level again from the start by loading its scene anew through the transition; most games' <see cref="Restart2"/> is this.</summary>
    protected void ReloadScene() => ScreenChange.To(GameObject.Scene?.Name ?? gameName);

    protected virtual void Start2()
    {
    }

    protected virtual void Update2()
    {
    }

    protected virtual void Next2()
    {
    }

    protected virtual void End2()
    {
    }

    protected virtual void Restart2()
    {
    }

    protected sealed override void OnFirstFrame()
    {
        score = 0;
        currentLevel = 0;
        currentGap = 0;
        firstTime = !ManagerUser.UserInfo.gamesCompleted.Contains(gameName);
        Start2();
        Seams.DropDown?.SetModeBack();
        Main.Instance?.OnStartLevel(this);
    }

    protected sealed override void OnFrame()
    {
        ReadKeys();
        if (!gameFinished)
        {
            Update2();
        }
    }

    protected override void OnRemoved() => ListenAgain();

    private void StopListening()
    {
        if (GameObject.Scene is not { } scene)
        {
            return;
        }
        foreach (var root in scene.RootObjects)
        {
            quietened.Add(root);
            Runtime.Pointer.Ignore(root);
        }
    }

    private void ListenAgain()
    {
        foreach (var root in quietened)
        {
            Runtime.Pointer.StopIgnoring(root);
        }
        quietened.Clear();
    }

    /// <summary>The back key (Escape) leaves for the menu; W, L and R win, lose and restart while developing.</summary>
    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            var sound = Seams.Sound;
            sound?.StopType(ISoundChannels.TYPE_NARRATION);
            sound?.StopType(ISoundChannels.TYPE_EFFECT);
            sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
            ScreenChange.To("Menu");
        }
        if (Input.GetKeyDown(Key.W))
        {
            End(true);
        }
        if (Input.GetKeyDown(Key.L))
        {
            End(false);
        }
        if (Input.GetKeyDown(Key.R))
        {
            Restart();
        }
    }
}
