/*
 * Plays the directions game from the map screen to the saved win. In each round Program puts the
 * route found by MapSolver into the slots and the check button starts the car, until the
 * controller reports the game finished. Before the first round is solved, IntoAPlant supplies a
 * route that ends in a plant, so the run also covers a crash and the clearing of the slots.
 */
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class DirectionsPlaythroughTests
{
    /// <summary>
    /// Opposite arrows stand two places apart in this order; Opposite relies on that and on the
    /// enum's numbers matching these positions.
    /// </summary>
    private static readonly DirectionsGame.ArrowType[] Arrows =
        [DirectionsGame.ArrowType.UpArrow, DirectionsGame.ArrowType.RightArrow, DirectionsGame.ArrowType.DownArrow, DirectionsGame.ArrowType.LeftArrow];

    [Fact]
    public void Playthrough_from_the_map_a_child_programs_every_route_crashes_once_into_a_plant_and_the_win_is_saved()
    {
        using var run = new DirectionsRun(profile: u => u.gamesCompleted = [GameNames.Maze]).OpenFromMap();
        var c = run.Controller;
        Assert.Same(c.tutorialLevel, c.currMap);

        var crashed = false;
        var rounds = 0;
        while (!c.gameFinished)
        {
            if (!crashed)
            {
                Program(run, IntoAPlant(c.currMap!));
                run.TapCheck();
                Assert.True(run.StepUntil(() => c.isCrashing), "The car did not crash into the plant.");
                run.Settle();
                // A crash leaves the arrows driven before it in the slots, so they are cleared, or
                // the next route would not match in Program.
                run.TapTrash();
                crashed = true;
            }
            Program(run, DirectionsGame.MapSolver.Solve(c.currMap!)!);
            run.TapCheck();
            run.Settle();
            rounds++;
            Assert.Equal(rounds, c.contLevels);
        }

        Assert.Equal(c.iterations, rounds);
        Assert.True(c.victory);
        run.Play.WaitForLog("OnEndLevel 2");
        run.Play.WaitFor(() => !run.Host.Scenes.IsLoading, "the finish screen");
        Assert.Contains(GameNames.Directions, run.Play.SavedProfile().gamesCompleted);
    }

    /// <summary>Drags the first arrow onto the slot row and taps the others, as a child would mix both.</summary>
    private static void Program(DirectionsRun run, IReadOnlyList<DirectionsGame.ArrowType> route)
    {
        for (var i = 0; i < route.Count; i++)
        {
            if (i == 0)
            {
                // Dropped over the fourth slot, the arrow must still become the first of the
                // route, since Route reads from slot 0 and stops at the first empty one.
                run.DragArrow(route[i], run.ScreenOf(run.Slot(3)));
            }
            else
            {
                run.TapArrow(route[i]);
            }
        }
        Assert.Equal(route, run.Route());
    }

    /// <summary>The shortest way to a cell beside a plant that keeps off the finish, then into the plant.</summary>
    private static List<DirectionsGame.ArrowType> IntoAPlant(DirectionsGame.Map map)
    {
        for (var cell = 0; cell < map.CellCount; cell++)
        {
            if (map.TypeAt(cell) != DirectionsGame.CellType.NonWalkable)
            {
                continue;
            }
            foreach (var arrow in Arrows)
            {
                // Stepping back from the plant against the arrow gives the cell from which that
                // arrow drives into it; a negative index is off the grid.
                var beside = map.Move(cell, Opposite(arrow));
                if (beside < 0 || map.TypeAt(beside) is DirectionsGame.CellType.NonWalkable or DirectionsGame.CellType.Finish)
                {
                    continue;
                }
                var there = new DirectionsGame.Map(map.rows, map.columns, map.height, map.width) { cellTypes = (int[])map.cellTypes.Clone() };
                // The real finish is blocked first, since crossing it would win the round, and
                // only then does the neighbouring cell become the target. In the other order Find
                // could return the new finish.
                there.SetType(there.Find(DirectionsGame.CellType.Finish), DirectionsGame.CellType.NonWalkable);
                there.SetType(beside, there.TypeAt(beside) == DirectionsGame.CellType.Start ? DirectionsGame.CellType.Start : DirectionsGame.CellType.Finish);
                var way = there.TypeAt(beside) == DirectionsGame.CellType.Start ? [] : DirectionsGame.MapSolver.Solve(there);
                if (way != null && way.Count < 7)
                {
                    return [.. way, arrow];
                }
            }
        }
        throw new InvalidOperationException("The map has no plant a route can reach.");
    }

    private static DirectionsGame.ArrowType Opposite(DirectionsGame.ArrowType arrow) => Arrows[((int)arrow + 2) % 4];
}
