namespace SquidBrinecrew.Engine;

/// <summary>Which space burst particles live in once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>The world: particles stay where they flew when the emitter moves.</summary>
    World,

    /// <summary>The emitter's own space: particles move, turn and scale with it.</summary>
    Local,

    /// <summary>
    /// The space of <see cref="ParticleBurst.CustomSpace"/>, such as a camera's transform, so that
    /// flying particles keep their place on screen when the camera moves.
    /// </summary>
    Custom,
}
