/*
 * Checks the gate itself over a bare screen, with no lobby behind it. A test opens it with an
 * action, waits until its four-digit code is there, taps digits and then looks at whether the
 * action ran and what state is left. The code holds values from 0 to 8 while the buttons show 1 to
 * 9, hence the + 1 at the taps. The open flag and the callback are static, so they must be cleared
 * when a gate closes.
 */
using Menu;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Gate;

public sealed class ParentalGateTests
{
    /// <summary>
    /// Each name is a case label in the switch below, and "right digits" is compared once more for
    /// the expected number of runs.
    /// </summary>
    public static TheoryData<string> Endings => ["right digits", "wrong digit", "back key", "close button", "close while waiting", "back key while waiting"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_action_runs_once_after_the_right_digits_and_never_otherwise(string ending)
    {
        using var run = new GateRun(lobby: false);
        var runs = 0;
        var gate = run.Open(() => runs++);
        Assert.True(ParentalControl.parentalControlOpened);

        switch (ending)
        {
            case "right digits":
                run.TapCode(gate);
                // The entry shows button numbers, not stored values: a code of 2, 0, 7, 4 reads "3
                // - 1 - 8 - 5".
                Assert.Equal(string.Join(" - ", gate.code.Select(d => d + 1)), run.Host.Scenes.FindObject("Entry")!.GetComponent<Text>()!.Value);
                // Stops 0.05 s short of the delay to show that the action waits for it; the run
                // after the switch takes it past the end.
                run.Host.RunFor(ParentalControl.SolutionDelay - 0.05f);
                Assert.Equal(0, runs);
                break;
            case "wrong digit":
                // A right digit comes first, so the wrong one is met in the middle of the code.
                // WrongDigit reads the gate's index and must be called after this tap.
                run.TapDigit(gate.code[0] + 1);
                run.TapDigit(GateRun.WrongDigit(gate));
                break;
            case "back key":
                run.TapDigit(gate.code[0] + 1);
                run.Host.PressKey(Key.Escape);
                break;
            case "close button":
                run.Host.Tap(run.Centre("Close"));
                break;
            // The code is complete here but the delay is still running, so closing must also
            // cancel the action that was due.
            case "close while waiting":
                run.TapCode(gate);
                run.Host.Tap(run.Centre("Close"));
                break;
            case "back key while waiting":
                run.TapCode(gate);
                run.Host.PressKey(Key.Escape);
                break;
        }
        run.Host.RunFor(1f);

        Assert.Equal(ending == "right digits" ? 1 : 0, runs);
        Assert.Null(run.Gate);
        Assert.False(ParentalControl.parentalControlOpened);
        Assert.Null(ParentalControl.solutionCallback);
    }

    [Fact]
    public void Digits_tapped_after_the_code_is_complete_change_nothing()
    {
        using var run = new GateRun(lobby: false);
        var runs = 0;
        var gate = run.Open(() => runs++);
        run.TapCode(gate);
        var entry = gate.text;
        run.Host.Log.Clear();

        // With four digits in, WrongDigit holds the index at the last digit, so it still gives a
        // valid button.
        run.TapDigit(GateRun.WrongDigit(gate));
        run.TapDigit(gate.code[0] + 1);

        Assert.Equal(entry, gate.text);
        Assert.DoesNotContain(run.Host.Log.Lines, l => l.StartsWith("CallbackNumber: ", StringComparison.Ordinal));
        run.Host.RunFor(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_digit_logs_itself_and_the_expected_digits()
    {
        using var run = new GateRun(lobby: false);
        var gate = run.Open(() => { });

        run.TapDigit(gate.code[0] + 1);

        // The log carries the stored value, one less than the number on the button.
        Assert.True(run.Host.Log.Contains("CallbackNumber: " + gate.code[0]));
        Assert.True(run.Host.Log.Contains(" " + string.Join(" ", gate.code)));
    }

    /// <summary>
    /// The last row asks for a language that the gate has no words for and expects the first one
    /// listed. GateRun sets the language before the gate opens.
    /// </summary>
    [Theory]
    [InlineData("es", "es")]
    [InlineData("ko", "ko")]
    [InlineData("fa", "fa")]
    [InlineData("it", "es")]
    public void The_challenge_is_four_different_words_in_the_player_language_or_the_first_one_listed(string system, string shown)
    {
        using var run = new GateRun(system, lobby: false);
        var gate = run.Open(() => { });

        Assert.Equal(4, gate.code.Distinct().Count());
        Assert.All(gate.code, d => Assert.InRange(d, 0, 8));
        var words = ParentalGateScene.Numbers.First(c => c.Language == shown).Numbers;
        Assert.Equal(string.Join(" - ", gate.code.Select(d => words[d])), gate.stringCodeText!.Value);
        Assert.Equal("* - * - * - *", gate.numberCodeText!.Value);
    }

    [Fact]
    public void A_second_gate_asked_for_while_one_is_open_or_coming_is_ignored()
    {
        using var run = new GateRun(lobby: false);
        var first = 0;
        var second = 0;
        Assert.True(ParentalControl.Open(() => first++));
        // Asked for before the first gate has appeared, and once more below when it is showing.
        // Both must be refused, which accounts for the two log lines at the end.
        Assert.False(ParentalControl.Open(() => second++));
        var gate = run.WaitForGate();
        Assert.False(ParentalControl.Open(() => second++));
        run.Host.Step(3);

        Assert.Single(run.Host.Scenes.LoadedScenes.SelectMany(s => s.RootObjects), r => r.Name == ParentalControl.SceneName);
        run.TapCode(gate);
        run.Host.RunFor(1f);

        Assert.Equal((1, 0), (first, second));
        Assert.Equal(2, run.Host.Log.Count("ParentalControl: a gate is already open; the second one is ignored."));
    }

    [Fact]
    public void The_number_words_are_those_of_the_counting_voice()
    {
        var table = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(ContentStore.Locate().Root)!, "tools", "narration", "sentences.tsv"));
        var header = table[0].Split('\t');
        foreach (var entry in ParentalGateScene.Numbers)
        {
            var column = Array.IndexOf(header, entry.Language);
            // Column 0 holds the sentence keys and a missing language gives -1, so only a column
            // above 0 is a language.
            Assert.True(column > 0, entry.Language);
            for (var n = 1; n <= 9; n++)
            {
                // The tab after the number keeps number_1 from also matching a key such as
                // number_10, and Single fails on a missing or repeated key.
                var spoken = table.Single(l => l.StartsWith($"number_{n}\t", StringComparison.Ordinal)).Split('\t')[column];
                Assert.Equal(spoken.TrimEnd('.'), entry.Numbers[n - 1]);
            }
        }
        // Both lists are sorted first, so their order may differ but a language missing from
        // either one fails.
        Assert.Equal(Main.Languages.Order(), ParentalGateScene.Numbers.Select(c => c.Language).Order());
    }
}
