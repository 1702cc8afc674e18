using Menu;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.Game.Tests.Road;

/// <summary>
/// The game as it starts: the real registration and scene changes, with the sound channels replaced
/// by a recorder so a test reads which sounds played, in order.
/// </summary>
internal sealed class RoadRun : IDisposable
{
    /// <param name="setUp">More set-up after the game's registration (extra scenes, services).</param>
    /// <param name="platform">A platform to reuse (a second run of the game over the same folders).</param>
    public RoadRun(Action<Runtime>? setUp = null, IPlatform? platform = null)
    {
        Host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            setUp?.Invoke(runtime);
        }, platform);
        Host.Runtime.RethrowExceptions = true;
        Presentation = new RecordingPresentation();
        Host.Runtime.Services.Set<ISoundChannels>(Presentation);
    }

    public HeadlessHost Host { get; }

    public RecordingPresentation Presentation { get; }

    public List<string> Calls => Presentation.Calls;

    public Runtime Runtime => Host.Runtime;

    /// <summary>
    /// Boots the splash, runs its first two frames (the second starts drawing the logos) and waits
    /// until the logos are drawn, so frame counts do not depend on the machine.
    /// </summary>
    public Splash BootSplash()
    {
        Host.Boot();
        var splash = Find<Splash>("Splash");
        Kit.Playthrough.SplashReady(Host);
        return splash;
    }

    /// <summary>Starts on the splash, then goes straight to the lobby and runs its first frame.</summary>
    public Lobby OpenLobby()
    {
        // The splash's own sequence is stopped so it cannot start its transition while the lobby loads.
        BootSplash().StopAllRoutines();
        Host.Scenes.Load(LobbyScene.Name);
        Assert.True(StepUntil(() => Host.Scenes.ActiveScene?.Name == LobbyScene.Name), string.Join("\n", Host.Log.Lines));
        Host.Step();
        return Find<Lobby>("Lobby");
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="gameSeconds"/> of game time (the host waits for scene loads, so this counts frames, not the machine's time).</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = 30f) => Host.RunUntil(condition, gameSeconds);

    /// <summary>The screen a transition was asked for, or none while no transition runs.</summary>
    public static string? TransitionTarget => Transition.IsRunning ? Transition.sceneToLoad : null;

    /// <summary>Makes sure a scene of this name exists, as a bare stand-in when no one registered it.</summary>
    public void Stand_in(string scene)
    {
        if (!Host.Scenes.IsRegistered(scene))
        {
            Host.Scenes.Register(scene, s => s.CreateObject(scene + " stand-in"));
        }
    }

    public T Find<T>(string objectName)
        where T : Component
    {
        var found = Host.Scenes.FindObject(objectName);
        Assert.NotNull(found);
        return found.GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");
    }

    public void Dispose() => Host.Dispose();
}
