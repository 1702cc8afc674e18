namespace SquidBrinecrew.Bench.Window;

/// <summary>The real-window figures of the release package beside the bare window, measured in the same run.</summary>
internal sealed record StartupResult(
    double FirstFrameMs,
    double BareFirstFrameMs,
    double RssMbFirstScreen,
    double RssMbAfterAllScenes,
    double RssMbAfterAllScenesTwice,
    IReadOnlyList<ScreenCpu> ScreenCpu,
    double BareIdleCpuCores,
    int Runs,
    string Notes);

/// <summary>The CPU of one screen left alone; a still one has its own budget, an animated one is compared with the bare window.</summary>
internal sealed record ScreenCpu(string Scene, bool Still, double Cores);
