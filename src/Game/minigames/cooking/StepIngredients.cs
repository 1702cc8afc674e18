using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// Flour, milk and eggs, each a tap on the bowl. The bowl's animations are read in pairs, one pair a
/// tap: the first pair is the flour, the second the milk, every further one an egg; the pair that
/// reaches the end of the list ends the step. Taps while an ingredient goes in are refused.
/// </summary>
public sealed class StepIngredients : Step, IPointerPressHandler
{
    public const int Cook = 0;
    public const float FlourSeconds = 3f;
    public const float MilkSeconds = 3f;
    public const float EggSeconds = 3.667f;

    /// <summary>Real seconds from the start to the first tap the step waits for.</summary>
    public const float FirstTapDelay = 1f;

    /// <summary>Real seconds from the last ingredient's cheer to the step's report.</summary>
    public const float EndDelay = 1f;

    /// <summary>The fewest names: the flour, the milk and one egg.</summary>
    public const int FewestAnimations = 6;

    public const int FlourDust = 24;

    public SkeletonAnimation? spine;
    public AudioClip? narrationFlour;
    public AudioClip? narrationMilk;
    public AudioClip? narrationEggs;
    public ParticleBurst? flourParticles;
    public Vector3 handPos1;
    public Vector3 handPos2;
    public Vector3 handPos3;
    public string[] animations = [];
    public AudioClip? soundFlour;
    public AudioClip? soundEgg;
    public AudioClip? soundMilk;
    public int animationIndex;
    public bool waitingForuserClick;

    public override void StartStep()
    {
        spine?.AnimationState.SetEmptyAnimation(0, 0f);
        Say(narrationFlour);
        controller?.ShowCook(Cook);
        StartRoutine(Routines.Do(FirstTapDelay, () => WaitForTap(handPos1)));
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (!IsActive || Sequence is not { gameFinished: false })
        {
            return;
        }
        if (!waitingForuserClick)
        {
            Log.Warning("Not waiting for user click. Ignoring click.");
            return;
        }
        waitingForuserClick = false;
        HideHand();
        var i = animationIndex;
        if (i + 2 >= animations.Length)
        {
            ManagerSound.PlayEffect(soundEgg);
            StartRoutine(Routines.Do(EggSeconds, () =>
            {
                Succeed();
                controller?.Cheer(Cook, Controller.Idle);
                EndStepAfter(EndDelay);
            }));
        }
        else if (i == 2)
        {
            ManagerSound.PlayEffect(soundMilk);
            StartRoutine(Routines.Do(MilkSeconds, () =>
            {
                controller?.Cheer(Cook, Controller.Idle);
                SayAfter(controller?.gemSound, narrationEggs);
                WaitForTap(handPos3);
            }));
        }
        else if (i != 0)
        {
            ManagerSound.PlayEffect(soundEgg);
            StartRoutine(Routines.Do(EggSeconds, () => WaitForTap(handPos3)));
        }
        else
        {
            flourParticles?.Emit(FlourDust);
            ManagerSound.PlayEffect(soundFlour);
            StartRoutine(Routines.Do(FlourSeconds, () =>
            {
                controller?.Cheer(Cook, Controller.Idle);
                SayAfter(controller?.gemSound, narrationMilk);
                WaitForTap(handPos2);
            }));
        }
        PlayPair(i);
        animationIndex += 2;
    }

    /// <summary>An odd list, or one shorter than six, is refused when the scene is built: the step plays its even part.</summary>
    protected override void OnCreate()
    {
        if (animations.Length % 2 == 0 && animations.Length >= FewestAnimations)
        {
            return;
        }
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Cooking: the bowl's animations are read in pairs, at least {FewestAnimations} names (flour, milk, an egg); this list has {animations.Length}. The names that do not make a pair are left out."));
        if (animations.Length % 2 != 0)
        {
            animations = animations[..^1];
        }
    }

    private void WaitForTap(Vector3 marker)
    {
        waitingForuserClick = true;
        ShowHandTapping(marker);
    }

    /// <summary>The pair's first animation at once (the tap is answered in its frame), the second looping after it.</summary>
    private void PlayPair(int i)
    {
        if (spine == null || i + 1 >= animations.Length)
        {
            return;
        }
        spine.AnimationState.SetAnimation(0, animations[i], false);
        spine.AnimationState.AddAnimation(0, animations[i + 1], true, 0f);
    }
}
