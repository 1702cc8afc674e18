using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Kit;

/// <summary>
/// The game as a child plays it, headless: the real registration, the coordinator in a quiet first
/// screen (the splash's timer would move on by itself), a scripted finger in screen pixels or at world
/// points of the main camera, and waits that count frames of game time, never the wall clock (the
/// host waits for scene preparations before each frame). Every minigame's playthrough stands on it:
/// <code>
/// using var play = new Playthrough();
/// var level = play.OpenFromMap&lt;Maze.Controller&gt;(GameNames.Maze);
/// play.Drag(play.ToScreen(from), play.ToScreen(to));
/// play.WaitFor(() => level.gameFinished, "the level ends");
/// Assert.Contains(GameNames.Maze, play.SavedProfile().gamesCompleted);
/// </code>
/// </summary>
internal sealed class Playthrough : IDisposable
{
    /// <summary>The first screen: the coordinator and the ads hook, nothing that leaves on its own.</summary>
    public const string StartScene = "Playthrough start";

    /// <summary>The longest a wait may take, in game seconds, before the test fails with the log's tail.</summary>
    public const float DefaultWait = 30f;

    private readonly TestPlatform? ownedPlatform;

    /// <param name="device">A data folder that outlives the run (a second start of the game); a fresh one when absent.</param>
    /// <param name="setUp">More registrations after the game's own (stand-in scenes, trimmed levels).</param>
    /// <param name="profile">Changes to the profile before anything is opened; saved to disk.</param>
    public Playthrough(TestPlatform? device = null, Action<Runtime>? setUp = null, Action<User>? profile = null, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        ownedPlatform = device == null ? new TestPlatform() : null;
        Platform = device ?? ownedPlatform!;
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(StartScene, scene =>
            {
                MainObject.AddTo(scene);
                scene.CreateObject("ManagerAds").AddComponent<ManagerAds>(a => a.interstitialTime = 90f);
            });
            setUp?.Invoke(runtime);
        }, Platform, width, height);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(StartScene);
        Host.Step(2);
        if (profile != null)
        {
            profile(ManagerUser.UserInfo);
            ManagerUser.DataSave();
        }
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public LogCapture Log => Host.Log;

    /// <summary>The last lines of the log, for a failure message.</summary>
    public string LogTail(int lines = 25) => string.Join("\n", Log.Lines.Where(l => !l.StartsWith("loading", StringComparison.OrdinalIgnoreCase) && !l.StartsWith("LOADING", StringComparison.Ordinal)).TakeLast(lines));

    // ---- waiting -------------------------------------------------------------------------------

    /// <summary>Steps frames until the condition holds; false after <paramref name="gameSeconds"/> of game frames.</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = DefaultWait) => Host.RunUntil(condition, gameSeconds);

    /// <summary>Steps until the condition holds, or fails the test saying what did not happen.</summary>
    public void WaitFor(Func<bool> condition, string what, float gameSeconds = DefaultWait) =>
        Assert.True(StepUntil(condition, gameSeconds), $"Waited {gameSeconds} s of game time for: {what}.\n{LogTail()}");

    /// <summary>Steps until the log holds the line.</summary>
    public void WaitForLog(string line, float gameSeconds = DefaultWait) => WaitFor(() => Log.Contains(line), $"the log line \"{line}\"", gameSeconds);

    /// <summary>Steps until the scene is the active one and no transition or load is under way.</summary>
    public void WaitForScene(string scene, float gameSeconds = DefaultWait) =>
        WaitFor(() => Host.Scenes.ActiveScene?.Name == scene && !Transition.IsRunning && !Host.Scenes.IsLoading, $"the scene \"{scene}\"", gameSeconds);

    /// <summary>Runs this many game seconds of frames.</summary>
    public void Wait(float gameSeconds) => Host.RunFor(gameSeconds);

    // ---- opening screens ------------------------------------------------------------------------

    /// <summary>Changes screen as the game does (through the transition) and waits until the scene is up and its transition gone.</summary>
    public void Open(string scene)
    {
        ScreenChange.To(scene);
        WaitForScene(scene);
    }

    /// <summary>Opens a minigame's scene directly and returns its controller (a level's, or another component) once its first frame has run.</summary>
    public T OpenLevel<T>(string scene)
        where T : Component
    {
        Open(scene);
        var level = Find<T>();
        Host.Step();
        return level;
    }

    /// <summary>
    /// Opens the map as every screen does, taps the game's button on the bar, waits for the ship to bring
    /// up the pop-up, taps play and waits for the game's scene: the way a child starts a game.
    /// </summary>
    public T OpenFromMap<T>(string gameName)
        where T : Component
    {
        var map = OpenMap();
        var button = map.buttonsWorld.Single(b => b.level == gameName);
        Tap(button.button!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        WaitFor(() => Sea.Controller.popupOpen && map.popup!.GameObject.ActiveInHierarchy && map.popup.button == button, $"the pop-up of {gameName}");
        WaitFor(() => map.popup!.playButton!.ActiveInHierarchy, $"the play button of {gameName}");
        Host.Step(30);
        Tap(map.popup!.playButton!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        WaitForScene(gameName);
        var level = Find<T>();
        Host.Step();
        return level;
    }

    /// <summary>Opens the sea map and waits until it has placed its ship.</summary>
    public Sea.Controller OpenMap()
    {
        var previous = Sea.Controller.instance;
        Open(MenuScene.Name);
        WaitFor(() => Sea.Controller.instance is { } c && c != previous && c.shipT != null, "the map's first frame");
        return Sea.Controller.instance!;
    }

    /// <summary>
    /// For a run booted on the real splash: steps its first two frames and waits until its logos are
    /// drawn (off the main thread), so the splash's timing counts frames only.
    /// </summary>
    public static void SplashReady(HeadlessHost host)
    {
        host.Step(2);
        var splash = host.Scenes.FindObject("Splash")?.GetComponent<Sea.Splash>() ?? throw new InvalidOperationException("The splash is not up.");
        Task.WaitAll(splash.panel1Ready!, splash.panel2Ready!);
    }

    // ---- the finger -----------------------------------------------------------------------------

    /// <summary>The screen pixel (origin bottom left) of a world point as the main camera sees it.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No main camera.");
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Vector2 ToScreen(Vector2 world) => ToScreen(new Vector3(world, 0f));

    /// <summary>A tap: press and release in one frame.</summary>
    public void Tap(Vector2 screen) => Host.Tap(screen);

    public void TapWorld(Vector3 world) => Tap(ToScreen(world));

    public void Press(Vector2 screen)
    {
        Host.Input.Press(screen);
        Host.Step();
    }

    /// <summary>Keeps the finger down at a point for some frames, sending the position again each frame as a real finger does.</summary>
    public void Hold(Vector2 screen, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Input.Move(screen);
            Host.Step();
        }
    }

    public void Release(Vector2 screen)
    {
        Host.Input.Release(screen);
        Host.Step();
    }

    /// <summary>
    /// A drag along a path of screen points with the finger held: pressed on the first point, moved
    /// over <paramref name="framesPerLeg"/> frames to each next one, lifted on the last unless
    /// <paramref name="release"/> is false.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> path, int framesPerLeg = 8, bool release = true)
    {
        if (path.Count == 0)
        {
            return;
        }
        Press(path[0]);
        for (var leg = 1; leg < path.Count; leg++)
        {
            for (var i = 1; i <= framesPerLeg; i++)
            {
                Host.Input.Move(Vector2.Lerp(path[leg - 1], path[leg], (float)i / framesPerLeg));
                Host.Step();
            }
        }
        if (release)
        {
            Release(path[^1]);
        }
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 12) => Drag([from, to], frames);

    /// <summary>A drag along world points of the main camera.</summary>
    public void DragWorld(IReadOnlyList<Vector3> path, int framesPerLeg = 8, bool release = true) =>
        Drag(path.Select(ToScreen).ToList(), framesPerLeg, release);

    public void PressKey(Key key) => Host.PressKey(key);

    // ---- looking --------------------------------------------------------------------------------

    /// <summary>The first component of this type on an active object of the loaded scenes.</summary>
    public T Find<T>()
        where T : Component
    {
        foreach (var scene in Host.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.ActiveInHierarchy && root.GetComponentInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }
        throw new InvalidOperationException($"No {typeof(T).Name} in the loaded scenes.\n{LogTail()}");
    }

    /// <summary>The profile as it is on disk now.</summary>
    public User SavedProfile()
    {
        using var file = File.OpenRead(ManagerUser.FilePath(Platform));
        return UserFileReader.Read(file);
    }

    public void Dispose()
    {
        Host.Dispose();
        ownedPlatform?.Dispose();
    }
}
