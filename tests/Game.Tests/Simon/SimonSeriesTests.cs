/*
 * Draws many series with NewSeries and checks that ids are distinct and in range, that each friend
 * turns up over the draws, and that a length outside 1 to the number of friends is clamped with a
 * warning.
 */
using SquidBrinecrew.Engine;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

public sealed class SimonSeriesTests
{
    /// <summary>
    /// Enough draws that a friend missing by bad luck is out of the question, even at length 1.
    /// </summary>
    private const int Draws = 400;

    [Theory]
    [InlineData(4, 4, 4, false)]
    [InlineData(4, 3, 3, false)]
    [InlineData(4, 1, 1, false)]
    [InlineData(4, 6, 4, true)]
    [InlineData(4, 0, 1, true)]
    public void A_series_holds_different_friends_drawn_from_all_of_them(int friends, int length, int played, bool warned)
    {
        using var host = new HeadlessHost(_ => { });
        var lit = new HashSet<int>();

        for (var i = 0; i < Draws; i++)
        {
            var series = SimonGame.Controller.NewSeries(friends, length);
            Assert.Equal(played, series.Length);
            Assert.Equal(played, series.Distinct().Count());
            Assert.All(series, id => Assert.InRange(id, 0, friends - 1));
            lit.UnionWith(series);
        }

        Assert.Equal(friends, lit.Count);
        Assert.Equal(warned, host.Log.Warnings.Any(w => w.Message.Contains("cannot be drawn from", StringComparison.Ordinal)));
    }
}
