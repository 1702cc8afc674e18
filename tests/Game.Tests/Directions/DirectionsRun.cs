using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.Game.Tests.Directions;

/// <summary>
/// The game's services and its coordinator in a quiet first scene, then the "Directions" scene or
/// a copy of it playing given maps. A scripted finger taps and drags the real buttons and slots.
/// </summary>
internal sealed class DirectionsRun : IDisposable
{
    public const string WrongAnswer = "wrong_answer";
    public const string GoodAnswer = "good_answer";

    private const string StartScene = "Test start";
    private const string FixtureScene = "Directions fixture";

    private readonly TestPlatform? ownedPlatform;
    private readonly bool ownsHost = true;
    private DirectionsGame.Map[] fixtureMaps = [];
    private int fixtureIterations;

    public DirectionsRun(TestPlatform? platform = null)
    {
        ownedPlatform = platform == null ? new TestPlatform() : null;
        Platform = platform ?? ownedPlatform!;
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(StartScene, scene => MainObject.AddTo(scene));
            runtime.Scenes.Register(FixtureScene, BuildFixture);
            Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
            runtime.Services.Set<ISoundChannels>(Sound);
        }, Platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(StartScene);
        Host.Step(2);
    }

    /// <summary>A finger on a game that another run started (from the map); the host stays its owner's.</summary>
    private DirectionsRun(HeadlessHost host)
    {
        Host = host;
        Platform = (TestPlatform)host.Platform;
        ownsHost = false;
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public RecordingSound Sound { get; private set; } = null!;

    /// <summary>The scripted finger on the directions game that is open in another run's host.</summary>
    public static DirectionsRun On(HeadlessHost host) => new(host);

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

    /// <summary>Loads a scene and runs until the controller has had its first frame.</summary>
    public DirectionsRun Open(string scene = DirectionsGame.DirectionsScene.Name)
    {
        DirectionsGame.Controller.controller = null;
        Host.Scenes.Load(scene);
        Assert.True(StepUntil(() => DirectionsGame.Controller.controller is { currMap: not null }), $"{scene} did not start: " + string.Join("\n", Host.Log.Lines.TakeLast(15)));
        Host.Step();
        return this;
    }

    /// <summary>Steps frames until the condition holds; the scene's preparation runs on a worker thread, so this waits on the machine's clock.</summary>
    public bool StepUntil(Func<bool> condition, float wallSeconds = 20f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds)
            {
                return false;
            }
            Host.Step();
        }
        return true;
    }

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

    public void Dispose()
    {
        if (!ownsHost)
        {
            return;
        }
        Host.Dispose();
        ownedPlatform?.Dispose();
    }

    private GameObject Find<T>()
        where T : Component
    {
        foreach (var root in Host.Scenes.ActiveScene!.RootObjects)
        {
            if (root.GetComponentInChildren<T>() is { } component)
            {
                return component.GameObject;
            }
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    private void BuildFixture(Scene scene)
    {
        DirectionsGame.DirectionsScene.Build(scene);
        var controller = scene.RootObjects.Select(o => o.GetComponent<DirectionsGame.Controller>()).First(c => c != null)!;
        controller.tutorialLevel = null;
        controller.levels = fixtureMaps;
        controller.iterations = fixtureIterations;
    }
}
