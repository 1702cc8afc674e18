/*
 * Checks single rounds of the Hide game: how the squid gets into its stain, what a tap does at
 * each stage, and who is shown the helping hand. HideRun opens the level and waits for its stages,
 * and the tests then compare the controller's state, the recorded sounds and the log. A round runs
 * in a fixed order: the squid swims in and fades, the stains spread while taps already count, and
 * after the right tap the squid swims home before the next round starts.
 */
using SquidBrinecrew.Engine;
using HideGame = global::Hide;

namespace SquidBrinecrew.Game.Tests.Hide;

public sealed class HideRoundTests
{
    private const string Ignored = "Not waiting for player. Ignoring click";

    [Fact]
    public void The_squid_vanishes_inside_its_stain_and_the_stains_spread_to_the_starting_places()
    {
        using var run = new HideRun().Open();
        var controller = run.Controller;
        // Noted before the round moves anything. A set is used because the stains have to fill the
        // same places, whichever stain ends up in which.
        var starts = controller.stains.Select(s => s.Transform.Position).ToHashSet();
        run.WaitForGuess();
        var squid = controller.squid!;

        Assert.True(squid.hidden);
        Assert.Equal(0f, squid.spine!.Alpha);
        Assert.Same(run.Hiding.HidingPlace, squid.Transform.Parent);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, squid.Transform.LocalPosition);
        run.WaitForSpreadEnd();
        Assert.Equal(starts, controller.stains.Select(s => s.Transform.Position).ToHashSet());
        // The same index picks the hiding stain and its place, so this one stain is checked
        // exactly where the set above is not.
        Assert.Equal(controller.stainStartPositions[controller.correctAnswer], run.Hiding.Transform.Position);
    }

    [Fact]
    public void Slow_frames_still_hide_the_squid_inside_its_stain()
    {
        using var run = new HideRun().Open();
        var controller = run.Controller;
        // No pause after the swim and frames of a quarter second leave the least room between
        // arriving and fading. The squid must still be parented, at rest and centred before it
        // starts to fade.
        controller.squidWaitTimeAfterTravel = 0f;
        run.Play.Host.FrameTime = 0.25f;
        while (!controller.waitingForPlayer)
        {
            run.Play.Host.Step();
            if (controller.squid!.fading)
            {
                Assert.Same(run.Hiding.HidingPlace, controller.squid.Transform.Parent);
                Assert.False(controller.squid.moving);
                Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, controller.squid.Transform.LocalPosition);
            }
        }
    }

    /// <summary>
    /// Each text names a moment or a target and is compared word for word in A_tap. The two "right
    /// stain" cases share the default branch and differ only in how long they wait before tapping.
    /// </summary>
    public static TheoryData<string> Taps => ["while the squid swims in", "wrong stain", "right stain", "right stain while spreading", "after the right one"];

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap(string tap)
    {
        using var run = new HideRun().Open();
        var controller = run.Controller;
        if (tap == "while the squid swims in")
        {
            run.Play.WaitFor(() => controller.squid!.moving, "the squid's swim", 5f);
            run.TapStain(controller.stains[0]);
            Assert.True(run.Play.Log.Contains(Ignored, LogLevel.Warning));
            Assert.Equal((0, 0), (run.Good, run.Wrong));
            // An ignored tap leaves the hand in place; a counted one, right or wrong, removes it.
            Assert.NotNull(controller.hand);
            return;
        }
        run.WaitForGuess();
        if (tap != "right stain while spreading")
        {
            run.WaitForSpreadEnd();
        }
        else
        {
            // Halfway out, the stains no longer lie on one another.
            run.Play.Wait(controller.stainTravelTime / 2f);
            // Proves the tap really lands during the spread; otherwise this case would only repeat
            // the plain "right stain" one.
            Assert.Contains(controller.stains, s => s.moving);
        }
        var round = controller.currentLevel;
        switch (tap)
        {
            case "wrong stain":
                var wrong = run.NotHiding;
                run.TapStain(wrong);
                run.Play.Wait(0.1f);
                Assert.Equal((0, 1), (run.Good, run.Wrong));
                // A wrong answer does not close the round: the stain tilts, is upright again
                // within about 0.6 seconds, and the child may go on guessing.
                Assert.True(controller.waitingForPlayer);
                Assert.NotEqual(0f, wrong.Transform.LocalAngle);
                Assert.Null(controller.hand);
                run.Play.Wait(0.5f);
                Assert.Equal(0f, wrong.Transform.LocalAngle);
                break;
            case "after the right one":
                run.TapStain(run.Hiding);
                // The first tap has already ended the waiting, so this one is logged as ignored
                // and the good count stays at 1.
                run.TapStain(run.Hiding);
                Assert.Equal((1, 0), (run.Good, run.Wrong));
                Assert.True(run.Play.Log.Contains(Ignored, LogLevel.Warning));
                break;
            default:
                // Stars may already be in flight, so the reward is measured against the number
                // alive before the tap.
                var stars = Wallet.instance!.starsPS!.AliveCount;
                run.TapStain(run.Hiding);
                Assert.Equal((1, 0), (run.Good, run.Wrong));
                Assert.False(controller.waitingForPlayer);
                Assert.Equal(1, controller.completedLevels);
                Assert.True(Wallet.instance.starsPS.AliveCount >= stars + HideGame.Controller.RightStars);
                Assert.Null(controller.hand);
                run.Play.WaitFor(() => !controller.squid!.hidden, "the squid to come back into sight", 2f);
                var squid = controller.squid!;
                run.Play.WaitFor(() => squid.Transform.Parent == null && !squid.moving, "the squid's swim home", 3f);
                Assert.Equal(controller.squidStartPosition, squid.Transform.Position);
                // The round number must not change until the squid is back at its start, so the
                // order of these waits is part of the test.
                Assert.Equal(round, controller.currentLevel);
                run.Play.WaitFor(() => controller.currentLevel == round + 1, "the next round", 2f);
                // One round won fills a fifth of the bar.
                Assert.Equal(0.2f, controller.progressBar!.Amount, 3);
                break;
        }
    }

    [Fact]
    public void A_returning_player_sees_no_hand_and_a_first_timer_sees_it_tap_the_hiding_stain()
    {
        // The block disposes this run before the next opens, because the game keeps its profile
        // and wallet in static members.
        using (var returning = new HideRun(profile: u => u.gamesCompleted = [GameNames.Hide]).Open())
        {
            Assert.False(returning.Controller.firstTime);
            Assert.Null(returning.Controller.hand);
        }
        using var first = new HideRun().Open();
        first.WaitForGuess();
        // Waits just past the stains' travel time, so the hiding stain is back at its starting
        // place when the hand is checked.
        first.Play.Wait(first.Controller.stainTravelTime + 0.1f);
        var hand = first.Controller.hand!;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        var tip = hand.ScreenOf(first.Controller.stainStartPositions[first.Controller.correctAnswer]);
        // A rectangle with some width means the hand is drawn when its tip is on the hiding stain.
        Assert.True(hand.ScreenRectAt(new Microsoft.Xna.Framework.Vector2(tip.X, tip.Y)).Width > 0);
    }
}
