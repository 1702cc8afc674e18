/*
 * Checks when the guiding hand appears and where it points. A run with returning set to false
 * starts without a saved win and gets the hand; one with a win of this game does not.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Pixelate;

/// <summary>The hand: on a first play it taps the right choice, beside its picture, until the child's first tap; a returning child sees none.</summary>
public sealed class PixelateHandTests
{
    /// <summary>
    /// The sizes run from 4:3 (1024 by 768) to 20:9 (2400 by 1080), because the choices and the
    /// hand have to line up on narrow and wide screens alike.
    /// </summary>
    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    public void On_a_first_play_the_hand_taps_the_right_choice_beside_its_picture_until_the_first_tap(int width, int height)
    {
        using var run = new PixelateRun(returning: false, width: width, height: height);
        var level = run.Open().Controller;
        var hand = level.hand;
        Assert.NotNull(hand);
        run.Play.Wait(1.5f);

        var choice = level.barImages[level.correctIndex].GetComponent<RectTransform>()!.GetScreenRect();
        var tip = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y);
        Assert.True(choice.Contains(tip), $"the fingertip {tip} on the right choice {choice}");
        // The hand's whole rectangle with its tip at this point must miss the centre of the
        // choice, or it would hide the picture it points to.
        var covered = hand.ScreenRectAt(tip);
        Assert.False(covered.Contains(choice.Center), "the hand leaves the choice's picture in view");

        // A wrong tap is enough to dismiss the hand; the child need not have followed it.
        run.TapWrong();
        Assert.Null(level.hand);
        Assert.True(hand.GameObject.IsRemoved || !hand.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_who_has_won_the_game_before_sees_no_hand()
    {
        using var run = new PixelateRun(returning: true);
        var level = run.Open().Controller;
        run.Play.Host.Step(2);

        Assert.Null(level.hand);
        // Searches the whole scene as well, since an empty field alone would not rule out a
        // visible hand.
        Assert.DoesNotContain(run.Play.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Hand>()), h => h.GameObject.ActiveInHierarchy);
    }
}
