namespace SquidBrinecrew.Game;

/// <summary>Outside text made safe to log: control characters shown as spaces, and cut at a length.</summary>
public static class LogText
{
    public const int DefaultLimit = 2000;

    public static string Truncate(string? text, int limit = DefaultLimit)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var cut = text.Length > limit;
        var span = cut ? text.AsSpan(0, limit) : text.AsSpan();
        var clean = string.Create(span.Length, text, (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                var c = source[i];
                chars[i] = c is '\n' or '\t' || !char.IsControl(c) ? c : ' ';
            }
        });
        return cut ? clean + "… (" + text.Length + " characters)" : clean;
    }
}
