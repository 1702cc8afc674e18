/*
 * Checks what counts as progress in the stirring and rolling steps and what their tools do when
 * the gesture does not count. Gestures are world points led through the run's Hold or the
 * harness's drags. The tests then compare the step's accumulated timeOver or distanceOver, the
 * tool's position and the dough's look with the limits set in CookingScene. Where success matters,
 * the finger is kept down past it, so that a repeated finish would show.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>Stirring and rolling: what counts toward the target, and a success that comes once.</summary>
public sealed class CookingStirAndRollTests
{
    /// <summary>
    /// The dough station follows the mixing one so that a finished stir has a next step to lead to.
    /// </summary>
    private static readonly string[] StirAndRoll = [CookingGame.CookingScene.MixingStation, CookingGame.CookingScene.DoughStation];

    /// <summary>Little circles round a point, as a child stirs.</summary>
    private static Vector3[] Circles(Vector3 centre, float radius, int points) =>
        [.. Enumerable.Range(0, points).Select(i => centre + (radius * new Vector3(MathF.Cos(i * 0.9f), MathF.Sin(i * 0.9f), 0f)))];

    [Fact]
    public void Stirring_with_the_finger_outside_the_bowl_moves_the_spatula_in_its_box_and_never_finishes()
    {
        using var run = new CookingRun(StirAndRoll).Open();
        var step = run.WaitForStep<CookingGame.StepMezcla>();

        // The circles lie up and to the right of the bowl, beyond the spatula's box, so both
        // coordinates should be held at their upper limits.
        run.Hold(Circles(new Vector3(4.5f, 2.5f, 0f), 0.5f, 60), 4);

        Assert.Equal(0f, step.timeOver);
        Assert.False(step.Succeeded);
        var spatula = step.dragingEspatula!.Transform.Position;
        Assert.Equal(CookingGame.CookingScene.SpatulaMaxX, spatula.X, 3);
        Assert.Equal(CookingGame.CookingScene.SpatulaMaxY, spatula.Y, 3);
        Assert.False(step.draging);
        // No stirring is counted, and the water sound must be silent as well.
        Assert.Equal(0f, step.waterSource!.Volume);
    }

    [Fact]
    public void Short_stirs_over_the_bowl_add_up_and_a_finger_held_on_after_the_success_does_not_finish_it_again()
    {
        using var run = new CookingRun(StirAndRoll).Open();
        var step = run.WaitForStep<CookingGame.StepMezcla>();
        var bowl = step.Transform.Position + new Vector3(0f, 0.3f, 0f);

        run.Hold(Circles(bowl, 0.6f, 12), 4);
        var afterOne = step.timeOver;
        // Progress survives between two strokes. The range is wide because the exact time depends
        // on how many of the frames count.
        Assert.InRange(afterOne, 0.6f, 0.9f);
        Assert.Equal(afterOne, step.timeOver);
        run.Hold(Circles(bowl, 0.6f, 12), 4);
        Assert.False(step.Succeeded);
        // The same circles again should add about the same time, so the total is close to double,
        // within five per cent.
        Assert.InRange(step.timeOver, afterOne * 1.9f, afterOne * 2.1f);

        // On to the target, then keep stirring through the second before the report.
        run.Hold(Circles(bowl, 0.6f, 40), 4);
        Assert.True(step.Succeeded);
        Assert.Equal(CookingGame.CookingScene.Mixed, step.masaOver!.Color);
        var dough = run.WaitForStep<CookingGame.StepMasa>();

        // A second finish would show in one of three ways: the dough step completed untouched, the
        // game ended early, or a warning about the report.
        Assert.False(dough.Succeeded);
        Assert.False(run.Controller.gameFinished);
        Assert.DoesNotContain(run.Play.Log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool> Rolls() => new()
    {
        { "across", false },
        { "up and down", true },
        { "from the back button", false },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Only_up_and_down_rolls_the_dough_and_the_pin_stays_on_its_line(string stroke, bool rolls)
    {
        using var run = new CookingRun([CookingGame.CookingScene.DoughStation]).Open();
        var step = run.WaitForStep<CookingGame.StepMasa>();
        var start = step.masa!.Transform.LocalScale;
        // The height stays at -1 throughout, so the vertical distance is zero however far the
        // finger goes sideways.
        Vector3[] across = [new(-3f, -1f, 0f), new(3f, -1f, 0f), new(-3f, -1f, 0f), new(3f, -1f, 0f)];
        // Five legs of 2.5 units give 12.5 units of vertical travel. The x moves between 1 and 1.5
        // on purpose, so the check that the pin stays at x = 0 has a sideways pull to resist.
        Vector3[] upAndDown = [new(1f, 0.3f, 0f), new(1.5f, -2.2f, 0f), new(1f, 0.3f, 0f), new(1.5f, -2.2f, 0f), new(1f, 0.3f, 0f), new(1.5f, -2.2f, 0f)];

        switch (stroke)
        {
            case "across":
                run.Play.DragWorld(across, 20);
                Assert.Equal(0f, step.distanceOver, 3);
                break;
            case "up and down":
                // The finger stays down, so success is checked while the drag is still going on.
                run.Play.DragWorld(upAndDown, 20, release: false);
                break;
            default:
                // A press on the back button that slides onto the board: the interface had it.
                run.Play.Drag([new Vector2(90f, 660f), .. upAndDown.Select(run.Play.ToScreen)], 20, release: false);
                break;
        }

        Assert.Equal(rolls, step.Succeeded);
        Assert.Equal(0f, step.dragingEspatula!.Transform.Position.X);
        if (rolls)
        {
            Assert.Equal(CookingGame.CookingScene.DoughEndScale, step.masa.Transform.LocalScale);
        }
        else
        {
            // The scale is compared exactly with the one read before the stroke, so even slight
            // progress would fail.
            Assert.Equal(start, step.masa.Transform.LocalScale);
        }
        // Lifts the finger that the two longer strokes leave pressed.
        run.Play.Release(run.Play.ToScreen(new Vector3(1f, -1f, 0f)));
    }
}
