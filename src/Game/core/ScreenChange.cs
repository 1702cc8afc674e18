using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The one way to change screen: a full change to a scene behind the transition's picture. Every
/// screen, level and button calls <see cref="To"/>, and the screen guard (the play-time limit) may
/// send it elsewhere; without the presentation's scene changes (a bare
/// test runtime) a registered scene is loaded straight away and an unknown one leaves the screen as it is.
/// </summary>
public static class ScreenChange
{
    public static void To(string scene)
    {
        scene = Seams.ScreenGuard?.Route(scene) ?? scene;
        if (Seams.Scenes is { } scenes)
        {
            scenes.Load(scene);
        }
        else if (Runtime.TryGetCurrent(out var runtime))
        {
            if (runtime.Scenes.IsRegistered(scene))
            {
                runtime.Scenes.Load(scene);
            }
            else
            {
                runtime.Logger.Warning($"There is no scene '{scene}'; staying on the current screen.");
            }
        }
    }
}
