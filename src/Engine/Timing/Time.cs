/*
 * Forwards to the clock of the current runtime, looked up on every access, so nothing is kept here
 * between runs.
 */
namespace SquidBrinecrew.Engine;

/// <summary>Shortcuts to the clock of the running engine.</summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;

    public static float Speed
    {
        get => Runtime.Current.Clock.Speed;
        set => Runtime.Current.Clock.Speed = value;
    }

    /// <summary>
    /// The clock counts in double; as a float, steps are about 0.002 s beyond 16384 s.
    /// </summary>
    public static float SinceStart => (float)Runtime.Current.Clock.Time;

    public static float RealSinceStart => (float)Runtime.Current.Clock.RealTime;

    public static int FrameCount => Runtime.Current.Clock.FrameCount;
}
