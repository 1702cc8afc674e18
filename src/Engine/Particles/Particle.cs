namespace SquidBrinecrew.Engine;

/// <summary>One live particle of a burst, in its simulation space.</summary>
internal struct Particle
{
    /// <summary>In the simulation space; z keeps the emitter's depth there.</summary>
    public Microsoft.Xna.Framework.Vector3 Position;
    public Microsoft.Xna.Framework.Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Angle;
    public float AngularVelocity;

    /// <summary>The burst's start colour when this particle was born.</summary>
    public Microsoft.Xna.Framework.Color StartColor;
}
