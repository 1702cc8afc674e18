/*
 * Checks what the map looks like when it opens, depending on the profile, the stored preferences
 * and the static flags left by an earlier visit. A MapRun is given a profile or a TestPlatform;
 * Open builds the map, and calling it again on the same run stands for coming back to it.
 * Disposing a run and making another on the same platform stands for a restart, since what was
 * stored stays with the platform. Other tests reload the profile through a second host to see what
 * was saved.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Menu;

public sealed class MapStartTests
{
    [Fact]
    public void A_new_profile_starts_at_the_harbour_with_only_the_first_game_to_play()
    {
        using var run = new MapRun().Open();

        Assert.Equal(new Vector3(303, 0, 44), run.ShipPosition);
        Assert.Equal(0, run.Map.progress);
        var markers = run.Map.buttonsWorld.Select(b => b.button!.historyColor!.ActiveSelf).ToArray();
        // Comparing whole lists proves that Maze alone is marked and that the map buttons follow
        // the order of MenuScene.Games; the next check asks the same of the bar.
        Assert.Equal(MenuScene.Games.Select(g => g.Scene == "Maze").ToArray(), markers);
        Assert.Equal(markers, run.Map.buttonsBar.Select(b => b.historyColor!.ActiveSelf).ToArray());
        var hand = run.Map.hand!;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        Assert.Same(run.Game("Maze").button!.Transform, hand.Transform.Parent);
        Assert.Equal(["Maze"], run.Map.buttonsWorld.Where(b => b.adventure).Select(b => b.level));
    }

    /// <summary>
    /// Each row holds the number of games won, then games that must offer play, then games that
    /// must not. With 3 won, the fourth game, Sums, is playable as the next one, and later games
    /// are locked.
    /// </summary>
    public static TheoryData<int, string[], string[]> Progress => new()
    {
        { 0, ["Maze"], ["Directions", "Simon", "Painter"] },
        { 3, ["Maze", "Directions", "Simon", "Sums"], ["Counting", "Puzzle", "Hide", "Painter"] },
        { 16, MenuScene.Games.Select(g => g.Scene).ToArray(), [] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Won_games_and_the_next_one_offer_play_and_every_other_game_offers_the_voyage(int won, string[] playable, string[] locked)
    {
        // The won games are taken from the front of the menu order, so their count is also the
        // index of the next game.
        using var run = new MapRun(profile: u => u.gamesCompleted = MenuScene.Games.Take(won).Select(g => g.Scene).ToList()).Open();

        Assert.Equal(won, run.Map.progress);
        foreach (var (scene, play) in playable.Select(s => (s, true)).Concat(locked.Select(s => (s, false))))
        {
            // Set fills the pop-up directly, without sailing, so one run can go through the whole
            // row.
            run.Popup.Set(run.Game(scene));
            Assert.Equal((play, !play), (run.Popup.playButton!.ActiveSelf, run.Popup.adventureButton!.ActiveSelf));
            Assert.True(run.Game(scene).transitionObject!.ActiveSelf);
            // The same pop-up is filled again and again, so Set must also switch off the picture
            // of the game before.
            Assert.Single(run.Popup.transitionObjects, p => p.ActiveSelf);
        }
        var marked = run.Map.buttonsWorld.Where(b => b.button!.historyColor!.ActiveSelf).Select(b => b.level).ToArray();
        // With 16 won there is no next game, so the list is not indexed and no marker or hand is
        // expected.
        Assert.Equal(won < 16 ? [MenuScene.Games[won].Scene] : [], marked);
        Assert.Equal(won < 16, run.Map.hand!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_won_game_shows_its_gold_ring_on_the_map_and_in_the_bar()
    {
        using var run = new MapRun(profile: u => u.gamesCompleted = ["Maze"]).Open();

        var maze = run.Game("Maze");
        Assert.Same(maze.beatenSprite, maze.button!.image!.Sprite);
        Assert.Same(maze.beatenSprite, run.Map.buttonsBar[0].image!.Sprite);
        Assert.Same(run.Game("Directions").unbeatenSprite, run.Map.buttonsBar[1].image!.Sprite);
    }

    [Fact]
    public void Narrations_play_welcome_intro_and_instructions_on_the_first_visit_then_only_the_welcome_once_a_run()
    {
        // The device outlives both runs and keeps the preferences, which is how the second run
        // knows that the first visit is over.
        using var device = new TestPlatform();
        using (var first = new MapRun(device).Open())
        {
            Assert.Equal(["map_welcome", "map_intro", "map_follow_instructions"], first.Narrations());
            Assert.Equal(1, device.Preferences.GetInt(Sea.Controller.FirstTimeNarrationKey));
            // Stopping the narrations empties the list, so anything found after the next Open
            // would have been started by it.
            ManagerSound.StopType(ManagerSound.TYPE_NARRATION);

            first.Open();
            Assert.Empty(first.Narrations());
        }
        using var restarted = new MapRun(device).Open();
        Assert.Equal(["map_welcome"], restarted.Narrations());
    }

    [Fact]
    public void Back_from_the_album_keeps_the_music_going_and_back_from_a_game_starts_it_again()
    {
        using var run = new MapRun().Open();
        var music = ManagerSound.BackgroundsL.Single();
        Assert.Equal("map", music.clip!.Name);

        // The flag spares the music for one opening only: the next Open keeps the playing source
        // and sets the flag back to true, so the one after that starts a new source.
        Sea.Controller.playMenuMusic = false;
        run.Open();
        Assert.Same(music, ManagerSound.BackgroundsL.Single());
        Assert.True(Sea.Controller.playMenuMusic);

        run.Open();
        // Single also proves that the old source is gone, so two copies of the music do not play
        // together.
        var again = ManagerSound.BackgroundsL.Single();
        Assert.NotSame(music, again);
        Assert.Equal("map", again.clip!.Name);
    }

    [Fact]
    public void The_ship_comes_back_where_the_profile_left_it_after_a_restart()
    {
        using var device = new TestPlatform();
        Vector3 saved;
        using (var run = new MapRun(device).Open())
        {
            run.Map.ButtonCallback(run.Game("Maze"));
            Assert.True(run.StepUntil(() => run.PopupShown));
            saved = run.ShipPosition;
            // Without this check a ship that simply restarts at the harbour could pass the
            // comparison below.
            Assert.NotEqual(new Vector3(303, 0, 44), saved);
        }
        using var restarted = new MapRun(device).Open();
        Assert.Equal(saved, restarted.ShipPosition);
        Assert.Equal(saved, Sea.Controller.last_pos);
    }

    [Fact]
    public void The_back_key_on_the_map_leaves_the_map_and_the_profile_alone()
    {
        using var run = new MapRun().Open();
        // The profile is compared byte by byte, so any change to its content shows, not just one
        // to a known field.
        var before = File.ReadAllBytes(ManagerUser.FilePath(run.Platform));

        run.Host.PressKey(Key.Escape);
        run.Host.Step(60);

        Assert.Equal(MenuScene.Name, ManagerScenes.activeScene);
        Assert.NotNull(Sea.Controller.instance);
        Assert.Equal(before, File.ReadAllBytes(ManagerUser.FilePath(run.Platform)));
    }

    [Fact]
    public void The_corner_control_shows_its_options_on_the_map_again_after_a_game()
    {
        using var run = new MapRun().Open();
        // The corner control may appear some steps after the map, so the test waits for it.
        Assert.True(run.StepUntil(() => Desplegable.Instance != null, 5f));
        run.Host.Step(2);
        var dropDown = Desplegable.Instance!;

        Assert.True(dropDown.optionsButton!.ActiveInHierarchy);
        Assert.False(dropDown.backButton!.ActiveInHierarchy);

        run.Map.ButtonCallback(run.Game("Maze"));
        Assert.True(run.StepUntil(() => run.PopupShown, 10f));
        run.Popup.CallbackPlay();
        // The scene can be active while the transition still runs, so both are awaited before the
        // buttons are read.
        Assert.True(run.StepUntil(() => ManagerScenes.activeScene == "Maze" && !Transition.IsRunning, 30f));
        run.Host.Step(5);
        Assert.True(dropDown.backButton.ActiveInHierarchy);
        Assert.False(dropDown.optionsButton.ActiveInHierarchy);

        // The control fetched at the start is used throughout, so it has to outlive the change to
        // the game and back.
        run.Open();
        Assert.True(dropDown.optionsButton.ActiveInHierarchy);
        Assert.False(dropDown.backButton.ActiveInHierarchy);
    }

    [Fact]
    public void ResetGames_forgets_every_won_game_saves_and_opens_the_map_again()
    {
        using var run = new MapRun(profile: u => u.gamesCompleted = ["Maze", "Directions"]).Open();
        var map = run.Map;

        map.ResetGames();
        // The old controller would meet a plain null check at once. Waiting for a different
        // instance with its ship in place, and for the transition to end, makes sure that progress
        // is read from the new map.
        Assert.True(run.StepUntil(() => Sea.Controller.instance is { } c && c != map && c.shipT != null && !Transition.IsRunning));

        Assert.Equal(0, run.Map.progress);
        using var later = new HeadlessHost(_ => { }, run.Platform);
        Assert.Empty(ManagerUser.DataLoad().gamesCompleted);
    }
}
