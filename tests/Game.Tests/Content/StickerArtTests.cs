/*
 * Checks the sticker art on disk against the numbering the game uses, without starting the game.
 * TierSizes drives the tests: StickerPath turns a tier and number into a file path, and the tests
 * look at the file list, the SVG markup, the rasterized pixels and the file hashes in turn.
 * Failure messages carry the path, because one test case covers a whole tier.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Xml.Linq;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Content;

/// <summary>
/// The sticker pictures under content/art/stickers: one picture and one outline picture per sticker
/// number of each tier, each a well-formed SVG the picture loader can size, and no two alike.
/// </summary>
public class StickerArtTests
{
    private static readonly ContentStore Store = ContentStore.Locate();

    /// <summary>
    /// Numbers start at 0, so the last files are gold_17, silver_17 and bronze_94. Changing a count
    /// here changes which files must exist.
    /// </summary>
    private static readonly (string Tier, int Count)[] TierSizes = [("gold", 18), ("silver", 18), ("bronze", 95)];

    public static TheoryData<string, int> Tiers
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (tier, count) in TierSizes)
            {
                data.Add(tier, count);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void EveryStickerNumberHasItsPictureAndOutlineAndNothingElse(string tier, int count)
    {
        var expected = new SortedSet<string>(StringComparer.Ordinal);
        for (var n = 0; n < count; n++)
        {
            expected.Add(StickerPath(tier, n, outline: false));
            expected.Add(StickerPath(tier, n, outline: true));
        }

        // The sets must match both ways, so a stray SVG in the folder fails just as a missing one
        // does.
        var actual = new SortedSet<string>(Store.List($"art/stickers/{tier}", "*.svg"), StringComparer.Ordinal);

        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void EveryPictureIsASizedSvgWithoutSlowOrForbiddenParts(string tier, int count)
    {
        for (var n = 0; n < count; n++)
        {
            foreach (var outline in new[] { false, true })
            {
                var path = StickerPath(tier, n, outline);
                Assert.True(Store.Exists(path), $"{path} is missing");
                var root = XDocument.Parse(Store.ReadText(path)).Root!;
                Assert.Equal("svg", root.Name.LocalName);
                var width = Number(root, "width", path);
                var height = Number(root, "height", path);
                var viewBox = (string?)root.Attribute("viewBox") ?? throw new Xunit.Sdk.XunitException($"{path}: no viewBox");
                // The view box must start at the origin and repeat the size exactly: width 120 and
                // height 96 need "0 0 120 96".
                Assert.Equal($"0 0 {width} {height}", viewBox);
                Assert.True(width >= 96 && height >= 96, $"{path}: {width} x {height} is too small to read");
                // Only the attributes named opacity and filter are refused, on the root as well as
                // below it; fill-opacity, for example, passes. Matching on LocalName keeps the SVG
                // namespace out of the comparison.
                var forbidden = root.DescendantsAndSelf()
                    .Where(e => e.Name.LocalName is "text" or "image" or "filter" || e.Attribute("opacity") != null || e.Attribute("filter") != null)
                    .Select(e => e.Name.LocalName)
                    .FirstOrDefault();
                Assert.True(forbidden == null, $"{path}: has <{forbidden}> or a group opacity/filter");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void EveryPictureDrawsInsideItsFrameWithoutBlackShapes(string tier, int count)
    {
        for (var n = 0; n < count; n++)
        {
            foreach (var outline in new[] { false, true })
            {
                var path = StickerPath(tier, n, outline);
                using var picture = SvgRasterizer.RasterizeFile(Store.FullPath(path), 200, 200);
                var pixels = picture.Data;
                // A value of -1 means no such pixel was found. The loop runs to the end, so a
                // failure reports the last offending pixel.
                var cutAt = -1;
                var blackAt = -1;
                var centreCovered = false;
                for (var p = 0; p < 200 * 200; p++)
                {
                    // Pixels lie row by row with four bytes each and alpha last: p = 10050 is x
                    // 50, y 50, with its alpha at byte 40203.
                    int x = p % 200, y = p / 200, alpha = pixels[(p * 4) + 3];
                    if ((x == 0 || y == 0 || x == 199 || y == 199) && alpha > 8)
                    {
                        cutAt = p;
                    }
                    // premultiplied: an opaque pixel this dark is black, which no sticker uses
                    if (alpha > 200 && pixels[p * 4] < 24 && pixels[(p * 4) + 1] < 24 && pixels[(p * 4) + 2] < 24)
                    {
                        blackAt = p;
                    }
                    // One fully opaque pixel with x and y both between 81 and 119 is enough to
                    // count as drawn.
                    centreCovered |= x is > 80 and < 120 && y is > 80 and < 120 && alpha == 255;
                }
                Assert.True(cutAt < 0, $"{path}: the border is cut off at ({cutAt % 200}, {cutAt / 200})");
                Assert.True(blackAt < 0, $"{path}: black at ({blackAt % 200}, {blackAt / 200}), a shape lost its colour");
                Assert.True(centreCovered, $"{path}: nothing drawn in the middle");
            }
        }
    }

    [Fact]
    public void NoTwoStickersAreTheSamePicture()
    {
        var seen = new Dictionary<string, string>();
        foreach (var (tier, count) in TierSizes)
        {
            for (var n = 0; n < count; n++)
            {
                var path = StickerPath(tier, n, outline: false);
                // The hash covers the file's bytes, so it catches copied files, while two files
                // that differ in a single byte count as different pictures. Outlines are left out
                // of this comparison.
                var hash = Convert.ToHexString(SHA256.HashData(Store.ReadBytes(path)));
                Assert.False(seen.TryGetValue(hash, out var twin), $"{path} is the same picture as {twin}");
                seen[hash] = path;
            }
        }
    }

    /// <summary>
    /// Numbers are padded to two digits, as in bronze_07.svg and bronze_07_outline.svg.
    /// </summary>
    private static string StickerPath(string tier, int number, bool outline) =>
        $"art/stickers/{tier}/{tier}_{number:00}{(outline ? "_outline" : "")}.svg";

    /// <summary>
    /// NumberStyles.None accepts digits only, so "96" parses while "96px", "96.5" and " 96" throw a
    /// FormatException. A missing attribute fails earlier with the path in the message.
    /// </summary>
    private static int Number(XElement root, string name, string path)
    {
        var text = (string?)root.Attribute(name) ?? throw new Xunit.Sdk.XunitException($"{path}: no {name}");
        return int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
