namespace SquidBrinecrew.Engine;

/// <summary>What a curve or a clip does with a time outside its keys.</summary>
public enum WrapMode
{
    /// <summary>Hold the first or last value (a clip plays once and stays on its last frame).</summary>
    Clamp,
    Loop,
    PingPong,
}
