namespace SquidBrinecrew.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: layers of named states with clips and the
/// transitions between them. Built in code by a scene, shared by every animator that plays it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = [];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Adds a layer; the first is the base layer, later ones lie over it with their weight.</summary>
    public AnimatorLayer AddLayer(string name = "Base Layer", float weight = 1f)
    {
        var layer = new AnimatorLayer(name, layers.Count == 0 ? 1f : weight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The base layer, made on first use.</summary>
    public AnimatorLayer BaseLayer => layers.Count == 0 ? AddLayer() : layers[0];
}
