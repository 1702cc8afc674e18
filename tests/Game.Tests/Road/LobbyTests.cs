using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Road;

public sealed class LobbyTests
{
    private static readonly Vector2 ScreenCentre = new(ScreenInfo.DesignWidth / 2f, ScreenInfo.DesignHeight / 2f);
    /// <summary>
    /// The scene gives the button's position as an offset from the screen centre, so the sum is the
    /// screen point to tap.
    /// </summary>
    private static readonly Vector2 PlayButton = ScreenCentre + LobbyScene.PlayButtonPosition;

    [Fact]
    public void On_its_first_frame_the_lobby_plays_its_music_and_spoken_line()
    {
        using var run = new RoadRun();
        run.OpenLobby();

        Assert.Contains("PlayBackground lobby", run.Calls);
        Assert.Contains("PlayNarration lobby_title", run.Calls);
        // IndexOf gives -1 for a missing call, which would pass this comparison if the music never
        // played; the Contains checks above rule that out.
        Assert.True(run.Calls.IndexOf("PlayBackground lobby") < run.Calls.IndexOf("PlayNarration lobby_title"));
    }

    [Fact]
    public void The_lobby_hides_the_options_drop_down_whatever_mode_it_was_in()
    {
        using var run = new RoadRun();
        // Left running, the splash's own sequence could start a transition during the waits below.
        run.BootSplash().StopAllRoutines();
        Assert.True(run.Host.RunUntil(() => Desplegable.Instance != null, timeoutSeconds: 2));
        Desplegable.Instance!.SetMode(Desplegable.DesplegableMode.OPTIONS);
        // Clearing the log here means the INVISIBLE message found at the end was written after the
        // drop-down was put in OPTIONS.
        run.Host.Log.Clear();

        run.Host.Scenes.Load(LobbyScene.Name);
        Assert.True(run.StepUntil(() => run.Host.Scenes.FindObject("Lobby") != null));
        run.Host.Step();

        Assert.Equal(Desplegable.DesplegableMode.INVISIBLE, Desplegable.CurrentMode);
        Assert.False(Desplegable.Instance.optionsButton!.ActiveSelf);
        Assert.True(run.Host.Log.Contains("Desplegable SetMode: INVISIBLE"));
    }

    [Fact]
    public void Escape_quits_the_game_from_the_lobby()
    {
        using var run = new RoadRun();
        run.OpenLobby();
        var quitting = 0;
        run.Runtime.Quitting += () => quitting++;

        run.Host.PressKey(Key.Escape);

        Assert.True(run.Runtime.QuitRequested);
        Assert.Equal(1, quitting);
        Assert.Equal(1, run.Host.Log.Count("####### Application quit. Bye!"));
        // Quitting must not also start a scene change.
        Assert.Null(RoadRun.TransitionTarget);
    }

    [Fact]
    public void Tapping_play_bursts_stars_there_sounds_the_score_and_goes_to_the_map_through_the_transition()
    {
        using var run = new RoadRun();
        // The transition needs a registered scene to arrive at; a real registration is kept if
        // there is one.
        run.Stand_in(Lobby.NextScene);
        run.OpenLobby();
        // Drops the music and narration of the first frame, so the exact lists below hold only
        // what the tap caused.
        run.Calls.Clear();
        // Off the button's centre on purpose: stars placed at the button instead of under the
        // finger would fail the position checks.
        var tap = PlayButton + new Vector2(30, -20);
        var expectedStars = Camera.Main!.ScreenToWorld(tap);

        run.Host.Tap(tap);
        Assert.Equal(["PlayEffect star", "PlayEffect score"], run.Calls);
        var stars = Wallet.instance!.starsPS!;
        Assert.Equal(Lobby.PlayStars, stars.AliveCount);
        Assert.Equal(expectedStars.X, stars.Transform.Position.X, 3);
        Assert.Equal(expectedStars.Y, stars.Transform.Position.Y, 3);
        Assert.Equal(["PlayEffect star", "PlayEffect score"], run.Calls);
        Assert.Equal(Lobby.NextScene, RoadRun.TransitionTarget);

        // A second tap while the transition runs must be ignored: no further sounds here, and a
        // single transition start in the log below.
        run.Host.Tap(tap);
        Assert.Equal(["PlayEffect star", "PlayEffect score"], run.Calls);
        // Waits for both conditions, since the map being active does not by itself mean the
        // transition has ended.
        Assert.True(run.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == Lobby.NextScene && !Transition.IsRunning));
        Assert.Equal(1, run.Host.Log.Count("Transition: Start"));
    }

    [Fact]
    public void When_the_transition_ends_without_leaving_the_lobby_play_answers_again()
    {
        using var run = new RoadRun();
        run.OpenLobby();
        var button = run.Find<Button>("Play");

        run.Host.Tap(PlayButton);
        Assert.False(button.Interactable);
        var transition = run.Host.Scenes.FindObject(Transition.SceneName);
        // The transition's object may not exist yet right after the tap, so frames are stepped
        // until it can be found.
        Assert.True(run.StepUntil(() => (transition = run.Host.Scenes.FindObject(Transition.SceneName)) != null));
        // Destroying the object ends the transition with the lobby still loaded, the one case
        // where the disabled button has to come back.
        GameObject.Destroy(transition);
        run.Host.Step(2);

        Assert.False(Transition.IsRunning);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_play_button_is_big_and_shows_a_pressed_look_while_held()
    {
        using var run = new RoadRun();
        run.OpenLobby();
        var button = run.Find<Button>("Play");
        var image = button.GetComponent<Image>()!;
        var rest = image.Sprite;

        Assert.True(image.RectTransform.Size.X >= 96 && image.RectTransform.Size.Y >= 96);
        run.Host.Input.Press(PlayButton);
        run.Host.Step();
        Assert.True(button.IsPressed);
        Assert.NotSame(rest, image.Sprite);
        // Released 400 to the right of the press, so the resting picture must return even when the
        // finger has slid away.
        run.Host.Input.Release(PlayButton + new Vector2(400, 0));
        run.Host.Step();
        Assert.False(button.IsPressed);
        Assert.Same(rest, image.Sprite);
    }

    [Fact]
    public void A_tap_beside_the_play_button_does_nothing()
    {
        using var run = new RoadRun();
        run.OpenLobby();
        run.Calls.Clear();

        run.Host.Tap(PlayButton + new Vector2(0, 170));
        // Three frames give a delayed reaction time to show up.
        run.Host.Step(3);

        Assert.Empty(run.Calls);
        Assert.Null(RoadRun.TransitionTarget);
    }

    [Fact]
    public void The_title_says_once_that_it_answers_taps_as_soon_as_the_transition_has_uncovered_it()
    {
        using var run = new RoadRun();
        run.Stand_in(Lobby.NextScene);
        // Unlike OpenLobby, this leaves the splash's sequence running, so the lobby is reached
        // through the real transition.
        run.BootSplash();

        // Stepping stops at the first frame that has the message, so the checks below describe the
        // moment it was logged.
        Assert.True(run.StepUntil(() => run.Host.Log.Contains(Lobby.AnswersTapsMessage)));
        var lobby = run.Find<Lobby>("Lobby");
        Assert.False(Transition.IsRunning);
        Assert.True(lobby.AnswersTaps);
        Assert.NotNull(run.Find<Button>("Play").GetComponent<Image>()!.Sprite);

        // From that frame on a tap is answered.
        run.Host.Tap(PlayButton);
        Assert.Equal(Lobby.NextScene, RoadRun.TransitionTarget);
        Assert.True(run.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == Lobby.NextScene && !Transition.IsRunning));
        Assert.Equal(1, run.Host.Log.Count(Lobby.AnswersTapsMessage));
    }

    [Fact]
    public void While_the_window_does_not_read_the_pointer_the_title_does_not_claim_to_answer_taps()
    {
        using var run = new RoadRun();
        // Focus is taken away before the lobby loads; otherwise its first frame could already log
        // the message.
        run.Runtime.Screen.SetFocus(false);
        var lobby = run.OpenLobby();
        run.Host.Step(5);

        Assert.False(lobby.AnswersTaps);
        Assert.False(run.Host.Log.Contains(Lobby.AnswersTapsMessage));

        run.Runtime.Screen.SetFocus(true);
        // One frame with focus is enough for the message to appear.
        run.Host.Step();
        Assert.True(run.Host.Log.Contains(Lobby.AnswersTapsMessage));
    }
}
