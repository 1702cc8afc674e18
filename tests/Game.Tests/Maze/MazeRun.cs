using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

/// <summary>
/// The game's services and its coordinator (in a quiet first scene instead of the splash, whose
/// timer would move on to the lobby while a maze is played), then the "Maze" scene: a scripted finger can press, hold and drag in screen
/// pixels, and the helpers translate between the current maze's cells and the screen.
/// </summary>
internal sealed class MazeRun : IDisposable
{
    private const string StartScene = "Test start";

    private readonly TestPlatform? ownedPlatform;

    public MazeRun(TestPlatform? platform = null, Action<Runtime>? setUp = null)
    {
        ownedPlatform = platform == null ? new TestPlatform() : null;
        Platform = platform ?? ownedPlatform!;
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(StartScene, scene => MainObject.AddTo(scene));
            setUp?.Invoke(runtime);
        }, Platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(StartScene);
        Host.Step(2);
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public MazeGame.Controller Controller => MazeGame.EndMaze.controller ?? throw new InvalidOperationException("No maze controller.");

    /// <summary>The record of the maze on screen.</summary>
    public MazeGame.Maze CurrentRecord => Records[Controller.currentMaze!.Name];

    /// <summary>The records of the shipped mazes by template name.</summary>
    public Dictionary<string, MazeGame.Maze> Records { get; } = [];

    /// <summary>Loads a scene (the maze by default) and runs until its controller has had its first frame.</summary>
    public MazeRun Open(string scene = MazeGame.MazeScene.Name)
    {
        MazeGame.EndMaze.controller = null;
        var loaded = false;
        void OnLoaded(Scene s, LoadMode mode) => loaded |= s.Name == scene;
        Host.Scenes.SceneLoaded += OnLoaded;
        Host.Scenes.Load(scene);
        Func<bool> ready = scene == MazeGame.MazeEditorScene.Name ? () => loaded : () => MazeGame.EndMaze.controller is { currentMaze: not null };
        Assert.True(StepUntil(ready), $"{scene} did not start: " + string.Join("\n", Host.Log.Lines.TakeLast(15)));
        Host.Scenes.SceneLoaded -= OnLoaded;
        Host.Step();
        Records.Clear();
        foreach (var (name, maze) in MazeGame.MazeScene.ShippedMazes(Platform.Content))
        {
            Records["Maze " + name] = maze;
        }
        return this;
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="gameSeconds"/> of game time (the host waits for scene loads, so this counts frames, not the machine's time).</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = 20f) => Host.RunUntil(condition, gameSeconds);

    public Vector2 FigurePosition => Flat(Controller.player!.Transform.Position);

    public Vector2 AnchorPosition => Flat(Controller.springTransform!.Transform.Position);

    public MazeGame.MazeGeometry Geometry => new(CurrentRecord, MazeGame.MazeScene.CellSize(CurrentRecord));

    /// <summary>The world position of a cell of the maze on screen.</summary>
    public Vector2 CellWorld(Point cell) => Flat(Controller.currentMaze!.Transform.Position) + Geometry.CellCentre(cell);

    public Point FigureCell()
    {
        var local = FigurePosition - Flat(Controller.currentMaze!.Transform.Position);
        var cell = Geometry.Cell;
        var record = CurrentRecord;
        return new Point((int)MathF.Floor((local.X / cell) + (record.width / 2f)), (int)MathF.Floor((local.Y / cell) + (record.height / 2f)));
    }

    public Vector2 ToScreen(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(Vector2 world)
    {
        Host.Input.Press(ToScreen(world));
        Host.Step();
    }

    /// <summary>Keeps the finger down at a point for some frames (the position is sent again each frame, as a real finger trembles).</summary>
    public void Hold(Vector2 world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Input.Move(ToScreen(world));
            Host.Step();
        }
    }

    public void Release(Vector2 world)
    {
        Host.Input.Release(ToScreen(world));
        Host.Step();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose()
    {
        Host.Dispose();
        ownedPlatform?.Dispose();
    }
}
