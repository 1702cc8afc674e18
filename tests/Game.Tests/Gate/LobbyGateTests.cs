/*
 * Checks how the lobby's grown-ups button, the gate and the grown-ups page work together. Each
 * test boots the lobby through GateRun with a privacy address in the settings, taps the button and
 * waits for the gate's challenge before it answers, escapes or taps again. Addresses opened are
 * read from the test platform, which records them.
 */
using Menu;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Gate;

public sealed class LobbyGateTests
{
    private const string Privacy = "https://privacy.test/page";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_grown_ups_button_opens_the_grown_ups_page_only_past_the_gate(bool rightAnswer)
    {
        using var run = new GateRun(settings: PromotionSettings.Off with { Url = Privacy });

        run.Host.Tap(run.Centre("Grown-ups"));
        var gate = run.WaitForGate();
        if (rightAnswer)
        {
            run.TapCode(gate);
        }
        else
        {
            run.TapDigit(GateRun.WrongDigit(gate));
        }
        // A completed code acts only after a delay, so the result is read after a full second, for
        // both answers.
        run.Host.RunFor(1f);

        Assert.Null(run.Gate);
        if (rightAnswer)
        {
            // Waits for the button and for the transition to finish as well as for the scene, so
            // the tap meets a page that is ready.
            Assert.True(run.Road.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == ParentsScene.Name && run.Host.Scenes.FindObject("Privacy") != null && !Transition.IsRunning));
            run.Host.Step(2);
            run.Host.Tap(run.Centre("Privacy"));
            Assert.Equal([Privacy], run.Platform.OpenedUrls);
        }
        else
        {
            Assert.Equal(LobbyScene.Name, run.Host.Scenes.ActiveScene?.Name);
            Assert.Empty(run.Platform.OpenedUrls);
        }
    }

    [Fact]
    public void Escape_with_the_gate_open_closes_only_the_gate_and_a_second_one_quits()
    {
        using var run = new GateRun(settings: PromotionSettings.Off with { Url = Privacy });
        run.Host.Tap(run.Centre("Grown-ups"));
        run.WaitForGate();

        // The same key is pressed twice: the open gate must use up the first press, and only the
        // second may reach the lobby and quit.
        run.Host.PressKey(Key.Escape);

        Assert.Null(run.Gate);
        Assert.False(run.Road.Runtime.QuitRequested);
        run.Host.PressKey(Key.Escape);
        Assert.True(run.Road.Runtime.QuitRequested);
    }

    [Fact]
    public void A_tap_on_the_lobby_button_under_the_gate_reaches_nothing()
    {
        using var run = new GateRun(settings: PromotionSettings.Off with { Url = Privacy });
        run.Host.Tap(run.Centre("Grown-ups"));
        run.WaitForGate();

        // Cleared so that the check below sees only warnings caused by the next tap.
        run.Host.Log.Clear();

        run.Host.Tap(run.Centre("Grown-ups"));

        Assert.Empty(run.Host.Log.Warnings);
        Assert.NotNull(run.Gate);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void Without_an_openable_privacy_page_the_grown_ups_page_has_no_privacy_button(string url)
    {
        using var run = new GateRun(settings: PromotionSettings.Off with { Url = url });
        run.Host.Tap(run.Centre("Grown-ups"));
        run.TapCode(run.WaitForGate());

        // Waiting for another button of the page shows that it has been built, so the missing
        // privacy button is not just a look taken too early.
        Assert.True(run.Road.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == ParentsScene.Name && run.Host.Scenes.FindObject("Start again") != null));
        Assert.Null(run.Host.Scenes.FindObject("Privacy"));
    }
}
