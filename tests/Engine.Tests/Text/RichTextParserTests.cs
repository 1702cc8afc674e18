/*
 * Checks how RichTextParser splits marked-up text into plain text and styled ranges. Describe
 * turns each range into a short string, so whole results can be compared as arrays. The other
 * tests check that text which is no valid tag stays visible, and that the ranges' lengths add up
 * to the plain text.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Text;

public class RichTextParserTests
{
    private static readonly Color Red = new(255, 0, 0);

    /// <summary>Each stretch written as text|b|colour|size, with "-" for a missing colour or size.</summary>
    private static string[] Describe(ParsedText parsed) =>
        parsed.Ranges.Select(r =>
            $"{parsed.Plain.Substring(r.Start, r.Length)}|{(r.Style.Bold ? "b" : "")}|{(r.Style.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-")}|{(r.Style.Size?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-")}").ToArray();

    /// <summary>
    /// With a base size of 40, 50% gives 20. Six colour digits mean full alpha, and eight carry
    /// their own. Tags may overlap: closing b inside a colour ends only the bold. A tag left open
    /// lasts to the end of the text.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", ["plain||-|-"] },
        { "a <b>bold</b> word", ["a ||-|-", "bold|b|-|-", " word||-|-"] },
        { "<color=#FF0000>red</color>", ["red||FF0000FF|-"] },
        { "<color=#00FF0080>see-through</color>", ["see-through||00FF0080|-"] },
        { "<COLOR=\"#0000ff\">quoted</color>", ["quoted||0000FFFF|-"] },
        { "<size=60>big</size> <size=50%>half</size>", ["big||-|60", " ||-|-", "half||-|20"] },
        { "<b>a<color=#FF0000>b</color>c</b>", ["a|b|-|-", "b|b|FF0000FF|-", "c|b|-|-"] },
        { "<b><color=#FF0000>x</b>y</color>", ["x|b|FF0000FF|-", "y||FF0000FF|-"] },
        { "<b>left open", ["left open|b|-|-"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_style_the_text_between_them(string input, string[] expected)
    {
        var described = Describe(RichTextParser.Parse(input, baseSize: 40));
        Assert.Equal(expected, described);
    }

    /// <summary>
    /// Besides broken syntax, this holds well-formed tags with values out of range, such as sizes
    /// -5 and 100000. Their closing tags must stay visible too, as they have nothing to close.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "2 < 3 and 5 > 4",
        "</b>closing with nothing open",
        "<color=#12>short colour</color>",
        "<color=red>named colour</color>",
        "<color=#GGGGGG>not hex</color>",
        "<size=abc>not a number</size>",
        "<size=-5>negative</size>",
        "<size=100000>huge</size>",
        "<i>unknown tag</i>",
        "<b",
        "<<b>>",
        "<>",
        "<color=>",
        "",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_tags_are_shown_as_the_text_they_are(string input)
    {
        var parsed = RichTextParser.Parse(input, baseSize: 40);

        // In this one input the inner part is a real tag and vanishes, leaving the outer brackets
        // as text.
        var expected = input == "<<b>>" ? "<>" : input;
        Assert.Equal(expected, parsed.Plain);
        // A stretch that was lost or counted twice would change the sum; for empty input both
        // sides are 0.
        Assert.Equal(parsed.Plain.Length, parsed.Ranges.Sum(r => r.Length));
    }

    [Fact]
    public void With_rich_text_off_tags_are_plain_characters()
    {
        var parsed = RichTextParser.Parse("<b>x</b>", baseSize: 40, richText: false);

        Assert.Equal("<b>x</b>", parsed.Plain);
        Assert.Single(parsed.Ranges);
        Assert.False(parsed.Ranges[0].Style.Bold);
    }

    [Fact]
    public void Random_text_never_throws_and_keeps_every_character_accounted_for()
    {
        // The fixed seed gives the same 500 strings on each run, so a failure can be repeated.
        var random = new Random(7);
        // The characters are those that tags are made of, so that fragments of tags turn up often.
        const string alphabet = "<>/=#%bcolrsize0F9 \"'ab";
        for (var n = 0; n < 500; n++)
        {
            // The upper bound is exclusive: lengths run from 0 to 29, empty text included.
            var chars = new char[random.Next(0, 30)];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = alphabet[random.Next(alphabet.Length)];
            }
            var parsed = RichTextParser.Parse(new string(chars), baseSize: 40);
            Assert.Equal(parsed.Plain.Length, parsed.Ranges.Sum(r => r.Length));
        }
        Assert.Equal(Red, RichTextParser.Parse("<color=#FF0000>x", 40).Ranges[0].Style.Color);
    }
}
