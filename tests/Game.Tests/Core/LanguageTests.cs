/*
 * Covers how the first language is picked from the device and how a later change is checked and
 * stored. GetUserLanguage is tested directly with a language and culture pair; the other tests
 * start a host from ProfileRun and load the profile before changing the language. ReadSaved reads
 * the file afresh, so a change that stayed in memory can be told from one that was saved.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class LanguageTests
{
    /// <summary>
    /// The culture can refine or override the language: "es" with "es-MX" gives "la", and "ja" with
    /// "fa-IR" gives "fa". Region matching is exact, so "es-mx" and "es-419" stay "es". A null
    /// culture leaves the language to decide, and a language without a match, such as "it", ends as
    /// "en".
    /// </summary>
    [Theory]
    [InlineData("en", "en-GB", "en")]
    [InlineData("fr", "fr-CA", "fr")]
    [InlineData("de", "de-AT", "de")]
    [InlineData("ko", "ko-KR", "ko")]
    [InlineData("pt", "pt-BR", "pt")]
    [InlineData("ru", "ru-RU", "ru")]
    [InlineData("uk", "uk-UA", "ru")]
    [InlineData("be", "be-BY", "ru")]
    [InlineData("eu", "eu-ES", "es")]
    [InlineData("ca", "ca-ES", "es")]
    [InlineData("es", "es-MX", "la")]
    [InlineData("es", "es-AR", "la")]
    [InlineData("es", "es-US", "la")]
    [InlineData("es", "es-VE", "la")]
    [InlineData("es", "es-ES", "es")]
    [InlineData("es", "es", "es")]
    [InlineData("es", null, "es")]
    [InlineData("es", "es-mx", "es")]
    [InlineData("es", "es-419", "es")]
    [InlineData("qu", "quz-PE", "la")]
    [InlineData("qu", "quz-BO", "la")]
    [InlineData("qu", "quz-EC", "la")]
    [InlineData("gl", "gl-ES", "es")]
    [InlineData("gl", "gl", "es")]
    [InlineData("fa", "fa-IR", "fa")]
    [InlineData("fa", "fa", "fa")]
    [InlineData("ja", "fa-IR", "fa")]
    [InlineData("ja", "ja-JP", "en")]
    [InlineData("it", "it-IT", "en")]
    [InlineData("it", null, "en")]
    public void The_first_language_follows_the_device(string systemLanguage, string? culture, string expected) =>
        Assert.Equal(expected, ManagerUser.GetUserLanguage(systemLanguage, culture));

    [Fact]
    public void A_new_profile_takes_the_device_language()
    {
        using var run = new ProfileRun();
        // Both values must be set before LoadOnce, because the language is chosen while the new
        // profile is made.
        run.Platform.SystemLanguage = "es";
        run.Platform.CultureName = "es-MX";

        var (user, log) = run.LoadOnce();

        Assert.Equal("la", user.Language);
        Assert.True(log.Contains("Final language: la", LogLevel.Info));
        Assert.True(log.Contains("LANGUAGE: la", LogLevel.Info));
    }

    [Fact]
    public void Changing_the_language_stores_and_saves_it()
    {
        using var run = new ProfileRun();
        using var host = run.Start();
        ManagerUser.DataLoad();

        ManagerUser.ChangeLanguage("fa");

        Assert.Equal("fa", ManagerUser.UserInfo.Language);
        Assert.True(host.Log.Contains("Changing language from en to fa.", LogLevel.Info));
        Assert.Equal("fa", ReadSaved(run).Language);
    }

    [Fact]
    public void Changing_to_the_language_already_set_still_saves()
    {
        using var run = new ProfileRun();
        using var host = run.Start();
        ManagerUser.DataLoad();
        // This unsaved entry is the marker: the language stays the same, so only finding "Puzzle"
        // in the file shows that a save took place.
        ManagerUser.UserInfo.gamesCompleted.Add("Puzzle");

        ManagerUser.ChangeLanguage("en");

        Assert.True(host.Log.Contains("Changing language from en to en."));
        Assert.Equal(["Puzzle"], ReadSaved(run).gamesCompleted);
    }

    /// <summary>
    /// Codes are compared exactly, so a different case or a trailing space is refused like an
    /// unknown language.
    /// </summary>
    [Theory]
    [InlineData("it")]
    [InlineData("EN")]
    [InlineData("")]
    [InlineData("en ")]
    public void An_unknown_code_is_refused_and_changes_nothing(string code)
    {
        using var run = new ProfileRun();
        using var host = run.Start();
        ManagerUser.DataLoad();
        // The entry exists in memory only. If the refused change saved anyway, "Puzzle" would turn
        // up in the file and the last assertion would fail.
        ManagerUser.UserInfo.gamesCompleted.Add("Puzzle");

        ManagerUser.ChangeLanguage(code);

        Assert.True(host.Log.Contains("Language not found!", LogLevel.Error));
        Assert.Equal("en", ManagerUser.UserInfo.Language);
        Assert.Empty(ReadSaved(run).gamesCompleted);
    }

    private static User ReadSaved(ProfileRun run)
    {
        using var stream = File.OpenRead(run.SavePath);
        return UserFileReader.Read(stream);
    }
}
