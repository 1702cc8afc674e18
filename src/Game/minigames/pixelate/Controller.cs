using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Pixelate;

/// <summary>
/// The guessing game: a big picture shows through coarse blocks whose count changes every second, and
/// three choices below it offer pictures; tapping the one behind the blocks scores, the picture
/// sharpens into view, and a second later the next round comes. A wrong tap gives the soft
/// wrong-answer feedback and the round goes on. After <see cref="Level.iterations"/> right guesses
/// the level is won.
/// </summary>
public sealed class Controller : Level
{
    public const int RightStars = 42;

    /// <summary>Pictures each round moves on in the shuffled set (one round's choices).</summary>
    public const int RoundStep = 3;

    /// <summary>The small, kind wobble of a wrongly tapped choice: its length in game seconds and its largest tilt.</summary>
    public const float WobbleSeconds = 0.35f;
    public const float WobbleDegrees = 7f;

    /// <summary>The sound channel of the flicker's step sound (one sound, played again each second).</summary>
    public const int StepChannel = 7;

    public int startingBlockCount = 32;
    public int countdownBlockCount = 64;
    public int answerBlockCount = 512;
    public float changeBlocksTime = 1f;
    public SpriteRenderer? answerRenderer;

    /// <summary>The choice pictures; each sits two levels below its button.</summary>
    public Image[] barImages = [];

    /// <summary>All pictures.</summary>
    public Sprite[] backgrounds = [];
    public ProgressBar? progressBar;
    public AudioClip? buttonSound;
    public AudioClip? pixelationStepSound;
    public Hand? hand;

    /// <summary>Where the hand's fingertip goes from a choice's centre, in world units, so the hand hangs off its lower right.</summary>
    public Vector2 handOffset = new(0.48f, -0.48f);

    public int correctIndex;
    public int backgroundIndex;
    public Routine? routine;
    public Pixelation? pixelation;
    public float depixelateTime = 1f;

    /// <summary>Game seconds the sharpened picture stays before the next round.</summary>
    public float showAnswerTime = 1f;
    public bool depixelating;

    /// <summary>Whether the level could not start (too few pictures for its choices).</summary>
    public bool refused;

    /// <summary>How many times the step sound has played.</summary>
    public int stepSounds;

    private RepeatedSound? stepSound;
    private Routine? wobble;
    private Transform? wobbling;

    /// <summary>The picture each choice shows this round (indexes into <see cref="backgrounds"/>), by position in <see cref="barImages"/>.</summary>
    public int[] ChoicePictures { get; private set; } = [];

    /// <summary>Taps a choice as the child would (the index is the choice's place in <see cref="barImages"/>).</summary>
    public void answer(int index)
    {
        Log.Info("Answer: " + index.ToString(CultureInfo.InvariantCulture));
        Log.Info("Correct: " + correctIndex.ToString(CultureInfo.InvariantCulture));
        RemoveHand();
        if (gameFinished || depixelating || refused)
        {
            return;
        }
        Seams.Sound?.PlayEffect(buttonSound);
        if (index == correctIndex)
        {
            Log.Info("GOOD ANSWER");
            if (index >= 0 && index < barImages.Length && barImages[index].GetComponent<RectTransform>() is { } rect)
            {
                Wallet.instance?.StarsExplosion(RightStars, Quillmoss.Utils.UI2world(rect), true);
            }
            progressBar?.SetAmount((float)currentLevel / iterations);
            Answer(true);
            StartRoutine(DepixelateRoutine(true));
        }
        else
        {
            Log.Info("WRONG ANSWER");
            Answer(false);
            if (index >= 0 && index < barImages.Length && ButtonOf(barImages[index]) is { } button)
            {
                Wobble(button.Transform);
            }
        }
    }

    protected override void Start2()
    {
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        if (backgrounds.Length < barImages.Length || barImages.Length == 0)
        {
            refused = true;
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Pixelate: {backgrounds.Length} pictures cannot fill {barImages.Length} choices; back to the map."));
            RemoveHand();
            ScreenChange.To("Menu");
            return;
        }
        Quillmoss.Utils.ShuffleArray(backgrounds);
        Next();
    }

    protected override void Next2()
    {
        var count = backgrounds.Length;
        backgroundIndex = (backgroundIndex + RoundStep) % count;
        Quillmoss.Utils.ShuffleArray(barImages);
        ChoicePictures = new int[barImages.Length];
        for (var i = 0; i < barImages.Length; i++)
        {
            var picture = (i + backgroundIndex) % count;
            ChoicePictures[i] = picture;
            barImages[i].Sprite = backgrounds[picture];
            if (ButtonOf(barImages[i]) is { } button)
            {
                var choice = i;
                button.OnClick = () => answer(choice);
            }
        }
        if (answerRenderer != null)
        {
            answerRenderer.Sprite = backgrounds[backgroundIndex];
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pixelate: round {currentLevel} hides '{backgrounds[backgroundIndex].Picture.Name}'."));
        if (pixelation != null)
        {
            pixelation.Plain = false;
        }
        routine = StartRoutine(ChangeBlocksRoutine());
        if (hand != null)
        {
            Log.Info("Correct: " + correctIndex.ToString(CultureInfo.InvariantCulture));
            if (barImages[correctIndex].GetComponent<RectTransform>() is { } rect)
            {
                hand.ClickAt(Quillmoss.Utils.UI2world(rect) + new Vector3(handOffset, 0f));
            }
        }
    }

    protected override void Restart2() => ReloadScene();

    protected override void OnRemoved()
    {
        stepSound?.Stop();
        base.OnRemoved();
    }

    /// <summary>The button a choice picture belongs to: two levels above it.</summary>
    public static Button? ButtonOf(Image choice) => choice.Transform.Parent?.Parent?.GameObject.GetComponent<Button>();

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    private void Wobble(Transform button)
    {
        StopRoutine(wobble);
        if (wobbling != null)
        {
            wobbling.LocalAngle = 0f;
        }
        wobbling = button;
        wobble = StartRoutine(WobbleRoutine(button));
    }

    private IEnumerator WobbleRoutine(Transform button)
    {
        for (var t = 0f; t < WobbleSeconds; t += Time.DeltaTime)
        {
            button.LocalAngle = WobbleDegrees * MathF.Sin(t / WobbleSeconds * MathF.PI * 4f) * (1f - (t / WobbleSeconds));
            yield return null;
        }
        button.LocalAngle = 0f;
        wobbling = null;
    }

    private void SetBlockCount(int count)
    {
        if (pixelation != null)
        {
            pixelation.BlockCount = count;
        }
    }

    private int RandomBlockCount() => Random.Shared.Next(startingBlockCount, Math.Max(startingBlockCount + 1, countdownBlockCount));

    private IEnumerator ChangeBlocksRoutine()
    {
        var wait = new WaitSeconds(changeBlocksTime);
        SetBlockCount(RandomBlockCount());
        while (true)
        {
            yield return wait;
            stepSound ??= new RepeatedSound(pixelationStepSound, StepChannel);
            stepSound.Play();
            stepSounds++;
            SetBlockCount(RandomBlockCount());
        }
    }

    private IEnumerator DepixelateRoutine(bool right)
    {
        StopRoutine(routine);
        routine = null;
        depixelating = true;
        var from = pixelation?.BlockCount ?? startingBlockCount;
        for (var t = 0f; t < depixelateTime; t += Time.DeltaTime)
        {
            SetBlockCount((int)(from + ((answerBlockCount - from) * t / depixelateTime)));
            yield return null;
        }
        SetBlockCount(answerBlockCount);
        if (pixelation != null)
        {
            pixelation.Plain = true;
        }
        yield return new WaitSeconds(showAnswerTime);
        Log.Warning("Esto es una guarrada, deberías cambiarlo..");
        if (right)
        {
            Next();
        }
        else
        {
            Next2();
        }
        depixelating = false;
    }
}
