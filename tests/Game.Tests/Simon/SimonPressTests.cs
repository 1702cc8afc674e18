/*
 * Drives one Simon level per test through SimonRun and checks the rules of a round: narrations,
 * alarm, show, presses, then a win or a replay. Open has to come first, since it fetches the
 * controller that the other calls read. The tests follow the round through the controller's own
 * state: serie is filled after the alarm, playingSerie covers the show, waitingForPlayer opens the
 * input and serieCheckIndex counts the right presses. A press made in the wrong phase is part of
 * what is tested, so the waits before each press matter.
 */
using SquidBrinecrew.Engine;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

public sealed class SimonPressTests
{
    [Fact]
    public void The_alarm_comes_only_once_both_narrations_have_been_heard()
    {
        using var run = new SimonRun().Open();
        var controller = run.Controller;
        // Looks afresh at each call for the first narration that sounds, passing over queued ones;
        // null means silence.
        string? Speaking() => ManagerSound.NarrationsL.FirstOrDefault(n => n.IsSounding)?.clip?.Name;
        Assert.Equal(controller.preInstrutionNarration!.Name, Speaking());

        // Stops at whichever comes first, so the next assertion can tell an early alarm from the
        // instruction starting in its turn.
        Assert.True(run.Host.RunUntil(() => run.AlarmShown || Speaking() == controller.instructionSound!.Name, 20f));
        Assert.False(run.AlarmShown, "The alarm came before the instruction.");
        var instruction = run.Host.Runtime.Clock.RealTime;
        run.WaitForAlarm();

        Assert.Empty(ManagerSound.NarrationsL);
        // Timed from the start of the instruction, so the alarm has to come about one clip length
        // later, with a little slack for the frame steps.
        Assert.InRange(run.Host.Runtime.Clock.RealTime - instruction, controller.instructionSound!.Length - 0.1, controller.instructionSound.Length + 0.2);
    }

    [Fact]
    public void The_alarm_sounds_then_lights_the_series_with_each_friends_sound()
    {
        using var run = new SimonRun().Open();
        run.WaitForAlarm();
        run.PressAlarm();
        var pressed = run.Host.Runtime.Clock.RealTime;
        var controller = run.Controller;

        Assert.False(run.AlarmShown);
        Assert.True(controller.glowAnimator!.GameObject.ActiveSelf);
        Assert.True(controller.glowAnimator.IsInState(SimonGame.Controller.AlarmGlowState));
        Assert.Contains(ManagerSound.EffectsL, s => s.clip == controller.sirenSound);

        // The series stays empty while the siren runs, so its first entry marks the moment the
        // alarm phase ends, AlarmSeconds after the press.
        Assert.True(run.Host.RunUntil(() => controller.serie.Count > 0, 5f));
        Assert.InRange(run.Host.Runtime.Clock.RealTime - pressed, SimonGame.Controller.AlarmSeconds, SimonGame.Controller.AlarmSeconds + 0.1);
        Assert.True(controller.glowAnimator.GetBool(SimonGame.Controller.OutParameter));

        var lit = new List<int>();
        var wasLit = new bool[controller.buttons.Length];
        // Looks at the highlights once per frame and notes only the change from dark to lit, so a
        // friend that stays lit for many frames is counted once and the order of lighting is kept.
        while (!run.WaitingForPresses)
        {
            for (var id = 0; id < controller.buttons.Length; id++)
            {
                var on = controller.buttons[id].highlight!.Enabled;
                if (on && !wasLit[id])
                {
                    lit.Add(id);
                    // The friend's sound must already be among the effects in the very frame its
                    // light is first seen.
                    Assert.Contains(ManagerSound.EffectsL, s => s.clip == controller.sounds[id]);
                }
                wasLit[id] = on;
            }
            run.Host.Step();
        }

        Assert.Equal(controller.serie, lit);
    }

    [Fact]
    public void Presses_during_the_show_are_ignored_without_a_word()
    {
        using var run = new SimonRun().Open();
        run.WaitForAlarm();
        run.PressAlarm();
        var controller = run.Controller;
        // Waits for the first friend to light up, so that the presses below fall inside the show
        // and not before it.
        Assert.True(run.Host.RunUntil(() => controller.serie.Count > 0 && controller.buttons[controller.serie[0]].highlight!.Enabled, 8f));
        var warnings = run.Host.Log.Warnings.Count;

        run.PressFriend(controller.serie[0]);
        run.PressFriend(controller.serie[1]);

        Assert.Equal(0, controller.serieCheckIndex);
        Assert.Equal(warnings, run.Host.Log.Warnings.Count);
        run.WaitForPresses();
        // Checked again once input is open: the early presses must not have been stored and
        // applied after the show.
        Assert.Equal(0, controller.serieCheckIndex);
    }

    [Fact]
    public void A_wrong_press_on_the_last_friend_shows_the_whole_series_again_from_the_start()
    {
        using var run = new SimonRun().Open();
        var series = run.StartRound();
        var controller = run.Controller;
        // Picks the lowest id that is not the last of the series: 1 if the series ends in 0,
        // otherwise 0.
        var wrong = Enumerable.Range(0, controller.buttons.Length).First(id => id != series[^1]);

        // Stops one short of the end, so the wrong press meets the last position with all earlier
        // progress at stake.
        for (var i = 0; i < series.Count - 1; i++)
        {
            run.PressFriend(series[i]);
        }
        Assert.Equal(series.Count - 1, controller.serieCheckIndex);
        run.PressFriend(wrong);

        Assert.Equal(0, controller.serieCheckIndex);
        Assert.True(controller.playingSerie);
        // StartRound returned a copy, so this proves that the mistake replays the same series and
        // does not draw a new one.
        Assert.Equal(series, controller.serie);
        Assert.Equal(0, controller.seriesCompleted);
        run.WaitForPresses();
        foreach (var id in series)
        {
            run.PressFriend(id);
        }
        Assert.True(run.Host.RunUntil(() => controller.seriesCompleted == 1, 2f));
    }

    [Fact]
    public void A_won_series_scores_fills_the_bar_and_brings_back_the_alarm_and_presses_before_it_are_refused()
    {
        using var run = new SimonRun().Open();
        var series = run.StartRound();
        var controller = run.Controller;

        foreach (var id in series)
        {
            run.PressFriend(id);
        }
        // The last right press closes the input at once, while the win is counted a little later;
        // a press in that gap gets a warning instead of being checked.
        Assert.False(controller.waitingForPlayer);
        run.PressFriend(series[0]);
        Assert.True(run.Host.Log.Contains("Not waiting for player. Ignoring click", LogLevel.Warning));

        Assert.True(run.Host.RunUntil(() => controller.seriesCompleted == 1, 1f));
        Assert.All(controller.buttons, b => Assert.Equal(CharacterAnimations.Happy, b.spine!.AnimationState.GetCurrent(0)!.AnimationName));
        Assert.True(run.AlarmShown);
        Assert.True(controller.glowAnimator!.IsInState(SimonGame.Controller.AlarmIdleState));
        Assert.False(controller.glowAnimator.GetBool(SimonGame.Controller.OutParameter));
        run.Host.RunFor(0.5f);
        // One win fills one part in iterations of the bar, read after half a second instead of at
        // once.
        Assert.Equal(1f / controller.iterations, controller.progressBar!.Amount, 3);

        // The refused press above has already logged this warning, so the test looks for one more,
        // not for the first.
        var warnings = run.Host.Log.Count("Not waiting for player. Ignoring click");
        run.PressFriend(series[1]);
        Assert.Equal(warnings + 1, run.Host.Log.Count("Not waiting for player. Ignoring click"));
    }

    [Fact]
    public void On_a_first_play_the_hand_waits_for_the_series_then_taps_its_first_friend_and_leaves_at_the_first_press()
    {
        using var run = new SimonRun().Open();
        var controller = run.Controller;
        var hand = controller.hand!;
        Assert.False(hand.GameObject.ActiveSelf);

        run.WaitForAlarm();
        run.PressAlarm();
        Assert.True(run.Host.RunUntil(() => controller.serie.Count > 0, 5f));
        // The series is drawn but its show still runs, so the hand must stay hidden until the
        // input opens.
        Assert.False(hand.GameObject.ActiveSelf);
        run.WaitForPresses();

        Assert.True(hand.GameObject.ActiveSelf);
        run.Host.Step(30);
        var tip = hand.GetComponent<RectTransform>()!.GetScreenRect();
        var friend = run.Screen(controller.buttons[controller.serie[0]].Transform.Position);
        // Compares the horizontal position only, with 120 units of room on either side of the
        // friend.
        Assert.InRange(tip.X - friend.X, -120f, 120f);

        run.PressFriend(controller.serie[0]);
        run.Host.Step();
        // The first press clears the controller's reference; merely hiding the hand, as before the
        // show, would fail here.
        Assert.Null(controller.hand);
    }

    [Fact]
    public void A_game_won_before_shows_no_hand()
    {
        using var run = new SimonRun(profile: u => u.gamesCompleted.Add(SimonGame.SimonScene.Name)).Open();
        run.Host.Step();
        Assert.Null(run.Controller.hand);
        // Searches the whole scene too, since a null reference alone would not show that the hand
        // itself is gone.
        Assert.Empty(run.Host.Scenes.ActiveScene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Hand>()));
    }

    [Fact]
    public void Restart_after_a_win_opens_the_scene_again_from_its_first_series()
    {
        using var run = new SimonRun().Open();
        var first = run.Controller;
        // The W key finishes the level at once, so no series has to be played first.
        run.Host.PressKey(Key.W);
        Assert.True(first.gameFinished);

        first.Restart();
        // The static reference can still hold the old controller while the scene reloads, so the
        // wait asks for one that is both different and not null.
        run.Play.WaitFor(() => SimonGame.SimonButton.controller != first && SimonGame.SimonButton.controller != null, "a new Simon controller");
        run.Play.WaitForScene(SimonGame.SimonScene.Name);

        var again = SimonGame.SimonButton.controller!;
        Assert.Equal(0, again.seriesCompleted);
        Assert.False(again.gameFinished);
        Assert.Empty(again.serie);
    }
}
