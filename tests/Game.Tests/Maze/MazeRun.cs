using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

/// <summary>
/// The shared playthrough harness with the "Maze" scene open: the finger presses, holds and drags at
/// world points, and the helpers translate between the current maze's cells and the world.
/// </summary>
internal sealed class MazeRun : IDisposable
{
    public MazeRun(TestPlatform? platform = null, Action<Runtime>? setUp = null)
    {
        Play = new Kit.Playthrough(platform, setUp);
    }

    /// <summary>The shared harness this run stands on: the finger, the waits, the profile on disk.</summary>
    public Kit.Playthrough Play { get; }

    public TestPlatform Platform => Play.Platform;

    public HeadlessHost Host => Play.Host;

    public MazeGame.Controller Controller => MazeGame.EndMaze.controller ?? throw new InvalidOperationException("No maze controller.");

    /// <summary>The record of the maze on screen.</summary>
    public MazeGame.Maze CurrentRecord => Records[Controller.currentMaze!.Name];

    /// <summary>The records of the mazes a level picks from, by template name.</summary>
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
        LoadRecords();
        return this;
    }

    /// <summary>Reads the mazes' records, for a maze opened some other way (from the map).</summary>
    public void LoadRecords()
    {
        Records.Clear();
        foreach (var (name, maze) in MazeGame.MazeScene.PlayableMazes(Platform.Content))
        {
            Records["Maze " + name] = maze;
        }
    }

    public bool StepUntil(Func<bool> condition, float gameSeconds = 20f) => Play.StepUntil(condition, gameSeconds);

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

    public Vector2 ToScreen(Vector2 world) => Play.ToScreen(world);

    public void Press(Vector2 world) => Play.Press(ToScreen(world));

    /// <summary>Keeps the finger down at a point for some frames (the position is sent again each frame, as a real finger trembles).</summary>
    public void Hold(Vector2 world, int frames) => Play.Hold(ToScreen(world), frames);

    public void Release(Vector2 world) => Play.Release(ToScreen(world));

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose() => Play.Dispose();
}
