using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Minigames;

/// <summary>
/// The game's services and coordinator in a quiet first scene, then one minigame's scene, opened
/// until its controller exists; a scripted finger taps in screen pixels.
/// </summary>
internal class LevelRun<TController> : IDisposable
    where TController : Level
{
    private const string StartScene = "Test start";
    private readonly Func<TController?> controller;
    private readonly Action forget;

    public LevelRun(Func<TController?> controller, Action forget, Action<User>? profile = null, Action<Runtime>? setUp = null)
    {
        this.controller = controller;
        this.forget = forget;
        Platform = new TestPlatform();
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(StartScene, scene => MainObject.AddTo(scene));
            setUp?.Invoke(runtime);
        }, Platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(StartScene);
        Host.Step(2);
        profile?.Invoke(ManagerUser.UserInfo);
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public TController Controller => controller() ?? throw new InvalidOperationException("No controller.");

    /// <summary>Loads the scene and steps until its controller has had its first frame (the scene is prepared on a worker thread).</summary>
    public void OpenScene(string scene)
    {
        forget();
        Host.Scenes.Load(scene);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (controller() == null)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, scene + " did not start: " + string.Join("\n", Host.Log.Lines.TakeLast(15)));
            Host.Step();
        }
        Host.Step();
    }

    public Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreen(world);
        return new Vector2(point.X, point.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
