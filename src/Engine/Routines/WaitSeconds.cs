namespace SquidBrinecrew.Engine;

/// <summary>Yield this from a routine to wait seconds of game time (scaled by the game speed).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
