/*
 * Plays the puzzle with a finger and checks what a dropped piece leaves behind on the board, in
 * the list and among the sounds. The tests work through PuzzleRun: Pull scrolls a piece into view,
 * drags it sideways out of the list and lets it go at a screen point, and Place does the same with
 * a point on the piece's own place. For the drops where two places' boxes overlap,
 * TabInNeighbourBox searches the open board for a fitting point. The remaining tests cover the end
 * of the level, the shortened list and the hint button.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

public sealed class PuzzleDropTests
{
    /// <summary>
    /// These strings are test names and switch keys at once: a new drop also needs its target point
    /// below and its place in right or wrong, or it counts as a drop outside the board.
    /// </summary>
    public static TheoryData<string> Drops => ["on its own place", "on another place", "outside the board", "on its tab inside the next place's box", "on the next place's tab inside its own box"];

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_piece_let_go(string drop)
    {
        using var run = new PuzzleRun().Open();
        // The plain drops use piece 0 with place 1 as the wrong one; their zero vector is not
        // used, since the next switch gives them a point of their own.
        var (id, other, overlap) = drop switch
        {
            "on its tab inside the next place's box" => TabInNeighbourBox(run, ownTab: true),
            "on the next place's tab inside its own box" => TabInNeighbourBox(run, ownTab: false),
            _ => (0, 1, Vector2.Zero),
        };
        var to = drop switch
        {
            "on its own place" => run.OnPlace(id),
            "on another place" => run.OnPlace(other),
            "outside the board" => run.OffBoard,
            _ => overlap,
        };
        var particles = run.Board.ps!.AliveCount;

        run.Pull(id, to);

        // Outside the board is neither right nor wrong: the piece flies back as after a mistake,
        // but no answer sound is expected.
        var right = drop is "on its own place" or "on its tab inside the next place's box";
        var wrong = drop is "on another place" or "on the next place's tab inside its own box";
        Assert.False(run.Controller.isDragging);
        if (!right)
        {
            // The piece flies back into the list, which shows it again when it lands.
            var flying = run.Controller.draggingPiece!.pieces[id].GetComponent<RectTransform>()!;
            // Taken before any further frame, as the starting point from which the flight has to
            // come nearer to the list item.
            var start = flying.GetScreenRect().Center;
            Assert.Equal(id, run.Controller.draggingPiece.Returning);
            // The list item keeps its slot during the flight and is merely transparent, so
            // ItemScreen can still tell where the piece should land.
            Assert.Equal(0, run.Item(id).img!.Color.A);
            run.Play.Host.Step(3);
            Assert.True(Vector2.Distance(flying.GetScreenRect().Center, run.ItemScreen(id)) < Vector2.Distance(start, run.ItemScreen(id)));
            // Returning holds the id of the flying piece and turns negative once it has landed.
            run.Play.WaitFor(() => run.Controller.draggingPiece.Returning < 0, "the piece back in the list", 1f);
        }
        // From here on both outcomes are at rest: a right piece was hidden at the drop, a wrong
        // one after its flight.
        Assert.All(run.Controller.draggingPiece!.pieces, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.True(run.Board.ScrollsNow);
        Assert.Equal(right, run.Board.pieces[id].Revealed);
        Assert.Equal(right, run.Board.menuItems.All(m => m.id != id));
        Assert.Equal(run.Board.pieces.Length - (right ? 1 : 0), run.Board.remainingPieces);
        Assert.Equal(right ? 1 : 0, run.Sound.Count(PuzzleRun.GoodAnswer));
        Assert.Equal(wrong ? 1 : 0, run.Sound.Count(PuzzleRun.WrongAnswer));
        Assert.Equal(right ? particles + PuzzleGame.Puzzle.PlacedParticles : particles, run.Board.ps.AliveCount);
        if (!right)
        {
            Assert.Equal(255, run.Item(id).img!.Color.A);
        }
    }

    /// <summary>
    /// Two neighbouring places whose boxes overlap, and a screen point on one's tab inside the other's box:
    /// the piece carried there is the tab's owner (ownTab) or the box's.
    /// </summary>
    private static (int Id, int Other, Vector2 Point) TabInNeighbourBox(PuzzleRun run, bool ownTab)
    {
        var places = run.Board.pieces;
        foreach (var a in places)
        {
            foreach (var b in places)
            {
                // A place always lies inside its own box, so it cannot be its own neighbour.
                if (a == b)
                {
                    continue;
                }
                var box = Box(b);
                // Scans b's box in steps of 0.05 world units for a point on a's shape and off b's.
                // The margin of 0.08 keeps it off the edge, where rounding to screen points could
                // change the answer.
                for (var x = box.Min.X; x <= box.Max.X; x += 0.05f)
                {
                    for (var y = box.Min.Y; y <= box.Max.Y; y += 0.05f)
                    {
                        var p = new Vector3(x, y, 0f);
                        if (a.Contains(p) && !b.Contains(p) && Inside(a, p, 0.08f))
                        {
                            // The first id is the piece to carry. With ownTab it is a, whose shape
                            // holds the point, so the drop is right; otherwise it is b, whose box
                            // alone holds it, so the drop is wrong.
                            return ownTab ? (a.id, b.id, run.Play.ToScreen(p)) : (b.id, a.id, run.Play.ToScreen(p));
                        }
                    }
                }
            }
        }
        throw new InvalidOperationException("No place's tab reaches into another's box.");
    }

    private static (Vector2 Min, Vector2 Max) Box(PuzzleGame.PieceDetection place)
    {
        // The sprite's size is in world units and the place stands at its centre, so half the size
        // to each side gives the box.
        var size = place.mask!.Sprite!.Size;
        var centre = new Vector2(place.Transform.Position.X, place.Transform.Position.Y);
        return (centre - (size / 2f), centre + (size / 2f));
    }

    /// <summary>Well inside the place, not on the edge of its shape.</summary>
    private static bool Inside(PuzzleGame.PieceDetection place, Vector3 p, float margin) =>
        place.Contains(p + new Vector3(margin, 0f, 0f)) && place.Contains(p - new Vector3(margin, 0f, 0f)) &&
        place.Contains(p + new Vector3(0f, margin, 0f)) && place.Contains(p - new Vector3(0f, margin, 0f));

    public static TheoryData<string> Orders => ["forwards", "backwards", "at random"];

    [Theory]
    [MemberData(nameof(Orders))]
    public void Placing_every_piece_ends_the_level_a_second_after_the_last(string order)
    {
        using var run = new PuzzleRun().Open();
        // Sorted by id first, so that the three orders do not depend on how the list happens to be
        // arranged.
        var ids = run.Board.menuItems.Select(m => m.id).Order().ToList();
        if (order == "backwards")
        {
            ids.Reverse();
        }
        else if (order == "at random")
        {
            // A fixed shuffle, so a failure can be repeated. For six pieces the keys of ids 0 to 5
            // are 3, 4, 5, 0, 1, 2, which gives the order 3, 4, 5, 0, 1, 2.
            ids = [.. ids.OrderBy(i => (i * 7 + 3) % ids.Count)];
        }
        for (var i = 0; i < ids.Count; i++)
        {
            // Checked before each placement, so a win logged one piece early fails here.
            Assert.False(run.Play.Log.Contains("WIN!"));
            run.Place(ids[i]);
        }
        Assert.Empty(run.Board.menuItems);
        Assert.Equal(0, run.Board.remainingPieces);
        Assert.True(run.Play.Log.Contains("WIN!"));
        Assert.False(run.Controller.gameFinished);
        // The two waits close in on the second: not finished after 0.9, finished by about 1.2.
        run.Play.Wait(0.9f);
        Assert.False(run.Controller.gameFinished);
        run.Play.WaitFor(() => run.Controller.gameFinished, "the end", 0.3f);
        Assert.True(run.Controller.victory);
    }

    [Fact]
    public void A_list_shortened_by_a_placed_piece_springs_back_inside_its_end()
    {
        using var run = new PuzzleRun().Open();
        // The item lowest in the list: reaching it scrolls the list down, and taking it away
        // lowers MaxOffset beneath the current offset.
        var last = run.Board.menuItems.OrderBy(m => m.Transform.SiblingIndex).Last().id;
        run.BringIntoView(last);
        var scroll = run.Board.scroll!;
        Assert.True(scroll.Offset > 0);

        run.Place(last);

        run.Play.WaitFor(() => scroll.Offset <= scroll.MaxOffset + 0.5f, "the list back inside its end", 2f);
        Assert.True(run.Board.ScrollsNow);
    }

    [Fact]
    public void The_hint_button_shows_and_hides_a_faint_whole_picture()
    {
        using var run = new PuzzleRun().Open();
        var hint = run.Board.hintImage!;
        Assert.Same(run.Controller.puzzleImage, hint.Sprite);
        // The hint is hidden by its alpha alone; 64 of 255 is about a quarter, faint enough to see
        // the board through.
        Assert.Equal(0, hint.Color.A);
        var button = run.Board.hintButton!;
        run.Play.Tap(button.GetScreenRect().Center);
        Assert.True(run.Board.hintEnabled);
        Assert.Equal(64, hint.Color.A);
        run.Play.Tap(button.GetScreenRect().Center);
        Assert.Equal(0, hint.Color.A);
        Assert.Equal(2, run.Sound.Count("hint"));

        // It stands at the back button's x, below it.
        var back = Desplegable.Instance!.backButton!.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen rectangles count y upwards, so a top smaller than the other's bottom means that
        // the button stands lower.
        Assert.Equal(back.Center.X, button.GetScreenRect().Center.X, 0.5f);
        Assert.True(button.GetScreenRect().Top < back.Bottom);
    }
}
