using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The parental gate, laid over the current screen. It shows four different number words in the
/// player's language; a grown-up taps the matching digits in that order. The right sequence runs the
/// stored action 0.42 s after the last digit and closes the gate; a wrong digit, the close button or
/// the back key closes it and drops the action. Callers use <see cref="Open"/>.
/// </summary>
public sealed partial class ParentalControl : Component
{
    public const string SceneName = "ParentalControl";

    /// <summary>Real seconds between the last right digit and the action.</summary>
    public const float SolutionDelay = 0.42f;

    /// <summary>How long a requested gate may take to arrive before another request is let through.</summary>
    private const double MaxLoadingSeconds = 10;

    private static readonly PerRun<GateState> Run = new();

    /// <summary>Shows the challenge as words.</summary>
    public Text? stringCodeText;

    /// <summary>Shows the digits entered so far.</summary>
    public Text? numberCodeText;

    public int codeLength = 4;

    /// <summary>The number words per language; the first entry stands in for a language that has none.</summary>
    public Code[] numbers = [];

    /// <summary>The entry display; asterisk k (at character 4k) becomes the k-th digit entered.</summary>
    public string text = "* - * - * - *";

    /// <summary>The challenge: <see cref="codeLength"/> different values from 0 to 8.</summary>
    public int[] code = [];

    /// <summary>How many digits have been entered correctly.</summary>
    public int index;

    /// <summary>The root that closing removes; the gate's own object when not set.</summary>
    public GameObject? subsceneParent;

    private bool closed;

    /// <summary>True while a gate is open.</summary>
    public static bool parentalControlOpened
    {
        get => Run.Value.Opened;
        set => Run.Value.Opened = value;
    }

    /// <summary>What to run when the code is entered correctly; set by the caller before the gate loads.</summary>
    public static Action? solutionCallback
    {
        get => Run.Value.SolutionCallback;
        set => Run.Value.SolutionCallback = value;
    }

    /// <summary>
    /// True while a gate is open or on its way, and in the frame a gate closed: a screen that also
    /// answers the back key (the lobby quits on it) leaves that key press to the gate.
    /// </summary>
    public static bool HoldsBackKey
    {
        get
        {
            var state = Run.Value;
            return state.Opened || state.IsLoading || state.ClosedInFrame == Time.FrameCount;
        }
    }

    /// <summary>
    /// Puts the gate over the current screen and runs <paramref name="action"/> once a grown-up has
    /// passed it. While a gate is open or loading, a second request is ignored with a warning (its
    /// action is dropped, the open gate keeps its own).
    /// </summary>
    public static bool Open(Action action)
    {
        var state = Run.Value;
        if (state.Opened || state.IsLoading)
        {
            Log.Warning("ParentalControl: a gate is already open; the second one is ignored.");
            return false;
        }
        solutionCallback = action;
        state.LoadingSince = Time.RealSinceStart;
        LoadScene();
        return true;
    }

    /// <summary>The digit button <paramref name="value"/> (1 to 9).</summary>
    public void CallbackNumber(int value)
    {
        if (closed || index >= code.Length)
        {
            // The code is complete and the action is on its way, or the gate is closing.
            return;
        }
        var d = value - 1;
        Log.Info("CallbackNumber: " + d);
        Quillmoss.Utils.printArray(code);
        if (d != code[index])
        {
            CallbackClose();
            return;
        }
        var position = 4 * index;
        text = string.Concat(text.AsSpan(0, position), ((char)('1' + d)).ToString(), text.AsSpan(position + 1));
        if (numberCodeText != null)
        {
            numberCodeText.Value = text;
        }
        index++;
        if (index == codeLength)
        {
            StartRoutine(Quillmoss.Routines.Do(SolutionDelay, Solve));
        }
    }

    /// <summary>The close button, the back key and a wrong digit: the action is dropped and the gate goes.</summary>
    public void CallbackClose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        solutionCallback = null;
        MarkClosed();
        GameObject.Destroy(subsceneParent ?? GameObject);
    }

    protected override void OnCreate()
    {
        var state = Run.Value;
        state.LoadingSince = null;
        if (state.Opened)
        {
            // A gate loaded past the guard in Open (a scene booted twice): the open one keeps the screen.
            Log.Warning("ParentalControl: a gate is already open; the second one is removed.");
            closed = true;
            GameObject.Destroy(subsceneParent ?? GameObject);
            return;
        }
        parentalControlOpened = true;
    }

    protected override void OnFirstFrame()
    {
        if (closed)
        {
            return;
        }
        code = new int[codeLength];
        index = 0;
        var words = WordsFor(ManagerUser.UserInfo.Language);
        var order = Quillmoss.Utils.ShuffledIndexArray(9);
        for (var i = 0; i < codeLength; i++)
        {
            code[i] = order[i];
        }
        if (stringCodeText != null)
        {
            stringCodeText.Value = string.Join(" - ", code.Select(c => words[c]));
        }
        if (numberCodeText != null)
        {
            numberCodeText.Value = text;
        }
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            CallbackClose();
        }
    }

    protected override void OnRemoved()
    {
        if (!closed)
        {
            closed = true;
            solutionCallback = null;
            MarkClosed();
        }
    }

    /// <summary>The nine words of the player's language, or of the first entry when it has none.</summary>
    public string[] WordsFor(string language)
    {
        foreach (var entry in numbers)
        {
            if (entry.Language == language)
            {
                return entry.Numbers;
            }
        }
        return numbers.Length > 0 ? numbers[0].Numbers : new Code().Numbers;
    }

    private void Solve()
    {
        if (closed)
        {
            return;
        }
        var action = solutionCallback;
        solutionCallback = null;
        try
        {
            action?.Invoke();
        }
        finally
        {
            CallbackClose();
        }
    }

    private static void MarkClosed()
    {
        var state = Run.Value;
        state.Opened = false;
        state.ClosedInFrame = Time.FrameCount;
    }

    private static void LoadScene()
    {
        if (Seams.Scenes is { } scenes)
        {
            scenes.LoadSceneAdditiveMerge(SceneName);
        }
        else
        {
            ManagerScenes.LoadSceneAdditiveMerge(SceneName);
        }
        if (!Runtime.Current.Scenes.IsRegistered(SceneName))
        {
            Run.Value.LoadingSince = null;
            solutionCallback = null;
        }
    }

    private sealed class GateState
    {
        public bool Opened;
        /// <summary>When the last gate was asked for, until it arrives.</summary>
        public double? LoadingSince;
        public long ClosedInFrame = -1;
        public Action? SolutionCallback;

        /// <summary>A gate is on its way; a load that never arrived (the screen changed under it) stops counting after a while.</summary>
        public bool IsLoading => LoadingSince is { } since && Time.RealSinceStart - since < MaxLoadingSeconds;
    }
}
