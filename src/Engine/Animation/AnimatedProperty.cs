namespace SquidBrinecrew.Engine;

/// <summary>
/// A number a clip can key on an object: its local position, angle (degrees about z) and scale, or
/// the colour of the object's <see cref="IColorTarget"/>, channels from 0 to 1.
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    Angle,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    Alpha,
}
