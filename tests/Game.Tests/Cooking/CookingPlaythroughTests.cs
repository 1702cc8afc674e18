/*
 * Plays the whole recipe from the map to the saved win, using a profile in which earlier games are
 * already completed. The test walks the controller's steps in order: it waits until a step is
 * active, lets CookingChild act on it, then waits for the step to report. CookingChild picks a
 * gesture by the step's type and repeats it where one gesture may not be enough.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Game.Tests.Kit;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

public sealed class CookingPlaythroughTests
{
    /// <summary>
    /// Cooking is not in this list, so finding it in the saved profile at the end shows that this
    /// run added it.
    /// </summary>
    private static readonly string[] EarlierGames =
        [GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle, GameNames.Tracing, GameNames.Wires, GameNames.Pixelate];

    [Fact]
    public void From_the_map_a_child_bakes_the_whole_recipe_and_the_win_is_saved()
    {
        using var run = new CookingRun(profile: u => u.gamesCompleted = [.. EarlierGames]);
        var level = run.Use(run.Play.OpenFromMap<CookingGame.Controller>(GameNames.Cooking)).Controller;
        Assert.NotNull(level.hand);

        foreach (var step in level.steps)
        {
            // Acting before the controller has made this step the active one would send the
            // gesture to the wrong station.
            run.WaitFor(() => ReferenceEquals(level.ActiveStep, step), step.Name + " to begin");
            CookingChild.Do(run, step);
            // Do may return before the step has finished, as with the oven's single tap or the
            // finale, so this wait covers the time the step runs on its own.
            run.WaitFor(() => step.Reported, step.Name + " to be done", 15f);
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(0, level.currentLevel);
        // One good-answer sound is expected for each step in the list, so a step that finished
        // twice or silently would upset the count.
        Assert.Equal(level.steps.Count, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.Contains(GameNames.Cooking, run.Play.SavedProfile().gamesCompleted);
    }
}

/// <summary>What a child does at each station, with the injected finger.</summary>
internal static class CookingChild
{
    /// <summary>
    /// The bowl, stirring, rolling and cutting scripts loop until Succeeded, so they need no
    /// knowledge of the step's targets. A step type without a case throws, which makes a newly
    /// added station fail here at once.
    /// </summary>
    public static void Do(CookingRun run, CookingGame.Step step)
    {
        switch (step)
        {
            case CookingGame.StepIngredients bowl:
                run.WaitFor(() => bowl.waitingForuserClick, "the first tap", 5f);
                // A run may have no hand at all, which passes; a hand that exists must be showing.
                Assert.True(run.Controller.hand == null || run.Controller.hand.GameObject.ActiveSelf, "on a first play the hand shows the tap");
                while (!bowl.Succeeded)
                {
                    run.WaitFor(() => bowl.waitingForuserClick || bowl.Succeeded, "the bowl to wait for a tap", 10f);
                    if (bowl.waitingForuserClick)
                    {
                        run.Play.TapWorld(bowl.Transform.Position);
                    }
                }
                break;
            case CookingGame.StepMezcla mix:
                var centre = mix.Transform.Position + new Vector3(0f, 0.3f, 0f);
                while (!mix.Succeeded)
                {
                    // Sixteen points 0.8 radians apart reach 12 radians, nearly two turns, on an
                    // ellipse 0.8 wide and 0.4 high either side of the centre.
                    run.Hold([.. Enumerable.Range(0, 16).Select(i => centre + (0.8f * new Vector3(MathF.Cos(i * 0.8f), 0.5f * MathF.Sin(i * 0.8f), 0f)))], 4);
                }
                break;
            case CookingGame.StepMasa dough:
                while (!dough.Succeeded)
                {
                    // Goes down 2.5 units and back up at a fixed x, since vertical travel is what
                    // rolls the dough.
                    run.Play.DragWorld([new(1f, 0.3f, 0f), new(1f, -2.2f, 0f), new(1f, 0.3f, 0f)], 20);
                }
                break;
            case CookingGame.StepTracing cutting:
                while (!cutting.Succeeded)
                {
                    run.WaitFor(() => cutting.tracer!.Pointers.Count > 0 && cutting.tracer.pointerIndex == 0 && cutting.tracer.Pointers[0].Visible, "a shape to cut");
                    var done = cutting.counterAnimals;
                    run.Stroke(CookingRun.ShapePoints(cutting));
                    Assert.Equal(done + 1, cutting.counterAnimals);
                }
                break;
            case CookingGame.StepBandeja tray:
                for (var i = 0; i < tray.cookies.Length; i++)
                {
                    var cookie = tray.cookies[i];
                    run.Play.DragWorld([cookie.Transform.Position, tray.cookiePlaces[i]]);
                    // The cookie slides into place after the drop, so the next drag waits until it
                    // is within a thousandth of its place.
                    run.WaitFor(() => Vector3.Distance(cookie.Transform.Position, tray.cookiePlaces[i]) < 1e-3f, $"the cookie to land (at {cookie.Transform.Position}, placed {cookie.placed}, inside {tray.insideBandeja}, {tray.completedCookies} placed)", 2f);
                }
                break;
            case CookingGame.StepHorno oven:
                run.Play.TapWorld(oven.timerButton!.Transform.Position);
                break;
            case CookingGame.StepFinal:
                break;
            default:
                throw new InvalidOperationException("No script for " + step.GetType().Name);
        }
    }
}
