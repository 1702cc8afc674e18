using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Registers the scene changes, the transition, the fader and the options drop-down: their scenes and
/// the services through which the shell reaches them.
/// </summary>
public static class SceneServices
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(TransitionScene.Definition());
        runtime.Scenes.Register(DesplegableScene.Definition());
        runtime.Services.Set<ISceneChanges>(new SceneChanges());
        runtime.Services.Set<IScreenFade>(new ScreenFade());
        runtime.Services.Set(Desplegable.Service);
    }

    /// <summary>The shell's flash on the fader's standard layer, without callbacks.</summary>
    private sealed class ScreenFade : IScreenFade
    {
        public void FadeTo(Color start, Color end, float raise, float duration) =>
            Fade.Instance?.FadeTo(start, end, Fade.Option.Standard, raise, duration);
    }

    /// <summary>The shell's view of <see cref="ManagerScenes"/> and <see cref="Transition"/>.</summary>
    private sealed class SceneChanges : ISceneChanges
    {
        public string? activeScene => ManagerScenes.activeScene;

        public void Initialize() => ManagerScenes.Initialize();

        public void LoadSceneAdditiveMerge(string scene) => ManagerScenes.LoadSceneAdditiveMerge(scene);

        public void Load(string scene) => Transition.Load(scene);
    }
}
