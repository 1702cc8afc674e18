using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.DropDown;

/// <summary>
/// The game's own set-up booted into a plain first screen that carries the coordinator, so the
/// drop-down comes in exactly as it does at start: merged by the coordinator's start-up.
/// </summary>
internal sealed class DropDownRun : IDisposable
{
    public const string First = "DropDownTest";

    /// <summary>Screen points (origin bottom left) of the corner buttons on the 1334 × 750 window.</summary>
    public static readonly Vector2 Corner = new(90, 660);
    public static readonly Vector2 Music = new(230, 664);
    public static readonly Vector2 Language = new(360, 664);

    /// <param name="firstScene">More objects for the first screen, beside the coordinator.</param>
    public DropDownRun(Action<Scene>? firstScene = null)
    {
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(First, scene =>
            {
                MainObject.AddTo(scene);
                firstScene?.Invoke(scene);
            });
            // A plain stand-in for the map, which back leads to: these tests are about the drop-down.
            runtime.Scenes.Register("Menu", scene => scene.CreateObject("Menu object"));
        });
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(First);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log => Host.Log;

    /// <summary>Steps until the drop-down has had its first frame.</summary>
    public Desplegable Ready()
    {
        Assert.True(Host.RunUntil(() => Desplegable.Instance != null, 2f));
        Host.Step(2);
        return Desplegable.Instance!;
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="gameSeconds"/> of game time (the host waits for scene loads, so this counts frames, not the machine's time).</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = 10f) => Host.RunUntil(condition, gameSeconds);

    public float PanelX(Desplegable d) => d.backgroundRectTransform!.Transform.LocalPosition.X;

    public void Dispose() => Host.Dispose();
}
