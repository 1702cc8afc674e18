/*
 * Drives the sea map through a MapRun and checks how the ship reaches a game or a point on the
 * sea. A test opens a map, then asks for a move with ButtonCallback, a tap or PlaceShip, and steps
 * the host until the ship rests or the pop-up shows. A request goes one of three ways: it opens
 * the pop-up at once, starts a voyage held in Ship.routine, or is refused with a logged warning.
 * Refusals are therefore checked twice, by the warning text and by a ship that has not moved.
 * Flags such as popupOpen and languageOpened are static, so they are read and set on the type and
 * not on the run.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Menu;

public sealed class MapSailTests
{
    /// <summary>
    /// The reach is exclusive: 34.9 opens the pop-up within the call, while exactly 35 already
    /// needs a voyage.
    /// </summary>
    [Theory]
    [InlineData(34.9f, true)]
    [InlineData(35f, false)]
    [InlineData(80f, false)]
    public void A_game_within_reach_opens_at_once_and_one_farther_away_is_sailed_to_first(float distance, bool atOnce)
    {
        using var run = new MapRun().Open();
        var maze = run.Game("Maze");
        // Moving the ship along X alone makes its gap to the game equal to the distance under
        // test.
        run.PlaceShip(maze.position - new Vector3(distance, 0, 0));

        run.Map.ButtonCallback(maze);

        Assert.Equal(atOnce, Sea.Controller.popupOpen);
        // A null routine means no voyage is running, so at 34.9 the pop-up is open and nothing
        // sails, and at 35 it is the other way round.
        Assert.Equal(atOnce, run.Ship.routine == null);
        // popupOpen can be set before the pop-up is on screen, so both cases are stepped until it
        // shows; the sailed one must by then have come within reach.
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        Assert.True(Vector3.Distance(run.ShipPosition, maze.position) < Sea.GameButtonWorld.distance);
        Assert.Same(maze, run.Popup.button);
    }

    /// <summary>
    /// The first text picks the branch of the switch in the test below and the second is the exact
    /// warning expected. A row with a new text falls into the default branch, which sets up the
    /// menu bar case.
    /// </summary>
    public static TheoryData<string, string> BlockedTaps => new()
    {
        { "a pop-up is open", "Movement blocked. Ignoring click" },
        { "the language picker is open", "Language opened. Ignoring click" },
        { "the finger is on the menu bar", "Cursor over flecha. Ignoring click." },
    };

    [Theory]
    [MemberData(nameof(BlockedTaps))]
    public void A_tap_that_something_else_has_does_not_steer_the_ship(string while_, string warning)
    {
        using var run = new MapRun().Open();
        var start = run.ShipPosition;
        // The point lies 50 units from the ship (40 and 30 along the axes), so a tap wrongly
        // accepted would move the ship by a clear amount.
        var target = ScreenOfSea(run, start + new Vector3(-40, 0, -30));
        switch (while_)
        {
            case "a pop-up is open":
                run.Map.ButtonCallback(run.Game("Maze"));
                Assert.True(run.StepUntil(() => run.PopupShown, 10f));
                // Opening the pop-up may have moved the ship, so the resting place is read again;
                // the position from before the voyage would fail the last check.
                start = run.ShipPosition;
                break;
            case "the language picker is open":
                Sea.Language.languageOpened = true;
                break;
            default:
                // This replaces the point on the sea with one 60 pixels off the centre of the
                // fourth bar button.
                target = run.Map.buttonsBar[3].GetComponent<RectTransform>()!.GetScreenRect().Center + new Vector2(0, -60);
                run.Map.ButtonCallback(run.Game("Maze"));
                run.Host.Step();
                // Blocking ends the voyage just begun, and unblocking at once leaves the ship at
                // rest with movement allowed. The tap can then be refused only because of the bar,
                // and the ship has no course left that would carry it away from start.
                run.Map.MovementBlock();
                run.Map.MovementUnblock();
                start = run.ShipPosition;
                break;
        }
        // Warnings from the setup are dropped, so the one found below comes from the tap.
        run.Log.Clear();

        run.Host.Input.Press(target);
        // The step between press and release lets the map see the finger down for a frame.
        run.Host.Step();
        run.Host.Input.Release(target);
        // Sixty steps give a tap that was let through time to move the ship before the positions
        // are compared.
        run.Host.Step(60);

        Assert.Contains(Warned(run), w => w == warning);
        Assert.Equal(start, run.ShipPosition);
    }

    private static string[] Warned(MapRun run) => run.Log.Warnings.Select(w => w.Message).ToArray();

    private static Vector2 ScreenOfSea(MapRun run, Vector3 point) => run.ScreenOf(point);

    [Fact]
    public void A_tap_on_the_sea_sails_there_and_a_tap_on_an_island_sails_to_its_shore()
    {
        using var run = new MapRun().Open();
        var open = run.ShipPosition + new Vector3(-30, 0, -40);
        run.TapSea(open);
        Assert.True(run.StepUntil(() => run.Ship.routine == null, 10f));
        // The failure text carries the warnings, so a tap that was refused can be told from a
        // voyage that ended in the wrong place.
        Assert.True(Vector3.Distance(open, run.ShipPosition) < 3f, $"the ship stopped at {run.ShipPosition}, not {open}: " + string.Join(" / ", Warned(run)) + " screen " + run.ScreenOf(open));

        // The lighthouse island, up and to the left of the harbour (radius 40).
        var island = new Vector2(245, -32);
        // This point is about 11 units from the centre of an island of radius 40, so the goal is
        // on land and has to be moved out to the water.
        run.TapSea(new Vector3(island.X + 10, 0, island.Y + 5));
        Assert.True(run.StepUntil(() => run.Ship.routine == null, 10f));
        var shore = Vector2.Distance(new Vector2(run.ShipPosition.X, run.ShipPosition.Z), island);
        // The ship must stop outside the island's radius plus its clearance, and at most 2 units
        // beyond that line.
        Assert.InRange(shore, 40f + MenuScene.ShipClearance, 40f + MenuScene.ShipClearance + 2f);
        Assert.False(Sea.Controller.popupOpen);
    }

    [Fact]
    public void Two_quick_taps_on_the_bar_arrow_slide_it_once_and_the_second_is_ignored()
    {
        using var run = new MapRun().Open();
        var bar = run.Map.menuBarRect!;
        var shown = bar.AnchoredPosition;
        var tab = bar.Transform.Find("Tab")!.GameObject;

        run.TapElement(tab);
        // This tap lands while the first slide is still running, so it must log the warning and
        // leave the bar on its way to closed.
        run.TapElement(tab);
        run.Host.RunFor(1f);

        Assert.Single(Warned(run), w => w == "MenuBar moving. Ignoring click");
        Assert.False(run.Map.menuBarOpened);
        Assert.False(run.Map.menuBarMoving);
        Assert.Equal(Vector2.Zero, bar.AnchoredPosition);

        // With the slide over, the arrow works again and must bring the bar back to exactly the
        // position it opened with.
        run.TapElement(tab);
        run.Host.RunFor(1f);
        Assert.Equal(shown, bar.AnchoredPosition);
        Assert.True(run.Map.menuBarOpened);
    }

    [Fact]
    public void Another_game_tapped_while_a_pop_up_is_open_is_ignored()
    {
        using var run = new MapRun().Open();
        run.Map.ButtonCallback(run.Game("Maze"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        var ship = run.ShipPosition;

        run.Map.ButtonCallback(run.Game("Directions"));
        // A game can be asked for by its map button or by a number; both forms are tried, hence
        // the two warnings counted below.
        run.Map.ButtonCallback(2);
        run.Host.Step(40);

        Assert.Equal(2, Warned(run).Count(w => w == "ButtonCallback: Movement blocked"));
        Assert.Same(run.Game("Maze"), run.Popup.button);
        Assert.Equal(ship, run.ShipPosition);
    }

    [Fact]
    public void A_chest_opened_while_sailing_to_a_game_keeps_the_screen_and_the_game_pop_up_stays_shut()
    {
        using var run = new MapRun().Open();
        run.Map.ButtonCallback(run.Game("Simon"));
        run.Host.Step(10);

        // The block comes after the click was accepted and the voyage is under way, so the warning
        // must come from the voyage meeting the block, not from a refused click.
        run.Map.MovementBlock();
        run.Host.Step(60);

        Assert.False(Sea.Controller.popupOpen);
        Assert.Contains("ButtonCallback: Movement blocked", Warned(run));
    }

    [Fact]
    public void Opening_a_pop_up_writes_the_ship_position_to_the_profile_file()
    {
        using var run = new MapRun().Open();
        run.Map.ButtonCallback(run.Game("Directions"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        var at = run.ShipPosition;

        // A second host on the same platform loads the profile afresh, so the comparison is with
        // what was stored and not with the running map.
        using var later = new HeadlessHost(_ => { }, run.Platform);
        var saved = ManagerUser.DataLoad();
        Assert.Equal(at, new Vector3(saved.menuShipPosX, saved.menuShipPosY, saved.menuShipPosZ));
    }

    [Fact]
    public void The_screen_button_grows_once_when_the_ship_comes_near_and_shrinks_once_when_it_leaves()
    {
        using var run = new MapRun().Open();
        var maze = run.Game("Maze");
        var ui = maze.button!;
        Assert.False(ui.zoomed);

        run.PlaceShip(maze.position - new Vector3(30, 0, 0));
        run.Host.Step(30);
        Assert.True(ui.zoomed);
        Assert.Equal("Focus", ui.animator!.CurrentStateName);
        run.Host.RunFor(1f);
        // Normalized time counts lengths of the clip, so more than 2 means Focus has run on
        // without a restart; starting it again on each step would hold the value near zero.
        Assert.True(ui.animator.NormalizedTime > 2f, "standing still near the game must not play Focus again");

        run.PlaceShip(maze.position - new Vector3(70, 0, 0));
        run.Host.Step(2);
        Assert.False(ui.zoomed);
        Assert.Equal("Unfocus", ui.animator.CurrentStateName);
    }

    [Fact]
    public void Closing_the_pop_up_fades_its_narration_out_in_half_a_second_and_plays_the_exit_sound()
    {
        using var run = new MapRun().Open();
        // Opening the map on a new profile starts narrations of its own; they are stopped so that
        // the pop-up's is the one examined.
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION);
        run.Map.ButtonCallback(run.Game("Maze"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        var narration = run.Popup.source!;
        Assert.Equal("popup_maze", narration.clip!.Name);

        run.TapElement(run.Popup.Transform.Find("Panel/Close")!.GameObject);
        Assert.False(Sea.Controller.popupOpen);
        Assert.False(run.Map.movementBlocked);
        Assert.Contains(ManagerSound.EffectsL, e => e.clip?.Name == "bubble");
        // The two checks bracket the half second: the narration is still listed after 0.3 seconds
        // and gone after 0.7.
        run.Host.RunFor(0.3f);
        Assert.Contains(narration, ManagerSound.NarrationsL);
        run.Host.RunFor(0.4f);
        Assert.DoesNotContain(narration, ManagerSound.NarrationsL);
    }

    [Fact]
    public void A_locked_game_asks_to_sail_on_in_words()
    {
        using var run = new MapRun().Open();
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION);
        // Twenty units is inside the reach of 35, so the pop-up opens within the call and its
        // narration can be read without stepping.
        run.PlaceShip(run.Game("Simon").position + new Vector3(0, 0, 20));

        run.Map.ButtonCallback(run.Game("Simon"));

        Assert.Equal("popup_adventure", run.Popup.source!.clip!.Name);
    }

    [Fact]
    public void Every_game_can_be_reached_from_the_harbour_and_the_ship_never_sails_over_land()
    {
        using var run = new MapRun().Open();
        var planner = run.Ship.agent!.planner!;
        var path = new List<Vector2>();
        foreach (var game in run.Map.buttonsWorld)
        {
            // One list serves for each plan, and the game's name is the failure text, so an
            // unreachable game is named.
            Assert.True(planner.Plan(new Vector2(303, 44), new Vector2(game.position.X, game.position.Z), path), game.level);
        }

        run.Map.ButtonCallback(run.Game("Painter"));
        // The planner's circles are already grown by the ship's clearance; taking it off gives
        // back the land itself, so that distances below are measured from the shore.
        var land = planner.Blocked.Select(b => new SeaObstacle(b.Center, b.Radius - MenuScene.ShipClearance)).ToArray();
        var closest = float.MaxValue;
        // The condition runs as the host steps, so it also samples the ship along the voyage and
        // keeps the smallest gap to a shore.
        Assert.True(run.StepUntil(() =>
        {
            var at = new Vector2(run.ShipPosition.X, run.ShipPosition.Z);
            foreach (var island in land)
            {
                closest = MathF.Min(closest, Vector2.Distance(at, island.Center) - island.Radius);
            }
            return run.PopupShown;
        }, 60f));
        // The course may cut into the clearance by a tenth, but no further.
        Assert.True(closest > MenuScene.ShipClearance * 0.9f, $"the ship came within {closest:0.0} of a shore");
        Assert.Same(run.Game("Painter"), run.Popup.button);
    }
}
