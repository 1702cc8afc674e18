using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Demo;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// The window: hosts the engine's frame loop at 60 frames per second. Each update records its frame;
/// a frame that looks exactly like the one on the screen is not drawn or presented, and the loop
/// sleeps until the next update (sound, routines and physics run on in the updates).
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Logged with <c>--report-first-frame</c> right after the first frame was presented.</summary>
    public const string FirstFrameMessage = "First frame drawn.";

    private readonly GraphicsDeviceManager graphics;
    private readonly CommandLine options;
    private readonly Logger logger;
    private Runtime? runtime;
    private Renderer? renderer;
    private MonoGameGraphicsBackend? backend;
    private int drawnFrames;
    private int updates;
    private readonly FramePacer pacer;
    private bool resizePending;
    private bool straightOnDone;
    private volatile bool stopAsked;
    private SceneTour? tour;

    private readonly AudioLibrary earlyClips;

    public DesktopGame(CommandLine options, Logger logger)
    {
        this.options = options;
        this.logger = logger;
        earlyClips = Menu.EarlyClips.Start(ContentStore.Locate(), logger);
        var cacheDirectory = DesktopPlatform.CacheDirectoryOf(GameSetup.AppName);
        if (PictureWarmUp.IsColdStart(cacheDirectory))
        {
            _ = PictureWarmUp.Start(logger);
        }
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? ScreenInfo.DesignWidth,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? ScreenInfo.DesignHeight,
            SynchronizeWithVerticalRetrace = true,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        // Cameras draw into textures and back onto the screen within a frame: keep the screen's contents.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        // The pacer sleeps between frames; MonoGame's fixed step would spin the processor instead.
        IsFixedTimeStep = false;
        pacer = new FramePacer(TimeSpan.FromSeconds(1.0 / 60.0));
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "SquidBrinecrew";
        Window.ClientSizeChanged += (_, _) => resizePending = true;
        Activated += (_, _) =>
        {
            logger.Info("The window is active: the pointer and keys reach the game.");
            renderer?.RequestRedraw();
        };
        Deactivated += (_, _) => logger.Info("The window is in the background: the pointer and keys wait.");
    }

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        // The window's surface is made at MonoGame's first size (800 × 480) and grows to the asked-for
        // size only at a present: present once before the window shows, or under X the first frame
        // fills only that part of the window, on black, until the next one.
        GraphicsDevice.Clear(Color.White);
        GraphicsDevice.Present();
        var platform = new DesktopPlatform(GameSetup.AppName, logger);
        logger.AddSink(new FileLogSink(Path.Combine(platform.DataDirectory, "logs", "game.log")));
        runtime = new Runtime(platform, new MonoGameInputSource(this), logger);
        runtime.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        runtime.Services.Set(earlyClips);
        AudioServices.InstallDevice(runtime, insideMonoGameGame: true);
        runtime.Quitting += Exit;
        runtime.Screen.FullScreenRequested += SetFullScreen;
        var glRenderer = GlRenderer.Name();
        var backBufferKept = MonoGameGraphicsBackend.SwapKeepsBackBuffer(glRenderer);
        logger.Info(backBufferKept
            ? $"Drawing with {glRenderer}: changed parts of the screen are drawn straight into the back buffer."
            : $"Drawing with {glRenderer ?? "an unknown renderer"}: the screen is kept in a texture and copied to the window.");
        backend = new MonoGameGraphicsBackend(GraphicsDevice, backBufferKept);
        renderer = RenderingServices.Install(runtime, backend);
        renderer.EarlierScreensReleased += MemoryReturn.Now;
        PhysicsInstaller.Install(runtime);
        GameSetup.Register(runtime, development: options.Development || DevelopmentScenes.Names.Contains(options.Scene));
        if (options.PromotionFile != null)
        {
            runtime.Services.Set(PromotionSettings.ReadFile(options.PromotionFile, logger));
        }
        AudioCheck.Register(runtime, quitWhenDone: options.AudioCheck);
        runtime.Scenes.Boot(options.AudioCheck ? AudioCheck.SceneName : null);
    }

    /// <summary>
    /// Closes the game at its next update as its window's close button does (the profile and the day's
    /// play time saved); safe to call from any thread, a signal handler's among them.
    /// </summary>
    public void AskToStop() => stopAsked = true;

    protected override void Update(GameTime gameTime)
    {
        if (stopAsked)
        {
            Exit();
            return;
        }
        if (runtime == null)
        {
            return;
        }
        ApplyPendingResize();
        runtime.Screen.SetFocus(IsActive);
        runtime.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (!straightOnDone)
        {
            straightOnDone = true;
            if (options.Scene != null)
            {
                runtime.Scenes.Load(options.Scene);
            }
            if (options.VisitAllScenes)
            {
                tour = new SceneTour(runtime, () => backend?.LiveTextureBytes ?? 0, options.MeasureScenes);
            }
        }
        tour?.Update();
        if (drawnFrames == 0)
        {
            // Start-up work (the first scene, the sound device) makes the first updates long; the fixed
            // step would catch up with several more updates before anything is drawn. Draw first.
            ResetElapsedTime();
        }
        if (runtime.Input.GetKeyDown(Engine.Key.F11))
        {
            SetFullScreen(!graphics.IsFullScreen);
        }
        base.Update(gameTime);
        updates++;
        if (ScreenshotWanted(updates) || updates == options.ExitAfter)
        {
            // Drawn even when nothing changed: a screenshot reads it, and the last frame is ended in EndDraw.
            renderer?.RequestRedraw();
        }
        if (renderer != null && !renderer.PrepareFrame())
        {
            SuppressDraw();
            pacer.WaitForNextFrame();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer?.DrawPreparedFrame();
        base.Draw(gameTime);
        drawnFrames++;
        SaveScreenshots();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (drawnFrames == 1 && options.ReportFirstFrame)
        {
            logger.Info(FirstFrameMessage);
        }
        if (options.ExitAfter is int last && updates >= last)
        {
            Exit();
        }
        pacer.WaitForNextFrame();
    }

    private bool ScreenshotWanted(int frame)
    {
        foreach (var (wanted, _) in options.Screenshots)
        {
            if (wanted == frame)
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The runtime is null if the window closes before Initialize has built it. It quits first,
        // so code that runs on quitting comes before the audio shutdown.
        runtime?.Quit();
        if (runtime != null)
        {
            AudioServices.Shutdown(runtime);
        }
        base.OnExiting(sender, args);
    }

    /// <summary>Saves the frame just drawn (before it is shown) for every <c>--screenshot</c> that names it.</summary>
    private void SaveScreenshots()
    {
        foreach (var (frame, file) in options.Screenshots)
        {
            if (frame != updates || backend == null)
            {
                continue;
            }
            try
            {
                var picture = backend.ReadPixels(null);
                if (picture == null)
                {
                    continue;
                }
                var directory = Path.GetDirectoryName(Path.GetFullPath(file));
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }
                AtomicFile.Write(file, picture.EncodePng());
                logger.Info($"Screenshot of frame {frame} saved to {file}");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                logger.Error($"Could not save the screenshot of frame {frame} to {file}: {error.Message}");
            }
        }
    }

    private void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != graphics.IsFullScreen)
        {
            graphics.ToggleFullScreen();
            resizePending = true;
        }
        runtime?.Screen.ReportFullScreen(graphics.IsFullScreen);
    }

    /// <summary>Resizes are applied in the next update, never inside the window's own size event.</summary>
    private void ApplyPendingResize()
    {
        if (!resizePending || runtime == null)
        {
            return;
        }
        resizePending = false;
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0 && !graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        var art = runtime.Services.Get<ArtLibrary>();
        var previousScale = art?.RasterScale ?? 1f;
        runtime.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        art?.Rescale(previousScale);
        renderer?.RequestRedraw();
    }
}
