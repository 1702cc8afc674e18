/*
 * Plays the bowl step on trimmed kitchens and checks when a tap is accepted, how many the
 * animation list asks for and how long the intro runs. The tests wait for the step to begin, tap
 * at its world position and follow waitingForuserClick, which tells whether the bowl will take a
 * tap. Outcomes are read from the step's index and animation, the sounds heard and the log.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>The first three steps of the recipe: taps on the bowl, stirring and rolling, on trimmed kitchens.</summary>
public sealed class CookingDoughStepsTests
{
    private const string Refused = "Not waiting for user click. Ignoring click.";
    private const string Eggs = "cooking_eggs";
    private const string Milk = "cooking_milk";

    public static TheoryData<int, int, bool> BowlLists() => new()
    {
        // names, taps that finish the step, refused at build
        { 6, 3, false },
        { 8, 4, false },
        { 7, 3, true },
        { 4, 2, true },
    };

    [Theory]
    [MemberData(nameof(BowlLists))]
    public void The_bowl_list_is_read_in_pairs_one_pair_a_tap_and_a_bad_list_is_refused_at_build(int names, int taps, bool refused)
    {
        // Cycles through the stock names to reach the wanted length, so 8 names repeat from the
        // start of the list once it runs out.
        var list = Enumerable.Range(0, names).Select(i => CookingGame.BowlAnimations.Names[i % CookingGame.BowlAnimations.Names.Length]).ToArray();
        using var run = new CookingRun([CookingGame.CookingScene.IngredientsStation, CookingGame.CookingScene.MixingStation], list).Open();
        var step = run.WaitForStep<CookingGame.StepIngredients>();

        var tapped = 0;
        while (!step.Succeeded)
        {
            // Either condition ends the wait, because after the last tap the bowl succeeds without
            // asking for another.
            run.WaitFor(() => step.waitingForuserClick || step.Succeeded, "the bowl to wait for a tap", 10f);
            if (step.waitingForuserClick)
            {
                run.Play.TapWorld(step.Transform.Position);
                tapped++;
            }
        }
        run.WaitForStep<CookingGame.StepMezcla>();

        Assert.Equal(taps, tapped);
        // A refused list is logged, yet the step still has to be playable to its end: the row with
        // 7 names finishes in three taps and the one with 4 in two.
        Assert.Equal(refused, run.Play.Log.Errors.Any(e => e.Message.Contains("read in pairs", StringComparison.Ordinal)));
        Assert.DoesNotContain(run.Play.Log.Errors, e => e.Message.Contains("Index", StringComparison.Ordinal));
        Assert.Equal(1, run.HeardCount(Milk));
        // The eggs sound once from three taps on, also with a fourth, and not at all with two.
        Assert.Equal(taps >= 3 ? 1 : 0, run.HeardCount(Eggs));
        if (taps >= 3)
        {
            Assert.True(run.Heard.IndexOf(Eggs) > run.Heard.IndexOf(Milk));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("ko")]
    public void The_intro_lasts_as_long_as_the_instruction_in_the_players_language(string language)
    {
        using var run = new CookingRun([CookingGame.CookingScene.IngredientsStation]);
        // The language is set before the kitchen opens, so that the intro is timed with that
        // language's recording.
        ManagerUser.ChangeLanguage(language);
        run.Open();
        var clip = ManagerSound.FindNarration(run.Controller.instructionSound)!;
        var english = run.Controller.instructionSound!;

        Assert.Equal(language, ManagerSound.NarrationLanguage);
        Assert.Equal(clip.Length, run.Controller.IntroLength);
        // Compares two truths: the lengths match for English and must differ otherwise. This
        // relies on the Spanish and Korean recordings not being exactly as long as the English
        // one.
        Assert.Equal(language == "en", clip.Length == english.Length);
        Assert.True(run.Controller.spinesIntro!.ActiveSelf);
        run.WaitForStep<CookingGame.StepIngredients>();
        Assert.False(run.Controller.spinesIntro.ActiveSelf);
        Assert.True(run.Controller.tintRenderer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_while_an_ingredient_goes_in_are_refused_and_do_not_advance_the_bowl()
    {
        using var run = new CookingRun([CookingGame.CookingScene.IngredientsStation]).Open();
        var step = run.WaitForStep<CookingGame.StepIngredients>();
        Assert.False(step.waitingForuserClick);
        run.Play.TapWorld(step.Transform.Position);
        Assert.Equal(0, step.animationIndex);

        run.WaitFor(() => step.waitingForuserClick, "the first tap");
        run.Play.TapWorld(step.Transform.Position);
        run.Wait(1f);
        run.Play.TapWorld(step.Transform.Position);
        run.Play.TapWorld(step.Transform.Position);

        // One accepted tap uses one pair of names, so the index goes from 0 to 2 and the later
        // taps leave it there.
        Assert.Equal(2, step.animationIndex);
        // Three refusals: the tap before the bowl was waiting, and the two made a second into the
        // flour animation.
        Assert.Equal(3, run.Play.Log.Warnings.Count(w => w.Message == Refused));
        Assert.Equal(CookingGame.BowlAnimations.Flour, step.spine!.AnimationState.GetCurrent(0)!.Animation?.Name);
    }
}
