using Xunit;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>A table of real-window cases: skipped like <see cref="RealWindowFactAttribute"/> where no Xvfb can be started.</summary>
public sealed class RealWindowTheoryAttribute : TheoryAttribute
{
    public RealWindowTheoryAttribute()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!XvfbDisplay.IsInstalled && !inCi)
        {
            Skip = "Xvfb is not installed (Debian: xvfb), so the real window cannot be opened; .ci/run installs it.";
        }
    }
}
