/*
 * Follows a level from its first frame through rounds, scoring, answers, the end and a restart.
 * LevelRun hosts a level that records its own hooks (Start2, Next2, End2, Restart2) in the same
 * list as the presentation calls, so one comparison shows how level steps and sounds interleave.
 * TakeCalls hands over what was recorded and empties the list, so tests call it before the action
 * they measure. Saved results are checked through the profile file.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class LevelLifecycleTests
{
    /// <summary>
    /// "Simon" differs from "Puzzle" only in lacking the "StopType 4" call. Without music both
    /// "StopType 1" and the background call disappear, while the instruction depends on its own
    /// flag.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Starts() => new()
    {
        { "Puzzle", true, true, ["StopType 4", "StopType 1", "PlayBackground music", "PlayNarration instruction"] },
        { "Simon", true, true, ["StopType 1", "PlayBackground music", "PlayNarration instruction"] },
        { "Puzzle", false, true, ["StopType 4", "PlayNarration instruction"] },
        { "Puzzle", true, false, ["StopType 4", "StopType 1", "PlayBackground music"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_first_frame_resets_runs_the_level_and_then_starts_its_sounds(string name, bool music, bool instruction, string[] sounds)
    {
        using var run = new LevelRun(name, level =>
        {
            // The counters start out dirty on purpose: Start2 must already see zeros, which shows
            // that the reset comes before the level's own start.
            level.score = 7;
            level.currentLevel = 3;
            level.currentGap = 9;
            level.backgroundSound = music ? level.backgroundSound : null;
            level.playInstructionOnEnter = instruction;
        });

        Assert.Equal(["Start2 score=0 level=0 gap=0 firstTime=True", "SetModeBack", .. sounds], run.TakeCalls());
    }

    [Fact]
    public void Calling_next_once_at_start_and_after_each_round_wins_on_the_sixth_call()
    {
        // OnStart makes the first call, the loop the next four, and the call after the loop is the
        // sixth. Five rounds are played, so that one ends the level and currentLevel stays at 5.
        using var run = new LevelRun(setUp: level => level.OnStart = l => l.CallNext());
        var level = run.Level;
        for (var i = 0; i < 4; i++)
        {
            level.CallNext();
        }
        Assert.False(level.gameFinished);

        level.CallNext();

        Assert.True(level.gameFinished);
        Assert.True(level.victory);
        Assert.Equal(5, level.currentLevel);
        Assert.Equal(
            ["Next2 level=1", "Next2 level=2", "Next2 level=3", "Next2 level=4", "Next2 level=5", "End2 victory=True finished=True"],
            run.Calls.Where(c => c.StartsWith("Next2", StringComparison.Ordinal) || c.StartsWith("End2", StringComparison.Ordinal)));
        Assert.Contains("Puzzle", ManagerUser.UserInfo.gamesCompleted);
    }

    /// <summary>
    /// Score is held at zero but the gap is not: 3 - 10 gives score 0 and gap -10. A gap that
    /// reaches 40 returns to 0 and drops the surplus, so adding 100 leaves 0, not 20. In the last
    /// row the gap runs 30, 10, 40 and then 0, while the score runs 5, 0, 30.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { -10 }, 0, -10)]
    [InlineData(0, 0, new[] { 39, 1 }, 40, 0)]
    [InlineData(0, 0, new[] { 39 }, 39, 39)]
    [InlineData(0, 0, new[] { 100 }, 100, 0)]
    [InlineData(5, 30, new[] { -20, 30 }, 30, 0)]
    public void Scores_never_drop_below_zero_and_each_full_gap_starts_again(int score, int gap, int[] added, int finalScore, int finalGap)
    {
        using var run = new LevelRun();
        Main.Instance!.scorePointsSound = LevelRun.Clip("score");
        run.Level.score = score;
        run.Level.currentGap = gap;
        run.TakeCalls();

        foreach (var value in added)
        {
            run.Level.AddScore(value);
        }

        Assert.Equal((finalScore, finalGap), (run.Level.score, run.Level.currentGap));
        // One sound is played per AddScore call, also when the value is negative.
        Assert.Equal(Enumerable.Repeat("PlayEffect score", added.Length), run.TakeCalls());
    }

    [Fact]
    public void A_defeat_saves_nothing_but_quiets_the_sounds_and_shows_the_finish_screen()
    {
        using var run = new LevelRun();
        // The whole file is compared later, so any write that changes its content after a defeat
        // is noticed.
        var before = File.ReadAllBytes(run.Profile.SavePath);
        run.TakeCalls();
        run.Host.Log.Clear();

        run.Level.CallEnd(false);

        Assert.Equal(["End2 victory=False finished=True", "StopType 4", "StopType 2", "SetFinishedLevel Puzzle", "LoadSceneAdditiveMerge FinishScreen"], run.TakeCalls());
        Assert.Equal(["Level End", "OnEndLevel", "OnEndLevel 2"], run.Host.Log.Lines);
        Assert.Empty(ManagerUser.UserInfo.gamesCompleted);
        Assert.Equal(before, File.ReadAllBytes(run.Profile.SavePath));
        Assert.Same(run.Level, run.Presentation!.FinishedLevel);
    }

    [Fact]
    public void A_repeated_victory_saves_again_without_a_second_entry()
    {
        using var run = new LevelRun();
        run.Level.CallEnd(true);
        Assert.Equal(["Puzzle"], run.Saved().gamesCompleted);
        // This change is only in memory until the second victory. Finding it in the file shows
        // that the repeat saved again, even though the list of games did not grow.
        ManagerUser.UserInfo.menuShipPosX = 1;

        run.Level.Restart();
        run.Level.CallEnd(true);

        var saved = run.Saved();
        Assert.Equal(["Puzzle"], saved.gamesCompleted);
        Assert.Equal(1, saved.menuShipPosX);
    }

    [Fact]
    public void Restart_resets_the_counters_but_keeps_first_time_and_the_outcome()
    {
        using var run = new LevelRun();
        var level = run.Level;
        Assert.True(level.firstTime);
        level.AddScore(12);
        level.CallNext();
        level.CallEnd(true);
        run.TakeCalls();

        level.Restart();

        Assert.Equal(["Restart2 score=0 level=0 gap=0 finished=False", "StopType 4", "StopType 1", "PlayBackground music", "SetModeBack"], run.TakeCalls());
        // The victory has put "Puzzle" in gamesCompleted, yet firstTime stays true, so a restart
        // does not work it out again from the profile.
        Assert.True(level.firstTime);
        Assert.True(level.victory);
    }

    [Fact]
    public void A_restart_without_music_plays_none()
    {
        using var run = new LevelRun(setUp: level => level.backgroundSound = null);
        run.TakeCalls();

        run.Level.Restart();

        Assert.DoesNotContain(run.TakeCalls(), c => c.StartsWith("PlayBackground", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_won_before_is_not_a_first_time()
    {
        using var profile = new ProfileRun();
        // The earlier win is saved in a separate session that ends before the level starts, so
        // firstTime has to come from the loaded file.
        using (profile.Start())
        {
            ManagerUser.DataLoad().gamesCompleted.Add("Maze");
            ManagerUser.DataSave();
        }

        using var run = new LevelRun("Maze", profile: profile);

        Assert.False(run.Level.firstTime);
    }

    [Fact]
    public void The_per_frame_step_stops_at_the_end_and_resumes_after_a_restart()
    {
        using var run = new LevelRun();
        run.Host.Step(3);
        var before = run.Level.Updates;
        // The exact number of start-up frames is left open; the later checks compare against this
        // count instead.
        Assert.True(before >= 3);

        run.Level.CallEnd(false);
        run.Host.Step(5);
        Assert.Equal(before, run.Level.Updates);

        run.Level.Restart();
        run.Host.Step(2);
        // Two frames must add exactly two updates, so the five frames spent after the end are not
        // made up for.
        Assert.Equal(before + 2, run.Level.Updates);
    }

    /// <summary>
    /// W and L end the level and leave the score at 20, while R restarts it, which returns the
    /// score to 0 without logging an end.
    /// </summary>
    [Theory]
    [InlineData(Key.W, true, true, "Level End")]
    [InlineData(Key.L, true, false, "Level End")]
    [InlineData(Key.R, false, false, null)]
    public void Development_keys_win_lose_and_restart(Key key, bool finished, bool victory, string? logged)
    {
        using var run = new LevelRun();
        run.Level.score = 20;

        run.Host.PressKey(key);

        Assert.Equal((finished, victory), (run.Level.gameFinished, run.Level.victory));
        Assert.Equal(logged != null, run.Host.Log.Contains("Level End"));
        Assert.Equal(key == Key.R ? 0 : 20, run.Level.score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_stops_every_sound_and_returns_to_the_menu(bool finishScreenShown)
    {
        using var run = new LevelRun();
        if (finishScreenShown)
        {
            run.Level.CallEnd(true);
        }
        run.TakeCalls();

        run.Host.PressKey(Key.Escape);

        // End2 entries are filtered out, so both cases can share one expected list of stops
        // followed by the menu load.
        Assert.Equal(["StopType 4", "StopType 2", "StopType 1", "Load Menu"], run.TakeCalls().Where(c => !c.StartsWith("End2", StringComparison.Ordinal)));
    }

    [Fact]
    public void Answers_sound_and_a_wrong_one_flashes_the_screen_red()
    {
        using var run = new LevelRun();
        var main = Main.Instance!;
        main.goodAnswer = LevelRun.Clip("good");
        main.wrongAnswer = LevelRun.Clip("wrong");
        run.TakeCalls();

        run.Level.CallAnswer(true);
        run.Level.CallAnswer(false);

        Assert.Equal(["PlayEffect good", "PlayEffect wrong", "FadeTo"], run.TakeCalls());
        var fade = run.Presentation!.LastFade!.Value;
        // The flash stays pure red and only alpha changes, from 0 to 255.
        Assert.Equal(new Microsoft.Xna.Framework.Color(255, 0, 0, 0), fade.Start);
        Assert.Equal(new Microsoft.Xna.Framework.Color(255, 0, 0, 255), fade.End);
        Assert.Equal((0.05f, 0f), (fade.Raise, fade.Duration));
    }

    /// <summary>
    /// The three rows cover one or both helpers being absent; the case with both present is what
    /// the other tests use.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_level_plays_through_without_the_coordinator_or_the_presentation(bool withMain, bool withPresentation)
    {
        using var run = new LevelRun(withMain: withMain, withPresentation: withPresentation, setUp: l => l.OnStart = level => level.CallNext());

        run.Level.AddScore(50);
        run.Level.CallAnswer(false);
        // The order of keys matters: R restarts the level before W wins it, so gameFinished is
        // true at the end only if the level still responds after a restart.
        run.Host.PressKey(Key.R);
        run.Host.PressKey(Key.W);
        run.Host.PressKey(Key.Escape);

        Assert.True(run.Level.gameFinished);
        Assert.Empty(run.Host.Log.Errors);
    }
}
