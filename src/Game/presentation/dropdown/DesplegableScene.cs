using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Builds the "Desplegable" scene that the coordinator merges into the first screen.</summary>
public static class DesplegableScene
{
    public const string SceneName = "Desplegable";

    public static SceneDefinition Definition() => new(SceneName, Build);

    public static void Build(Scene scene)
    {
        scene.CreateObject(SceneName);
        FadeObject.AddTo(scene);
    }
}
