/*
 * Runs the washing tools through the same drag checks and then tests what is particular to the
 * hand, the soap and the hoses. Most theories open a run with one named tool first, take it from
 * the controller's step list and drive it with circles drawn at world points. Target, Counted and
 * Needed hide the one difference between tools: the sponge keeps its progress on stains, the
 * others in the step's own timeOver. Tests that hold with release: false look at the state in
 * mid-drag, before the finger is lifted.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using Scene = global::Washing.WashingScene;
using WashingGame = global::Washing;

namespace SquidBrinecrew.Game.Tests.Washing;

/// <summary>The drag frame under every scrubbing tool: what counts, what the bar shows, a success that comes once.</summary>
public sealed class WashingToolTests
{
    /// <summary>Off the car, clear of the bucket and the interface.</summary>
    private static readonly Vector3 Away = new(-5.6f, 1.6f, 0f);

    /// <summary>
    /// The spray is left out because it counts presses and not scrubbing time; ScrubAndSpray covers
    /// it where both kinds must behave alike.
    /// </summary>
    public static TheoryData<string> ScrubbingTools() => [Scene.Sponge, Scene.Soap, Scene.Hose, Scene.Hose2, Scene.Cloth];

    /// <summary>Where the tool does its work: the first stain for the sponge, the car for the others.</summary>
    private static Vector3 Target(WashingGame.Step step) => step is WashingGame.StepEsponja sponge
        ? sponge.manchasParent!.Transform.GetChild(0).Position
        : WashingChild.OnTheCar;

    /// <summary>The time that counts toward the tool's progress, summed over the stains for the sponge.</summary>
    private static float Counted(WashingGame.Step step) => step is WashingGame.StepEsponja sponge ? sponge.timeOverTotal : step.timeOver;

    /// <summary>
    /// The amount of Counted at which the tool is done. For the sponge it is the time per stain
    /// multiplied by the stains to clean: 2 seconds and 5 stains would need 10.
    /// </summary>
    private static float Needed(WashingGame.Step step) => step is WashingGame.StepEsponja sponge
        ? sponge.targetManchaTime * sponge.StainsToClean
        : step.targetTime;

    [Theory]
    [MemberData(nameof(ScrubbingTools))]
    public void Held_off_the_car_the_tool_follows_the_finger_tinted_and_heard_but_nothing_advances(string tool)
    {
        using var run = new WashingRun([tool, Scene.Final]).Open();
        // Taken by index and not by type, so one test body serves every row.
        var step = run.Controller.steps[0];
        run.WaitForStep(step);
        Assert.False(step.tool!.ActiveSelf);

        // The finger stays down so that the tint, the sound and the tool's position can be read
        // during the drag.
        run.Hold(WashingRun.Circles(Away, 0.3f, 20), 3, release: false);
        Assert.True(step.draging);
        Assert.True(step.tool.ActiveSelf);
        // The circles are drawn 0.3 around Away, so the tool may be that far from the centre; 0.35
        // leaves a little room.
        Assert.Equal(Away.X, step.tool.Transform.Position.X, 0.35f);
        Assert.Equal(Away.Y, step.tool.Transform.Position.Y, 0.35f);
        Assert.Equal(run.Controller.color2, step.toolRenderer!.Color);
        Assert.True(step.waterSource!.Volume > 0f);
        // Visible and audible feedback comes from dragging alone, while progress needs contact
        // with the target: nothing is counted and the bar is still full.
        Assert.Equal(0f, Counted(step));
        Assert.Equal(1f, step.progress!.FillAmount);

        run.Play.Release(run.Play.ToScreen(Away));
        // Letting go ends the drag and returns the tint and the volume to rest.
        Assert.False(step.draging);
        Assert.Equal(run.Controller.color1, step.toolRenderer.Color);
        Assert.Equal(0f, step.waterSource.Volume);
        Assert.False(step.Succeeded);
    }

    [Theory]
    [MemberData(nameof(ScrubbingTools))]
    public void Scrubbing_adds_up_over_touches_the_bar_drains_and_the_success_reports_once(string tool)
    {
        using var run = new WashingRun([tool, Scene.Cloth, Scene.Final]).Open();
        // The Cloth row puts two cloth steps in the run, and only the index tells the tested one
        // from its successor.
        var step = run.Controller.steps[0];
        var next = run.Controller.steps[1];
        run.WaitForStep(step);
        var target = Target(step);

        run.Hold(WashingRun.Circles(target, 0.2f, 10), 3);
        var once = Counted(step);
        Assert.InRange(once, 0.3f, 0.7f);
        Assert.Equal(0f, step.waterSource!.Volume);
        // Half a second without a touch must add nothing, which shows that time counts only while
        // scrubbing.
        run.Play.Wait(0.5f);
        Assert.Equal(once, Counted(step));
        run.Hold(WashingRun.Circles(target, 0.2f, 10), 3);
        // Two equal holds add up to about double: if the first counted 0.5, the total must lie
        // between 0.9 and 1.1. A timer that restarted at each touch would stay near 0.5.
        Assert.InRange(Counted(step), once * 1.8f, once * 2.2f);
        // The bar shows what is left: 1 of 4 seconds counted would leave it at 0.75.
        Assert.Equal(1f - (Counted(step) / Needed(step)), step.progress!.FillAmount, 3);

        // Scrub on past the success (every stain for the sponge); a press follows at once.
        WashingChild.Do(run, step);
        Assert.True(step.Succeeded);
        Assert.False(step.waterSource.IsStarted);
        Assert.False(step.GameObject.ActiveSelf);
        // This tap lands when the finished step is already inactive, so it can reach only the next
        // one, and must not complete it.
        run.Play.TapWorld(WashingChild.OnTheCar);
        run.Play.Wait(0.3f);

        Assert.Same(next, run.Controller.ActiveStep);
        Assert.False(next.Succeeded);
        // One sound, one step forward and no warning about a report together show that the success
        // was passed on a single time.
        Assert.Equal(1, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.Equal(Scene.IconNormal, run.Controller.itemsLeft[0].Transform.LocalScale);
        Assert.Equal(Scene.IconSelected, run.Controller.itemsLeft[1].Transform.LocalScale);
        Assert.DoesNotContain(run.Play.Log.Warnings, w => w.Message.Contains("report", StringComparison.Ordinal));
    }

    public static TheoryData<string> ScrubAndSpray() => [Scene.Hose, Scene.Spray];

    [Theory]
    [MemberData(nameof(ScrubAndSpray))]
    public void A_press_that_begins_on_the_back_button_neither_scrubs_nor_sprays(string tool)
    {
        using var run = new WashingRun([tool, Scene.Final]).Open();
        var step = run.Controller.steps[0];
        run.WaitForStep(step);
        // Where the press begins decides: the drag starts on the button, moves onto the car
        // without lifting and is then held there, yet it must count for neither scrubbing time nor
        // sprays.
        run.Play.Drag([new Vector2(90f, 660f), run.Play.ToScreen(WashingChild.OnTheCar), run.Play.ToScreen(WashingChild.OnTheCar + Vector3.UnitX)], 20, release: false);
        run.Play.Hold(run.Play.ToScreen(WashingChild.OnTheCar), 90);
        Assert.False(step.draging);
        Assert.Equal(0f, step.timeOver);
        Assert.Equal(0, step.sprays);
        Assert.Equal(1f, step.progress!.FillAmount);
        run.Play.Release(run.Play.ToScreen(WashingChild.OnTheCar));
        Assert.False(run.Controller.gameFinished);
    }

    public static TheoryData<bool> Players() => [true, false];

    [Theory]
    [MemberData(nameof(Players))]
    public void Only_a_first_time_player_sees_the_hand_and_the_first_press_sends_it_away(bool returning)
    {
        // A returning player is one whose profile lists this game as completed; null leaves the
        // profile as the run makes it.
        using var run = new WashingRun([Scene.Soap, Scene.Final], profile: returning ? u => u.gamesCompleted = [GameNames.Washing] : null).Open();
        var step = run.WaitForStep<WashingGame.StepJabon>();
        if (returning)
        {
            Assert.Null(run.Controller.hand);
            Assert.Throws<InvalidOperationException>(() => run.Play.Find<Hand>());
            // The whole step is played between the two lookups, so a hand created late, by the
            // first press for instance, would be found too.
            WashingChild.Do(run, step);
            Assert.Throws<InvalidOperationException>(() => run.Play.Find<Hand>());
            return;
        }
        Assert.True(run.Controller.hand!.GameObject.ActiveSelf);
        run.Play.Press(run.Play.ToScreen(WashingChild.OnTheCar));
        // Checked before the release, since it is the press that must hide the hand.
        Assert.False(run.Controller.hand.GameObject.ActiveSelf);
        run.Play.Release(run.Play.ToScreen(WashingChild.OnTheCar));
    }

    [Fact]
    public void Hosing_wets_the_car_for_good_and_the_second_hose_washes_the_bubbles_clear()
    {
        // The order matters: the soap's bubbles must outlive their step, as the second hose is
        // what clears them. The reference taken here is used until the end.
        using var run = new WashingRun([Scene.Soap, Scene.Hose, Scene.Hose2, Scene.Final]).Open();
        var soap = run.WaitForStep<WashingGame.StepJabon>();
        var bubbles = soap.bubleParticles!;
        Assert.True(bubbles.Emitting);
        Assert.Equal(Scene.BubblesMin, bubbles.Rate);
        run.Hold(WashingRun.Circles(WashingChild.OnTheCar, 0.5f, 6), 3, release: false);
        Assert.True(soap.jabonParticles!.Emitting);
        Assert.Equal(Scene.SoapPressed.Z, soap.toolRenderer!.Transform.LocalAngle, 1);
        // The soap's particles follow the tool at a fixed offset, so they move with the finger.
        Assert.Equal(soap.tool!.Transform.Position + soap.particlesLocalPos, soap.jabonParticles.Transform.Position);
        WashingChild.Do(run, soap);
        Assert.Equal(Scene.BubblesMax, bubbles.Rate, 1);
        Assert.False(soap.jabonParticles.Emitting);

        var hose = run.WaitForStep<WashingGame.StepManguera>();
        var wet = hose.waterOver!;
        Assert.Equal(Scene.WetStart, wet.Color);
        WashingChild.Do(run, hose);
        Assert.Equal(Scene.WetEnd, wet.Color);
        // The wet layer has left its step's hierarchy. As a child it would have vanished when the
        // finished hose step was switched off.
        Assert.Null(wet.Transform.Parent);
        Assert.False(hose.GameObject.ActiveSelf);
        Assert.True(wet.GameObject.ActiveInHierarchy);

        var second = run.WaitForStep<WashingGame.StepManguera2>();
        run.Hold(WashingRun.Circles(WashingChild.OnTheCar, 0.5f, 6), 3, release: false);
        Assert.True(second.waterParticles!.Emitting);
        WashingChild.Do(run, second);
        Assert.False(second.waterParticles.Emitting);
        // Clearing takes two things: the start colour has reached BubbleGone, and the emitter has
        // stopped, so no new bubbles appear.
        Assert.Equal(Scene.BubbleGone, bubbles.StartColor);
        Assert.False(bubbles.Emitting);
    }
}
