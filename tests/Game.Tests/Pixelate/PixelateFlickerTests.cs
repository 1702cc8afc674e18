/*
 * Follows the block count frame by frame through a round. While a picture is unsolved the count
 * flickers, a wrong tap leaves that going, and a right tap starts a climb to 512, followed by a
 * pause and the next round. Tests read the count from Pixelation, the round state from the
 * controller and the answers from the recorded sounds. Durations are worked out from the number of
 * frames stepped.
 */
using SquidBrinecrew.Engine;
using PixelateGame = global::Pixelate;

namespace SquidBrinecrew.Game.Tests.Pixelate;

/// <summary>The blocks' flicker, a wrong tap, the right tap's sharpening and the pause before the next round, as the child sees them.</summary>
public sealed class PixelateFlickerTests
{
    [Fact]
    public void The_blocks_change_each_second_within_32_to_63_a_wrong_tap_keeps_them_and_the_right_one_sharpens_to_512_ignoring_taps()
    {
        using var run = new PixelateRun();
        var level = run.Open().Controller;
        var host = run.Play.Host;
        var pixelation = run.Pixelation;

        var counts = new List<int>();
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            counts.Add(pixelation.BlockCount);
        }
        Assert.All(counts, c => Assert.InRange(c, 32, 63));
        // 240 frames are four seconds, so a change each second gives three or four steps,
        // depending on where the first one falls.
        Assert.InRange(run.Steps, 3, 4);
        // Visible changes can be fewer than steps, because a new count may happen to equal the old
        // one.
        Assert.InRange(Enumerable.Range(1, counts.Count - 1).Count(i => counts[i] != counts[i - 1]), 1, run.Steps);
        Assert.True(pixelation.Pixelating);

        // Picks the same button as TapWrong: place 0, or place 1 when 0 is the right one.
        var wrong = PixelateGame.Controller.ButtonOf(level.barImages[level.correctIndex == 0 ? 1 : 0])!.Transform;
        run.TapWrong();
        var steps = run.Steps;
        host.Step(4);
        // The wrong button is tilted a few frames after the tap and must be upright again once the
        // wait is over.
        Assert.NotEqual(0f, wrong.LocalAngle);
        run.Play.Wait(2.05f);
        Assert.Equal(0f, wrong.LocalAngle);
        Assert.Equal((0, 1), (run.Good, run.Wrong));
        // The flicker kept its pace through the wait of about two seconds, so the wrong tap
        // neither stopped nor restarted the round.
        Assert.InRange(run.Steps - steps, 2, 3);
        Assert.True(pixelation.Pixelating);
        Assert.InRange(pixelation.BlockCount, 32, 63);

        var stepsAtRight = run.Steps;
        run.TapRight();
        Assert.True(level.depixelating);
        var sharpening = new List<int> { pixelation.BlockCount };
        while (pixelation.BlockCount < 512)
        {
            // Taps both a right and a wrong choice partway through the climb; the totals checked
            // at the end must not include them.
            if (sharpening.Count == 20)
            {
                run.TapRight();
                run.TapWrong();
            }
            host.Step();
            sharpening.Add(pixelation.BlockCount);
            Assert.True(sharpening.Count < 120, "the sharpening ends");
        }
        // The first entry was taken before any frame, so the frames stepped are one fewer than the
        // entries. The climb lasts about a second.
        Assert.InRange((sharpening.Count - 1) * host.FrameTime, 0.95f, 1.1f);
        // Pairs each count with the next one: the picture may hold its sharpness for a frame but
        // must not get coarser.
        Assert.True(sharpening.Zip(sharpening.Skip(1)).All(p => p.First <= p.Second), string.Join(", ", sharpening));
        Assert.False(pixelation.Pixelating);
        // The flicker's step sound stays silent during the whole climb.
        Assert.Equal(stepsAtRight, run.Steps);

        var sharpened = 0;
        while (level.currentLevel == 1)
        {
            if (sharpened == 30)
            {
                // Taps again half a second into the pause, while the solved picture is shown; this
                // must not count as a second right answer.
                run.TapRight();
            }
            host.Step();
            sharpened++;
            Assert.True(sharpened < 120, "the next round comes");
        }
        Assert.InRange(sharpened * host.FrameTime, 0.95f, 1.1f);
        Assert.Equal((1, 1), (run.Good, run.Wrong));
        Assert.True(pixelation.Pixelating);
        Assert.InRange(pixelation.BlockCount, 32, 63);
        // One of five rounds is solved, 1 / 5 = 0.2.
        Assert.Equal(0.2f, level.progressBar!.Amount, 3);
    }

    [Fact]
    public void The_bar_reads_each_solved_round_over_five_and_taps_after_the_end_are_ignored()
    {
        using var run = new PixelateRun();
        var level = run.Open().Controller;
        var amounts = new List<float>();

        for (var round = 1; round <= level.iterations; round++)
        {
            run.TapRight();
            // Gives the bar time to reach its new value before it is read.
            run.Play.Wait(0.6f);
            amounts.Add(level.progressBar!.Amount);
            run.WaitForNextRound(round);
        }
        run.Play.WaitForLog("OnEndLevel 2");
        var good = run.Good;
        // The level is over by now, so this tap must leave the number of right answers at five.
        run.TapRight();
        run.Play.Wait(0.5f);

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], amounts.Select(a => MathF.Round(a, 3)));
        Assert.Equal(good, run.Good);
        Assert.Equal(level.iterations, run.Good);
        Assert.True(level.victory);
    }
}
