/*
 * Leaves the painting board with the back key while a drawing is unsaved. The test checks that the
 * way to the map runs through the transition, that no drawing was stored, and that the controller
 * and canvas can be garbage collected afterwards.
 */
using System.Runtime.CompilerServices;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>Leaving the board: the back key goes to the map through the transition, and nothing of the board stays behind.</summary>
public sealed class LeavingTests
{
    [Fact]
    public void The_back_key_leaves_an_unsaved_drawing_for_the_map_and_the_board_and_its_pictures_are_let_go()
    {
        using var play = new Playthrough();
        var (controller, canvas) = OpenAndDraw(play);

        play.PressKey(Key.Escape);
        var throughTransition = false;
        play.WaitFor(() =>
        {
            // Latches the flag on any frame of the wait, because by the end the transition must be
            // over again.
            throughTransition |= Transition.IsRunning;
            return play.Host.Scenes.ActiveScene?.Name == MenuScene.Name && !Transition.IsRunning;
        }, "the map");
        Assert.True(throughTransition, "the board is left through the transition");
        Assert.Empty(PainterGame.Drawings.List(play.Platform));
        play.Host.Step(5);

        // The second collection picks up objects that were kept until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(controller.IsAlive, "the board's controller is let go with its scene");
        Assert.False(canvas.IsAlive, "the drawing's picture is let go with its scene");
    }

    /// <summary>
    /// Kept out of line so that the strong references live only in this method's frame; inlined,
    /// they could stay reachable from the test and keep the weak references alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Controller, WeakReference Canvas) OpenAndDraw(Playthrough play)
    {
        var controller = play.OpenLevel<PainterGame.Controller>(PainterGame.PainterScene.Name);
        play.DragWorld([PainterRun.OnPaper(-1f, 0f), PainterRun.OnPaper(1f, 0.5f)]);
        Assert.Equal(1, controller.board!.UndoCount);
        return (new WeakReference(controller), new WeakReference(controller.board.Canvas));
    }
}
