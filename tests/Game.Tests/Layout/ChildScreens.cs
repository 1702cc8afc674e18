using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Layout;

/// <summary>
/// Every screen a child reaches, opened headless as the game opens it, at a window size: each
/// registered scene except the plumbing (the splash runs on its own, the transition, the drop-down and
/// the finish screen come over other screens) and the grown-ups' development tools.
/// </summary>
internal static class ChildScreens
{
    /// <summary>The three shapes every screen is laid out for: a 16:9 phone, a 4:3 tablet, a 20:9 phone.</summary>
    public static readonly (int Width, int Height)[] Shapes = [(1334, 750), (1024, 768), (2400, 1080)];

    private static readonly HashSet<string> NotScreens =
    [
        GameSetup.FirstScene, "Transition", "Desplegable", "FinishScreen",
        "MazeEditor", "DirectionsEditor", "FinishPreview", "Demo", "WidgetsDemo", "ScenesPreview", Playthrough.StartScene,
    ];

    /// <summary>The names of the screens, from the game's own registration (a new minigame is in it at once).</summary>
    public static IReadOnlyList<string> Names()
    {
        using var play = new Playthrough();
        return [.. play.Host.Scenes.RegisteredNames.Where(n => !NotScreens.Contains(n))];
    }

    /// <summary>Opens the screen and lets its first seconds play (pop-ins, slides, the drop-down's mode).</summary>
    public static Playthrough Open(string scene, int width, int height, Action<User>? profile = null)
    {
        var play = new Playthrough(profile: profile, width: width, height: height);
        play.Open(scene);
        play.Wait(2.5f);
        return play;
    }
}
