namespace SquidBrinecrew.Engine;

/// <summary>The characters a text shows (tags removed) and the styles of their stretches, in order.</summary>
public sealed class ParsedText(string plain, IReadOnlyList<StyledRange> ranges)
{
    public string Plain { get; } = plain;

    public IReadOnlyList<StyledRange> Ranges { get; } = ranges;

    public TextStyle StyleAt(int index)
    {
        foreach (var range in Ranges)
        {
            if (index >= range.Start && index < range.End)
            {
                return range.Style;
            }
        }
        return default;
    }
}
