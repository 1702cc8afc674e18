using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Runs the game without a window, a GPU or a sound card: boots a registered scene, steps frames with
/// a chosen frame time, takes scripted taps, drags and keys, and keeps the log for the test to read.
/// Every playthrough test and benchmark stands on it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly TestPlatform? ownedPlatform;

    public HeadlessHost(Action<Runtime> setUp, IPlatform? platform = null, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight)
    {
        Log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(Log);
        if (platform == null)
        {
            ownedPlatform = new TestPlatform();
            platform = ownedPlatform;
        }
        Platform = platform;
        Input = new ScriptedInput();
        Runtime = new Runtime(platform, Input, logger) { RethrowExceptions = false };
        Runtime.Screen.Resize(width, height);
        AudioServices.InstallSilent(Runtime);
        Graphics = new NullGraphicsBackend();
        Renderer = RenderingServices.Install(Runtime, Graphics);
        if (SharedPictureCache is { } shared)
        {
            Runtime.Services.Require<ArtLibrary>().DiskCache = new RasterCache(shared, logger);
        }
        PhysicsInstaller.Install(Runtime);
        setUp(Runtime);
    }

    /// <summary>
    /// The rasterised-picture cache every headless host of this process shares (a temporary folder,
    /// removed when the process ends), so a test run draws each picture once instead of once per
    /// host. Null gives each host the cache of its own platform, as the window has.
    /// </summary>
    public static string? SharedPictureCache { get; set; } = ProcessPictureCache();

    public Runtime Runtime { get; }

    /// <summary>The headless graphics back end: counts what each frame drew.</summary>
    public NullGraphicsBackend Graphics { get; }

    public Renderer Renderer { get; }

    public IPlatform Platform { get; }

    public ScriptedInput Input { get; }

    public LogCapture Log { get; }

    /// <summary>The frame time each <see cref="Step"/> advances by, in real seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>
    /// When true (the default) every <see cref="Step"/> first waits for the scene preparations under
    /// way, so a load activates after the same number of frames whatever the machine's speed and a
    /// test never has to poll the wall clock. False lets preparations run beside the frames, as in the window.
    /// </summary>
    public bool WaitForSceneLoads { get; set; } = true;

    /// <summary>How long one frame may wait for the preparations under way before the run fails.</summary>
    public TimeSpan PreparationTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Loads the first registered scene (or the named one) and runs nothing yet.</summary>
    public HeadlessHost Boot(string? scene = null)
    {
        Runtime.Scenes.Boot(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (WaitForSceneLoads && !Scenes.FinishPreparations(PreparationTimeout))
            {
                throw new TimeoutException($"A scene's preparation took longer than {PreparationTimeout.TotalSeconds:0} s.");
            }
            Runtime.Step(FrameTime);
            Renderer.Render();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Runtime.Clock.RealTime + seconds - 1e-6;
        while (Runtime.Clock.RealTime < end)
        {
            Step();
        }
    }

    /// <summary>Steps frames until the condition holds; false if it still does not after the time-out (real seconds).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        var end = Runtime.Clock.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Runtime.Clock.RealTime >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>
    /// Steps frames until no scene load is pending (a transition's held load included); false if one
    /// still is after <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool StepUntilLoaded(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && Scenes.IsLoading; i++)
        {
            Step();
        }
        return !Scenes.IsLoading;
    }

    /// <summary>A tap at a screen point: press and release in one frame, then that frame runs.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Input.Tap(screenPosition);
        Step();
    }

    /// <summary>A finger that goes down, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        Input.Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.Move(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Input.Release(to);
        Step();
    }

    /// <summary>A key pressed and released over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.KeyPress(key);
        Step(2);
    }

    private static string ProcessPictureCache()
    {
        var directory = Path.Combine(Path.GetTempPath(), $"squidbrinecrew-headless-pictures-{Environment.ProcessId}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(directory, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        };
        return directory;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ownedPlatform?.Dispose();
    }
}
