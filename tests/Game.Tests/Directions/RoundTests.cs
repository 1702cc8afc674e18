/*
 * Checks a level from its opening map to its end: driving, crashing, changing map, finishing,
 * restarting and leaving. Play enters a route and starts the car, StepUntil stops the run inside a
 * passing state such as isCrashing or changingMap, and Settle carries it past that state before
 * the board is compared again. Results are read from the controller, the log and shared statics
 * such as ManagerSound.EffectsL and ManagerUser.UserInfo. The maps given to OpenWith share one
 * layout, so the single route in Exact solves each of them.
 */
using SquidBrinecrew.Game;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

public sealed class RoundTests
{
    private const DirectionsGame.ArrowType U = DirectionsGame.ArrowType.UpArrow;
    private const DirectionsGame.ArrowType R = DirectionsGame.ArrowType.RightArrow;
    private const DirectionsGame.ArrowType D = DirectionsGame.ArrowType.DownArrow;

    /// <summary>
    /// Drives 4, 8, 9, 10, 11: over the top row, past the plant at 5, to the finish.
    /// </summary>
    private static readonly DirectionsGame.ArrowType[] Exact = [U, R, R, R];

    /// <summary>
    /// Taps append to what is already in the slots, so the route must be empty beforehand. That is
    /// why a Play after a crash follows TapTrash, while one on a new map does not need it.
    /// </summary>
    private static void Play(DirectionsRun run, params DirectionsGame.ArrowType[] route)
    {
        foreach (var arrow in route)
        {
            run.TapArrow(arrow);
        }
        run.TapCheck();
    }

    [Fact]
    public void Arrows_slots_check_and_trash_do_nothing_while_the_car_bumps_back_while_the_next_map_comes_and_after_the_end()
    {
        using var run = new DirectionsRun().Won("Directions").OpenWith(2, PlanningTests.PlantBesideStart(), PlanningTests.PlantBesideStart());
        var c = run.Controller;

        // D leads from 9 onto the plant at 5, so the car crashes on the third step. By then that
        // arrow and the R behind it are gone from the route, which leaves two.
        Play(run, U, R, D, R);
        Assert.True(run.StepUntil(() => c.isCrashing));
        TryEverything(run);
        Assert.Equal(2, c.arrowsActive);
        Assert.False(c.isChecking);
        Assert.True(run.Host.Log.Contains("Directions: check ignored while the car is going back to the start.", SquidBrinecrew.Engine.LogLevel.Warning));
        run.Settle();
        Assert.Equal(4, run.CarCell());
        Assert.Equal([U, R], run.Route());

        run.TapTrash();
        Play(run, Exact);
        Assert.True(run.StepUntil(() => c.changingMap));
        // Both maps look the same, so only the reference can show that the next one has come.
        var map = c.currMap;
        TryEverything(run);
        Assert.Equal(4, c.arrowsActive);
        Assert.False(c.isChecking);
        Assert.True(run.Host.Log.Contains("Directions: an arrow ignored while the next map is coming.", SquidBrinecrew.Engine.LogLevel.Warning));
        run.Settle();
        Assert.NotSame(map, c.currMap);
        Assert.Empty(run.Route());
        Assert.Empty(run.Pieces());
        Assert.Equal(4, run.CarCell());

        Play(run, Exact);
        // This is the second of two rounds, so reaching the finish ends the game instead of
        // bringing another map.
        Assert.True(run.StepUntil(() => c.gameFinished));
        TryEverything(run);
        // Thirty more frames give a wrongly accepted check time to show itself, by an engine sound
        // or by a car that has left cell 11.
        run.Host.Step(30);
        Assert.Null(c.engineSource);
        Assert.DoesNotContain(ManagerSound.EffectsL, e => e.clip?.Name == "engine");
        Assert.Equal(11, run.CarCell());
        Assert.Equal(4, c.arrowsActive);
        Assert.False(c.isChecking);
    }

    /// <summary>A tap on an arrow, a drag onto a slot, a press on a slot dragged away, trash and check.</summary>
    private static void TryEverything(DirectionsRun run)
    {
        // Down stays on the grid from 9 and from 11, the route ends in these tests, so an ignored
        // tap cannot be mistaken for a refusal at the edge. Slot 0 is filled at each call, so the
        // press on it has an arrow it could lift.
        run.TapArrow(D);
        run.DragArrow(U, run.ScreenOf(run.Slot(6)));
        run.Host.Drag(run.ScreenOf(run.Slot(0)), run.ScreenOf(run.Controller.player!) + new Microsoft.Xna.Framework.Vector2(0f, 200f), frames: 6);
        run.TapTrash();
        run.TapCheck();
    }

    [Fact]
    public void The_engine_hums_while_the_car_drives_and_stops_at_the_finish_and_at_a_crash()
    {
        using var run = new DirectionsRun().Won("Directions").OpenWith(2, PlanningTests.PlantBesideStart(), PlanningTests.PlantBesideStart());
        var c = run.Controller;

        Play(run, U, R, D);
        Assert.True(c.engineSource is { IsSounding: true, loop: true });
        Assert.True(run.StepUntil(() => c.isCrashing));
        // The crash has to release the source, not just silence it: engineSource is null, and the
        // next drive gets a sounding one again.
        Assert.Null(c.engineSource);
        run.Settle();

        run.TapTrash();
        Play(run, Exact);
        run.Host.Step(10);
        Assert.True(c.engineSource is { IsSounding: true });
        Assert.True(run.StepUntil(() => c.changingMap));
        Assert.Null(c.engineSource);
        Assert.DoesNotContain(ManagerSound.EffectsL, e => e.clip?.Name == "engine");
    }

    [Fact]
    public void Each_round_plays_a_map_not_played_yet_and_with_fewer_maps_than_rounds_each_map_is_one_round()
    {
        var maps = new[] { PlanningTests.PlantBesideStart(), PlanningTests.PlantBesideStart(), PlanningTests.PlantBesideStart() };
        using var run = new DirectionsRun().Won("Directions").OpenWith(5, maps);
        var c = run.Controller;

        // Five rounds are asked for but only three maps exist, so iterations is cut to 3 and the
        // progress bar moves in thirds.
        Assert.Equal(3, c.iterations);
        Assert.True(run.Host.Log.Contains("Directions: only 3 maps for 5 rounds; the level plays 3.", SquidBrinecrew.Engine.LogLevel.Warning));
        for (var round = 1; round <= 3; round++)
        {
            Play(run, Exact);
            run.Settle();
            Assert.Equal(round, c.contLevels);
            // The invariant culture keeps the decimal point the same on each machine; a comma
            // would not match the log.
            Assert.True(run.Host.Log.Contains($"ProgressBar SetAmount: {((float)round / 3).ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        }

        // Sorted first, so the test holds for whatever order the maps were picked in.
        Assert.Equal([0, 1, 2], c.playedMaps.Order());
        Assert.True(c.gameFinished);
        Assert.True(c.victory);
        Assert.Contains("Directions", ManagerUser.UserInfo.gamesCompleted);

        // The finish screen's restart plays the level again from its scene, through the transition.
        c.Restart();
        // The old controller can still be in place just after Restart, so the wait asks for a
        // different one that already has its map, with the transition over.
        run.Play.WaitFor(() => DirectionsGame.Controller.controller is { currMap: not null } other && other != c && !Transition.IsRunning, "the level again");
        Assert.Equal(0, run.Controller.contLevels);
        Assert.Single(run.Controller.playedMaps);
        Assert.False(run.Controller.gameFinished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_play_opens_on_the_tutorial_with_the_hand_on_its_first_arrow_which_goes_at_the_first_arrow(bool won)
    {
        using var run = new DirectionsRun();
        if (won)
        {
            run.Won("Directions");
        }
        run.Open();
        var c = run.Controller;

        if (!won)
        {
            Assert.Same(c.tutorialLevel, c.currMap);
            // The tutorial is recorded as -1, outside the indexes 0, 1, 2 and so on of the
            // ordinary maps.
            Assert.Equal([-1], c.playedMaps);
            Assert.NotNull(c.hand);
            // Solving the map for its first arrow keeps this check right if the tutorial's layout
            // changes.
            var first = DirectionsGame.MapSolver.Solve(c.tutorialLevel!)![0];
            var handAt = c.hand!.Transform.Position;
            Assert.True(Microsoft.Xna.Framework.Vector2.Distance(new(handAt.X, handAt.Y), run.ScreenOf(run.Button(first))) < 60f, "The hand is not on the first arrow's button.");
            run.TapArrow(first);
            Assert.Null(c.hand);
        }
        else
        {
            Assert.NotSame(c.tutorialLevel, c.currMap);
            Assert.Null(c.hand);
        }
        // Opening on the tutorial does not change the number of rounds.
        Assert.Equal(5, c.iterations);
    }

    [Fact]
    public void With_no_usable_map_the_level_says_so_and_the_child_goes_back_to_the_sea()
    {
        using var run = new DirectionsRun().Won("Directions");

        run.AskFor(5);

        run.Play.WaitForLog(DirectionsGame.Controller.NoMapMessage);
        run.Play.WaitForScene(MenuScene.Name);
        Assert.Contains(run.Host.Log.Errors, e => e.Message == DirectionsGame.Controller.NoMapMessage);
    }

    [Fact]
    public void Leaving_for_the_map_lets_go_of_every_static_shortcut_to_the_board()
    {
        using var run = new DirectionsRun().Won("Directions").Open();

        run.Play.OpenMap();

        // Static fields outlive the scene, so one left set would keep the old board reachable and
        // hand it to later readers.
        Assert.Null(DirectionsGame.Controller.controller);
        Assert.Null(DirectionsGame.ArrowDrag.controller);
        Assert.Null(DirectionsGame.ArrowsStart.controller);
        Assert.Null(DirectionsGame.DirectionSections.controller);
        Assert.Null(DirectionsGame.DirectionSections.draggingArrow);
        Assert.Null(DirectionsGame.CheckRoad.controller);
        Assert.Null(DirectionsGame.FinishMap.controller);
        Assert.Null(DirectionsGame.TrashButton.controller);
    }
}
