using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Bench.BareWindow;

/// <summary>
/// A MonoGame window of the game's size and frame pacing that only clears the screen. It prints the
/// same first-frame line as the game so that both are timed the same way.
/// </summary>
internal sealed class BareGame : Game
{
    public const string FirstFrameMessage = "First frame drawn.";

    private static readonly Color ClearColor = new(0x1E, 0x88, 0xC8);
    private readonly int? exitAfter;
    private int drawnFrames;

    public BareGame(int? exitAfter)
    {
        this.exitAfter = exitAfter;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1334,
            PreferredBackBufferHeight = 750,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "BareWindow";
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
        if (drawnFrames == 1)
        {
            Console.WriteLine(FirstFrameMessage);
        }
        if (exitAfter is int last && drawnFrames >= last)
        {
            Exit();
        }
    }
}
