/*
 * Plays the whole tracing game from the map to the saved win, with one deliberate mistake on the
 * way. The finger first goes backwards from the start and must be sent back once; then each animal
 * is traced in turn until the level has counted its rounds. TracingRun keeps the number of
 * go-backs for the whole level, so the final check also shows that the proper tracing caused none.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Game.Tests.Kit;
using TracingGame = global::Tracing;

namespace SquidBrinecrew.Game.Tests.Tracing;

public sealed class TracingPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_traces_every_animal_strays_once_and_the_win_is_saved()
    {
        // Tracing is left out of the completed games, so finding it in the saved profile at the
        // end proves that this win put it there.
        using var run = new TracingRun(profile: u => u.gamesCompleted =
            [GameNames.Maze, GameNames.Directions, GameNames.Simon, GameNames.Sums, GameNames.Counting, GameNames.Puzzle]);
        var level = run.Use(run.Play.OpenFromMap<TracingGame.Controller>(GameNames.Tracing));
        Assert.Equal(TracingGame.TracingScene.Iterations, level.iterations);

        // Straying: from the start the wrong way round, and back to the start a second later.
        var outline = run.Outline();
        Color? astray = null;
        // The colour is copied at the moment of the event, because the stroke may be gone by the
        // time the assert runs.
        level.Tracer.WentAstray += () => astray = level.actualLine?.Color;
        run.Play.Press(run.Play.ToScreen(outline[0]));
        var wrongWay = outline[0] - (level.expectedDirection * 3f);
        // Three units in 75 frames is 0.04 a frame, the same pace as TracingRun.ChildStep.
        run.Play.Drag([run.Play.ToScreen(outline[0]), run.Play.ToScreen(wrongWay)], framesPerLeg: 75);
        Assert.Equal(1, run.Astray);
        Assert.Equal(TracingGame.TracingScene.ErrorColor, astray);
        run.Play.WaitFor(() => level.pointerIndex == 0 && level.pointers[0].Visible, "the start shown again", 2f);

        var traced = new List<string>();
        // The count ends the loop once the last animal is done, even if gameFinished is set only
        // later.
        while (!level.gameFinished && level.counterAnimals < level.iterations)
        {
            var animal = run.Animal;
            traced.Add(animal.shapeName);
            run.TraceAnimal();
            Assert.True(level.counterAnimals == traced.Count, $"{animal.shapeName} was not complete after tracing it: shown {level.pointerIndex}, {run.Astray} go-backs, going back {level.Tracer.GoingBack}.\n{run.Play.LogTail()}");
            run.WaitForNextAnimal(animal);
        }

        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
        Assert.Equal(1, run.Astray);
        // Distinct names in the number of the rounds mean that no animal came twice.
        Assert.Equal(level.iterations, traced.Distinct().Count());
        Assert.Equal(level.iterations, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.Contains(GameNames.Tracing, run.Play.SavedProfile().gamesCompleted);
    }
}
