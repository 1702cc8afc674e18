/*
 * Lays out parsed text in two passes. Layout cuts it into paragraphs, and LayOutParagraph gives
 * each character a level and a font, finds the line ends, then shapes every line and hands it to
 * AddLine, which stacks it below the last one. Only when all lines exist is the block's width
 * known, so the horizontal alignment follows as a second pass over the finished lines. Level and
 * font arrays are indexed from the paragraph's start, while text, styles and glyph clusters use
 * indices into the whole text. Runs are shaped at the origin and later moved in place.
 */
using HarfBuzzSharp;
using SkiaSharp;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Turns parsed text into shaped lines. Each paragraph gets a direction from its first letter; the
/// characters get bidirectional levels (letters of the other direction and numbers are embedded, spaces
/// and punctuation follow their neighbours); runs of one level, font and style are shaped with
/// HarfBuzz; lines wrap at spaces; and each line's runs are put in visual order, so Persian reads
/// right to left with its letters joined, and a Latin word or a number inside it reads left to right.
/// </summary>
public sealed class TextLayoutEngine(FontLibrary fonts)
{
    public FontLibrary Fonts { get; } = fonts;

    public TextBlock Layout(ParsedText parsed, TextLayoutSettings settings)
    {
        var text = parsed.Plain;
        var styles = StylesOf(parsed);
        var lines = new List<TextLine>();
        var top = 0f;
        var width = 0f;
        var largest = settings.FontSize;
        // Starts from the base size, so the result is never below it even if every range has a
        // smaller size of its own.
        foreach (var range in parsed.Ranges)
        {
            largest = MathF.Max(largest, range.Style.Size ?? 0);
        }
        var paragraphStart = 0;
        // The "<=" lets an empty last paragraph through: "a\n" gives two lines, and empty text
        // gives one, so the block still has a height.
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            // Leaves out the '\r' of a Windows line end, which would otherwise be shaped as a
            // character.
            var contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            LayOutParagraph(text, styles, paragraphStart, contentEnd, settings, lines, ref top, ref width);
            if (newline < 0)
            {
                break;
            }
            paragraphStart = newline + 1;
        }
        var aligned = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            // Lines are aligned within the widest line, not within MaxWidth: in a block 200 wide,
            // a line of 120 at alignment 0.5 moves right by 40.
            var dx = (width - line.Width) * Math.Clamp(settings.HorizontalAlignment, 0f, 1f);
            foreach (var run in line.Runs)
            {
                run.Offset(dx, 0);
            }
            // The new line shares its runs with the old one, so each run must be offset just once,
            // in the loop above.
            aligned.Add(new TextLine(line.Runs, line.Start, line.End, line.RightToLeft, dx, line.Top, line.Width, line.Height, line.Baseline));
        }
        return new TextBlock(aligned, width, top, largest);
    }

    /// <summary>The style of every character (by index into the plain text).</summary>
    private static TextStyle[] StylesOf(ParsedText parsed)
    {
        var styles = new TextStyle[parsed.Plain.Length];
        foreach (var range in parsed.Ranges)
        {
            for (var i = range.Start; i < range.End && i < styles.Length; i++)
            {
                styles[i] = range.Style;
            }
        }
        return styles;
    }

    private void LayOutParagraph(string text, TextStyle[] styles, int start, int end, TextLayoutSettings settings, List<TextLine> lines, ref float top, ref float width)
    {
        var length = end - start;
        var levels = new byte[length];
        var paragraphLevel = ResolveLevels(text, start, end, levels);
        var faces = ResolveFaces(text, start, end, styles, settings.Bold);
        // An empty paragraph has nothing to shape, but still takes up a line.
        if (length == 0)
        {
            AddLine(lines, [], start, start, paragraphLevel == 1, settings, ref top, ref width);
            return;
        }
        // Widths are measured with the whole paragraph on one line and serve only to choose the
        // breaks. Each line is then shaped afresh, because letter joining and visual order depend
        // on what shares the line.
        var breaks = settings.MaxWidth > 0
            ? BreakLines(text, start, end, MeasureAdvances(text, start, end, levels, faces, styles, settings), settings.MaxWidth)
            : [end];
        var lineStart = start;
        foreach (var lineEnd in breaks)
        {
            // Spaces at the line's end are neither shaped nor counted in its width, so they do not
            // disturb the alignment. The next line starts at lineEnd, after them.
            var visibleEnd = lineEnd;
            while (visibleEnd > lineStart && CharacterClass.IsBreakSpace(text[visibleEnd - 1]))
            {
                visibleEnd--;
            }
            var runs = ShapeLine(text, lineStart, visibleEnd, start, levels, faces, styles, settings);
            AddLine(lines, runs, lineStart, visibleEnd, paragraphLevel == 1, settings, ref top, ref width);
            lineStart = lineEnd;
        }
    }

    /// <summary>
    /// Places the runs side by side on a common baseline, then moves top down and widens width for
    /// the lines that follow. The runs must already be in visual order, as x only grows.
    /// </summary>
    private void AddLine(List<TextLine> lines, List<GlyphRun> runs, int start, int end, bool rightToLeft, TextLayoutSettings settings, ref float top, ref float width)
    {
        float ascent = 0, descent = 0;
        // With no runs to measure, as in an empty or all-space line, the Latin font at the base
        // size sets the height.
        if (runs.Count == 0)
        {
            using var font = MakeFont(Fonts.Get(FontFace.Latin, settings.Bold), settings.FontSize);
            // Skia gives the ascent as a negative number, as y points down; it is negated to be a
            // height above the baseline.
            ascent = -font.Metrics.Ascent;
            descent = font.Metrics.Descent;
        }
        foreach (var run in runs)
        {
            using var font = MakeFont(run.Font, run.Size);
            ascent = MathF.Max(ascent, -font.Metrics.Ascent);
            descent = MathF.Max(descent, font.Metrics.Descent);
        }
        // Extra spacing is split evenly above and below the text: with ascent 16, descent 4 and
        // spacing 1.5 the line is 30 high and its baseline lies 16 + 5 = 21 below top.
        var height = (ascent + descent) * MathF.Max(0.1f, settings.LineSpacing);
        var baseline = top + ascent + (((ascent + descent) * (MathF.Max(0.1f, settings.LineSpacing) - 1f)) / 2f);
        var x = 0f;
        foreach (var run in runs)
        {
            run.Offset(x, baseline);
            x += run.Width;
        }
        lines.Add(new TextLine(runs, start, end, rightToLeft, 0, top, x, height, baseline));
        top += height;
        width = MathF.Max(width, x);
    }

    /// <summary>
    /// Bidirectional levels of a paragraph's characters (0 left to right, 1 right to left, 2 left to
    /// right inside right to left); returns the paragraph's own level.
    /// </summary>
    internal static byte ResolveLevels(string text, int start, int end, byte[] levels)
    {
        // Works in three passes: classes and paragraph direction, then letters and numbers, then
        // neutrals, which need the results on both sides. In a left-to-right paragraph of "ab",
        // Persian letters and "12", separated by spaces, the levels are 0 for "ab" and the first
        // space, 1 for the Persian letters and the second space, and 2 for "12".
        var length = end - start;
        var classes = new BidiClass[length];
        byte paragraph = 0;
        var foundStrong = false;
        for (var i = 0; i < length; i++)
        {
            classes[i] = CharacterClass.Classify(CodepointAt(text, start + i));
            // Only the first letter decides; numbers and punctuation before it do not, and a
            // paragraph without letters is left to right.
            if (!foundStrong && classes[i] is BidiClass.LeftToRight or BidiClass.RightToLeft)
            {
                paragraph = classes[i] == BidiClass.RightToLeft ? (byte)1 : (byte)0;
                foundStrong = true;
            }
        }
        var strongDirection = new bool[length]; // true: counts as right to left for the neutrals around it
        var previousStrongIsRtl = paragraph == 1;
        for (var i = 0; i < length; i++)
        {
            switch (classes[i])
            {
                case BidiClass.LeftToRight:
                    levels[i] = paragraph == 1 ? (byte)2 : (byte)0;
                    previousStrongIsRtl = false;
                    strongDirection[i] = false;
                    break;
                case BidiClass.RightToLeft:
                    levels[i] = 1;
                    previousStrongIsRtl = true;
                    strongDirection[i] = true;
                    break;
                case BidiClass.Number:
                    // Digits read left to right; after right-to-left letters (or in a right-to-left paragraph) they are embedded.
                    levels[i] = paragraph == 1 || previousStrongIsRtl ? (byte)2 : (byte)0;
                    // A number counts for its neighbours as the letters before it do, so a space
                    // between Persian letters and a number stays in the right-to-left stretch.
                    strongDirection[i] = previousStrongIsRtl;
                    break;
            }
        }
        for (var i = 0; i < length;)
        {
            if (classes[i] != BidiClass.Neutral)
            {
                i++;
                continue;
            }
            var runEnd = i;
            while (runEnd < length && classes[runEnd] == BidiClass.Neutral)
            {
                runEnd++;
            }
            // The paragraph's own direction stands in for the missing neighbour at either end, and
            // also decides when the two sides differ.
            var before = i > 0 ? strongDirection[i - 1] : paragraph == 1;
            var after = runEnd < length ? strongDirection[runEnd] : paragraph == 1;
            var rtl = before == after ? before : paragraph == 1;
            var level = rtl ? (byte)1 : paragraph == 1 ? (byte)2 : (byte)0;
            for (var j = i; j < runEnd; j++)
            {
                levels[j] = level;
            }
            i = runEnd;
        }
        // A low surrogate takes the level of its high surrogate.
        for (var i = 1; i < length; i++)
        {
            // The halves are classified one by one above; with different levels the pair would be
            // cut into two runs.
            if (char.IsLowSurrogate(text[start + i]) && char.IsHighSurrogate(text[start + i - 1]))
            {
                levels[i] = levels[i - 1];
            }
        }
        return paragraph;
    }

    /// <summary>The font for each character: its script's, or for shared characters (spaces, digits, punctuation) that of the letters around it.</summary>
    private FontEntry[] ResolveFaces(string text, int start, int end, TextStyle[] styles, bool bold)
    {
        var length = end - start;
        var chosen = new FontFace?[length];
        FontFace? first = null;
        for (var i = 0; i < length; i++)
        {
            chosen[i] = CharacterClass.ScriptOf(CodepointAt(text, start + i));
            // Spaces, digits and punctuation before the first letter take that letter's font;
            // later ones keep the font of the letters before them.
            first ??= chosen[i];
        }
        var current = first ?? FontFace.Latin;
        var entries = new FontEntry[length];
        for (var i = 0; i < length; i++)
        {
            if (i > 0 && char.IsLowSurrogate(text[start + i]) && char.IsHighSurrogate(text[start + i - 1]))
            {
                entries[i] = entries[i - 1];
                continue;
            }
            current = chosen[i] ?? current;
            var isBold = bold || styles[start + i].Bold;
            var entry = Fonts.Get(current, isBold);
            var codepoint = CodepointAt(text, start + i);
            // White space keeps the current font even if it lacks the glyph, so a space does not
            // split a run. Codepoints above 0xFFFF are capped before the cast, which would
            // otherwise cut them down to an unrelated character.
            if (!entry.HasGlyph(codepoint) && !char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue)))
            {
                // Replaces the font for this character alone; current stays, so the next shared
                // character returns to the script's font.
                entry = FirstWithGlyph(codepoint, isBold) ?? entry;
            }
            entries[i] = entry;
        }
        return entries;
    }

    /// <summary>
    /// Tries the faces in the order of their enum values, Latin first. On null the caller keeps the
    /// script's own font.
    /// </summary>
    private FontEntry? FirstWithGlyph(int codepoint, bool bold)
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            var entry = Fonts.Get(face, bold);
            if (entry.HasGlyph(codepoint))
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>How wide each character is when the whole paragraph sits on one line.</summary>
    private float[] MeasureAdvances(string text, int start, int end, byte[] levels, FontEntry[] faces, TextStyle[] styles, TextLayoutSettings settings)
    {
        var advances = new float[end - start];
        foreach (var run in ShapeLine(text, start, end, start, levels, faces, styles, settings))
        {
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                // A glyph's advance is the distance to the next glyph, or to the run's end for the
                // last one, since every run starts at x 0.
                var next = g + 1 < run.Glyphs.Length ? run.Positions[g + 1].X : run.Width;
                var cluster = (int)run.Clusters[g] - start;
                if (cluster >= 0 && cluster < advances.Length)
                {
                    // Glyphs of one cluster add up on its first character. When several characters
                    // share a glyph, the others keep 0.
                    advances[cluster] += next - run.Positions[g].X;
                }
            }
        }
        return advances;
    }

    /// <summary>The end index of each line: lines break after spaces, or inside a word longer than the line.</summary>
    internal static List<int> BreakLines(string text, int start, int end, float[] advances, float maxWidth)
    {
        // With advances of 10 each and a width of 35, "ab cd" passes the limit at 'c' (40), breaks
        // after the space and returns 3 and 5. The last entry is the paragraph's end.
        var breaks = new List<int>();
        var lineStart = start;
        var lastBreak = -1;
        var x = 0f;
        for (var i = start; i < end; i++)
        {
            x += MathF.Abs(advances[i - start]);
            // A space is never tested against the width, so it may hang over the edge instead of
            // starting the next line.
            if (CharacterClass.IsBreakSpace(text[i]))
            {
                lastBreak = i + 1;
                continue;
            }
            // The small allowance absorbs rounding in the sum. A line's first character is
            // accepted however wide it is, so every line holds something and the loop moves on.
            if (x <= maxWidth + 0.01f || i == lineStart)
            {
                continue;
            }
            // Without a space on this line the word itself is cut before the character that did
            // not fit.
            var lineEnd = lastBreak > lineStart ? lastBreak : i;
            // Steps back to keep a surrogate pair on one line, unless that would leave the line
            // empty.
            if (char.IsLowSurrogate(text[lineEnd]) && lineEnd > lineStart + 1)
            {
                lineEnd--;
            }
            breaks.Add(lineEnd);
            lineStart = lineEnd;
            lastBreak = -1;
            x = 0f;
            // The characters from the break up to i have been read already but belong to the new
            // line, so their widths are counted again.
            for (var j = lineStart; j <= i; j++)
            {
                x += MathF.Abs(advances[j - start]);
            }
        }
        breaks.Add(end);
        return breaks;
    }

    /// <summary>Shapes the characters start … end of a paragraph into runs in visual order, each starting at x 0.</summary>
    private List<GlyphRun> ShapeLine(string text, int start, int end, int paragraphStart, byte[] levels, FontEntry[] faces, TextStyle[] styles, TextLayoutSettings settings)
    {
        var runs = new List<GlyphRun>();
        var runLevels = new List<byte>();
        var i = start;
        while (i < end)
        {
            var level = levels[i - paragraphStart];
            var face = faces[i - paragraphStart];
            var style = styles[i];
            var runEnd = i + 1;
            // A run ends where level, font or style changes, because one shaping call handles a
            // single direction, font and size. Comparing entries works as the library gives one
            // per file.
            while (runEnd < end && levels[runEnd - paragraphStart] == level && faces[runEnd - paragraphStart] == face && styles[runEnd] == style)
            {
                runEnd++;
            }
            runs.Add(Shape(text, i, runEnd - i, face, style.Size ?? settings.FontSize, style, (level & 1) == 1));
            runLevels.Add(level);
            i = runEnd;
        }
        ReorderVisually(runs, runLevels);
        return runs;
    }

    /// <summary>From the highest level down to the lowest odd one, reverses every stretch of runs at that level or above.</summary>
    internal static void ReorderVisually<T>(List<T> runs, List<byte> levels)
    {
        // Reorders both lists in place. Runs A B C D with levels 1 2 2 1 become A C B D at level 2
        // and D B C A at level 1: the line reads from the right, but B still stands before C.
        if (runs.Count < 2)
        {
            return;
        }
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, level);
            }
        }
        if (lowestOdd == byte.MaxValue)
        {
            if (highest == 0)
            {
                return;
            }
            // With levels 0 and 2 only, the same stretches are reversed at 2 and again at 1, so
            // they end in their first order.
            lowestOdd = 1;
        }
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < runs.Count;)
            {
                if (levels[i] < level)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < runs.Count && levels[j] >= level)
                {
                    j++;
                }
                runs.Reverse(i, j - i);
                // The levels must move with their runs, or the next lower level would pick the
                // wrong stretches.
                levels.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private static GlyphRun Shape(string text, int start, int length, FontEntry entry, float size, TextStyle style, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        // Set before the guess, which fills in only what is still unset; the direction worked out
        // from the levels therefore stands.
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        using var font = MakeFont(entry, size);
        SkiaSharp.HarfBuzz.SKShaper.Result result;
        // Callers that use the same font share its shaper, so they take turns here.
        lock (entry)
        {
            result = entry.Shaper.Shape(buffer, 0, 0, font);
        }
        var count = result.Codepoints.Length;
        var glyphs = new ushort[count];
        for (var g = 0; g < count; g++)
        {
            // After shaping, the codepoints in the result are glyph ids of this font, no longer
            // characters.
            glyphs[g] = (ushort)result.Codepoints[g];
        }
        return new GlyphRun(entry, size, style, rightToLeft, glyphs, result.Clusters, result.Points, result.Width);
    }

    /// <summary>
    /// Shaping and line metrics both get their fonts here, so advances and heights rest on the same
    /// settings. The caller disposes the font.
    /// </summary>
    internal static SKFont MakeFont(FontEntry entry, float size) => new(entry.Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
    };

    private static int CodepointAt(string text, int index)
    {
        var c = text[index];
        // A surrogate without its partner, or the low half of a pair, is returned as its own
        // value; ConvertToUtf32 would throw on it.
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        return c;
    }
}
