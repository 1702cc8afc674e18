using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>
/// A run in which a test level lies in the active scene with the coordinator, and ending it really
/// loads the finish screen over it (loaded additively and merged, as the scene manager does).
/// Sounds, the drop-down and full changes of screen are written down instead of played.
/// </summary>
internal sealed class FinishRun : IDisposable
{
    public FinishRun(string gameName = "Maze", Action<User>? profile = null, bool completedBefore = false)
    {
        Profile = new ProfileRun();
        Host = new HeadlessHost(global::Menu.Rewards.Register, Profile.Platform);
        Host.Runtime.RethrowExceptions = true;
        Presentation = RecordingPresentation.InstallOn(Host.Runtime, Calls);
        Host.Runtime.Services.Set<ISceneChanges>(new MergingScenes(Host.Runtime, Calls));
        Host.Runtime.Services.Set<IRewardScreens>(new global::Menu.RewardScreens());
        Host.Scenes.Register("Game", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>().GameObject.Tag = Camera.MainCameraTag;
            scene.CreateObject("Main").AddComponent<Main>();
            Level = scene.CreateObject("Controller").AddComponent<TestLevel>(level =>
            {
                level.gameName = gameName;
                level.Calls = [];
            });
        });
        Host.Boot("Game");
        var user = ManagerUser.UserInfo;
        if (completedBefore)
        {
            user.gamesCompleted.Add(gameName);
        }
        profile?.Invoke(user);
        ManagerUser.DataSave();
        Host.Step();
        Calls.Clear();
    }

    public ProfileRun Profile { get; }

    public HeadlessHost Host { get; }

    public RecordingPresentation Presentation { get; }

    public List<string> Calls { get; } = [];

    public TestLevel Level { get; private set; } = null!;

    public global::Menu.FinishScreen? Screen => Host.Scenes.FindObject(global::Menu.FinishScreenScene.Name)?.GetComponent<global::Menu.FinishScreen>();

    public User Saved() => AwardRulesTests.ReadSaved(Profile);

    /// <summary>Wins the level with the W key and waits until the finish screen is up.</summary>
    public global::Menu.FinishScreen Win()
    {
        Host.PressKey(Key.W);
        Assert.True(WaitForScreen(), string.Join("\n", Host.Log.Lines));
        Host.Step();
        return Screen!;
    }

    /// <summary>Steps until the finish screen is up (the host waits for its preparation, so this counts frames).</summary>
    public bool WaitForScreen() => Host.RunUntil(() => Screen != null, 30f);

    public bool CardShown => Screen?.cardObject?.ActiveInHierarchy == true;

    public bool PanelShown => Screen?.wellDonePanel?.GameObject.ActiveInHierarchy == true;

    public string? CardState => Screen?.cardAnimator?.CurrentStateName;

    /// <summary>The centre of a shown interface element, in screen pixels.</summary>
    public static Vector2 CentreOf(Component element) => element.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Tap(Component element) => Host.Tap(CentreOf(element));

    public void Dispose()
    {
        Host.Dispose();
        Profile.Dispose();
    }
}

/// <summary>Scene changes that write themselves down and load overlays for real: additively, then merged into the active scene.</summary>
internal sealed class MergingScenes(Runtime runtime, List<string> calls) : ISceneChanges
{
    public string? activeScene => runtime.Scenes.ActiveScene?.Name;

    public void Initialize() => calls.Add("Initialize");

    public void LoadSceneAdditiveMerge(string scene)
    {
        calls.Add($"LoadSceneAdditiveMerge {scene}");
        if (!runtime.Scenes.IsRegistered(scene))
        {
            return;
        }
        var load = runtime.Scenes.Load(scene, LoadMode.Additive);
        load.Completed += done =>
        {
            if (done.Scene != null && runtime.Scenes.ActiveScene is { } active && active != done.Scene)
            {
                runtime.Scenes.Merge(done.Scene, active);
            }
        };
    }

    public void Load(string scene) => calls.Add($"Load {scene}");
}
