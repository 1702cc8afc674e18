namespace SquidBrinecrew.Bench.Window;

/// <summary>The real-window figures: medians of alternating runs of the game and the bare window.</summary>
internal sealed record StartupResult(
    double FirstFrameMs,
    double BareFirstFrameMs,
    double RssMbAfterAllScenes,
    double StillScreenCpuCores,
    double BareStillScreenCpuCores,
    int Runs,
    string Notes);
