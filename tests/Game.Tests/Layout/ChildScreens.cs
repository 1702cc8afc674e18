using SquidBrinecrew.Game.Tests.Kit;
using SquidBrinecrew.Game.Tests.Screen;

namespace SquidBrinecrew.Game.Tests.Layout;

/// <summary>
/// Every screen a child reaches, on the scene-at-a-window-size fixture: each registered scene except
/// the plumbing (the splash runs on its own, the transition, the drop-down and the finish screen come
/// over other screens) and the grown-ups' development tools.
/// </summary>
internal static class ChildScreens
{
    private static readonly HashSet<string> NotScreens =
    [
        GameSetup.FirstScene, "Transition", "Desplegable", "FinishScreen",
        "MazeEditor", "DirectionsEditor", "FinishPreview", "Demo", "WidgetsDemo", "ScenesPreview", Playthrough.StartScene,
    ];

    /// <summary>The names of the screens, from the game's own registration (a new minigame is in it at once).</summary>
    public static IReadOnlyList<string> Names() => [.. SceneOnScreen.Names().Where(n => !NotScreens.Contains(n))];

    /// <summary>Opens the screen and lets its first seconds play (pop-ins, slides, the drop-down's mode).</summary>
    public static SceneOnScreen Open(string scene, int width, int height, Action<User>? profile = null)
    {
        var run = SceneOnScreen.Open(scene, width, height, profile);
        run.Host.RunFor(2.5f);
        return run;
    }
}
