namespace SquidBrinecrew.Bench.Window;

/// <summary>The real-window figures of the release package beside the bare window, measured in the same run.</summary>
internal sealed record StartupResult(
    double FirstFrameMs,
    double FirstFrameColdMs,
    double BareFirstFrameMs,
    double TitleTapsMs,
    double TitleTapsColdMs,
    double RssMbFirstScreen,
    double RssMbAfterAllScenes,
    double RssMbAfterAllScenesTwice,
    IReadOnlyList<ScreenCpu> ScreenCpu,
    double BareIdleCpuCores,
    IReadOnlyList<SceneVisit> SceneVisits,
    int Runs,
    string Notes)
{
    /// <summary>The first screen's resident memory on a first start (a fresh picture cache); <see cref="RssMbFirstScreen"/> is with a warm one.</summary>
    public double RssMbFirstScreenCold { get; init; } = double.NaN;

    /// <summary>The bare window's resident memory beside the screens left alone (median of its runs).</summary>
    public double BareRssMb { get; init; } = double.NaN;

    /// <summary>The tour of every scene on a first start (an empty picture cache): resident memory when round 1 ends; the other rows are with the cache it filled.</summary>
    public double RssMbAfterAllScenesCold { get; init; } = double.NaN;

    /// <summary>… when round 2 of that first start ends.</summary>
    public double RssMbAfterAllScenesColdTwice { get; init; } = double.NaN;

    /// <summary>What the game logged on each scene of the first start's tour.</summary>
    public IReadOnlyList<SceneVisit> SceneVisitsCold { get; init; } = [];
}

/// <summary>The CPU of one screen left alone; a still one has its own budget, an animated one is compared with the bare window.</summary>
internal sealed record ScreenCpu(string Scene, bool Still, double Cores);

/// <summary>
/// What the game held and used on one scene of the tour of every scene (round 1 or 2), as it logged it:
/// resident memory, live textures, picture pixels, decoded sounds and managed heap in MB, and the
/// processor time over two seconds once the scene had settled, in cores.
/// </summary>
internal sealed record SceneVisit(string Scene, int Round, double ResidentMb, double TextureMb, double PictureMb, double SoundMb, double ManagedMb, double Cores);
