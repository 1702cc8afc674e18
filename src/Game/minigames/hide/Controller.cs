/*
 * Runs the rounds of the shell game and judges the taps. RoundRoutine draws a stain, sends the
 * squid into it and moves the stains about, then opens the guess; a press on a Stain comes back to
 * ClickStain, and a right one leads through SwimHomeRoutine to Next for the following round. The
 * routines wait on the moving and fading flags, which Squid and Stain set as a move starts and
 * clear as it ends. The gate between the two halves is waitingForPlayer: a tap counts only while
 * it is set.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Hide;

/// <summary>
/// Hide and seek, a shell game: the squid swims into one of the ink stains and fades away, the stains
/// gather in the middle and spread out to shuffled places, and the child taps the stain that hides it.
/// Each round is one routine that waits for every swim, fade and glide to end, so the squid always
/// vanishes inside its stain whatever the frame rate.
/// </summary>
public sealed class Controller : Level
{
    public const int RightStars = 42;

    /// <summary>Real seconds before the first round.</summary>
    public const float FirstRoundDelay = 2f;

    public float squidTravelTime = 1.2f;
    public float squidWaitTimeAfterTravel = 0.4f;
    public float squidHideTime = 0.6f;
    public float stainTravelTime = 0.9f;
    public float stainsInCenterWait = 0.5f;
    public AudioClip? squidHideSound;
    public AudioClip? glideSound;
    public Stain[] stains = [];
    public Squid? squid;
    public ProgressBar? progressBar;
    public Hand? hand;
    public Vector3[] stainStartPositions = [];
    public Vector3 squidStartPosition;
    /// <summary>
    /// Index into stains of the one holding the squid; -1 until the first round draws it.
    /// </summary>
    public int correctAnswer = -1;
    public bool waitingForPlayer;
    public int completedLevels;

    /// <summary>The child's guess: the stain with this id.</summary>
    public void ClickStain(int id)
    {
        if (!waitingForPlayer || gameFinished)
        {
            Log.Warning("Not waiting for player. Ignoring click");
            return;
        }
        // Any accepted tap, right or wrong, ends the tutorial for good.
        RemoveHand();
        if (id != correctAnswer)
        {
            // A wrong guess leaves waitingForPlayer set, so the child can try again.
            Answer(false);
            stains[id].Wobble();
            return;
        }
        // Closed first, so a second tap while the squid swims home can't score the round twice.
        waitingForPlayer = false;
        var stain = stains[correctAnswer];
        if (squid != null)
        {
            squid.Transform.Position = stain.HidingPlace.Position;
        }
        Answer(true);
        Wallet.instance?.StarsExplosion(RightStars, stain.Transform.Position, true);
        completedLevels++;
        // The cast keeps the fraction: 2 rounds of 5 give 0.4, where whole-number division would
        // give 0.
        progressBar?.SetAmount((float)completedLevels / iterations);
        StartRoutine(SwimHomeRoutine());
    }

    protected override void OnCreate()
    {
        Squid.controller = this;
        Stain.controller = this;
        for (var i = 0; i < stains.Length; i++)
        {
            // ClickStain uses the id as an index and compares it with correctAnswer, so it must
            // equal the array position.
            stains[i].id = i;
        }
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        // The field is static and another controller may have taken it over by now, so only a
        // reference to this one is cleared.
        if (Squid.controller == this)
        {
            Squid.controller = null;
        }
        if (Stain.controller == this)
        {
            Stain.controller = null;
        }
    }

    protected override void Start2()
    {
        squidStartPosition = squid?.Transform.Position ?? Vector3.Zero;
        stainStartPositions = [.. stains.Select(s => s.Transform.Position)];
        if (!firstTime && hand != null)
        {
            RemoveHand();
        }
        hand?.GameObject.SetActive(false);
        StartRoutine(Routines.Do(FirstRoundDelay, Next));
    }

    protected override void Next2() => StartRoutine(RoundRoutine());

    protected override void Restart2() => ReloadScene();

    private IEnumerator RoundRoutine()
    {
        if (squid == null || stains.Length == 0)
        {
            yield break;
        }
        correctAnswer = Random.Shared.Next(stains.Length);
        // Shuffled in place: the places stay the same, and element i becomes where stain i glides
        // out to this round.
        Utils.ShuffleArray(stainStartPositions);
        var hiding = stains[correctAnswer];
        // The squid becomes a child of the hiding place, so the later glides carry it along.
        squid.MoveTo(hiding.Transform.Position, hiding.HidingPlace);
        yield return new WaitWhile(() => squid.moving);
        yield return new WaitSeconds(squidWaitTimeAfterTravel);
        squid.ToggleHide();
        yield return new WaitWhile(() => squid.fading);

        ManagerSound.PlayEffect(glideSound);
        foreach (var stain in stains)
        {
            stain.MoveTo(Vector3.Zero);
        }
        yield return new WaitWhile(AnyStainMoving);
        yield return new WaitSeconds(stainsInCenterWait);

        ManagerSound.PlayEffect(glideSound);
        for (var i = 0; i < stains.Length; i++)
        {
            stains[i].MoveTo(stainStartPositions[i]);
        }
        // Taps count from here, while the stains are still gliding out.
        waitingForPlayer = true;
        if (hand != null)
        {
            yield return new WaitSeconds(stainTravelTime);
            // Checked again because a tap during the wait destroys the hand.
            if (hand != null && waitingForPlayer)
            {
                hand.GameObject.SetActive(true);
                hand.ClickAt(stainStartPositions[correctAnswer]);
            }
        }
    }

    private IEnumerator SwimHomeRoutine()
    {
        // The squid is hidden here, so the toggle fades it in; it stays the stain's child until
        // MoveTo detaches it.
        squid!.ToggleHide();
        yield return new WaitWhile(() => squid.fading);
        squid.MoveTo(squidStartPosition);
        yield return new WaitWhile(() => squid.moving);
        yield return new WaitSeconds(squidWaitTimeAfterTravel);
        Next();
    }

    private bool AnyStainMoving()
    {
        foreach (var stain in stains)
        {
            if (stain.moving)
            {
                return true;
            }
        }
        return false;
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
