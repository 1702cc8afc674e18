namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// A test that needs a real window under Xvfb. It is skipped, with the reason, only where Xvfb is not
/// installed and this is not a CI run; in CI a missing Xvfb fails the test instead of hiding it.
/// </summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute() => Skip = SkipReason();

    /// <summary>Why a real-window test cannot run here, or null when it can (or must: in CI).</summary>
    internal static string? SkipReason()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        return !XvfbDisplay.IsInstalled && !inCi
            ? "Xvfb is not installed (Debian: xvfb), so the real window cannot be opened; .ci/run installs it."
            : null;
    }
}
