/*
 * Lays out text in several languages and checks the glyphs, their order, fonts, line breaks and
 * rendered pixels. Layouts come from a shared fixture; a helper flattens a line's runs into glyphs
 * sorted by screen position, each with the index of its character. Comparing these indexes with
 * the text shows whether the visual order is right. Tests about ink or colour pass the layout on
 * to the rasterizer and count pixels.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Text;

/// <summary>
/// xUnit makes a new instance of this class for each test but hands all of them the same fixture,
/// so anything the fixture keeps is shared between tests.
/// </summary>
public class TextShapingTests(FontsFixture fixture) : IClassFixture<FontsFixture>
{
    /// <summary>Every glyph of a line with the character it came from, left to right on the screen.</summary>
    private static List<(float X, int Cluster, ushort Glyph, string Font)> Visual(TextLine line) =>
        line.Runs.SelectMany(r => r.Positions.Select((p, i) => (p.X, (int)r.Clusters[i], r.Glyphs[i], r.Font.Name)))
            .OrderBy(g => g.X).ToList();

    [Fact]
    public void Persian_reads_right_to_left_with_the_first_letter_rightmost_and_the_mark_leftmost()
    {
        const string text = "سلام ملوان!";
        var block = fixture.Layout(text);

        var line = Assert.Single(block.Lines);
        Assert.True(line.RightToLeft);
        var glyphs = Visual(line);
        Assert.All(glyphs, g => Assert.Equal("NotoSansArabic-Regular.ttf", g.Font));
        // The text ends with the mark, so the leftmost glyph has the last index, 10, and the
        // rightmost has 0.
        Assert.Equal(text.Length - 1, glyphs[0].Cluster);
        Assert.Equal(0, glyphs[^1].Cluster);
        for (var i = 1; i < glyphs.Count; i++)
        {
            // Equal neighbours are allowed because several glyphs may come from one character, and
            // gaps because a ligature joins several characters into one glyph.
            Assert.True(glyphs[i].Cluster <= glyphs[i - 1].Cluster, $"glyph {i} is out of right-to-left order");
        }
    }

    /// <summary>
    /// Index 0 is a letter at the start of its word, 1 one joined on both sides, and 3 one at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("سلام", 0, "س")]
    [InlineData("ملوان", 0, "م")]
    [InlineData("ملوان", 1, "ل")]
    [InlineData("ماهی", 3, "ی")]
    public void Persian_letters_take_their_joined_forms(string word, int index, string isolated)
    {
        // Glyph numbers are compared, so a joined letter must be a different glyph of the font and
        // not the isolated one moved closer.
        var joined = Visual(Assert.Single(fixture.Layout(word).Lines)).First(g => g.Cluster == index).Glyph;
        var alone = Visual(Assert.Single(fixture.Layout(isolated).Lines)).Single().Glyph;

        Assert.NotEqual(alone, joined);
    }

    [Fact]
    public void A_latin_word_and_a_number_inside_persian_keep_left_to_right_order_in_their_place()
    {
        const string text = "من Squid هستم 123";
        var glyphs = Visual(Assert.Single(fixture.Layout(text).Lines));
        // Each glyph is turned back into its character; spaces are dropped, so only the order of
        // the words and letters counts.
        var order = glyphs.Select(g => text[g.Cluster]).Where(c => c != ' ').ToArray();

        // Visually from the left: the number, then the last Persian word, the Latin word, the first Persian word.
        var expected = "123" + new string("هستم".Reverse().ToArray()) + "Squid" + new string("من".Reverse().ToArray());
        Assert.Equal(expected, new string(order));
    }

    [Fact]
    public void Persian_in_a_left_to_right_line_is_placed_after_what_comes_before_it()
    {
        const string text = "Hi سلام!";
        var block = fixture.Layout(text);
        var clusters = Visual(Assert.Single(block.Lines)).Select(g => g.Cluster).ToList();

        Assert.False(block.Lines[0].RightToLeft);
        // H, i and the space are 0 to 2, the Persian letters 3 to 6 and the mark 7. From the left
        // the indexes run 0, 1, 2, then from 6 down to 3, then 7.
        Assert.Equal([0, 1, 2], clusters.Take(3));
        Assert.Equal(text.Length - 1, clusters[^1]);
        var persian = clusters.Skip(3).SkipLast(1).ToList();
        Assert.Equal(6, persian[0]);
        Assert.Equal(3, persian[^1]);
        Assert.Equal(persian.OrderByDescending(c => c), persian);
    }

    /// <summary>
    /// Each row holds a language, a text and the font its letters must come from; the language is
    /// used only in the failure message.
    /// </summary>
    public static TheoryData<string, string, string> Greetings => new()
    {
        { "es", "¡Hola, marinero!", "Andika-Regular.ttf" },
        { "en", "Hello, sailor!", "Andika-Regular.ttf" },
        { "de", "Hallo, Seemann! Größe", "Andika-Regular.ttf" },
        { "fr", "Bonjour, matelot ! À bientôt", "Andika-Regular.ttf" },
        { "pt", "Olá, marinheiro! Ação", "Andika-Regular.ttf" },
        { "la", "¡Hola, marinero! ¿Cómo estás?", "Andika-Regular.ttf" },
        { "ru", "Привет, моряк!", "Andika-Regular.ttf" },
        { "ko", "안녕, 선원!", "NanumSquareRoundB.ttf" },
        { "fa", "سلام ملوان!", "NotoSansArabic-Regular.ttf" },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void Every_language_is_drawn_from_its_font_with_real_glyphs_and_ink(string language, string text, string font)
    {
        var block = fixture.Layout(text);
        var glyphs = Visual(Assert.Single(block.Lines));

        // Glyph 0 is the font's "missing character" box, so this fails when no font has the
        // character.
        Assert.All(glyphs, g => Assert.NotEqual(0, g.Glyph));
        // Only letters are tied to the font; spaces and punctuation may come from another one.
        Assert.All(glyphs.Where(g => char.IsLetter(text[g.Cluster])), g => Assert.Equal(font, g.Font));
        var rendered = TextRasterizer.Render(block, Color.White);
        Assert.True(rendered.CoveredPixels() > text.Length * 20, $"{language}: too little ink");
        Assert.Empty(fixture.Log.Warnings);
    }

    [Theory]
    [InlineData("The little squid swims all around the big blue sea")]
    [InlineData("ماهی کوچک در دریای بزرگ آبی شنا می کند")]
    public void Long_lines_wrap_at_spaces_within_the_width_keeping_reading_order(string text)
    {
        var block = fixture.Layout(text, maxWidth: 300);

        Assert.True(block.Lines.Count >= 2);
        // The half pixel leaves room for rounding in the summed widths.
        Assert.All(block.Lines, l => Assert.True(l.Width <= 300.5f, $"a line is {l.Width} wide"));
        // A line's range leaves out the space it was broken at, so joining the lines with one
        // space must give back the text, with nothing lost or reordered.
        var words = string.Join(" ", block.Lines.Select(l => text[l.Start..l.End]));
        Assert.Equal(text, words);
        Assert.True(block.Lines[1].Top >= block.Lines[0].Top + block.Lines[0].Height - 0.01f);
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_rather_than_overflowing()
    {
        // There is no space to break at, so the only way to keep to the width is to cut inside the
        // word.
        var block = fixture.Layout("Supercalifragilistic", maxWidth: 120);

        Assert.True(block.Lines.Count >= 2);
        Assert.All(block.Lines, l => Assert.True(l.Width <= 120.5f));
    }

    [Fact]
    public void Bold_and_size_tags_choose_the_bold_font_and_a_taller_line()
    {
        var plain = fixture.Layout("Sea");
        var tagged = fixture.Layout("<b>Sea</b> <size=80>big</size>");

        Assert.Equal("Andika-Bold.ttf", tagged.Lines[0].Runs.First(r => r.Style.Bold).Font.Name);
        Assert.True(tagged.Height > plain.Height * 1.8f);
    }

    [Fact]
    public void Coloured_stretches_keep_their_colour_and_an_outline_surrounds_the_letters()
    {
        var block = fixture.Layout("<color=#FF0000>I</color>");
        var plain = TextRasterizer.Render(block, Color.White);
        var outlined = TextRasterizer.Render(block, Color.White, new TextOutline(new Color(0x21, 0x30, 0x4A), 3));

        // Pixels are four bytes each, with red first and alpha last. Only fully opaque ones are
        // kept, since partly covered edges need not hold the pure colour. White is passed to the
        // rasterizer, so red can only come from the tag.
        var reddest = Enumerable.Range(0, plain.Width * plain.Height).Select(i => (R: plain.Pixels[i * 4], G: plain.Pixels[(i * 4) + 1], A: plain.Pixels[(i * 4) + 3]))
            .Where(p => p.A == 255).ToList();
        Assert.NotEmpty(reddest);
        Assert.All(reddest, p => Assert.Equal((255, 0), (p.R, p.G)));
        Assert.True(outlined.CoveredPixels() > plain.CoveredPixels() * 1.5);
    }

    [Fact]
    public void Empty_text_and_blank_lines_have_height_and_no_glyphs()
    {
        var empty = fixture.Layout("");
        // Two breaks in a row make three lines; the middle one has no runs but still counts as a
        // line.
        var blank = fixture.Layout("a\n\nb");

        Assert.Single(empty.Lines);
        Assert.True(empty.Height > 0);
        Assert.Equal(3, blank.Lines.Count);
        Assert.Empty(blank.Lines[1].Runs);
        // Even with no glyphs the rendered picture must be at least one pixel wide.
        Assert.Equal(1, TextRasterizer.Render(empty, Color.White).Width > 0 ? 1 : 0);
    }
}
