/*
 * Checks that the controls change the next stroke and the board as they should, by comparing
 * pixels before and after. Single points are sampled where a colour or a width matters, and whole
 * canvases are compared where nothing may differ, as with the eraser and undo. The clear replaces
 * the scene and its controller, so after it the new controller has to be found again; the one held
 * by PainterRun is the old one.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using PainterGame = global::Painter;

namespace SquidBrinecrew.Game.Tests.Painter;

/// <summary>The controls: colour and size for the next stroke, the eraser, undo and the clear that asks first.</summary>
public sealed class ToolTests
{
    private static readonly Color Paper = PainterGame.PainterScene.PaperColour;

    [Fact]
    public void A_colour_and_a_size_chosen_by_tap_or_key_apply_to_the_next_stroke_only()
    {
        using var run = new PainterRun().Open();
        var colours = PainterGame.PainterScene.Colours;
        var sizes = PainterGame.PainterScene.Sizes;

        // Chosen while a stroke is being drawn (a grown-up's key), the colour waits for the next stroke.
        var first = PainterRun.OnPaper(-3f, 1.5f);
        run.Play.Press(run.Play.ToScreen(first));
        // The key picks colour 0 with the finger still down. The stroke in progress must keep the
        // start colour, and the following one, drawn without another choice, must come out in
        // colour 0.
        run.Play.PressKey(Key.D1);
        for (var i = 1; i <= 10; i++)
        {
            run.Play.Hold(run.Play.ToScreen(first + new Vector3(0.2f * i, 0f, 0f)), 1);
        }
        run.Play.Release(run.Play.ToScreen(first + new Vector3(2f, 0f, 0f)));
        Assert.Equal(colours[PainterGame.PainterScene.StartColour], run.PixelAt(first + new Vector3(1f, 0f, 0f)));

        run.Tap(run.Tools.sizeButtons[2]);
        var second = PainterRun.OnPaper(-3f, 0f);
        run.Draw(second, second + new Vector3(3f, 0f, 0f));
        Assert.Equal(colours[0], run.PixelAt(second + new Vector3(1.5f, 0f, 0f)));
        // 0.03 units inside the edge of the largest size, which a narrower stroke would not reach.
        // The third stroke is checked the other way, 0.03 outside the edge of the smallest.
        Assert.Equal(colours[0], run.PixelAt(second + new Vector3(1.5f, (sizes[2] / 2f) - 0.03f, 0f)));

        run.Tap(run.Tools.swatches[5]);
        run.Tap(run.Tools.sizeButtons[0]);
        var third = PainterRun.OnPaper(-3f, -1.5f);
        run.Draw(third, third + new Vector3(3f, 0f, 0f));
        Assert.Equal(colours[5], run.PixelAt(third + new Vector3(1.5f, 0f, 0f)));
        Assert.Equal(Paper, run.PixelAt(third + new Vector3(1.5f, (sizes[0] / 2f) + 0.03f, 0f)));
        // The dots on the size buttons take on the chosen colour, and the two marks move onto the
        // chosen swatch and size.
        Assert.Equal(colours[5], run.Tools.sizeDots[1].Color);
        Assert.Equal(run.Tools.swatches[5].AnchoredPosition, run.Tools.colourMark!.AnchoredPosition);
        Assert.Equal(run.Tools.sizeButtons[0].AnchoredPosition, run.Tools.toolMark!.AnchoredPosition);
        Assert.Contains("pop", run.Sound.Effects);
    }

    [Fact]
    public void The_eraser_paints_the_paper_back_at_the_chosen_size()
    {
        using var run = new PainterRun().Open();
        var paperBefore = run.Pixels();
        run.Tap(run.Tools.sizeButtons[1]);
        var from = PainterRun.OnPaper(-2f, 0f);
        var to = PainterRun.OnPaper(2f, 0f);
        run.Draw(from, to);
        Assert.NotEqual(paperBefore, run.Pixels());

        run.Tap(run.Tools.eraserButton!);
        Assert.True(run.Controller.eraser);
        run.Tap(run.Tools.sizeButtons[2]);
        Assert.True(run.Controller.eraser, "a size keeps the eraser");
        // The eraser goes over the line with a larger size and 0.4 units past both ends, because
        // the line's round ends and edges must be covered too for the canvas to match byte for
        // byte.
        run.Draw(from - new Vector3(0.4f, 0f, 0f), to + new Vector3(0.4f, 0f, 0f));

        Assert.Equal(paperBefore, run.Pixels());
        // An eraser stroke is a stroke like the others and takes an undo step of its own.
        Assert.Equal(2, run.Board.UndoCount);
        run.Tap(run.Tools.swatches[2]);
        Assert.False(run.Controller.eraser, "a colour puts the eraser down");
    }

    [Fact]
    public void Undo_takes_back_exactly_the_last_strokes_pixels_again_and_again_until_it_is_spent()
    {
        using var run = new PainterRun().Open();
        Assert.False(run.Tools.undoButton!.Interactable, "nothing to undo on a new board");
        // states[n] is the board after n strokes, with the blank paper at 0; the undo checks below
        // count back through it.
        var states = new List<byte[]> { run.Pixels() };
        // Four strokes more than can be undone, so the oldest four fall out of reach and must
        // still be there at the end.
        var strokes = PainterGame.Board.UndoDepth + 4;
        for (var i = 0; i < strokes; i++)
        {
            // Crossing strokes of several colours and sizes, so each one overlaps the ones before.
            run.Controller.ChooseColour(i % PainterGame.PainterScene.Colours.Length);
            run.Controller.ChooseSize(i % 3);
            var y = -2f + (i * 0.17f);
            run.Draw(PainterRun.OnPaper(-4f + (i * 0.2f), y), PainterRun.OnPaper(0f, -y), PainterRun.OnPaper(3f, y * 0.5f));
            states.Add(run.Pixels());
        }
        Assert.True(run.Tools.undoButton.Interactable);

        for (var k = 1; k <= PainterGame.Board.UndoDepth; k++)
        {
            if (k % 2 == 0)
            {
                run.Tap(run.Tools.undoButton.GetComponent<RectTransform>()!);
            }
            else
            {
                run.Play.PressKey(Key.Z);
            }
            // After k undos the board must equal the state after strokes - k. Odd turns use the
            // key and even ones the button, so both are shown to work on the same history.
            Assert.True(states[strokes - k].AsSpan().SequenceEqual(run.Pixels()), $"after {k} undos the board is as it was after stroke {strokes - k}");
        }

        Assert.Equal(0, run.Board.UndoCount);
        Assert.False(run.Tools.undoButton.Interactable, "the spent button");
        Assert.True(run.Tools.undoImage!.Color.A < 255);
        run.Play.PressKey(Key.Z);
        // One more undo with nothing left must change nothing: the board stays at states[4], as
        // strokes - UndoDepth is 4.
        Assert.True(states[strokes - PainterGame.Board.UndoDepth].AsSpan().SequenceEqual(run.Pixels()), "older strokes stay");
    }

    public static TheoryData<string> Asking => ["the bin", "the R key"];

    [Theory]
    [MemberData(nameof(Asking))]
    public void Clearing_asks_first_a_close_keeps_the_board_and_a_check_clears_it(string ask)
    {
        using var run = new PainterRun().Open();
        var first = run.Controller;
        run.Draw(PainterRun.OnPaper(-2f, 0f), PainterRun.OnPaper(2f, 1f));
        var drawn = run.Pixels();
        // Counted before the clear, so that the end of the test can show that the new board
        // neither starts the music again nor repeats the spoken instruction.
        var music = run.Sound.Music.Count;
        var words = run.Sound.Narrations.Count;
        void Ask()
        {
            if (ask == "the bin")
            {
                run.Tap("Bin");
            }
            else
            {
                run.Play.PressKey(Key.R);
            }
            Assert.True(run.Controller.Asking);
        }

        Ask();
        // While it asks, the paper takes no strokes.
        run.Draw(PainterRun.OnPaper(-1f, -1f), PainterRun.OnPaper(1f, -1.5f));
        Assert.Equal(drawn, run.Pixels());
        run.Tap("Keep");
        Assert.False(run.Controller.Asking);
        Assert.Equal(drawn, run.Pixels());
        Assert.Same(first, run.Controller);

        Ask();
        run.Tap("Clear");
        var throughTransition = false;
        run.Play.WaitFor(() =>
        {
            // Gathered during the wait, since a transition could be over by the time the new board
            // is found and a single look afterwards would miss it.
            throughTransition |= Transition.IsRunning;
            // The scene keeps its name when it is loaded again, so the name alone would match at
            // once; a different controller object shows that the board is new.
            return run.Play.Host.Scenes.ActiveScene?.Name == GameNames.Painter && run.Play.Find<PainterGame.Controller>() != first;
        }, "the board anew");
        Assert.False(throughTransition, "a clear loads the board directly");
        var fresh = run.Play.Find<PainterGame.Controller>();
        run.Play.Host.Step();
        Assert.Equal(0, fresh.board!.UndoCount);
        // Forty points evenly spaced along the middle row, from column 0 to 39/40 of the width, so
        // the index stays inside the canvas.
        Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(Paper, fresh.board.Canvas.GetPixel(i * fresh.board.Width / 40, fresh.board.Height / 2)));
        Assert.Equal(music, run.Sound.Music.Count);
        Assert.Equal(words, run.Sound.Narrations.Count);
        Assert.Null(fresh.hand);
    }
}
