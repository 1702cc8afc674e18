/*
 * Plays one whole flight, from the map to the saved win. OpenFromMap supplies the Controller and
 * Use hands it to the run, after which Pilot presses to start and steers through the gaps until
 * the level is finished.
 */
using Helicopter;

namespace SquidBrinecrew.Game.Tests.Helicopter;

public sealed class HelicopterPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_flies_to_the_landing_rock_and_the_win_is_saved()
    {
        using var run = new HelicopterRun(profile: u => u.gamesCompleted =
        [
            GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle,
            GameNames.Tracing, GameNames.Wires, GameNames.Pixelate, GameNames.Cooking, GameNames.Washing, GameNames.Csi,
        ]);
        var level = run.Use(run.Play.OpenFromMap<Controller>(GameNames.Helicopter)).Controller;
        Assert.True(level.firstTime);
        Assert.NotNull(level.hand);
        run.WaitForFirstArea();
        // Come through the screen change, every picture the flight shows later is on the back end already.
        var art = run.Play.Host.Runtime.Services.Require<SquidBrinecrew.Engine.ArtLibrary>();
        Assert.All(HelicopterScene.ReadyPictures, p => Assert.True(art.Load(p).Picture.BackendTexture != null, $"{p} is ready to draw"));

        var seconds = 0f;
        // Pilot's first call makes the starting press. The 150 second limit ends a flight that
        // never finishes, and the Same check fails if the level was replaced by a new one on the
        // way.
        while (!level.gameFinished || !level.started)
        {
            run.Pilot();
            seconds += run.Play.Host.FrameTime;
            Assert.True(seconds < 150f, $"The flight has not ended after {seconds:0} s (distance {level.distance:0} of {level.totalDistance}).\n{run.Play.LogTail()}");
            Assert.Same(level, run.Play.Find<Controller>());
        }

        Assert.True(level.victory);
        Assert.InRange(seconds, 45f, 90f);
        Assert.Equal(HelicopterScene.Lifes, level.lifes);
        Assert.Null(level.hand);
        // The log line is awaited first, so the saved profile is read after the level has ended.
        run.Play.WaitForLog("OnEndLevel 2");
        Assert.Contains(GameNames.Helicopter, run.Play.SavedProfile().gamesCompleted);
    }
}
