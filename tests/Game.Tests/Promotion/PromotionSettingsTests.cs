/*
 * Feeds JSON texts to PromotionSettings.Parse and checks both the settings it returns and what it
 * logs through a captured Logger. Readable settings must give their values in silence, while text
 * that is broken or of the wrong shape must give the shared Off settings and one warning.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Promotion;

public sealed class PromotionSettingsTests
{
    /// <summary>
    /// The rows fix the reading rules: unknown and nested keys are skipped, the last of two equal
    /// keys wins, null counts as missing, and key names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("""{"uriButton": "https://a.example/b", "uriPopup": "https://a.example/p", "bundleId": "org.squid", "url": "https://a.example/privacy"}""", "https://a.example/b", "https://a.example/p", "org.squid", "https://a.example/privacy")]
    [InlineData("""{"url": "https://a.example/privacy", "comment": 3, "nested": {"uriButton": "no"}}""", "", "", "", "https://a.example/privacy")]
    [InlineData("""{"url": "https://first.example", "url": "https://last.example"}""", "", "", "", "https://last.example")]
    [InlineData("""{"uriButton": null, "bundleId": "org.squid"}""", "", "", "org.squid", "")]
    [InlineData("""{"UriButton": "https://a.example/b"}""", "", "", "", "")]
    [InlineData("null", "", "", "", "")]
    [InlineData("{}", "", "", "", "")]
    public void A_settings_file_gives_its_addresses(string json, string button, string popup, string bundle, string url)
    {
        var log = new Logger();
        var capture = new LogCapture();
        log.AddSink(capture);

        var settings = PromotionSettings.Parse(json, "promotion.json", log);

        Assert.Equal((button, popup, bundle, url), (settings.UriButton, settings.UriPopup, settings.BundleId, settings.Url));
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// One value of the wrong type is enough to refuse the whole text, as are a trailing comma and
    /// a top level that is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{"url": 3}""")]
    [InlineData("""{"uriPopup": ["https://a.example"]}""")]
    [InlineData("""["https://a.example"]""")]
    [InlineData("\"https://a.example\"")]
    [InlineData("""{"url": "https://a.example",}""")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_file_that_is_not_settings_switches_everything_off_with_a_warning(string json)
    {
        var log = new Logger();
        var capture = new LogCapture();
        log.AddSink(capture);

        var settings = PromotionSettings.Parse(json, "promotion.json", log);

        // This compares the instance, not the values, so other code can recognise Off by
        // reference.
        Assert.Same(PromotionSettings.Off, settings);
        var warning = Assert.Single(capture.Lines);
        Assert.StartsWith("Promotion settings 'promotion.json' are not valid JSON (", warning);
    }
}
