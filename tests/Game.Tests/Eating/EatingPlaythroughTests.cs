/*
 * Plays the eating level from the map to the saved win, with a finger that drags where the other
 * tests tap. EatingRun.Use hands the controller found through the map to the helpers, so Lead,
 * ThrowPoint and Hits work as they do after Open.
 */
using Microsoft.Xna.Framework;
using EatingGame = global::Eating;

namespace SquidBrinecrew.Game.Tests.Eating;

public sealed class EatingPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_leads_the_squid_feeds_it_five_cookies_and_the_win_is_saved()
    {
        using var run = new EatingRun(profile: u => u.gamesCompleted =
        [
            GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle,
            GameNames.Tracing, GameNames.Wires, GameNames.Pixelate, GameNames.Cooking, GameNames.Washing, GameNames.Csi,
            GameNames.Helicopter,
        ]);
        var level = run.Use(run.Play.OpenFromMap<EatingGame.Controller>(GameNames.Eating)).Controller;
        Assert.True(level.firstTime);

        var throws = 0;
        while (!level.gameFinished)
        {
            run.Play.WaitFor(() => level.canThrow || level.gameFinished, "a cookie ready to throw", 5f);
            // The wait also ends when the level does, since no further cookie may become ready
            // then.
            if (level.gameFinished)
            {
                break;
            }
            // The finger goes down on the cookie, slides out to where the squid will be, and lets go.
            var from = run.Play.ToScreen(run.ThrowPoint);
            run.Play.Press(from);
            // The aim is worked out afresh at each of the six moves and again at the release,
            // because the squid swims on during the drag.
            for (var k = 1; k <= 6; k++)
            {
                run.Play.Host.Input.Move(Vector2.Lerp(from, run.Play.ToScreen(run.Lead()), k / 6f));
                run.Play.Host.Step();
            }
            Assert.True(level.line!.ActiveSelf);
            run.Play.Release(run.Play.ToScreen(run.Lead()));
            throws++;
            // Allows one miss for each hit, so 10 throws for 5 cookies, and keeps the loop from
            // running on forever.
            Assert.True(throws <= 2 * level.iterations, $"{throws} throws for {level.cookieCounter} cookies eaten");
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(level.iterations, run.Hits);
        Assert.Contains(GameNames.Eating, run.Play.SavedProfile().gamesCompleted);
    }
}
