using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Kit;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

/// <summary>
/// The game on the shared playthrough harness, with the effects the coordinator plays written down,
/// then the "Directions" scene (from the map, straight, or a copy of it playing given maps). A
/// scripted finger taps and drags the real buttons and slots; waits count frames of game time.
/// </summary>
internal sealed class DirectionsRun : IDisposable
{
    public const string WrongAnswer = RecordingSound.WrongAnswer;
    public const string GoodAnswer = RecordingSound.GoodAnswer;

    private const string FixtureScene = "Directions fixture";

    private DirectionsGame.Map[] fixtureMaps = [];
    private int fixtureIterations;

    public DirectionsRun(Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                runtime.Scenes.Register(FixtureScene, BuildFixture);
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public TestPlatform Platform => Play.Platform;

    public HeadlessHost Host => Play.Host;

    public RecordingSound Sound { get; private set; } = null!;

    public DirectionsGame.Controller Controller => DirectionsGame.Controller.controller ?? throw new InvalidOperationException("No directions controller.");

    /// <summary>A map from rows drawn top first: S start, F finish, P plant, '.' grass; cells 2.25 apart.</summary>
    public static DirectionsGame.Map Fixture(params string[] rowsFromTop)
    {
        var rows = rowsFromTop.Length;
        var columns = rowsFromTop[0].Length;
        var map = new DirectionsGame.Map(rows, columns, 2.25f, 2.25f);
        for (var top = 0; top < rows; top++)
        {
            for (var column = 0; column < columns; column++)
            {
                map.SetType(((rows - 1 - top) * columns) + column, rowsFromTop[top][column] switch
                {
                    'S' => DirectionsGame.CellType.Start,
                    'F' => DirectionsGame.CellType.Finish,
                    'P' => DirectionsGame.CellType.NonWalkable,
                    _ => DirectionsGame.CellType.Walkable,
                });
            }
        }
        return map;
    }

    /// <summary>Marks a game as won in the profile, so the level starts as a replay.</summary>
    public DirectionsRun Won(string game)
    {
        ManagerUser.UserInfo.gamesCompleted.Add(game);
        return this;
    }

    /// <summary>Opens the scene with only these maps (no tutorial), played for <paramref name="iterations"/> rounds.</summary>
    public DirectionsRun OpenWith(int iterations, params DirectionsGame.Map[] maps)
    {
        fixtureMaps = maps;
        fixtureIterations = iterations;
        return Open(FixtureScene);
    }

    /// <summary>Asks for the scene with only these maps, without waiting for it to start.</summary>
    public void AskFor(int iterations, params DirectionsGame.Map[] maps)
    {
        fixtureMaps = maps;
        fixtureIterations = iterations;
        DirectionsGame.Controller.controller = null;
        ScreenChange.To(FixtureScene);
    }

    /// <summary>Opens a scene through the transition and runs until the controller has had its first frame.</summary>
    public DirectionsRun Open(string scene = DirectionsGame.DirectionsScene.Name)
    {
        DirectionsGame.Controller.controller = null;
        Play.OpenLevel<DirectionsGame.Controller>(scene);
        Play.WaitFor(() => DirectionsGame.Controller.controller is { currMap: not null }, scene + " starts");
        return this;
    }

    /// <summary>From the map, as a child starts the game.</summary>
    public DirectionsRun OpenFromMap()
    {
        DirectionsGame.Controller.controller = null;
        Play.OpenFromMap<DirectionsGame.Controller>(GameNames.Directions);
        Play.WaitFor(() => DirectionsGame.Controller.controller is { currMap: not null }, "the directions game starts");
        return this;
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="gameSeconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = 20f) => Play.StepUntil(condition, gameSeconds);

    public Vector2 ScreenOf(GameObject obj)
    {
        var screen = Camera.Main!.WorldToScreen(obj.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    public GameObject Button(DirectionsGame.ArrowType type) => Controller.arrowButtons[(int)type];

    public GameObject Slot(int index) => Controller.arrowsDirections[index];

    public GameObject Check => Find<DirectionsGame.CheckRoad>();

    public GameObject Trash => Find<DirectionsGame.TrashButton>();

    public void TapArrow(DirectionsGame.ArrowType type) => Host.Tap(ScreenOf(Button(type)));

    /// <summary>A finger that picks an arrow up from its button and drops it on a slot (or elsewhere).</summary>
    public void DragArrow(DirectionsGame.ArrowType type, Vector2 to) => Host.Drag(ScreenOf(Button(type)), to, frames: 12);

    public void TapCheck() => Host.Tap(ScreenOf(Check));

    public void TapTrash() => Host.Tap(ScreenOf(Trash));

    /// <summary>The arrows in the slots, up to the first empty one.</summary>
    public List<DirectionsGame.ArrowType> Route()
    {
        var route = new List<DirectionsGame.ArrowType>();
        for (var i = 0; i < Controller.maxDirections && Controller.SlotType(i) != DirectionsGame.ArrowType.NoneArrow; i++)
        {
            route.Add(Controller.SlotType(i));
        }
        return route;
    }

    /// <summary>Runs until the car has stopped and nothing is in between: planning again, or the end.</summary>
    public void Settle()
    {
        var c = Controller;
        Assert.True(StepUntil(() => c.gameFinished || (!c.isChecking && !c.isCrashing && !c.changingMap), 10f), "The car did not settle.");
    }

    /// <summary>The road pieces on the map, and whether each looks wrong.</summary>
    public List<(bool Marked, bool LooksWrong)> Pieces()
    {
        var pieces = new List<(bool, bool)>();
        var parent = Controller.linesParent!;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var piece = parent.GetChild(i);
            var look = piece.GameObject.GetComponent<SpriteRenderer>()!;
            pieces.Add((piece.Find(DirectionsGame.Controller.BadMark) != null, look.Sprite != null && look.Sprite == Controller.wrongLine));
        }
        return pieces;
    }

    public int CarCell()
    {
        var c = Controller;
        var local = c.player!.Transform.LocalPosition;
        return ((int)MathF.Round(local.Y / c.height) * c.colums) + (int)MathF.Round(local.X / c.width);
    }

    public void Dispose() => Play.Dispose();

    private GameObject Find<T>()
        where T : Component => Play.Find<T>().GameObject;

    private void BuildFixture(Scene scene)
    {
        DirectionsGame.DirectionsScene.Build(scene);
        var controller = scene.RootObjects.Select(o => o.GetComponent<DirectionsGame.Controller>()).First(c => c != null)!;
        controller.tutorialLevel = null;
        controller.levels = fixtureMaps;
        controller.iterations = fixtureIterations;
    }
}
