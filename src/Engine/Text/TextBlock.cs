namespace SquidBrinecrew.Engine;

/// <summary>A shaped and laid-out text: its lines and the size of the box they fill, in pixels.</summary>
public sealed class TextBlock(IReadOnlyList<TextLine> lines, float width, float height, float largestSize)
{
    public IReadOnlyList<TextLine> Lines { get; } = lines;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>The largest font size used, for how far ink may reach past the line boxes.</summary>
    public float LargestSize { get; } = largestSize;

    /// <summary>Whether any run has a colour of its own (worked out once: it is asked every frame).</summary>
    public bool HasOwnColors { get; } = AnyOwnColor(lines);

    private static bool AnyOwnColor(IReadOnlyList<TextLine> lines)
    {
        foreach (var line in lines)
        {
            foreach (var run in line.Runs)
            {
                if (run.Style.Color != null)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
