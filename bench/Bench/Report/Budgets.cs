namespace SquidBrinecrew.Bench.Report;

/// <summary>The budgets of the design, as the benchmark checks them.</summary>
internal static class Budgets
{
    /// <summary>Engine plus game work per frame, every scene, headless, steady state.</summary>
    public const double FrameMsMedian = 0.5;

    /// <summary>Managed bytes our engine and game allocate per frame in steady state.</summary>
    public const double AllocBytesPerFrame = 0;

    /// <summary>Gen-0 collections per minute on any scene.</summary>
    public const double Gen0PerMinute = 1;

    /// <summary>Start to first frame, and still-screen CPU, as a multiple of the bare window's.</summary>
    public const double BareWindowFactor = 1.5;

    /// <summary>Start to first frame with a cold picture cache, as a multiple of a warm one's.</summary>
    public const double ColdCacheFactor = 1.2;

    /// <summary>Start to the title answering taps (warm or cold picture cache), as a multiple of the bare window's first frame.</summary>
    public const double TitleTapsFactor = 2.5;

    /// <summary>Resident memory after visiting every scene (once, and a second time).</summary>
    public const double RssMb = 200;

    /// <summary>Resident memory on the first screen.</summary>
    public const double FirstScreenRssMb = 160;

    /// <summary>CPU of a screen where nothing moves, in cores.</summary>
    public const double StillScreenCores = 0.02;
}
