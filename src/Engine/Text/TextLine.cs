namespace SquidBrinecrew.Engine;

/// <summary>One laid-out line: its runs in visual order, and its box in pixels from the block's top left (y down).</summary>
public sealed class TextLine(IReadOnlyList<GlyphRun> runs, int start, int end, bool rightToLeft, float x, float top, float width, float height, float baseline)
{
    public IReadOnlyList<GlyphRun> Runs { get; } = runs;

    /// <summary>The characters of the text on this line: start (inclusive) to end (exclusive), trailing spaces left out.</summary>
    public int Start { get; } = start;

    public int End { get; } = end;

    /// <summary>Whether the line's paragraph reads right to left.</summary>
    public bool RightToLeft { get; } = rightToLeft;

    public float X { get; } = x;

    public float Top { get; } = top;

    public float Width { get; } = width;

    public float Height { get; } = height;

    public float Baseline { get; } = baseline;
}
