/*
 * Checks the order, timing and end of a StepSequence on a headless run of three steps that finish
 * only when a test says so. Run prepares a Playthrough whose scene is filled by Build; a test then
 * opens the level, waits for the first step, and calls Finish or ReportAnyway on the steps. The
 * assertions read the times and start counts that Sequence and TestStep write down, and the
 * effects kept by the recorder in the sound field. That field is filled by the set-up callback, so
 * it may be read only after Run has made its playthrough.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Kit;

/// <summary>The shared step sequence of the step games, on a trimmed scene of three steps that finish on demand.</summary>
public sealed class StepSequenceTests
{
    private const string Scene = "Three steps";

    private sealed class Sequence : StepSequence<TestStep>
    {
        public double? endedAt;
        public double begunAt;

        protected override void Start2()
        {
            // Noted before the base method runs, so that any wait the base sets going falls inside
            // the span from begunAt to the first step's startedAt.
            begunAt = Runtime.Clock.RealTime;
            base.Start2();
        }

        protected override void End2() => endedAt = Runtime.Clock.RealTime;
    }

    private sealed class TestStep : SequenceStep
    {
        public double? startedAt;
        /// <summary>
        /// A count and not a flag, so that a step started twice shows up as 2 in the assertions.
        /// </summary>
        public int starts;

        public override void StartStep()
        {
            starts++;
            startedAt = Runtime.Clock.RealTime;
        }

        /// <summary>Done: reports at once, as Washing's steps do.</summary>
        public void Finish()
        {
            // The report depends on Succeed: when it returns false, EndStep is not called and the
            // sequence stays where it is.
            if (Succeed())
            {
                Sequence!.EndStep(this);
            }
        }

        /// <summary>Reports without marking success: what a faulty step would do.</summary>
        public void ReportAnyway() => Sequence!.EndStep(this);
    }

    private RecordingSound sound = null!;

    private Playthrough Run(float? instructionSeconds, bool returning = false, bool hideLast = false) => new(
        setUp: runtime =>
        {
            // The channels already registered are fetched before Set puts the recorder in their
            // place, because the recorder passes each call on to them.
            sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
            runtime.Services.Set<ISoundChannels>(sound);
            LevelScene.Register(runtime, Scene, new LevelSceneOptions { ProgressBar = false }, (scene, parts) => Build(scene, parts, instructionSeconds, hideLast));
        },
        profile: returning ? user => user.gamesCompleted.Add(Scene) : null);

    private static void Build(Scene scene, LevelSceneParts parts, float? instructionSeconds, bool hideLast)
    {
        var steps = new List<TestStep>();
        for (var i = 0; i < 3; i++)
        {
            steps.Add(scene.CreateObject("Step " + i).AddComponent<TestStep>());
        }
        parts.AddController<Sequence>(Scene, c =>
            {
                c.steps = steps;
                c.hand = parts.Hand;
                c.hideLastStep = hideLast;
                // With 2.5 seconds the clip holds 55125 zero samples, which at 22050 a second last
                // 2.5 seconds; null gives a level with no instruction.
                c.instructionSound = instructionSeconds is { } seconds ? new AudioClip("steps_intro", new short[(int)(seconds * 22050)], 1, 22050) : null;
            });
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2.5f)]
    public void The_first_step_starts_when_the_instruction_has_played_and_no_other_starts_before_its_turn(float? instruction)
    {
        using var play = Run(instruction);
        var level = play.OpenLevel<Sequence>(Scene);
        var first = (TestStep)level.StepAt(0);

        play.WaitFor(() => first.starts == 1, "the first step");

        // Without an instruction the first step must start within 0.1 s of the beginning; with the
        // 2.5 s one, between 2.45 and 2.6 s after it.
        Assert.InRange(first.startedAt!.Value - level.begunAt, (instruction ?? 0f) - 0.05, (instruction ?? 0f) + 0.1);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first, level.ActiveStep);
        for (var i = 1; i < 3; i++)
        {
            // Build sets neither the ids nor the inactive state, so both are the work of the
            // sequence.
            Assert.False(level.StepAt(i).GameObject.ActiveSelf);
            Assert.Equal(i, level.StepAt(i).id);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_play_keeps_the_hand_hidden_until_a_step_shows_it_and_a_returning_player_has_none(bool returning)
    {
        using var play = Run(null, returning);
        var level = play.OpenLevel<Sequence>(Scene);
        play.Host.Step(2);

        if (returning)
        {
            // Build did assign a hand, so null here means that the level dropped it for a player
            // who has already completed this game.
            Assert.Null(level.hand);
        }
        else
        {
            Assert.NotNull(level.hand);
            Assert.False(level.hand!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_step_in_turn_then_the_end_one_second_after_the_last_with_no_rounds_counted(bool hideLast)
    {
        using var play = Run(null, hideLast: hideLast);
        var level = play.OpenLevel<Sequence>(Scene);
        var steps = Enumerable.Range(0, 3).Select(i => (TestStep)level.StepAt(i)).ToArray();
        play.WaitFor(() => steps[0].starts == 1, "the first step");

        // No frame runs between these calls: Finish itself hides the step and starts the next,
        // which is why the three can be finished back to back.
        steps[0].Finish();
        Assert.False(steps[0].GameObject.ActiveSelf);
        Assert.True(steps[1].GameObject.ActiveSelf);
        Assert.Equal(1, steps[1].starts);
        steps[1].Finish();
        steps[2].Finish();
        var lastAt = play.Host.Runtime.Clock.RealTime;
        Assert.Equal(!hideLast, steps[2].GameObject.ActiveSelf);

        play.WaitFor(() => level.gameFinished, "the end");
        Assert.InRange(level.endedAt!.Value - lastAt, 0.95, 1.1);
        Assert.True(level.victory);
        Assert.Equal(0, level.currentLevel);
        Assert.All(steps, s => Assert.Equal(1, s.starts));
        Assert.Equal(3, sound.Count(RecordingSound.GoodAnswer));
    }

    [Fact]
    public void A_report_from_a_step_not_running_or_a_second_report_is_ignored_with_a_warning()
    {
        using var play = Run(null);
        var level = play.OpenLevel<Sequence>(Scene);
        var steps = Enumerable.Range(0, 3).Select(i => (TestStep)level.StepAt(i)).ToArray();
        play.WaitFor(() => steps[0].starts == 1, "the first step");

        // Two kinds of stray report: step 2 before its turn, and step 0 again once step 1 is
        // active. Each adds one warning, and neither plays the good answer or moves the sequence
        // on.
        steps[2].ReportAnyway();
        steps[0].Finish();
        steps[0].ReportAnyway();

        Assert.Same(steps[1], level.ActiveStep);
        Assert.Equal(0, steps[2].starts);
        Assert.Equal(2, play.Log.Warnings.Count(w => w.Message.Contains("not the active step", StringComparison.Ordinal)));
        Assert.Equal(1, sound.Count(RecordingSound.GoodAnswer));
    }

    [Fact]
    public void A_restart_plays_the_sequence_again_from_its_first_step_through_the_transition()
    {
        using var play = Run(null);
        var level = play.OpenLevel<Sequence>(Scene);
        play.WaitFor(() => level.ActiveStep != null, "the first step");
        ((TestStep)level.StepAt(0)).Finish();

        play.PressKey(Key.R);
        // The reloaded scene has the same name as the old one, so only a different controller
        // shows that the restart has happened.
        play.WaitFor(() => play.Host.Scenes.ActiveScene?.Name == Scene && play.Find<Sequence>() != level, "the scene again");
        var again = play.Find<Sequence>();
        play.WaitFor(() => again.ActiveStep != null, "the first step again");

        Assert.Same(again.StepAt(0), again.ActiveStep);
        Assert.True(level.IsRemoved);
    }
}
