using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using PuzzleGame = global::Puzzle;

namespace SquidBrinecrew.Game.Tests.Puzzle;

/// <summary>The "Puzzle" scene on the shared harness, with a finger that pulls pieces out of the list onto the board.</summary>
internal sealed class PuzzleRun : IDisposable
{
    public const string GoodAnswer = RecordingSound.GoodAnswer;
    public const string WrongAnswer = RecordingSound.WrongAnswer;

    /// <summary>Frames of the sideways pull that picks a piece (the decision comes on the fourth).</summary>
    public const int PullFrames = 4;

    public PuzzleRun(Action<User>? profile = null, Action<Runtime>? setUp = null, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
                setUp?.Invoke(runtime);
            },
            profile: profile,
            width: width,
            height: height);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public PuzzleGame.Controller Controller { get; private set; } = null!;

    public PuzzleGame.Puzzle Board => Controller.puzzle!;

    public PuzzleRun Open(string scene = GameNames.Puzzle) => Use(Play.OpenLevel<PuzzleGame.Controller>(scene));

    /// <summary>Takes the controller and waits until every piece of the list is cut.</summary>
    public PuzzleRun Use(PuzzleGame.Controller controller)
    {
        Controller = controller;
        Play.WaitFor(() => Board.menuItems.All(m => m.spr != null) && Board.remainingPieces == Board.menuItems.Count, "the pieces cut into the list", 2f);
        return this;
    }

    public PuzzleGame.PiecesMenuItem Item(int id) => Board.menuItems.Single(m => m.id == id);

    public Rect Viewport => Board.scroll!.GetComponent<RectTransform>()!.GetScreenRect();

    public Vector2 ItemScreen(int id) => Item(id).GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>A screen point on place <paramref name="id"/>'s own shape (its box's centre when that is on it).</summary>
    public Vector2 OnPlace(int id)
    {
        var place = Board.pieces[id];
        var centre = place.Transform.Position;
        for (var r = 0f; r < 1.5f; r += 0.1f)
        {
            foreach (var (dx, dy) in new[] { (0f, 0f), (r, 0f), (-r, 0f), (0f, r), (0f, -r) })
            {
                var world = centre + new Vector3(dx, dy, 0f);
                if (Board.PlaceUnder(world) == id)
                {
                    return Play.ToScreen(world);
                }
            }
        }
        throw new InvalidOperationException($"No point of place {id} found.");
    }

    /// <summary>A screen point beside the board, on no place.</summary>
    public Vector2 OffBoard => Play.ToScreen(new Vector3(0f, -3.2f, 0f));

    /// <summary>Scrolls the list, a push of the finger at a time (held still before it lifts, so the list stops there), until item <paramref name="id"/> stands inside it.</summary>
    public void BringIntoView(int id)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var view = Viewport;
            var item = ItemScreen(id);
            var margin = 60f;
            if (item.Y > view.Bottom + margin && item.Y < view.Top - margin)
            {
                return;
            }
            var start = view.Center;
            var end = start + new Vector2(0f, item.Y < view.Bottom + margin ? 150f : -150f);
            Play.Drag([start, end], framesPerLeg: 10, release: false);
            Play.Hold(end, 30);
            Play.Release(end);
            Play.WaitFor(() => Board.scroll!.Velocity == 0f, "the list to come to rest", 5f);
        }
        throw new InvalidOperationException($"Piece {id} never came into the list's view: it is at {ItemScreen(id)}, the view {Viewport}, offset {Board.scroll!.Offset} of {Board.scroll.MaxOffset}.");
    }

    /// <summary>Pulls piece <paramref name="id"/> sideways out of the list and lets it go at a screen point.</summary>
    public void Pull(int id, Vector2 to)
    {
        BringIntoView(id);
        var from = ItemScreen(id);
        var sideways = from - new Vector2(40f, 0f);
        Play.Drag([from, sideways, to], framesPerLeg: PullFrames);
    }

    public void Place(int id) => Pull(id, OnPlace(id));

    public void Dispose() => Play.Dispose();
}
