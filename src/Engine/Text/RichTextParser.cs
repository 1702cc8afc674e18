/*
 * Splits marked-up text into the characters to show and the style of each stretch, in one pass
 * from left to right. Parse offers each possible tag to TryApply, which changes the open styles
 * only when the tag is valid; if it refuses, the '<' is copied like any other character. The open
 * styles are a depth count for bold and one stack each for colours and sizes, so tags of different
 * kinds may overlap without being nested. Append joins characters of equal style into ranges that
 * cover the plain text in order and without gaps.
 */
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Reads the rich-text tags &lt;b&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA) and &lt;size=N&gt; (units, or
/// N% of the text's size), each closed by its &lt;/…&gt;. Anything that is not a well-formed known tag —
/// an unknown name, a bad value, a closing tag with nothing open, a lone '&lt;' — is shown as the text
/// it is. Tags left open run to the end. It never throws.
/// </summary>
public static class RichTextParser
{
    /// <summary>Sizes beyond this are refused (and the tag shown as text).</summary>
    public const float MaxSize = 1000f;

    /// <summary>
    /// The base size matters only for sizes in percent. With richText false no tag is read and the
    /// whole text is one unstyled range; null gives empty text and no ranges.
    /// </summary>
    public static ParsedText Parse(string? text, float baseSize, bool richText = true)
    {
        text ??= "";
        var plain = new StringBuilder(text.Length);
        var ranges = new List<StyledRange>();
        var bold = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A second '<' before the '>' means this one opens no tag: in "a <b <b>x" the
                // first "<b " is shown and the second one turns bold on.
                var nextOpen = text.IndexOf('<', i + 1);
                if (close > i && (nextOpen < 0 || nextOpen > close) &&
                    TryApply(text.AsSpan(i + 1, close - i - 1), baseSize, ref bold, colors, sizes))
                {
                    i = close + 1;
                    continue;
                }
            }
            // The innermost open colour and size win; null leaves the choice to the layout.
            var style = new TextStyle(bold > 0, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null);
            // Must run before the character is added, while the plain length is still that
            // character's index.
            Append(ranges, plain.Length, style);
            plain.Append(text[i]);
            i++;
        }
        return new ParsedText(plain.ToString(), ranges);
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        value = Unquote(value.Trim());
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed))
        {
            return false;
        }
        // Six digits get full alpha: #FF8000 becomes 0xFF8000FF, which unpacks to red 255, green
        // 128, blue 0, alpha 255.
        if (value.Length == 7)
        {
            packed = (packed << 8) | 0xFF;
        }
        color = new Color((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return true;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, float baseSize, ref int bold, List<Color> colors, List<float> sizes)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(ref bold);
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(colors);
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(sizes);
        }
        if (TryValue(tag, "color", out var colorValue))
        {
            if (!TryParseColor(colorValue, out var color))
            {
                return false;
            }
            colors.Add(color);
            return true;
        }
        if (TryValue(tag, "size", out var sizeValue))
        {
            if (!TryParseSize(sizeValue, baseSize, out var size))
            {
                return false;
            }
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // The length test also refuses an empty value such as "color=", and it keeps the index of
        // '=' inside the tag.
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }
        value = tag[(name.Length + 1)..];
        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = 0;
        value = Unquote(value.Trim());
        var percent = value.EndsWith("%");
        if (percent)
        {
            value = value[..^1];
        }
        // Only digits and a decimal point are accepted, so signs and exponents make the tag plain
        // text.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }
        // Percentages refer to the base size, not to an enclosing size tag: with base 20, "150%"
        // is 30 at any depth.
        size = percent ? baseSize * number / 100f : number;
        return size > 0 && size <= MaxSize && float.IsFinite(size);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;

    private static bool Pop(ref int depth)
    {
        if (depth == 0)
        {
            return false;
        }
        depth--;
        return true;
    }

    /// <summary>
    /// Returns false on an empty stack, which makes Parse show the stray closing tag as text.
    /// </summary>
    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static void Append(List<StyledRange> ranges, int index, TextStyle style)
    {
        // Because tags take no index, "a<b></b>b" still ends as one range of length 2.
        if (ranges.Count > 0 && ranges[^1].Style == style && ranges[^1].End == index)
        {
            ranges[^1] = ranges[^1] with { Length = ranges[^1].Length + 1 };
            return;
        }
        ranges.Add(new StyledRange(index, 1, style));
    }
}
