/*
 * Covers the language name table and the components that swap a scene's text or picture for a
 * translated one. The component tests boot an empty scene, build the object by hand and step
 * frames, since the swap happens during a frame. When ManagerUser.DataLoad is called relative to
 * those frames matters: AutotranslatedText waits for the profile, and the rich text and image
 * tests load it before their first step.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Localisation;

public sealed class TranslationTests
{
    /// <summary>
    /// The lookup is case sensitive and accepts null: "EN" and null end at "Missing", just like
    /// "fa", which has no entry.
    /// </summary>
    [Theory]
    [InlineData("en", "ENGLISH")]
    [InlineData("de", "DEUTSH")]
    [InlineData("ru", "Pусский")]
    [InlineData("it", "ITALIANO")]
    [InlineData("ko", "한국어")]
    [InlineData("la", "ESPAÑOL LATINO")]
    [InlineData("fa", "Missing")]
    [InlineData("EN", "Missing")]
    [InlineData(null, "Missing")]
    public void The_language_table_names_codes_and_misses_the_rest(string? code, string expected) =>
        Assert.Equal(expected, Quillmoss.Dict.FromCode(code));

    /// <summary>
    /// The first letter is Latin U+0050, which looks the same as the Cyrillic U+0420. Retyping the
    /// name on a Russian keyboard would change the string without any visible difference.
    /// </summary>
    [Fact]
    public void The_russian_name_starts_with_a_latin_capital_p() =>
        Assert.Equal('\u0050', Quillmoss.Dict.FromCode("ru")[0]);

    [Fact]
    public void A_text_made_before_the_profile_loads_keeps_its_scene_text_until_then()
    {
        using var host = Host("fr");
        var text = TranslatedText(host, Translations("Hello", "Bonjour"));
        host.Step(3);
        Assert.Equal("scene text", text.Value);

        ManagerUser.DataLoad();
        // The component needs a frame after the load to notice the profile.
        host.Step();

        Assert.Equal("Bonjour", text.Value);
    }

    [Fact]
    public void A_text_whose_language_is_missing_keeps_its_scene_text_quietly()
    {
        using var host = Host("ko");
        ManagerUser.DataLoad();
        var text = TranslatedText(host, Translations("Hello", "Bonjour"));
        host.Step(2);

        Assert.Equal("scene text", text.Value);
        // A plain text stays silent here, whereas the rich text component logs a warning in the
        // same situation.
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_text_translated_on_request_stops_waiting_and_uses_the_first_matching_entry()
    {
        using var host = Host("en");
        var text = TranslatedText(host, [new("en", "first"), new("en", "second")]);
        var translator = text.GetComponent<AutotranslatedText>()!;

        translator.UpdateText();
        Assert.True(translator.marked);
        Assert.Equal("first", text.Value);

        // Acts as a probe: a component still waiting for the profile would overwrite this value
        // with "first" once it loads.
        text.Value = "changed since";
        ManagerUser.DataLoad();
        host.Step(2);
        Assert.Equal("changed since", text.Value);
    }

    [Fact]
    public void A_rich_text_translates_from_its_first_frame_and_warns_when_its_language_is_missing()
    {
        using var host = Host("ko");
        ManagerUser.DataLoad();
        var found = RichText(host, [new("ko", "<b>안녕</b>")]);
        var missing = RichText(host, [new("en", "<b>Hi</b>")]);
        Assert.Equal("scene text", found.Value);

        host.Step();

        Assert.Equal("<b>안녕</b>", found.Value);
        Assert.Equal("scene text", missing.Value);
        // Comparing the whole list also shows that the text whose translation was found logged
        // nothing.
        Assert.Equal(["AutotranslatedTextMeshPro: Language not found (ko)"], host.Log.Warnings.Select(w => w.Message));
    }

    /// <summary>
    /// A warning is expected in both rows. "fr" has a picture and is named in the message, while
    /// "ru" has none, keeps the scene picture and reports NOPE.
    /// </summary>
    [Theory]
    [InlineData("fr", "fr", "Language: fr")]
    [InlineData("ru", "scene", "Language: NOPE")]
    public void An_image_takes_its_language_picture_on_its_first_frame(string language, string expectedPicture, string expectedWarning)
    {
        using var host = Host(language);
        ManagerUser.DataLoad();
        var pictures = new Dictionary<string, Sprite>
        {
            ["scene"] = Sprite("scene"),
            ["en"] = Sprite("en"),
            ["fr"] = Sprite("fr"),
        };
        var image = new GameObject("Sign").AddComponent<Image>(i => i.Sprite = pictures["scene"]);
        image.GameObject.AddComponent<AutotranslatedImage>(a => a.translations = [new("en", pictures["en"]), new("fr", pictures["fr"])]);

        host.Step();

        // The sprites have identical pixels, so only reference identity tells them apart.
        Assert.Same(pictures[expectedPicture], image.Sprite);
        Assert.Equal([expectedWarning], host.Log.Warnings.Select(w => w.Message));
    }

    /// <summary>
    /// Sets the language but leaves the profile unloaded, so each test decides when DataLoad runs.
    /// </summary>
    private static HeadlessHost Host(string language)
    {
        var host = new HeadlessHost(_ => { });
        host.Runtime.RethrowExceptions = true;
        ((TestPlatform)host.Platform).SystemLanguage = language;
        host.Scenes.Register("Empty", _ => { });
        host.Boot("Empty");
        return host;
    }

    private static AutotranslatedText.Translation[] Translations(string en, string fr) => [new("en", en), new("fr", fr)];

    /// <summary>
    /// The translations are assigned while the component is being added, so they are in place
    /// before its first frame.
    /// </summary>
    private static Text TranslatedText(HeadlessHost host, AutotranslatedText.Translation[] translations)
    {
        var text = new GameObject("Label").AddComponent<Text>(t => t.Value = "scene text");
        text.GameObject.AddComponent<AutotranslatedText>(a => a.translations = translations);
        return text;
    }

    private static Text RichText(HeadlessHost host, AutotranslatedTextMeshPro.Translation[] translations)
    {
        var text = new GameObject("Rich").AddComponent<Text>(t => t.Value = "scene text");
        text.GameObject.AddComponent<AutotranslatedTextMeshPro>(a => a.translations = translations);
        return text;
    }

    private static Sprite Sprite(string name) =>
        new(Picture.FromColors(1, 1, [Microsoft.Xna.Framework.Color.White]), new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f), 100);
}
