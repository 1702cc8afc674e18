using System.Collections;
using System.Globalization;
using Counting;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Sums;

/// <summary>
/// The sums game: a sum "x + y" at the top, three answers sliding up from below, one of them right.
/// A right tap scores and pushes the character on towards the right edge; a wrong one shows the same
/// sum again. The <see cref="Level.iterations"/>-th right answer makes the character run off and ends
/// the level.
/// </summary>
public sealed class Controller : Level
{
    public const int DefaultMinResult = 1;
    public const int DefaultMaxResult = 9;
    public const int RightStars = 42;

    /// <summary>The loop has a channel of its own, so the tap's click never makes it wait its turn.</summary>
    public const int LoopChannel = 6;

    /// <summary>The loop's loudness while the character moves, under the voice and the effects.</summary>
    public const float LoopVolume = 0.7f;

    /// <summary>Real seconds from a right tap to the next sum, and from a wrong tap to the same sum again.</summary>
    public const float PauseAfterAnswer = 1f;

    /// <summary>Real seconds from the last right tap to the end, while the character runs off.</summary>
    public const float PauseBeforeEnd = 3.33f;

    public int minResult = DefaultMinResult;
    public int maxResult = DefaultMaxResult;
    public AudioClip? clickAnswerSound;
    public AudioClip? engineSound;
    public Hand? hand;
    public Text? operationText;
    public Text? resultText1;
    public Text? resultText2;
    public Text? resultText3;
    public ProgressBar? progressBar;
    public SkeletonAnimation? spine;
    public RectTransform? topPanel;
    public RectTransform? botPanel1;
    public RectTransform? botPanel2;
    public RectTransform? botPanel3;
    public float panelAnimationDuration = 0.42f;
    public NumberBolitas? bolitasResult1;
    public NumberBolitas? bolitasResult2;
    public NumberBolitas? bolitasResult3;
    public NumberBolitas? bolitasOperation1;
    public NumberBolitas? bolitasOperation2;

    /// <summary>Where the hand's fingertip goes, from the centre of the panel holding the sum (world units).</summary>
    public Vector3 handOffset = new(0.6f, -0.3f, 0f);

    public Operation? operation;
    public int correctAnswerId;
    public Vector2 topPanelShow;
    public Vector2 topPanelHide;
    public Vector2 botPanelShow1;
    public Vector2 botPanelHide1;
    public Vector2 botPanelShow2;
    public Vector2 botPanelHide2;
    public Vector2 botPanelShow3;
    public Vector2 botPanelHide3;
    public ManagerSoundSource? waterSource;
    public bool waitingForUserClick;
    public int correctSumsCounter;

    /// <summary>The numbers on the three answer panels, in panel order.</summary>
    public int[] answers = new int[3];

    private Routine? slide;
    private LoopedSound? loop;

    /// <summary>An answer panel was tapped (0, 1 or 2).</summary>
    public void ClickAnswer(int id)
    {
        if (!waitingForUserClick || gameFinished)
        {
            Log.Warning("Not waiting for user click. Ignoring.");
            return;
        }
        waitingForUserClick = false;
        RemoveHand();
        ManagerSound.PlayEffect(clickAnswerSound);
        SetLoopVolume(1f);
        StartSlide(false);
        Log.Warning("correctSumsCounter: " + correctSumsCounter.ToString(CultureInfo.InvariantCulture));
        if (id == correctAnswerId)
        {
            Right();
        }
        else
        {
            Wrong();
        }
    }

    /// <summary>
    /// A new sum from <paramref name="min"/>…<paramref name="max"/>, the panel (0, 1 or 2) that holds
    /// it, and the three panels' numbers: the sum there, and on the other two, in panel order, two
    /// different wrong answers drawn from the whole range. The range must hold at least three numbers.
    /// </summary>
    public static (Operation Sum, int CorrectId, int[] Answers) NewRound(int min, int max)
    {
        var sum = Operations.Addition(min, max);
        var correct = Random.Shared.Next(3);
        int first, second;
        do
        {
            first = Random.Shared.Next(min, max + 1);
        }
        while (first == sum.z);
        do
        {
            second = Random.Shared.Next(min, max + 1);
        }
        while (second == sum.z || second == first);
        int[] answers = correct switch
        {
            0 => [sum.z, first, second],
            1 => [first, sum.z, second],
            _ => [first, second, sum.z],
        };
        return (sum, correct, answers);
    }

    protected override void OnCreate() => CheckRange();

    protected override void Start2()
    {
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        topPanelShow = Shown(topPanel, out topPanelHide);
        botPanelShow1 = Shown(botPanel1, out botPanelHide1);
        botPanelShow2 = Shown(botPanel2, out botPanelHide2);
        botPanelShow3 = Shown(botPanel3, out botPanelHide3);
        PlacePanels(0f, false);
        if (spine != null && Camera.Main is { } camera)
        {
            var position = spine.Transform.Position;
            spine.Transform.Position = new Vector3(PusherTrack.LeftEdge(camera), position.Y, position.Z);
        }
        loop = new LoopedSound(engineSound, LoopChannel, ManagerSound.FLAG_CLEAR_CHANNEL) { Volume = 0f };
        loop.Start();
        waterSource = loop.Source;
        Next();
    }

    /// <summary>A new sum.</summary>
    protected override void Next2()
    {
        (operation, correctAnswerId, answers) = NewRound(minResult, maxResult);
        Log.Info("Operation: " + operation);
        FillPanels();
        StartSlide(true);
    }

    protected override void End2()
    {
        loop?.Stop();
        waterSource = null;
    }

    protected override void Restart2() => ReloadScene();

    /// <summary>A range with fewer than three answers would leave no two different wrong ones: it is refused for the defaults.</summary>
    private void CheckRange()
    {
        if (maxResult - minResult >= 2 && minResult >= 0)
        {
            return;
        }
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Sums: the sums {minResult}…{maxResult} leave no two different wrong answers; the sums {DefaultMinResult}…{DefaultMaxResult} are asked instead."));
        minResult = DefaultMinResult;
        maxResult = DefaultMaxResult;
    }

    private void Right()
    {
        Wallet.instance?.StarsExplosion(RightStars, PointerWorld(), true);
        correctSumsCounter++;
        if (spine?.GetComponent<PusherTrack>() is { } track)
        {
            track.place = correctSumsCounter + 1;
        }
        progressBar?.SetAmount((float)correctSumsCounter / iterations);
        Answer(true);
        Play(PushAnimation.AfterRight(correctSumsCounter, iterations));
        if (correctSumsCounter >= iterations)
        {
            StartRoutine(Routines.Do(PauseBeforeEnd, () =>
            {
                SetLoopVolume(0f);
                End(true);
            }));
            return;
        }
        StartRoutine(Routines.Do(PauseAfterAnswer, () =>
        {
            SetLoopVolume(0f);
            Next();
        }));
    }

    private void Wrong()
    {
        Answer(false);
        Play(PushAnimation.AfterWrong(correctSumsCounter));
        StartRoutine(Routines.Do(PauseAfterAnswer, () =>
        {
            SetLoopVolume(0f);
            StartSlide(true);
        }));
    }

    private void Play(PushAnimation? animation)
    {
        if (spine == null || animation is not { } a)
        {
            return;
        }
        // What follows starts once the push is over, so a slide back after a wrong answer comes after the whole push.
        var push = spine.AnimationState.SetAnimation(0, a.First, false);
        if (a.Then != null)
        {
            spine.AnimationState.AddAnimation(0, a.Then, a.Loop, push?.AnimationEnd ?? 0f);
        }
    }

    private void FillPanels()
    {
        if (operation == null)
        {
            return;
        }
        if (operationText != null)
        {
            operationText.Value = string.Create(CultureInfo.InvariantCulture, $"{operation.x} + {operation.y}");
        }
        Show(resultText1, bolitasResult1, answers[0]);
        Show(resultText2, bolitasResult2, answers[1]);
        Show(resultText3, bolitasResult3, answers[2]);
        bolitasOperation1?.SetNumber(operation.x);
        bolitasOperation2?.SetNumber(operation.y);
    }

    private static void Show(Text? text, NumberBolitas? dots, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
        dots?.SetNumber(value);
    }

    private void StartSlide(bool show)
    {
        if (slide != null)
        {
            StopRoutine(slide);
        }
        slide = StartRoutine(SlideRoutine(show));
    }

    /// <summary>Moves the panels in (or out) over <see cref="panelAnimationDuration"/>; answers count only once they are in.</summary>
    private IEnumerator SlideRoutine(bool show)
    {
        waitingForUserClick = false;
        for (var elapsed = 0f; elapsed < panelAnimationDuration; elapsed += Time.DeltaTime)
        {
            var t = Math.Clamp(elapsed / panelAnimationDuration, 0f, 1f);
            PlacePanels(show ? t : 1f - t, false);
            yield return null;
        }
        PlacePanels(show ? 1f : 0f, true);
        slide = null;
        if (!show)
        {
            yield break;
        }
        if (hand != null && PanelOf(correctAnswerId) is { } panel)
        {
            // A world point: the hand is placed on it again before every tap, so it follows a resized window.
            hand.ClickAt(Utils.UI2world(panel) + handOffset);
        }
        waitingForUserClick = true;
    }

    /// <summary>Puts every panel at a fraction of the way from hidden (0) to shown (1).</summary>
    private void PlacePanels(float shown, bool exact)
    {
        Place(topPanel, topPanelHide, topPanelShow, shown, exact);
        Place(botPanel1, botPanelHide1, botPanelShow1, shown, exact);
        Place(botPanel2, botPanelHide2, botPanelShow2, shown, exact);
        Place(botPanel3, botPanelHide3, botPanelShow3, shown, exact);
    }

    private static void Place(RectTransform? panel, Vector2 hidden, Vector2 shownPosition, float shown, bool exact)
    {
        if (panel != null)
        {
            panel.AnchoredPosition = exact ? (shown >= 1f ? shownPosition : hidden) : Vector2.Lerp(hidden, shownPosition, shown);
        }
    }

    /// <summary>A panel's anchored position as the scene set it is where it shows; mirrored below (or above) its anchor, it is hidden.</summary>
    private static Vector2 Shown(RectTransform? panel, out Vector2 hidden)
    {
        var shown = panel?.AnchoredPosition ?? Vector2.Zero;
        hidden = new Vector2(shown.X, -shown.Y);
        return shown;
    }

    private RectTransform? PanelOf(int id) => id switch
    {
        0 => botPanel1,
        1 => botPanel2,
        _ => botPanel3,
    };

    private static Vector3 PointerWorld()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return Vector3.Zero;
        }
        var world = camera.ScreenToWorld(Input.PointerPosition);
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The loop heard (1) while the character moves, silent (0) while it stands still.</summary>
    private void SetLoopVolume(float level)
    {
        if (loop != null)
        {
            loop.Volume = level * LoopVolume;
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
