namespace SquidBrinecrew.Engine;

/// <summary>The engine's time: game time (scaled by <see cref="Speed"/>) and real time, per frame and since start.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step: 50 steps per second of game time.</summary>
    public const float PhysicsStep = 0.02f;

    private float frameDelta;

    /// <summary>The game speed: 1 is normal, 0 pauses game time (real time goes on).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The longest frame time the game ever sees, so that one long hitch does not throw things across the screen.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Game seconds since the previous frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : frameDelta;

    /// <summary>Real seconds since the previous frame (capped like <see cref="DeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal bool InPhysicsStep { get; set; }

    internal void Advance(float realSeconds)
    {
        var real = Math.Max(0f, realSeconds);
        UnscaledDeltaTime = Math.Min(real, MaxDeltaTime);
        frameDelta = UnscaledDeltaTime * Math.Max(0f, Speed);
        Time += frameDelta;
        RealTime += real;
        FrameCount++;
    }
}
