/*
 * Checks the two pure rules of the Sums level without opening a scene: how a round is drawn and
 * which animation an answer leads to. The draw is random, so it is repeated many times and judged
 * both per round and by its overall spread; the animation choice is compared case by case with a
 * table.
 */
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

public sealed class SumsRoundTests
{
    /// <summary>
    /// Enough for a 10 percent tolerance to hold: each panel should get about 2000 sums, and 1800
    /// to 2200 are allowed.
    /// </summary>
    private const int Draws = 6000;

    /// <summary>
    /// 0 to 2 is the tightest case: it holds just three numbers, so each round must show them all.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(0, 2)]
    [InlineData(2, 10)]
    public void The_three_panels_differ_one_holds_the_sum_and_the_sum_lies_in_each_panel_about_a_third_of_the_time(int min, int max)
    {
        var where = new int[3];
        var wrongs = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var (sum, correct, answers) = SumsGame.Controller.NewRound(min, max);
            Assert.Equal(3, answers.Distinct().Count());
            Assert.Equal(sum.z, answers[correct]);
            Assert.Single(answers, a => a == sum.z);
            Assert.All(answers, a => Assert.InRange(a, min, max));
            where[correct]++;
            wrongs.UnionWith(answers.Where(a => a != sum.z));
        }

        Assert.All(where, n => Assert.InRange(n, Draws / 3 * 0.9, Draws / 3 * 1.1));
        // Each number in the range must turn up as a wrong answer at least once, so a draw that
        // leaves out a limit fails here.
        Assert.Equal(Enumerable.Range(min, max - min + 1), wrongs.Order());
    }

    /// <summary>What the character plays: after a right answer by the new count, after a wrong one by the count so far.</summary>
    [Theory]
    [InlineData(true, 1, 5, "idle1_push", "idle2", true)]
    [InlineData(true, 2, 5, "idle2_push", "idle3", true)]
    [InlineData(true, 3, 5, "idle3_push", "idle4", true)]
    [InlineData(true, 4, 5, "idle4_push", "idle5", true)]
    [InlineData(true, 5, 5, "idle5_push", "fled", false)]
    [InlineData(true, 3, 3, "idle3_push", "fled", false)]
    [InlineData(true, 7, 7, "fled", null, false)]
    [InlineData(true, 6, 7, null, null, false)]
    [InlineData(false, 0, 5, "idle1_push", "idle1", true)]
    [InlineData(false, 1, 5, "idle2_push", "idle2", true)]
    [InlineData(false, 2, 5, "idle3_push", "idle3", true)]
    [InlineData(false, 3, 5, "idle4_push", "idle4", true)]
    [InlineData(false, 4, 5, "idle5_push", "idle5", true)]
    [InlineData(false, 5, 7, null, null, false)]
    public void Each_answer_plays_its_push_and_what_follows(bool right, int count, int iterations, string? first, string? then, bool loop)
    {
        var animation = right ? SumsGame.PushAnimation.AfterRight(count, iterations) : SumsGame.PushAnimation.AfterWrong(count);

        // There is no sixth push, so the sixth right answer of seven, or a wrong one after five
        // right, gives null. The last right answer leads to "fled" whatever the count: 3 of 3
        // pushes first, 7 of 7 flees directly.
        if (first == null)
        {
            Assert.Null(animation);
            return;
        }
        Assert.Equal(new SumsGame.PushAnimation(first, then, loop), animation);
    }
}
