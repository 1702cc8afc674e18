/*
 * Covers what happens on the sea map between choosing a game and playing it: the ship sails, the
 * pop-up opens on arrival, and its play or adventure button leads on. Each test opens the map
 * through MapRun, with a list of won games where the next game in the adventure matters, then taps
 * the screen or calls the map's callbacks directly. Sailing and scene changes take game time, so
 * results are awaited with StepUntil, while effects expected at once are asserted straight after
 * the call.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Menu;

public sealed class MapPlayTests
{
    [Fact]
    public void Playthrough_a_child_taps_the_first_game_sails_there_and_play_opens_the_maze()
    {
        using var run = new MapRun().Open();

        run.TapButton("Maze");
        // The tap must start the voyage without opening the pop-up; a running routine with
        // popupOpen still false is the state between departure and arrival.
        Assert.NotNull(run.Ship.routine);
        Assert.False(Sea.Controller.popupOpen);
        Assert.True(run.StepUntil(() => run.PopupShown, 10f), "the pop-up did not open on arrival");
        Assert.True(Vector3.Distance(run.ShipPosition, run.Game("Maze").position) < Sea.GameButtonWorld.distance);
        Assert.True(run.Popup.playButton!.ActiveSelf);
        run.Host.Step(30);

        run.TapElement(run.Popup.playButton);

        Assert.Contains("LoadGame: Maze", run.Log.Lines);
        // The root is fetched while the map is still open, since Popup is reached through the
        // map's controller and the object is examined after the scene has changed.
        var popupRoot = run.Popup.Transform.Parent!.GameObject;
        Assert.True(run.StepUntil(() => ManagerScenes.activeScene == "Maze" && global::Maze.EndMaze.controller != null, 30f),
            "the maze did not open: " + string.Join("\n", run.Log.Lines.TakeLast(10)));
        // This fails only if the root is both removed and without a scene, so either one alone is
        // accepted at this moment; 1.2 seconds of game time later removal is required.
        Assert.False(popupRoot.IsRemoved && popupRoot.Scene == null, "the pop-up leaves over the transition");
        run.Host.RunFor(1.2f);
        Assert.True(popupRoot.IsRemoved);
        Assert.Equal("Maze", ManagerScenes.activeScene);
    }

    [Fact]
    public void Play_on_a_game_whose_scene_is_not_built_yet_comes_back_to_the_map()
    {
        // Every game is built now: the board's scene is taken away again to stand for one that is not.
        using var run = new MapRun(
            profile: u => u.gamesCompleted = MenuScene.Games.Select(g => g.Scene).Where(g => g != "Painter").ToList(),
            setUp: runtime => runtime.Scenes.Unregister("Painter")).Open();
        // Kept to prove that coming back shows the same controller instance and not a newly built
        // map.
        var map = run.Map;
        // Putting the ship 22 units from the island along z spares the test a long voyage before
        // the pop-up opens.
        run.PlaceShip(run.Game("Painter").position + new Vector3(0, 0, 22));
        run.Map.ButtonCallback(run.Game("Painter"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));

        run.Popup.CallbackPlay();

        Assert.Contains("LoadGame: Painter", run.Log.Lines);
        run.Host.RunFor(3f);
        Assert.Equal(MenuScene.Name, ManagerScenes.activeScene);
        Assert.Same(map, Sea.Controller.instance);
        Assert.False(Sea.Controller.popupOpen);

        // The map answers again, and its pop-up opens as before.
        run.Map.ButtonCallback(run.Game("Painter"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        Assert.Same(run.Game("Painter"), run.Popup.button);
        Assert.Same(map.GameObject.Scene, run.Popup.GameObject.Scene);
    }

    [Fact]
    public void Play_on_a_locked_game_sails_to_the_next_game_instead()
    {
        using var run = new MapRun(profile: u => u.gamesCompleted = ["Maze", "Directions", "Simon"]).Open();
        // With Maze, Directions and Simon won, the next game is Sums, so Puzzle is still locked.
        var puzzle = run.Game("Puzzle");
        run.PlaceShip(puzzle.position + new Vector3(0, 0, 22));
        run.Map.ButtonCallback(puzzle);
        // No frames are stepped between the callback and this check: with the ship already beside
        // the island the pop-up has to open within the call.
        Assert.True(run.PopupShown);

        // Calls the map directly, so the refusal is tested without depending on which buttons the
        // pop-up shows for a locked game.
        run.Map.CallbackPlay(puzzle);

        Assert.Contains("You can NOT play this game. Forcing adventure.", run.Log.Warnings.Select(w => w.Message));
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("LoadGame", StringComparison.Ordinal));
        // The pop-up was already open for Puzzle, so waiting for PopupShown alone could pass too
        // early; the button must also have become Sums.
        Assert.True(run.StepUntil(() => run.PopupShown && run.Popup.button == run.Game("Sums"), 20f), "the ship did not bring up the next game");
        Assert.True(run.Popup.playButton!.ActiveSelf);
        Assert.False(run.Map.movementBlocked);
    }

    [Fact]
    public void The_adventure_button_sails_to_the_next_game_and_opens_its_pop_up()
    {
        using var run = new MapRun(profile: u => u.gamesCompleted = ["Maze", "Directions", "Simon"]).Open();
        var wires = run.Game("Wires");
        run.PlaceShip(wires.position + new Vector3(0, 0, 22));
        run.Map.ButtonCallback(wires);
        Assert.True(run.Popup.adventureButton!.ActiveSelf);
        run.Host.Step(30);

        run.TapElement(run.Popup.adventureButton);

        // The tap has to close the Wires pop-up at once, which lets the next wait for PopupShown
        // mean the one opened at Sums.
        Assert.False(Sea.Controller.popupOpen);
        Assert.True(run.StepUntil(() => run.PopupShown, 30f));
        Assert.Same(run.Game("Sums"), run.Popup.button);
        Assert.True(Vector3.Distance(run.ShipPosition, run.Game("Sums").position) < Sea.GameButtonWorld.distance);
        Assert.True(run.Popup.playButton!.ActiveSelf);
    }

    [Fact]
    public void With_every_game_won_the_adventure_only_frees_the_map()
    {
        using var run = new MapRun(profile: u => u.gamesCompleted = MenuScene.Games.Select(g => g.Scene).ToList()).Open();
        // Blocked on purpose beforehand, so that the unblocked state checked at the end can only
        // come from the adventure callback.
        run.Map.MovementBlock();
        var ship = run.ShipPosition;

        run.Map.CallbackAdventure();
        run.Host.Step(30);

        Assert.False(run.Map.movementBlocked);
        // Exact equality is intended: with no game left to sail to, the ship must not move at all
        // in the 30 frames.
        Assert.Equal(ship, run.ShipPosition);
    }

    [Fact]
    public void The_bar_buttons_sail_to_their_game()
    {
        using var run = new MapRun().Open();

        // Index 1 is the second button of the bar and belongs to Directions.
        run.TapElement(run.Map.buttonsBar[1].GameObject);

        Assert.True(run.StepUntil(() => run.PopupShown, 20f));
        Assert.Same(run.Game("Directions"), run.Popup.button);
        Assert.True(run.Popup.adventureButton!.ActiveSelf);
    }
}
