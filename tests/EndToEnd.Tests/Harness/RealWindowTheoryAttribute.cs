namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>A table of real-window cases, skipped where <see cref="RealWindowFactAttribute"/> is.</summary>
public sealed class RealWindowTheoryAttribute : TheoryAttribute
{
    public RealWindowTheoryAttribute() => Skip = RealWindowFactAttribute.SkipReason();
}
