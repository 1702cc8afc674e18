namespace SquidBrinecrew.Engine;

/// <summary>A named pose of a rig: pictures per slot (names without extension) and angles in degrees, clockwise on screen.</summary>
public sealed record RigPose(IReadOnlyDictionary<string, string> Pictures, IReadOnlyDictionary<string, float> Angles);
