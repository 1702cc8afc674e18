using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Cooking;

/// <summary>
/// The cooking game: one pass through the recipe's steps (ingredients, mixing, dough, cutting, tray,
/// oven, finale) on the shared step sequence. While the instruction plays the four cooks stand
/// together; then each step shows the cook of its station and the kitchen's tint comes on.
/// </summary>
public sealed class Controller : StepSequence<Step>
{
    public const int Cooks = 4;
    public const string OkAnimation = CharacterAnimations.Ok;
    public const string Idle = CharacterAnimations.Idle;
    public const string Idle2 = CharacterAnimations.Idle2;

    /// <summary>The effect of a step's success, beside the stars.</summary>
    public AudioClip? gemSound;

    /// <summary>One cook per station: 0 ingredients and tray, 1 mixing, 2 dough and oven, 3 cutting.</summary>
    public SkeletonAnimation?[] spines = new SkeletonAnimation?[Cooks];

    /// <summary>The group of cooks shown while the instruction plays.</summary>
    public GameObject? spinesIntro;

    /// <summary>The kitchen's tint, shown once play begins.</summary>
    public SpriteRenderer? tintRenderer;

    /// <summary>Shows the cook of one station and hides the other three.</summary>
    public void ShowCook(int index)
    {
        for (var i = 0; i < spines.Length; i++)
        {
            spines[i]?.GameObject.SetActive(i == index);
        }
    }

    /// <summary>A cook's cheer at a station's success: "ok" once, then an idle looping; the gem and 42 stars.</summary>
    public void Cheer(int index, string idle)
    {
        PlayOkThen(index, idle);
        ManagerSound.PlayEffect(gemSound);
        Wallet.instance?.StarsExplosion(StepStars);
    }

    /// <summary>"ok" once on a cook, then <paramref name="idle"/> looping.</summary>
    public void PlayOkThen(int index, string idle)
    {
        if (Spine(index) is not { } spine)
        {
            return;
        }
        spine.AnimationState.SetAnimation(0, OkAnimation, false);
        spine.AnimationState.AddAnimation(0, idle, true, 0f);
    }

    /// <summary>The cook at an index, or none.</summary>
    public SkeletonAnimation? Spine(int index) => index >= 0 && index < spines.Length ? spines[index] : null;

    protected override void OnCreate() => Step.controller = this;

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Step.controller == this)
        {
            Step.controller = null;
        }
    }

    protected override void OnIntro()
    {
        spinesIntro?.SetActive(true);
        ShowCook(-1);
        tintRenderer?.GameObject.SetActive(false);
    }

    protected override void OnStepBegins(SequenceStep step)
    {
        if (step.id != 0)
        {
            return;
        }
        spinesIntro?.SetActive(false);
        tintRenderer?.GameObject.SetActive(true);
    }
}
