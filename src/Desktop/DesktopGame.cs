using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Desktop;

/// <summary>The window: hosts the engine's frame loop at 60 frames per second and draws each frame.</summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private static readonly Color ClearColor = new(0x1E, 0x88, 0xC8);
    private readonly GraphicsDeviceManager graphics;
    private readonly CommandLine options;
    private readonly Logger logger;
    private Runtime? runtime;
    private int drawnFrames;
    private bool resizePending;
    private bool straightOnDone;

    public DesktopGame(CommandLine options, Logger logger)
    {
        this.options = options;
        this.logger = logger;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = ScreenInfo.DesignWidth,
            PreferredBackBufferHeight = ScreenInfo.DesignHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "SquidBrinecrew";
        Window.ClientSizeChanged += (_, _) => resizePending = true;
    }

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        var platform = new DesktopPlatform(GameSetup.AppName, logger);
        logger.AddSink(new FileLogSink(Path.Combine(platform.DataDirectory, "logs", "game.log")));
        runtime = new Runtime(platform, new MonoGameInputSource(this), logger);
        runtime.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        AudioServices.InstallDevice(runtime);
        runtime.Quitting += Exit;
        GameSetup.Register(runtime);
        AudioCheck.Register(runtime, quitWhenDone: options.AudioCheck);
        runtime.Scenes.Boot(options.AudioCheck ? AudioCheck.SceneName : null);
    }

    protected override void Update(GameTime gameTime)
    {
        if (runtime == null)
        {
            return;
        }
        ApplyPendingResize();
        runtime.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (!straightOnDone)
        {
            straightOnDone = true;
            if (options.Scene != null)
            {
                runtime.Scenes.Load(options.Scene);
            }
        }
        if (runtime.Input.GetKeyDown(Engine.Key.F11))
        {
            graphics.ToggleFullScreen();
            resizePending = true;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(ClearColor);
        base.Draw(gameTime);
        drawnFrames++;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (options.ExitAfter is int last && drawnFrames >= last)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime?.Quit();
        if (runtime != null)
        {
            AudioServices.Shutdown(runtime);
        }
        base.OnExiting(sender, args);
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
        runtime.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }
}
