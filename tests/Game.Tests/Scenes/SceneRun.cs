using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Scenes;

/// <summary>
/// A run with the scene services and a few plain scenes, each holding one object named after it
/// ("A" holds "A object"). The bookkeeping starts before the first scene boots, as the coordinator's
/// start-up does.
/// </summary>
internal sealed class SceneRun : IDisposable
{
    public SceneRun(params string[] scenes)
    {
        Host = new HeadlessHost(runtime =>
        {
            foreach (var name in scenes)
            {
                runtime.Scenes.Register(name, scene => scene.CreateObject(name + " object"));
            }
            SceneServices.Register(runtime);
        });
        Host.Runtime.RethrowExceptions = true;
        ManagerScenes.Initialize();
    }

    public HeadlessHost Host { get; }

    public SceneManager Scenes => Host.Scenes;

    public LogCapture Log => Host.Log;

    public GameObject? TransitionObject => Scenes.FindObject(Transition.SceneName);

    public bool Has(string objectName) => Scenes.FindObject(objectName) != null;

    /// <summary>Steps until the transition has removed itself; false if it is still there after the time-out.</summary>
    public bool RunUntilTransitionEnds(float timeoutSeconds = 5f) =>
        Host.RunUntil(() => !Transition.IsRunning, timeoutSeconds);

    public void Dispose() => Host.Dispose();
}
