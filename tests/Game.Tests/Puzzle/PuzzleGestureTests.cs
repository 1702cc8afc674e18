/*
 * Checks how a press on a list item becomes either a carried piece or a scroll of the list, and
 * how large a carried piece is drawn. The gesture test feeds finger positions frame by frame, then
 * compares the controller, the item, the dragged copy and the scrolling, which have to agree on
 * one outcome. The size test keeps the finger down while the window changes shape, and measures
 * the dragged piece against its place through the camera.
 */
using Microsoft.Xna.Framework;
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

public sealed class PuzzleGestureTests
{
    public static TheoryData<string> Gestures => ["held still", "trembling a little up and down", "sideways", "vertical", "released early"];

    /// <summary>A press on a list item, decided on its fourth frame.</summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_press_on_a_piece_of_the_list(string gesture)
    {
        using var run = new PuzzleRun().Open();
        var id = run.Board.menuItems.OrderBy(m => m.Transform.SiblingIndex).First().id;
        var item = run.Item(id);
        var at = run.ItemScreen(id);
        var offsetBefore = run.Board.scroll!.Offset;

        // The press and the three held frames of the first four gestures make up the four frames
        // of the decision, so the checks below run just after it.
        run.Play.Press(at);
        switch (gesture)
        {
            case "held still":
                run.Play.Hold(at, 3);
                break;
            case "trembling a little up and down":
                run.Play.Hold(at + new Vector2(1f, 3f), 1);
                // Six pixels of drift upwards still count as holding still, whereas the 40 of the
                // vertical case scroll the list.
                run.Play.Hold(at + new Vector2(-1f, 6f), 2);
                break;
            case "sideways":
                run.Play.Hold(at + new Vector2(-12f, 2f), 1);
                run.Play.Hold(at + new Vector2(-30f, 4f), 2);
                break;
            case "vertical":
                run.Play.Hold(at + new Vector2(2f, 14f), 1);
                run.Play.Hold(at + new Vector2(4f, 40f), 2);
                break;
            default:
                run.Play.Hold(at, 1);
                run.Play.Release(at);
                // Four frames more, past the moment when the decision would have fallen, to show
                // that a lifted finger picks nothing.
                run.Play.Hold(at, 4);
                break;
        }

        // The vertical pull and the early release are the two gestures that leave the piece in the
        // list; -1 then stands for no piece carried.
        var picked = gesture is "held still" or "trembling a little up and down" or "sideways";
        Assert.Equal(picked, run.Controller.isDragging);
        Assert.Equal(picked ? id : -1, run.Controller.pieceDragging);
        Assert.False(item.draging);
        Assert.Equal(picked ? 0 : 255, item.img!.Color.A);
        Assert.Equal(picked, run.Controller.draggingPiece!.pieces[id].GameObject.ActiveSelf);
        Assert.Equal(!picked, run.Board.ScrollsNow);
        if (gesture == "vertical")
        {
            Assert.Contains("up", run.Play.Log.Lines);
            Assert.NotEqual(offsetBefore, run.Board.scroll.Offset);
        }
        if (gesture == "released early")
        {
            // Nothing follows the pointer afterwards: a later touch on the board places nothing.
            run.Play.Press(run.OnPlace(id));
            run.Play.Hold(run.OnPlace(id), 5);
            run.Play.Release(run.OnPlace(id));
            Assert.False(run.Controller.isDragging);
            Assert.False(run.Board.pieces[id].Revealed);
        }
        if (picked)
        {
            // The piece stays under the finger wherever it goes.
            var to = run.OnPlace((id + 1) % run.Board.pieces.Length);
            run.Play.Hold(to, 2);
            var dragged = run.Controller.draggingPiece.pieces[id].GetComponent<SquidBrinecrew.Engine.RectTransform>()!.GetScreenRect().Center;
            Assert.InRange(Vector2.Distance(dragged, to), 0f, 1.5f);
            run.Play.Release(run.OffBoard);
        }
    }

    [Fact]
    public void A_carried_piece_is_as_large_on_the_screen_as_its_place()
    {
        using var run = new PuzzleRun(width: 1024, height: 768).Open();
        var id = run.Board.menuItems[0].id;
        run.BringIntoView(id);
        var at = run.ItemScreen(id);
        // The first leg, 40 pixels to the left, is the sideways pull that picks the piece. The
        // finger stays down, because the dragged copy is hidden once the piece is placed.
        run.Play.Drag([at, at - new Vector2(40f, 0f), run.OnPlace(id)], framesPerLeg: 4, release: false);
        AssertAsLargeAsItsPlace(run, id);

        // The window changes shape under the finger: the piece keeps its place's size.
        run.Play.Host.Runtime.Screen.Resize(2400, 1080);
        // The place has a new screen point after the resize, so OnPlace is asked again; two frames
        // let camera and interface settle.
        run.Play.Hold(run.OnPlace(id), 2);
        AssertAsLargeAsItsPlace(run, id);
        run.Play.Release(run.OnPlace(id));
        Assert.True(run.Board.pieces[id].Revealed);
    }

    private static void AssertAsLargeAsItsPlace(PuzzleRun run, int id)
    {
        var dragged = run.Controller.draggingPiece!.pieces[id].GetComponent<SquidBrinecrew.Engine.RectTransform>()!.GetScreenRect();
        var place = run.Board.pieces[id];
        // The place's world box is projected corner by corner, so the expected size follows the
        // camera. Two percent either way is allowed: 200 pixels may be 196 to 204.
        var size = place.mask!.Sprite!.Size;
        var min = run.Play.ToScreen(place.Transform.Position - new Vector3(size / 2f, 0f));
        var max = run.Play.ToScreen(place.Transform.Position + new Vector3(size / 2f, 0f));
        Assert.InRange(dragged.Width, (max.X - min.X) * 0.98f, (max.X - min.X) * 1.02f);
        Assert.InRange(dragged.Height, (max.Y - min.Y) * 0.98f, (max.Y - min.Y) * 1.02f);
    }
}
