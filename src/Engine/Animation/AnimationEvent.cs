namespace SquidBrinecrew.Engine;

/// <summary>A named moment of a clip ("sound:splash" at 0.4 s), raised once each time playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
