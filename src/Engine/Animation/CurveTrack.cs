namespace SquidBrinecrew.Engine;

/// <summary>One keyed property of a clip: the object at <see cref="Path"/> below the animated root ("" is the root itself).</summary>
public sealed record CurveTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
