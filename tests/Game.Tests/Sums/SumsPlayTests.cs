/*
 * Plays the Sums level headlessly and checks what a child would see and hear: the sums, the
 * panels, the turtle, the water loop, the hand and the end of the level. Each test opens its own
 * `SumsRun`, waits until the controller accepts a click, taps a panel by its place on the screen,
 * lets simulated time pass and then reads the controller's state and the log. The wait comes
 * before the tap because a tap on moving or absent panels is only logged. Timings are measured on
 * the runtime's clock, so they do not depend on the speed of the machine.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

public sealed class SumsPlayTests
{
    /// <summary>
    /// Must match the logged warning, since ignored taps are recognised by counting this text in
    /// the log.
    /// </summary>
    private const string Ignored = "Not waiting for user click. Ignoring.";

    [Fact]
    public void The_panels_come_in_with_the_sum_its_dots_and_three_answers()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        var sum = controller.operation!;

        Assert.Equal($"{sum.x} + {sum.y}", controller.operationText!.Value);
        Assert.Equal(sum.x, controller.bolitasOperation1!.activeNumber);
        Assert.Equal(sum.y, controller.bolitasOperation2!.activeNumber);
        // Position in `answers` is also the panel id, so the order of the three texts matters as
        // much as their values.
        Assert.Equal(controller.answers.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new[] { controller.resultText1!, controller.resultText2!, controller.resultText3! }.Select(t => t.Value));
        Assert.Equal(controller.answers, new[] { controller.bolitasResult1!, controller.bolitasResult2!, controller.bolitasResult3! }.Select(b => b.activeNumber));
        Assert.Equal(controller.botPanelShow1, controller.botPanel1!.AnchoredPosition);
        // The hidden place mirrors the shown one across y = 0, so a changed show height has to
        // move the hide height with it.
        Assert.Equal(-controller.botPanelShow1.Y, controller.botPanelHide1.Y);
        Assert.True(run.PanelCentre(0).Y > 0f);
    }

    [Fact]
    public void A_wrong_tap_keeps_the_sum_and_the_layout_and_the_turtle_slides_back()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        // Text and a fresh array are kept here, not references, so the later comparisons still
        // hold the old values if the controller changes its own objects.
        var sum = controller.operation!.ToString();
        var correct = controller.correctAnswerId;
        int[] answers = [.. controller.answers];
        var turtle = controller.spine!.Transform.Find(SumsGame.PusherAnimations.Body)!;
        var start = turtle.LocalPosition.X;

        run.TapPanel(run.WrongPanel);

        // With no right answer yet, a wrong tap plays the same first push as a right one; the
        // difference is that it returns to idle1 and the turtle slides back.
        Assert.Equal("idle1_push", controller.spine.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.True(run.Host.Log.Contains("correctSumsCounter: 0", LogLevel.Warning));
        // Looks in the middle of the push, while the turtle is still ahead. The later check, after
        // the panels are back and another half second, must find it at its start to two decimals.
        run.Host.RunFor(0.85f);
        Assert.True(turtle.LocalPosition.X > start + 0.5f, "the push did not move the turtle on");
        run.WaitForPanels();
        run.Host.RunFor(0.5f);
        Assert.Equal(start, turtle.LocalPosition.X, 2);
        Assert.Equal(sum, controller.operation!.ToString());
        Assert.Equal(correct, controller.correctAnswerId);
        Assert.Equal(answers, controller.answers);
        Assert.Equal(0, controller.correctSumsCounter);
        Assert.Equal(1, controller.currentLevel);
    }

    [Fact]
    public void Taps_while_the_panels_slide_or_are_away_are_ignored_with_the_warning()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        var right = controller.correctAnswerId;

        // This tap is accepted and sends the panels away. The three that follow come while they
        // leave, while they are hidden and while they return, which gives the count of 3 below.
        run.TapPanel(run.WrongPanel);
        run.TapPanel(right);
        run.Host.RunFor(0.6f);
        Assert.Equal(controller.botPanelHide1, controller.botPanel1!.AnchoredPosition);
        // Calls the handler directly, so the refusal is shown to come from the controller and not
        // from the panel being out of the finger's reach.
        controller.ClickAnswer(right);
        run.Host.RunFor(0.5f);
        // Neither at its hidden nor at its shown place, the panel is proved to be under way when
        // the third click arrives.
        Assert.NotEqual(controller.botPanelHide1, controller.botPanel1.AnchoredPosition);
        Assert.NotEqual(controller.botPanelShow1, controller.botPanel1.AnchoredPosition);
        controller.ClickAnswer(right);

        Assert.Equal(3, run.Host.Log.Count(Ignored));
        Assert.Equal(0, controller.correctSumsCounter);
        run.WaitForPanels();
        run.TapPanel(right);
        Assert.Equal(1, controller.correctSumsCounter);
    }

    [Fact]
    public void A_right_tap_scores_pushes_the_turtle_a_place_on_and_brings_a_new_sum_a_second_later()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        var turtle = controller.spine!.Transform.Find(SumsGame.PusherAnimations.Body)!;
        var start = turtle.LocalPosition.X;

        run.TapPanel(controller.correctAnswerId);
        // Taken after the tap has been played, so the 0.95 to 1.1 seconds below run from the
        // answer to the moment `currentLevel` becomes 2.
        var tapped = run.Host.Runtime.Clock.RealTime;

        Assert.Equal("idle1_push", controller.spine.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.InRange(Wallet.instance!.starsPS!.AliveCount, SumsGame.Controller.RightStars - 2, SumsGame.Controller.RightStars);
        Assert.True(run.Host.RunUntil(() => controller.currentLevel == 2, 2f));
        Assert.InRange(run.Host.Runtime.Clock.RealTime - tapped, 0.95, 1.1);
        run.Host.RunFor(0.5f);
        Assert.Equal("idle2", controller.spine.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.True(turtle.LocalPosition.X > start + 1f);
        // One right answer fills a fifth of the bar.
        Assert.Equal(0.2f, controller.progressBar!.Amount, 3);
    }

    private const string ThreeSums = "Sums of three";

    [Fact]
    public void The_last_right_answer_of_a_shorter_level_sends_the_turtle_off_and_ends_the_level_later()
    {
        // Builds the usual scene under another name and then lowers `iterations` on its
        // controller, so the end of a level is reached with three answers and the real scene stays
        // as it is.
        using var run = new SumsRun(setUp: r => r.Scenes.Register(ThreeSums, scene =>
        {
            SumsGame.SumsScene.Build(scene);
            scene.RootObjects.Select(o => o.GetComponent<SumsGame.Controller>()).First(c => c != null)!.iterations = 3;
        })).Open(ThreeSums);
        var controller = run.Controller;

        for (var round = 1; round <= 3; round++)
        {
            run.WaitForPanels();
            run.TapPanel(controller.correctAnswerId);
        }
        // The loop does not wait after its third tap, so this is the time of the last answer, from
        // which the end of the level is measured.
        var last = run.Host.Runtime.Clock.RealTime;
        Assert.Equal(3, controller.correctSumsCounter);
        Assert.Equal("idle3_push", controller.spine!.AnimationState.GetCurrent(0)!.AnimationName);
        run.Host.RunFor(1.5f);
        Assert.Equal(SumsGame.PushAnimation.Fled, controller.spine.AnimationState.GetCurrent(0)!.AnimationName);
        // The turtle has already fled 1.5 seconds after the answer, but the level is still open
        // and no fourth sum has come: `currentLevel` stays at 3.
        Assert.False(controller.gameFinished);
        Assert.Equal(3, controller.currentLevel);

        Assert.True(run.Host.RunUntil(() => controller.gameFinished, 3f));
        Assert.InRange(run.Host.Runtime.Clock.RealTime - last, 3.3, 3.45);
        Assert.True(controller.victory);
        Assert.Equal(1, run.Host.Log.Count("Level End"));
        Assert.Null(controller.waterSource);
        Assert.Contains("Sums", ManagerUser.UserInfo.gamesCompleted);
    }

    [Fact]
    public void The_loop_is_heard_only_while_the_turtle_moves()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        var loop = controller.waterSource!;
        Assert.True(loop.loop);
        // Between pushes the loop keeps running at volume 0 instead of being stopped, so silence
        // has to be checked by volume and not by `IsSounding`.
        Assert.True(loop.IsSounding);
        Assert.Equal(0f, loop.source!.Volume);

        run.TapPanel(run.WrongPanel);
        run.Host.Step();
        Assert.Equal(SumsGame.Controller.LoopVolume, loop.OwnVolume);
        Assert.True(loop.source.Volume > 0f);
        Assert.True(loop.IsSounding, "the tap's click stopped the loop");
        run.WaitForPanels();

        Assert.Equal(0f, loop.source.Volume);
    }

    /// <summary>
    /// 4 to 5 holds two numbers, so one sum leaves a single wrong answer, and 5 to 4 is reversed.
    /// -3 to 6 spans ten numbers and is refused as well, so width alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    [InlineData(-3, 6)]
    public void A_range_without_two_wrong_answers_is_refused_for_the_usual_one(int min, int max)
    {
        const string Narrow = "Narrow sums";
        using var run = new SumsRun(setUp: r => r.Scenes.Register(Narrow, scene =>
        {
            SumsGame.SumsScene.Build(scene);
            var controller = scene.RootObjects.Select(o => o.GetComponent<SumsGame.Controller>()).First(c => c != null)!;
            controller.minResult = min;
            controller.maxResult = max;
        }));
        run.Host.Runtime.RethrowExceptions = true;
        run.Open(Narrow);

        Assert.Single(run.Host.Log.Errors, e => e.Message.Contains("leave no two different wrong answers", StringComparison.Ordinal));
        // The refused limits are replaced on the controller itself, with exactly one error logged,
        // and play goes on with 1 to 9.
        Assert.Equal((1, 9), (run.Controller.minResult, run.Controller.maxResult));
        run.WaitForPanels();
        Assert.Equal(3, run.Controller.answers.Distinct().Count());
    }

    [Fact]
    public void On_a_first_play_the_hand_taps_the_panel_holding_the_sum_and_leaves_at_the_first_tap()
    {
        using var run = new SumsRun().Open();
        var controller = run.Controller;
        run.WaitForPanels();
        run.Host.Step(20);
        AssertHandOnPanel(run);
        // The resize moves the panels on the screen, so the second check fails if the hand keeps
        // aiming at the old place.
        run.Host.Runtime.Screen.Resize(2400, 1080);
        run.Host.RunFor(2.5f);
        AssertHandOnPanel(run);

        // A wrong answer is used on purpose: any accepted tap dismisses the hand, not just a right
        // one.
        run.TapPanel(run.WrongPanel);
        run.Host.Step();
        Assert.Null(controller.hand);
    }

    [Fact]
    public void Restart_after_a_win_opens_the_scene_again_with_the_turtle_back_at_the_start()
    {
        using var run = new SumsRun().Open();
        var first = run.Controller;
        run.WaitForPanels();
        run.TapPanel(first.correctAnswerId);
        // W finishes the level at once as a win, which saves playing the remaining sums.
        run.Host.PressKey(Key.W);
        Assert.True(first.gameFinished);
        Assert.Null(first.waterSource);

        first.Restart();
        run.Play.WaitForScene(SumsGame.SumsScene.Name);
        // `run.Controller` still holds the controller of the finished scene, so the new one has to
        // be looked up.
        var again = run.Play.Find<SumsGame.Controller>();
        Assert.NotSame(first, again);
        run.Play.WaitFor(() => again.waitingForUserClick, "the first sum of the new level");
        Assert.Equal(0, again.correctSumsCounter);
        Assert.Equal("idle1", again.spine!.AnimationState.GetCurrent(0)!.AnimationName);
    }

    private static void AssertHandOnPanel(SumsRun run)
    {
        var hand = run.Controller.hand!.GetComponent<RectTransform>()!.GetScreenRect();
        var panel = run.Panel(run.Controller.correctAnswerId).GetScreenRect();
        // The fingertip is taken at a third of the hand's width and 22/150 of its height from the
        // top edge; on a hand 150 high that is 128 above `hand.Y`. Only this point has to lie in
        // the panel, the rest of the hand may hang over.
        var tip = new Vector2(hand.X + (hand.Width / 3f), hand.Y + (hand.Height * (1f - (22f / 150f))));
        Assert.True(panel.Contains(tip), $"the hand points at {tip}, the panel is {panel}");
    }
}
