namespace SquidBrinecrew.Engine;

/// <summary>A stretch of a parsed text's characters that share one style.</summary>
public readonly record struct StyledRange(int Start, int Length, TextStyle Style)
{
    public int End => Start + Length;
}
