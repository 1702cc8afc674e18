namespace SquidBrinecrew.Bench.Scenes;

/// <summary>The steady-state figures of one scene in the headless host.</summary>
internal sealed record SceneResult(
    string Scene,
    double FrameMsMedian,
    double FrameMsP99,
    double AllocBytesPerFrame,
    double PhysicsAllocBytesPerFrame,
    double Gen0PerMinute,
    double DrawCallsPerFrame,
    double SpritesPerFrame,
    double DrawnFramesPerSecond,
    double RedrawnShare,
    int Frames,
    int ErrorsLogged,
    string Notes);
