namespace SquidBrinecrew.Engine;

/// <summary>Yield this from a routine to wait seconds of real time, whatever the game speed.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
