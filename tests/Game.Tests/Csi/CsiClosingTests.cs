/*
 * Follows the closing section through one run, using a case trimmed to the paper tool so that it
 * comes quickly. The test notes the clock at the press, at the reveal and at the end of the level,
 * then checks the gaps between them against the lengths the game itself gives. The order matters:
 * the second press must fall inside the search.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Kit;
using CsiGame = global::Csi;
using Scene = global::Csi.CsiScene;

namespace SquidBrinecrew.Game.Tests.Csi;

/// <summary>The closing section: it waits for the button, the search runs once, the level ends once after the closing line.</summary>
public sealed class CsiClosingTests
{
    [Fact]
    public void The_section_waits_for_the_button_a_second_press_is_ignored_and_the_level_ends_once_after_the_closing_line()
    {
        using var run = new CsiRun([Scene.Paper]).Open();
        var paper = run.WaitForStep<CsiGame.StepPapel>();
        CsiChild.Do(run, paper);
        var final = run.Controller.finalSection!;
        run.WaitFor(() => final.GameObject.ActiveInHierarchy, "the closing section");
        Assert.False(run.Controller.stepsParent!.ActiveSelf);
        Assert.Equal(Scene.Hidden, final.squid!.Color);
        Assert.Equal(Scene.PanelStart, final.panelSmall!.Transform.LocalPosition);

        // As long as it takes: nothing happens without the button.
        run.Wait(20f);
        Assert.False(final.Searching);
        Assert.False(run.Controller.gameFinished);

        var button = final.button!;
        var up = button.spriteRenderer!.Sprite;
        CsiChild.PressTheButton(run);
        var pressed = run.Play.Host.Runtime.Clock.RealTime;
        Assert.True(final.Searching);
        Assert.NotSame(up, button.spriteRenderer.Sprite);
        Assert.Equal(CharacterAnimations.Action, final.spine!.AnimationState.GetCurrent(0)!.AnimationName);
        // Two seconds in, the search is still running, so this press must be refused.
        run.Wait(2f);
        CsiChild.PressTheButton(run);
        Assert.Contains(run.Play.Log.Lines, l => l.Contains("the press is ignored", StringComparison.Ordinal));

        run.WaitFor(() => final.Revealed, "the squid to be revealed");
        var revealed = run.Play.Host.Runtime.Clock.RealTime;
        // Measured from the first press. If the second one restarted the search, the reveal would
        // come about two seconds late and miss this range.
        Assert.InRange((float)(revealed - pressed), final.RevealLength - 0.1f, final.RevealLength + 0.3f);
        Assert.Equal(Scene.PanelTarget, final.panelSmall.Transform.LocalPosition);
        Assert.Equal(Scene.Shown, final.squid.Color);
        Assert.Equal(Scene.Hidden, final.loadingIcon!.Color);
        var stars = Wallet.instance!.starsPS!;
        Assert.Equal(final.squid.Transform.Position.X, stars.Transform.Position.X, 3);
        // One chime is for the paper step and one for the reveal.
        Assert.Equal(2, run.Sound.Count(RecordingSound.GoodAnswer));
        Assert.False(run.Controller.gameFinished);

        run.Play.WaitForLog("OnEndLevel 2");
        var ended = (float)(run.Play.Host.Runtime.Clock.RealTime - revealed);
        // The line waits for the chime to die away; the end waits for the whole line.
        var line = StepSequence.LineDelayAfterGoodAnswer + StepSequence.NarrationLength(run.Controller.finalNarration);
        Assert.InRange(ended, line - 0.05f, line + 0.2f);
        // Waits past the end so that a second ending would show up in the count below.
        run.Wait(1f);
        Assert.Equal(1, run.Play.Log.Lines.Count(l => l.Contains("OnEndLevel 2", StringComparison.Ordinal)));
        // The refused press makes no click, so only the first is heard.
        Assert.Equal(1, run.HeardCount("click"));
        Assert.True(run.Controller.victory);
        Assert.Equal(0, run.Controller.currentLevel);
        Assert.True(final.color1 == Scene.Hidden && final.color2 == Color.White);
    }
}
