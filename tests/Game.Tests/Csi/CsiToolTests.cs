/*
 * Tests the detective's tools one by one in trimmed cases, which hold the tool under test and
 * sometimes the one after it. Touches are injected in screen coordinates through the harness, and
 * the step's own counters, colours and flags are read back. A step first succeeds, then reports to
 * the controller, which brings on the next step or the closing section; several checks depend on
 * keeping those two moments apart.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CsiGame = global::Csi;
using Scene = global::Csi.CsiScene;

namespace SquidBrinecrew.Game.Tests.Csi;

/// <summary>The detective's tools: what counts, the lens, when each step reports, the spray's tints.</summary>
public sealed class CsiToolTests
{
    /// <summary>On the table, clear of the evidence, the icons and the interface.</summary>
    private static readonly Vector3 Away = new(-5.6f, 1.6f, 0f);

    /// <summary>
    /// The paper works on the print itself, while the other tools are aimed at a point on the case.
    /// </summary>
    private static Vector3 Target(CsiGame.Step step) => step is CsiGame.StepPapel ? Scene.PrintPosition : CsiChild.OnTheCase;

    /// <summary>A tool, the tool after it (none: the closing section comes) and its delay from success to report.</summary>
    public static TheoryData<string, string?, float> DragTools() => new()
    {
        { Scene.Brush, Scene.Scanner, 0f },
        { Scene.Scanner, Scene.Paper, 0f },
        { Scene.Paper, null, CsiGame.StepPapel.Delay },
    };

    [Theory]
    [MemberData(nameof(DragTools))]
    public void Off_the_evidence_the_tool_follows_and_nothing_advances_then_touches_add_up_and_the_step_reports_once_after_its_delay(string tool, string? after, float delay)
    {
        using var run = new CsiRun(after == null ? [tool] : [tool, after]).Open();
        var step = run.Controller.steps[0];
        run.WaitForStep(step);

        // The finger stays down after the circles, because the tool's pressed colour and position
        // can only be checked before the release.
        run.Hold(CsiRun.Circles(Away, 0.3f, 20), 3, release: false);
        Assert.True(step.tool!.ActiveSelf);
        // The tolerance of 0.35 allows for the circle's radius of 0.3, as the finger ends on the
        // rim and not at the centre.
        Assert.Equal(Away.X, step.tool.Transform.Position.X, 0.35f);
        Assert.Equal(run.Controller.color2, step.toolRenderer!.Color);
        Assert.Equal(0f, step.timeOver);
        run.Play.Release(run.Play.ToScreen(Away));
        Assert.Equal(run.Controller.color1, step.toolRenderer.Color);

        run.Hold(CsiRun.Circles(Target(step), 0.2f, 10), 3);
        var once = step.timeOver;
        Assert.InRange(once, 0.3f, 0.7f);
        // The same stroke is repeated, so the time should roughly double. This shows that touches
        // add up across a release instead of starting again from zero.
        run.Hold(CsiRun.Circles(Target(step), 0.2f, 10), 3);
        Assert.InRange(step.timeOver, once * 1.8f, once * 2.2f);
        // The fill runs down as time builds up: a quarter of the target time leaves 0.75.
        Assert.Equal(1f - (step.timeOver / step.targetTime), step.progress!.FillAmount, 3);

        // On to the target with the finger held, then keep pressing through the delay.
        run.Play.Press(run.Play.ToScreen(Target(step)));
        // Holds one frame at a time so that success is noticed in the frame it happens, which the
        // delay measured below relies on. Pressing goes on through the delay to show that it
        // brings neither a second report nor a second chime.
        run.Play.StepUntil(() =>
        {
            run.Play.Hold(run.Play.ToScreen(Target(step)), 1);
            return step.Succeeded;
        });
        var succeeded = run.Play.Host.Runtime.Clock.RealTime;
        run.Play.StepUntil(() =>
        {
            run.Play.Hold(run.Play.ToScreen(Target(step)), 1);
            return step.Reported;
        });
        var waited = (float)(run.Play.Host.Runtime.Clock.RealTime - succeeded);
        Assert.InRange(waited, delay - 0.05f, delay + 0.1f);
        run.Play.Release(run.Play.ToScreen(Target(step)));
        // A tap after the report must not complete the next tool or start the closing search.
        run.Play.TapWorld(CsiChild.OnTheCase);
        run.Wait(0.3f);

        if (after != null)
        {
            Assert.Same(run.Controller.steps[1], run.Controller.ActiveStep);
            Assert.False(run.Controller.steps[1].Succeeded);
        }
        else
        {
            Assert.True(run.Controller.finalSection!.GameObject.ActiveInHierarchy);
            Assert.False(run.Controller.finalSection.Searching);
        }
        Assert.Equal(1, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.DoesNotContain(run.Play.Log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lens_shows_the_hidden_marks_exactly_while_the_finger_is_down()
    {
        using var run = new CsiRun([Scene.Scanner, Scene.Paper]).Open();
        var scanner = run.WaitForStep<CsiGame.StepScaner>();
        var lens = scanner.scannerMask!;
        Assert.Equal(MaskInteraction.VisibleInsideMask, scanner.manchasRenderer!.MaskInteraction);
        Assert.False(lens.Enabled);

        run.Play.Press(run.Play.ToScreen(Away));
        // The lens is checked straight after the press, and again straight after the release
        // below, with no wait between, so it has to follow the finger at once.
        Assert.True(lens.Enabled);
        run.Play.Hold(run.Play.ToScreen(CsiChild.OnTheCase), 5);
        Assert.True(lens.Enabled);
        Assert.True(scanner.manchasRenderer.Color.A > Scene.MarksFaint.A);
        run.Play.Release(run.Play.ToScreen(CsiChild.OnTheCase));
        Assert.False(lens.Enabled);

        CsiChild.Do(run, scanner);
        Assert.False(lens.Enabled);
        // Once the step is done the marks keep their seen colour, though the lens is off.
        Assert.Equal(Scene.Seen, scanner.manchasRenderer.Color);
    }

    /// <summary>Seconds held (0: a single press) and the sprays it makes.</summary>
    public static TheoryData<float, int> Sprays() => new()
    {
        { 0f, 1 },
        { 1.5f, 2 },
        { 3.5f, 4 },
    };

    [Theory]
    [MemberData(nameof(Sprays))]
    public void Each_spray_tints_the_stains_and_the_mist_together_and_the_fourth_ends_the_step(float seconds, int sprays)
    {
        using var run = new CsiRun([Scene.Spray, Scene.Brush]).Open();
        var spray = run.WaitForStep<CsiGame.StepFlisflis>();
        Assert.Equal(spray.color1, spray.manchasLila!.Color);
        Assert.Equal(spray.color1, spray.flisflisCover!.Color);
        Assert.True(spray.flisflisCover.GameObject.ActiveSelf);

        var anywhere = new Vector3(5f, 1.5f, 0f);
        if (seconds == 0f)
        {
            run.Play.Tap(run.Play.ToScreen(anywhere));
        }
        else
        {
            run.HoldStill(anywhere, seconds);
        }
        run.Wait(0.2f);

        Assert.Equal(sprays, spray.sprays);
        Assert.Equal(sprays, run.HeardCount("spray"));
        // Both tints depend on the share of sprays made. With a target of 4, two sprays put the
        // stains and the mist halfway between the two colours.
        var colour = Color.Lerp(spray.color1, spray.color2, (float)sprays / spray.targetSprays);
        Assert.Equal(colour, spray.manchasLila.Color);
        Assert.Equal(colour, spray.flisflisCover.Color);
        // The step reports only when the target is reached, so the shorter rows must leave it
        // open.
        Assert.Equal(sprays >= spray.targetSprays, spray.Reported);
    }

    public static TheoryData<bool> Players() => [true, false];

    [Theory]
    [MemberData(nameof(Players))]
    public void Only_a_first_time_player_sees_the_hand_and_it_taps_the_closing_button(bool returning)
    {
        // A player counts as returning when the profile already lists this game as completed; with
        // no profile change the hand is expected.
        using var run = new CsiRun([Scene.Paper], profile: returning ? u => u.gamesCompleted = [GameNames.Csi] : null).Open();
        var paper = run.WaitForStep<CsiGame.StepPapel>();
        if (!returning)
        {
            Assert.True(run.Controller.hand!.GameObject.ActiveSelf);
        }
        CsiChild.Do(run, paper);
        run.WaitFor(() => run.Controller.finalSection!.GameObject.ActiveInHierarchy, "the closing section");
        if (returning)
        {
            Assert.Null(run.Controller.hand);
            // Searching the scene as well shows that no hand exists at all, not merely that the
            // controller holds none.
            Assert.Throws<InvalidOperationException>(() => run.Play.Find<Hand>());
            return;
        }
        Assert.True(run.Controller.hand!.GameObject.ActiveSelf);
        CsiChild.PressTheButton(run);
        // The hand was still showing just before the press, so it is the press that hides it.
        Assert.False(run.Controller.hand.GameObject.ActiveSelf);
    }
}
