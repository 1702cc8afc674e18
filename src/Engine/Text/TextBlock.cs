namespace SquidBrinecrew.Engine;

/// <summary>A shaped and laid-out text: its lines and the size of the box they fill, in pixels.</summary>
public sealed class TextBlock(IReadOnlyList<TextLine> lines, float width, float height, float largestSize)
{
    public IReadOnlyList<TextLine> Lines { get; } = lines;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>The largest font size used, for how far ink may reach past the line boxes.</summary>
    public float LargestSize { get; } = largestSize;

    public bool HasOwnColors
    {
        get
        {
            foreach (var line in Lines)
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
}
