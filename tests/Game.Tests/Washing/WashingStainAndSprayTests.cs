/*
 * Plays the sponge, spray, cloth and finale steps of the car-washing level and checks their
 * counting rules. A test opens a WashingRun with only the steps it needs, ending in Scene.Final,
 * and waits for the step under test to become active. It then holds or presses at world points and
 * reads the result from the step's fields, the recorded sounds, the shared coat and star objects,
 * or the log. Each test owns its run and disposes it on leaving.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using Scene = global::Washing.WashingScene;
using WashingGame = global::Washing;

namespace SquidBrinecrew.Game.Tests.Washing;

/// <summary>The sponge's stains, the spray's count, the coat between the spray and the cloth, the finale.</summary>
public sealed class WashingStainAndSprayTests
{
    /// <summary>
    /// Finds a stain by its child position under manchasParent, so i must be below the number of
    /// stains the run was opened with.
    /// </summary>
    private static WashingGame.Mancha Stain(WashingGame.StepEsponja sponge, int i) =>
        sponge.manchasParent!.Transform.GetChild(i).GameObject.GetComponent<WashingGame.Mancha>()!;

    [Fact]
    public void A_stain_keeps_its_own_time_over_touches_and_a_clean_one_bursts_its_stars_where_it_was()
    {
        using var run = new WashingRun([Scene.Sponge, Scene.Final]).Open();
        var sponge = run.WaitForStep<WashingGame.StepEsponja>();
        var first = Stain(sponge, 0);
        var second = Stain(sponge, 1);

        // Unequal holds on two stains show that time is kept per stain, while timeOverTotal is
        // their sum: about 1 + 0.5 = 1.5 seconds.
        run.HoldStill(first.Transform.Position, 1f);
        run.HoldStill(second.Transform.Position, 0.5f);
        Assert.InRange(first.time, 0.9f, 1.1f);
        Assert.InRange(second.time, 0.4f, 0.6f);
        Assert.Equal(first.time + second.time, sponge.timeOverTotal, 3);
        // A partly cleaned stain is half-faded: its alpha has left 255 but has not reached 0.
        Assert.True(first.spriteRenderer!.Color.A is < 255 and > 0);

        var stars = Wallet.instance!.starsPS!;
        // Only the remainder is held, because the first second still counts. The extra 0.1 seconds
        // carries the stain past its target despite frame rounding.
        run.HoldStill(first.Transform.Position, (sponge.targetManchaTime - first.time) + 0.1f);
        Assert.True(first.completed);
        Assert.Equal(0, first.spriteRenderer.Color.A);
        Assert.Equal(1, sponge.manchaCounter);
        Assert.Equal(1, run.HeardCount("pop"));
        Assert.Equal(first.Transform.Position.X, stars.Transform.Position.X, 3);
        Assert.Equal(first.Transform.Position.Y, stars.Transform.Position.Y, 3);
        Assert.True(stars.AliveCount >= WashingGame.StepEsponja.StainStars);

        // A clean stain takes no more time.
        var total = sponge.timeOverTotal;
        // The stain is already completed here, so holding on it again must leave the total exactly
        // as it was, not merely close.
        run.HoldStill(first.Transform.Position, 0.5f);
        Assert.Equal(total, sponge.timeOverTotal);
        Assert.False(sponge.Succeeded);
    }

    /// <summary>
    /// Stains in the scene, then how many must be cleaned. The goal is the smaller of five and the
    /// stain count: 7 gives 5, and 3 gives 3.
    /// </summary>
    public static TheoryData<int, int> StainCounts() => new()
    {
        { 7, 5 },
        { 5, 5 },
        { 3, 3 },
    };

    [Theory]
    [MemberData(nameof(StainCounts))]
    public void The_sponge_ends_at_five_clean_stains_or_when_fewer_are_all_clean(int stains, int cleaned)
    {
        using var run = new WashingRun([Scene.Sponge, Scene.Final], stains).Open();
        var sponge = run.WaitForStep<WashingGame.StepEsponja>();
        Assert.Equal(stains, sponge.StainCount);

        for (var i = 0; i < cleaned; i++)
        {
            // Checked before every hold, so a success that came one stain early would fail here
            // and not pass unnoticed.
            Assert.False(sponge.Succeeded);
            run.HoldStill(Stain(sponge, i).Transform.Position, sponge.targetManchaTime + 0.1f);
        }

        Assert.True(sponge.Succeeded);
        Assert.Equal(cleaned, sponge.manchaCounter);
        Assert.False(sponge.manchasParent!.ActiveInHierarchy);
        Assert.Equal(1, run.Sound.Count(RecordingSound.GoodAnswer));
        if (stains <= Scene.Stains)
        {
            // Every stain there is cleaned: the grime and the bar reach their ends.
            Assert.Equal(0, sponge.waterOver!.Color.A);
            Assert.Equal(0f, sponge.progress!.FillAmount, 2);
        }
    }

    /// <summary>Seconds held (0: a single tap) and the sprays it makes.</summary>
    public static TheoryData<float, int> Sprays() => new()
    {
        { 0f, 1 },
        { 1.5f, 2 },
        { 3.5f, 4 },
    };

    [Theory]
    [MemberData(nameof(Sprays))]
    public void A_press_is_one_spray_holding_sprays_again_each_second_and_the_fourth_ends_the_step(float seconds, int sprays)
    {
        using var run = new WashingRun([Scene.Spray, Scene.Cloth, Scene.Final]).Open();
        var spray = run.WaitForStep<WashingGame.StepFlisflis>();
        var coat = spray.flisflisCover!;
        Assert.True(coat.GameObject.ActiveSelf);
        Assert.Equal(0, coat.Color.A);

        // A point for the spray to be pressed at; the same point serves both the tap and the hold.
        var at = new Vector3(5f, 1.5f, 0f);
        if (seconds == 0f)
        {
            run.Play.Press(run.Play.ToScreen(at));
            run.Play.Release(run.Play.ToScreen(at));
        }
        else
        {
            run.HoldStill(at, seconds);
        }
        run.Wait(0.2f);

        // The press itself sprays, then each full second held adds one: 3.5 seconds gives 1 + 3 =
        // 4, and 1.5 seconds gives 1 + 1 = 2.
        Assert.Equal(sprays, spray.sprays);
        Assert.Equal(sprays, run.HeardCount("spray"));
        Assert.Equal(sprays >= spray.targetSprays, spray.Succeeded);
        // The bar and the coat share this fraction in opposite directions. With a target of four,
        // two sprays give t = 0.5: the bar is half full and the coat half way from transparent to
        // white.
        var t = (float)sprays / spray.targetSprays;
        Assert.Equal(1f - t, spray.progress!.FillAmount, 3);
        Assert.Equal(Color.Lerp(Color.Transparent, Color.White, t), coat.Color);
        if (spray.Succeeded)
        {
            // The cloth takes the white coat and wipes it clear.
            var cloth = run.WaitForStep<WashingGame.StepTrapo>();
            // The coat object was fetched from the spray step, and the same reference is read
            // before and after the cloth works, which shows that both steps act on one renderer.
            Assert.Equal(Color.White, coat.Color);
            WashingChild.Do(run, cloth);
            Assert.Equal(0, coat.Color.A);
        }
    }

    [Fact]
    public void The_finale_waits_for_its_whole_line_and_the_level_ends_once_a_second_later()
    {
        using var run = new WashingRun([Scene.Final]).Open();
        var final = run.WaitForStep<WashingGame.StepFinal>();
        Assert.Equal(WashingGame.StepFinal.Sparkles, final.sparkles!.AliveCount);
        // The clock is read once the finale is already active, so the elapsed time below can
        // differ slightly from Wait; the range allows 0.05 seconds under and 0.1 over.
        var began = run.Play.Host.Runtime.Clock.RealTime;
        // Wait may not fall below targetTime, and here it equals the length of the narration, so
        // the line is not cut off.
        Assert.True(final.Wait >= final.targetTime);
        Assert.Equal(StepSequence.NarrationLength(final.narrationFinal), final.Wait, 3);

        run.Play.WaitFor(() => final.Reported, "the finale to report");
        var reported = (float)(run.Play.Host.Runtime.Clock.RealTime - began);
        Assert.InRange(reported, final.Wait - 0.05f, final.Wait + 0.1f);
        Assert.False(final.GameObject.ActiveSelf);
        Assert.Equal(Scene.IconSelected, run.Controller.itemsLeft[0].Transform.LocalScale);

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(run.Controller.victory);
        // WaitForLog proves the line came; counting it proves that it had not been written twice
        // by then.
        Assert.Equal(1, run.Play.Log.Lines.Count(l => l.Contains("OnEndLevel 2", StringComparison.Ordinal)));
    }
}
