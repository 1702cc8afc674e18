using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

/// <summary>
/// The game's services and coordinator in a quiet first scene, then the "Simon" scene; a scripted
/// finger presses the alarm and the friends where they stand on the screen.
/// </summary>
internal sealed class SimonRun : IDisposable
{
    private const string StartScene = "Test start";

    public SimonRun(Action<User>? profile = null)
    {
        Platform = new TestPlatform();
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(StartScene, scene => MainObject.AddTo(scene));
        }, Platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Boot(StartScene);
        Host.Step(2);
        if (profile != null)
        {
            profile(ManagerUser.UserInfo);
        }
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public SimonGame.Controller Controller => SimonGame.SimonButton.controller ?? throw new InvalidOperationException("No Simon controller.");

    /// <summary>Loads the scene and runs until the controller has had its first frame.</summary>
    public SimonRun Open()
    {
        SimonGame.SimonButton.controller = null;
        Host.Scenes.Load(SimonGame.SimonScene.Name);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SimonGame.SimonButton.controller == null)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, "Simon did not start: " + string.Join("\n", Host.Log.Lines.TakeLast(15)));
            Host.Step();
        }
        Host.Step();
        return this;
    }

    public bool AlarmShown => Controller.playButton!.ActiveInHierarchy;

    public bool WaitingForPresses => Controller is { playingSerie: false, waitingForPlayer: true };

    public void WaitForAlarm() => Assert.True(Host.RunUntil(() => AlarmShown, 40f), "The alarm did not come.");

    public void WaitForPresses() => Assert.True(Host.RunUntil(() => WaitingForPresses, 20f), "The series was not shown.");

    public Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreen(world);
        return new Vector2(point.X, point.Y);
    }

    public void PressAlarm() => Host.Tap(Screen(Controller.playButton!.Transform.Position));

    public void PressFriend(int id) => Host.Tap(Screen(Controller.buttons[id].Transform.Position));

    /// <summary>Presses the alarm and waits for the series to be shown.</summary>
    public List<int> StartRound()
    {
        WaitForAlarm();
        PressAlarm();
        WaitForPresses();
        return [.. Controller.serie];
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
