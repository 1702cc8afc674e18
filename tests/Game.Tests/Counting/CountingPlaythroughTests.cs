/*
 * Plays the counting game from the map to the saved win. The first answer is one short and must
 * leave the round and number unchanged; after that each round is answered correctly until the
 * controller reports the end.
 */
using SquidBrinecrew.Game.Tests.Kit;
using CountingGame = global::Counting;

namespace SquidBrinecrew.Game.Tests.Counting;

public sealed class CountingPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_counts_each_number_into_the_basket_once_wrongly_and_the_win_is_saved()
    {
        using var run = new CountingRun(profile: u => u.gamesCompleted = [GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums]);
        var level = run.Use(run.Play.OpenFromMap<CountingGame.Controller>(GameNames.Counting)).Controller;
        var wrongDone = false;

        while (!level.gameFinished)
        {
            var asked = level.expectedCount;
            var round = level.currentLevel;
            var count = wrongDone ? asked : asked - 1;
            run.DropIntoBasket(count);
            Assert.Equal(count, level.cookiesInBasket);
            run.Check();
            if (!wrongDone)
            {
                wrongDone = true;
                Assert.Equal(0, level.cookiesInBasket);
                Assert.Equal(asked, level.expectedCount);
                Assert.Equal(round, level.currentLevel);
                continue;
            }
            run.Play.Wait(0.1f);
        }

        // The end of the level is awaited before the profile is read, because the loop stops as
        // soon as gameFinished is set.
        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(level.iterations, level.completedLevels);
        Assert.Contains(GameNames.Counting, run.Play.SavedProfile().gamesCompleted);
    }
}
